using System.Text;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The line of keys under the touch controls ("A / D walk · Space jump …"), written from the keys bound
/// now. Its <see cref="format"/> names actions in braces, as {Jump}; the line is written again only when
/// one of their keys changes, so play builds no text.
/// </summary>
public sealed class ControlsLegend : Component
{
    public Text? label;
    public string format = "";
    /// <summary>The line as last written.</summary>
    public string text = "";

    readonly List<string> literals = new(16);
    readonly List<ControlAction> actions = new(16);
    Key[] shown = Array.Empty<Key>();
    readonly StringBuilder builder = new(128);

    public override void Start()
    {
        Parse(format, literals, actions);
        shown = new Key[actions.Count];
        Write();
    }

    public override void Update()
    {
        for (int i = 0; i < actions.Count; i++)
            if (ControlBindings.KeyOf(actions[i]) != shown[i]) { Write(); return; }
    }

    void Write()
    {
        builder.Clear();
        for (int i = 0; i < literals.Count; i++)
        {
            builder.Append(literals[i]);
            if (i >= actions.Count) continue;
            shown[i] = ControlBindings.KeyOf(actions[i]);
            builder.Append(ControlBindings.KeyLabel(shown[i]));
        }
        text = builder.ToString();
        if (label) label!.text = text;
    }

    /// <summary>The line with the keys bound now.</summary>
    public static string Write(string format)
    {
        var literals = new List<string>();
        var actions = new List<ControlAction>();
        Parse(format, literals, actions);
        var b = new StringBuilder();
        for (int i = 0; i < literals.Count; i++)
        {
            b.Append(literals[i]);
            if (i < actions.Count) b.Append(ControlBindings.KeyLabel(ControlBindings.KeyOf(actions[i])));
        }
        return b.ToString();
    }

    /// <summary>Splits a line into the text between the action names and the actions; an unknown name stays as written.</summary>
    public static void Parse(string format, List<string> literals, List<ControlAction> actions)
    {
        literals.Clear();
        actions.Clear();
        var run = new StringBuilder();
        int at = 0;
        while (at < format.Length)
        {
            int open = format.IndexOf('{', at);
            int close = open < 0 ? -1 : format.IndexOf('}', open + 1);
            if (close < 0) { run.Append(format, at, format.Length - at); break; }
            run.Append(format, at, open - at);
            if (Enum.TryParse(format.AsSpan(open + 1, close - open - 1), out ControlAction a) && Enum.IsDefined(a))
            {
                literals.Add(run.ToString());
                run.Clear();
                actions.Add(a);
            }
            else run.Append(format, open, close - open + 1);
            at = close + 1;
        }
        literals.Add(run.ToString());
    }
}
