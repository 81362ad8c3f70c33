namespace Taariki.Platform;

/// <summary>A device behind the input: the desktop window, or nothing when headless.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="into"/> with this frame's state.</summary>
    void Poll(RawInput into);
}
