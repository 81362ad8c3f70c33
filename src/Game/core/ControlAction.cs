namespace Taariki.Game;

/// <summary>The keyboard actions of play, in the order the controls page lists them.</summary>
public enum ControlAction
{
    WalkLeft, WalkRight, Jump, Arm, ChangeGun, Kick, Light, Back,
}
