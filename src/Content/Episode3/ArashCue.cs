using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Named steps a cutscene's markers call to set Arash's state, one operation per state.</summary>
public sealed class ArashCue : Component
{
    arash? a;

    public override void Awake() => a = GetComponent<arash>();

    void Set(int state) { if (a) a!.state = state; }

    public void Stand() => Set(0);
    public void Run() => Set(1);
    public void Aim() => Set(2);
    public void Fall() => Set(3);
    public void Search() => Set(4);
    public void Shoot() => Set(5);
}
