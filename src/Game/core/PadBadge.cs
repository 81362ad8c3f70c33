namespace Taariki.Game;

/// <summary>The shape of a pad button's badge: a round face button, a shoulder or trigger cap, a stick,
/// a small menu button, or the d-pad's cross with one arm lit.</summary>
public enum PadBadge { Face, Shoulder, Trigger, Stick, Menu, Dpad }
