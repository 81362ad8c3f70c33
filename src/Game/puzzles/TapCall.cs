namespace Taariki.Game;

/// <summary>One configured call of a tap trigger: what it is called in the scene, and the call itself.</summary>
public sealed class TapCall
{
    public readonly string name;
    public readonly Action run;

    public TapCall(string name, Action run)
    {
        this.name = name;
        this.run = run;
    }

    public override string ToString() => name;
}
