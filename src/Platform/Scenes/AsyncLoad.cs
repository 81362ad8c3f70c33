namespace Taariki.Platform;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 while the scene is built, step by
/// step, one step a frame; the scene takes over at the end of the frame after that (unless
/// activation is held back), and progress becomes 1.
/// </summary>
public sealed class AsyncLoad
{
    public float progress;
    public bool isDone;
    public bool allowSceneActivation = true;
    internal Scene? scene;
    internal IEnumerator<float>? steps;
    internal bool built;
}
