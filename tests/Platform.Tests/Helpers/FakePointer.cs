using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>A finger for tests: window pixels from the top-left, held or not.</summary>
public sealed class FakePointer : IInputSource
{
    public Vector2 position;
    public bool down;

    public void Poll(RawInput into)
    {
        into.pointer = position;
        into.pointerDown = down;
    }
}
