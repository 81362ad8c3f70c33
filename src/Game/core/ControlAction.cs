namespace Taariki.Game;

/// <summary>The play actions, in the order the controls page lists them. Fire has no key (it is the
/// left mouse button, aimed at the pointer) but has a pad button.</summary>
public enum ControlAction
{
    WalkLeft, WalkRight, Jump, Arm, Fire, ChangeGun, Kick, Light, Back,
}
