using System.Text;

namespace Taariki.Platform;

/// <summary>
/// Turns Persian and Arabic letters typed in logical order into their contextual presentation forms
/// (isolated, final, initial, medial) and lam-alef ligatures: the game's "shape" operations, and the
/// forms a line is measured by when the shaping engine is unavailable; <see cref="Unshape"/> turns
/// them back into plain letters for the engine. Diacritics are kept and do not break a join; ZWNJ
/// is kept and does break it.
/// Presentation forms pass through untouched, so shaping a shaped line changes nothing.
/// The result is still in logical order; <see cref="Bidi.ToVisual"/> makes it a display line.
/// </summary>
public static class PersianShaper
{
    enum Joining : byte { None, Right, Dual, Causing, Transparent }

    // forms per letter: isolated, final, initial, medial (0 where the letter has none)
    static readonly Dictionary<char, (char iso, char fin, char ini, char med)> forms = new()
    {
        ['\u0621'] = ('\uFE80', '\0', '\0', '\0'),
        ['\u0622'] = ('\uFE81', '\uFE82', '\0', '\0'),
        ['\u0623'] = ('\uFE83', '\uFE84', '\0', '\0'),
        ['\u0624'] = ('\uFE85', '\uFE86', '\0', '\0'),
        ['\u0625'] = ('\uFE87', '\uFE88', '\0', '\0'),
        ['\u0626'] = ('\uFE89', '\uFE8A', '\uFE8B', '\uFE8C'),
        ['\u0627'] = ('\uFE8D', '\uFE8E', '\0', '\0'),
        ['\u0628'] = ('\uFE8F', '\uFE90', '\uFE91', '\uFE92'),
        ['\u0629'] = ('\uFE93', '\uFE94', '\0', '\0'),
        ['\u062A'] = ('\uFE95', '\uFE96', '\uFE97', '\uFE98'),
        ['\u062B'] = ('\uFE99', '\uFE9A', '\uFE9B', '\uFE9C'),
        ['\u062C'] = ('\uFE9D', '\uFE9E', '\uFE9F', '\uFEA0'),
        ['\u062D'] = ('\uFEA1', '\uFEA2', '\uFEA3', '\uFEA4'),
        ['\u062E'] = ('\uFEA5', '\uFEA6', '\uFEA7', '\uFEA8'),
        ['\u062F'] = ('\uFEA9', '\uFEAA', '\0', '\0'),
        ['\u0630'] = ('\uFEAB', '\uFEAC', '\0', '\0'),
        ['\u0631'] = ('\uFEAD', '\uFEAE', '\0', '\0'),
        ['\u0632'] = ('\uFEAF', '\uFEB0', '\0', '\0'),
        ['\u0633'] = ('\uFEB1', '\uFEB2', '\uFEB3', '\uFEB4'),
        ['\u0634'] = ('\uFEB5', '\uFEB6', '\uFEB7', '\uFEB8'),
        ['\u0635'] = ('\uFEB9', '\uFEBA', '\uFEBB', '\uFEBC'),
        ['\u0636'] = ('\uFEBD', '\uFEBE', '\uFEBF', '\uFEC0'),
        ['\u0637'] = ('\uFEC1', '\uFEC2', '\uFEC3', '\uFEC4'),
        ['\u0638'] = ('\uFEC5', '\uFEC6', '\uFEC7', '\uFEC8'),
        ['\u0639'] = ('\uFEC9', '\uFECA', '\uFECB', '\uFECC'),
        ['\u063A'] = ('\uFECD', '\uFECE', '\uFECF', '\uFED0'),
        ['\u0641'] = ('\uFED1', '\uFED2', '\uFED3', '\uFED4'),
        ['\u0642'] = ('\uFED5', '\uFED6', '\uFED7', '\uFED8'),
        ['\u0643'] = ('\uFED9', '\uFEDA', '\uFEDB', '\uFEDC'),
        ['\u0644'] = ('\uFEDD', '\uFEDE', '\uFEDF', '\uFEE0'),
        ['\u0645'] = ('\uFEE1', '\uFEE2', '\uFEE3', '\uFEE4'),
        ['\u0646'] = ('\uFEE5', '\uFEE6', '\uFEE7', '\uFEE8'),
        ['\u0647'] = ('\uFEE9', '\uFEEA', '\uFEEB', '\uFEEC'),
        ['\u0648'] = ('\uFEED', '\uFEEE', '\0', '\0'),
        ['\u0649'] = ('\uFEEF', '\uFEF0', '\uFBE8', '\uFBE9'),
        ['\u064A'] = ('\uFEF1', '\uFEF2', '\uFEF3', '\uFEF4'),
        ['\u0671'] = ('\uFB50', '\uFB51', '\0', '\0'),
        ['\u067E'] = ('\uFB56', '\uFB57', '\uFB58', '\uFB59'), // peh
        ['\u0686'] = ('\uFB7A', '\uFB7B', '\uFB7C', '\uFB7D'), // tcheh
        ['\u0698'] = ('\uFB8A', '\uFB8B', '\0', '\0'),         // jeh
        ['\u06A9'] = ('\uFB8E', '\uFB8F', '\uFB90', '\uFB91'), // keheh
        ['\u06AF'] = ('\uFB92', '\uFB93', '\uFB94', '\uFB95'), // gaf
        ['\u06BE'] = ('\uFBAA', '\uFBAB', '\uFBAC', '\uFBAD'),
        // the isolated form (U+FBA4) is missing from many fonts; the plain letter draws the same
        ['\u06C0'] = ('\0', '\uFBA5', '\0', '\0'),
        ['\u06CC'] = ('\uFBFC', '\uFBFD', '\uFBFE', '\uFBFF'), // farsi yeh
    };

    // lam followed by an alef: isolated and final ligature
    static (char iso, char fin) LamAlef(char alef) => alef switch
    {
        '\u0622' => ('\uFEF5', '\uFEF6'),
        '\u0623' => ('\uFEF7', '\uFEF8'),
        '\u0625' => ('\uFEF9', '\uFEFA'),
        '\u0627' => ('\uFEFB', '\uFEFC'),
        _ => ('\0', '\0'),
    };

    const char Lam = '\u0644';

    [ThreadStatic] static StringBuilder? scratch;

    static Joining JoiningOf(char c)
    {
        if (IsMark(c)) return Joining.Transparent;
        if (c == '\u0640' || c == '\u200D') return Joining.Causing;
        if (forms.TryGetValue(c, out var f)) return f.ini != '\0' ? Joining.Dual : (f.fin != '\0' ? Joining.Right : Joining.None);
        return Joining.None;
    }

    /// <summary>Combining marks: harakat, superscript alef, Quranic marks, Latin combining marks.</summary>
    public static bool IsMark(char c) =>
        (c >= '\u064B' && c <= '\u065F') || c == '\u0670' || (c >= '\u06D6' && c <= '\u06DC') ||
        (c >= '\u06DF' && c <= '\u06E4') || c == '\u06E7' || c == '\u06E8' || (c >= '\u06EA' && c <= '\u06ED') ||
        (c >= '\u0610' && c <= '\u061A') || (c >= '\u0300' && c <= '\u036F');

    static Dictionary<char, char>? plain;

    /// <summary>
    /// The text with presentation forms turned back into plain letters (a lam-alef ligature into
    /// lam and alef), so a shaping engine sees what was typed. Same string back when nothing changes.
    /// </summary>
    public static string Unshape(string? text)
    {
        if (text is null) return string.Empty;
        var map = plain;
        if (map is null)
        {
            map = new Dictionary<char, char>();
            foreach (var (c, f) in forms)
                foreach (char g in new[] { f.iso, f.fin, f.ini, f.med })
                    if (g != '\0') map[g] = c;
            plain = map;
        }
        int first = -1;
        for (int i = 0; i < text.Length && first < 0; i++)
            if (map.ContainsKey(text[i]) || IsLamAlefLigature(text[i])) first = i;
        if (first < 0) return text;
        var sb = new StringBuilder(text.Length + 4);
        sb.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (IsLamAlefLigature(c))
            {
                sb.Append(Lam);
                sb.Append(((c - '\uFEF5') / 2) switch { 0 => '\u0622', 1 => '\u0623', 2 => '\u0625', _ => '\u0627' });
            }
            else sb.Append(map.TryGetValue(c, out var p) ? p : c);
        }
        return sb.ToString();
    }

    static bool IsLamAlefLigature(char c) => c >= '\uFEF5' && c <= '\uFEFC';

    /// <summary>Whether the text holds a letter the shaper would change.</summary>
    public static bool NeedsShaping(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        for (int i = 0; i < text.Length; i++)
        {
            // an isolated letter without its own form stays as it is
            if (forms.TryGetValue(text[i], out var f) && (f.iso != '\0' || f.fin != '\0' && PrevJoinsForward(text, i) || text[i] == Lam)) return true;
        }
        return false;
    }

    /// <summary>The text with every joining letter in its contextual form. Same string back when nothing changes.</summary>
    public static string Shape(string? text)
    {
        if (text is null) return string.Empty;
        if (!NeedsShaping(text)) return text;
        var sb = scratch ??= new StringBuilder(128);
        sb.Clear();
        int n = text.Length;
        for (int i = 0; i < n; i++)
        {
            char c = text[i];
            var joining = JoiningOf(c);
            if (joining is not (Joining.Dual or Joining.Right)) { sb.Append(c); continue; }
            var f = forms[c];
            bool fromPrev = PrevJoinsForward(text, i);

            if (c == Lam)
            {
                int k = NextNonMark(text, i);
                if (k >= 0)
                {
                    var lig = LamAlef(text[k]);
                    if (lig.iso != '\0')
                    {
                        sb.Append(fromPrev ? lig.fin : lig.iso);
                        // marks between lam and alef ride on the ligature
                        for (int m = i + 1; m < k; m++) sb.Append(text[m]);
                        i = k;
                        continue;
                    }
                }
            }

            bool toNext = joining == Joining.Dual && NextJoinsBackward(text, i);
            char form = (fromPrev, toNext) switch
            {
                (true, true) => f.med,
                (true, false) => f.fin,
                (false, true) => f.ini,
                _ => f.iso,
            };
            sb.Append(form == '\0' ? c : form);
        }
        return sb.ToString();
    }

    static bool PrevJoinsForward(string s, int i)
    {
        for (int j = i - 1; j >= 0; j--)
        {
            var t = JoiningOf(s[j]);
            if (t == Joining.Transparent) continue;
            return t is Joining.Dual or Joining.Causing;
        }
        return false;
    }

    static bool NextJoinsBackward(string s, int i)
    {
        int k = NextNonMark(s, i);
        if (k < 0) return false;
        return JoiningOf(s[k]) is Joining.Dual or Joining.Right or Joining.Causing;
    }

    static int NextNonMark(string s, int i)
    {
        for (int k = i + 1; k < s.Length; k++)
            if (JoiningOf(s[k]) != Joining.Transparent) return k;
        return -1;
    }
}
