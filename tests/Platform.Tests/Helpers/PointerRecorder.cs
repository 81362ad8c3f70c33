using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>Writes down the pointer calls it gets, in order.</summary>
public sealed class PointerRecorder : Component
{
    public readonly List<string> calls = new();
    public override void OnPointerDown() => calls.Add("down");
    public override void OnPointerUp() => calls.Add("up");
    public override void OnPointerTap() => calls.Add("tap");
}
