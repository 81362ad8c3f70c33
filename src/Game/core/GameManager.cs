using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// Shared operations of every episode, with no state of their own. Each looks up what it needs when
/// called; none of them is meant for per-frame use. Further operations join in other files.
/// </summary>
public static partial class GameManager
{
    /// <summary>Fades the screen to black over t seconds through the canvas manager on "Canvas".</summary>
    public static void darkScreen(float t) => GameObject.Find(ObjectNames.Canvas)?.SendMessage("MakeScreenDark", t);

    /// <summary>Fades the black overlay out over t seconds and hides it afterwards.</summary>
    public static void BrightScreen(float t) => GameObject.Find(ObjectNames.Canvas)?.SendMessage("MakeScreenBright", t);
}
