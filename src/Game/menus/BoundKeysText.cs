using System.Text;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A line that names play keys (the keys strip, a help line), written with the default keys: each
/// default key's cap standing alone as a word is shown as the key its action is bound to now. The
/// line is made again only when a binding changes, not when other settings do.
/// </summary>
public sealed class BoundKeysText : Component
{
    public Text? text;
    /// <summary>The line as written, with the default keys.</summary>
    public string written = "";

    readonly Key[] shown = new Key[ControlBindings.Count];
    bool made;

    public override void Awake()
    {
        text ??= GetComponent<Text>();
        if (written.Length == 0 && text is not null && text) written = text.text;
    }

    public override void OnEnable() => Refresh();

    public override void Update() => Refresh();

    void Refresh()
    {
        if (text is null || !text) return;
        bool same = made;
        for (int i = 0; i < shown.Length; i++)
        {
            var k = ControlBindings.KeyOf((ControlAction)i);
            if (k != shown[i]) same = false;
            shown[i] = k;
        }
        if (same) return;
        made = true;
        text.text = Rebound(written);
    }

    /// <summary>The line with every default key word replaced by the key now bound to its action.</summary>
    public static string Rebound(string line)
    {
        var sb = new StringBuilder(line.Length + 8);
        int start = 0;
        for (int i = 0; i <= line.Length; i++)
        {
            if (i < line.Length && line[i] != ' ') continue;
            var word = line.AsSpan(start, i - start);
            sb.Append(BoundWord(word, out var bound) ? bound : word);
            if (i < line.Length) sb.Append(' ');
            start = i + 1;
        }
        return sb.ToString();
    }

    static bool BoundWord(ReadOnlySpan<char> word, out string bound)
    {
        bound = "";
        if (word.Length == 0) return false;
        for (int a = 0; a < ControlBindings.Count; a++)
        {
            var action = (ControlAction)a;
            var k = ControlBindings.DefaultKey(action);
            if (!ControlBindings.Rebindable(action) || !word.SequenceEqual(ControlBindings.KeyLabel(k))) continue;
            bound = ControlBindings.KeyLabel(ControlBindings.KeyOf(action));
            return true;
        }
        return false;
    }
}
