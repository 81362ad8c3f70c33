namespace Taariki.Game;

/// <summary>What a keyboard or pad hint stands for.</summary>
public enum PromptKind
{
    /// <summary>The stealth kill of the enemy in the player's reach (the kick key).</summary>
    StealthKill,
    /// <summary>An on-screen button offered near a place (the mounted gun's).</summary>
    Button,
    /// <summary>A world object that answers a tap, within reach of the player.</summary>
    Tap,
    /// <summary>A vehicle the player can climb into, or out of while inside.</summary>
    Vehicle,
}
