using System.Globalization;
using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// A scripted input file played frame by frame: an event at time T takes effect in the first frame
/// that starts at or after T. A press and a release never land in the same frame, so every tap is
/// seen as a began touch and, a frame later, an ended one. When a script plays, it owns the pointer
/// and the window's focus.
/// </summary>
public sealed class InputScript
{
    readonly List<InputEvent> events = new();
    public readonly List<string> problems = new();
    int next;
    bool pointerDown;
    Vector2 pointer;
    readonly bool[] keys = new bool[(int)Key.Count];
    readonly List<Key> releaseNextFrame = new();
    bool pointerReleaseNextFrame;
    bool focused = true;

    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>Latest event time accepted (a day): later ones would only keep a run from ending.</summary>
    public const double MaxTime = 86400;

    public static InputScript Parse(string text)
    {
        var s = new InputScript();
        var lines = text.Replace("\r", "").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line.Substring(0, hash);
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            if (!TryParseEvent(parts, i + 1, out var ev, out var why)) { s.problems.Add($"input line {i + 1}: {why}"); continue; }
            s.events.Add(ev);
        }
        // stable order by time
        var ordered = s.events.Select((e, idx) => (e, idx)).OrderBy(p => p.e.time).ThenBy(p => p.idx).Select(p => p.e).ToList();
        s.events.Clear();
        s.events.AddRange(ordered);
        return s;
    }

    static bool TryParseEvent(string[] p, int line, out InputEvent ev, out string why)
    {
        ev = new InputEvent { line = line, name = "" };
        why = "";
        // NaN would sort first and hold back every later event; an endless time keeps the script from ending
        if (!double.TryParse(p[0], NumberStyles.Float, CultureInfo.InvariantCulture, out ev.time) || !double.IsFinite(ev.time) || ev.time < 0 || ev.time > MaxTime)
        {
            why = $"bad time '{Log.Clip(p[0])}' (seconds from 0 to {MaxTime})";
            return false;
        }
        string kind = p.Length > 1 ? p[1].ToLowerInvariant() : "";
        switch (kind)
        {
            case "down":
            case "move":
                ev.kind = kind == "down" ? InputEventKind.Down : InputEventKind.Move;
                if (p.Length < 4 || !F(p[2], out ev.x) || !F(p[3], out ev.y)) { why = $"{kind} needs X Y as finite numbers{Got(p, 2, 3)}"; return false; }
                return true;
            case "up":
                ev.kind = InputEventKind.Up;
                return true;
            case "key":
            case "keydown":
            case "keyup":
                ev.kind = kind == "key" ? InputEventKind.Key : kind == "keydown" ? InputEventKind.KeyDown : InputEventKind.KeyUp;
                if (p.Length < 3 || !KeyNames.TryParse(p[2], out ev.key)) { why = $"unknown key '{(p.Length > 2 ? Log.Clip(p[2]) : "")}'"; return false; }
                return true;
            case "tap-ui":
            case "tap":
                ev.kind = kind == "tap" ? InputEventKind.Tap : InputEventKind.TapUi;
                if (p.Length < 3) { why = $"{kind} needs a NAME"; return false; }
                ev.name = string.Join(' ', p, 2, p.Length - 2);
                return true;
            case "hold-ui":
                ev.kind = InputEventKind.HoldUi;
                if (p.Length < 4 || !F(p[^1], out ev.seconds) || ev.seconds < 0 || ev.seconds > MaxTime)
                {
                    why = $"hold-ui needs NAME SECONDS (from 0 to {MaxTime}){Got(p, p.Length - 1, p.Length - 1)}";
                    return false;
                }
                ev.name = string.Join(' ', p, 2, p.Length - 3);
                return true;
            case "focus-lost":
            case "focus-gained":
                ev.kind = kind == "focus-lost" ? InputEventKind.FocusLost : InputEventKind.FocusGained;
                return true;
            default:
                why = $"unknown event '{(p.Length > 1 ? Log.Clip(p[1]) : "")}'";
                return false;
        }
    }

    /// <summary>A finite number: NaN or an endless coordinate would spread to the aim, bullets and bodies for the rest of the run.</summary>
    static bool F(string s, out float v) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    static string Got(string[] p, int from, int to)
    {
        if (to >= p.Length) return "";
        return from == to ? $", not '{Log.Clip(p[from])}'" : $", not '{Log.Clip(p[from])}' '{Log.Clip(p[to])}'";
    }

    public bool Finished => next >= events.Count && releaseNextFrame.Count == 0 && !pointerReleaseNextFrame;

    /// <summary>Applies the events due by <paramref name="frameStart"/> to <paramref name="raw"/> (pointer in top-left window pixels).</summary>
    internal void Apply(RawInput raw, double frameStart, InputState state)
    {
        // releases held over from the previous frame
        for (int i = 0; i < releaseNextFrame.Count; i++) keys[(int)releaseNextFrame[i]] = false;
        releaseNextFrame.Clear();
        bool pointerChanged = false;
        if (pointerReleaseNextFrame) { pointerDown = false; pointerReleaseNextFrame = false; pointerChanged = true; }

        while (next < events.Count && events[next].time <= frameStart + 1e-9)
        {
            var e = events[next];
            bool wantsPress = e.kind is InputEventKind.Down or InputEventKind.TapUi or InputEventKind.Tap or InputEventKind.HoldUi;
            bool wantsRelease = e.kind == InputEventKind.Up;
            // a press and a release of the finger never share a frame
            if ((wantsPress || wantsRelease) && pointerChanged) break;
            next++;
            switch (e.kind)
            {
                case InputEventKind.Down:
                    pointer = new Vector2(e.x, e.y);
                    if (!pointerDown) { pointerDown = true; pointerChanged = true; }
                    break;
                case InputEventKind.Move:
                    pointer = new Vector2(e.x, e.y);
                    break;
                case InputEventKind.Up:
                    if (pointerDown) { pointerDown = false; pointerChanged = true; }
                    break;
                case InputEventKind.Key:
                    keys[(int)e.key] = true;
                    releaseNextFrame.Add(e.key);
                    break;
                case InputEventKind.KeyDown:
                    keys[(int)e.key] = true;
                    break;
                case InputEventKind.KeyUp:
                    keys[(int)e.key] = false;
                    break;
                case InputEventKind.FocusLost:
                case InputEventKind.FocusGained:
                    focused = e.kind == InputEventKind.FocusGained;
                    break;
                case InputEventKind.TapUi:
                case InputEventKind.Tap:
                case InputEventKind.HoldUi:
                    var at = e.kind == InputEventKind.Tap ? state.LocateWorld(e.name) : state.LocateUi(e.name);
                    if (at is null)
                    {
                        Log.Error($"input line {e.line}: no {(e.kind == InputEventKind.Tap ? "world object" : "interface element")} named '{Log.Clip(e.name)}'");
                        break;
                    }
                    pointer = at.Value;
                    pointerDown = true;
                    pointerChanged = true;
                    if (e.kind == InputEventKind.HoldUi && e.seconds > 0)
                        Insert(new InputEvent { time = frameStart + e.seconds, kind = InputEventKind.Up, line = e.line, name = "" });
                    else pointerReleaseNextFrame = true;
                    break;
            }
        }

        // a scripted run plays the same whatever the real window's focus does (windows side by side on one screen)
        raw.focused = focused;
        raw.pointerDown = pointerDown;
        raw.pointer = pointer;
        for (int i = 0; i < keys.Length; i++) raw.keys[i] |= keys[i];
    }

    void Insert(InputEvent e)
    {
        int at = next;
        while (at < events.Count && events[at].time <= e.time) at++;
        events.Insert(at, e);
    }
}
