using System.Text;

namespace Taariki.Platform;

/// <summary>One run of a line: a stretch of logical characters read in one direction.</summary>
public struct BidiRun
{
    public int start, length;
    public bool rightToLeft;
}

/// <summary>
/// Reorders one line of a right-to-left paragraph from logical to visual (left-to-right drawing)
/// order: Persian and Arabic runs read right to left, digits and Latin runs keep their left-to-right
/// order, neutrals between two runs of one direction take it, and brackets and guillemets are
/// mirrored inside right-to-left runs. A compact form of the Unicode bidirectional rules for a
/// paragraph of right-to-left direction without explicit embeddings. Combining marks stay after
/// their base letter so a drawing pen places them over it.
/// </summary>
public static class Bidi
{
    enum Kind : byte { L, R, AL, EN, AN, ES, ET, CS, NSM, WS, ON }

    [ThreadStatic] static Kind[]? kinds;
    [ThreadStatic] static byte[]? levels;
    [ThreadStatic] static StringBuilder? scratch;

    static Kind KindOf(char c)
    {
        if (c >= '0' && c <= '9') return Kind.EN;
        if (c >= '\u06F0' && c <= '\u06F9') return Kind.EN;
        if ((c >= '\u0660' && c <= '\u0669') || c == '\u066B' || c == '\u066C') return Kind.AN;
        if (PersianShaper.IsMark(c) || c == '\u200C' || c == '\u200D') return Kind.NSM;
        if (c == '\u060C') return Kind.CS;
        if (c == '\u066A') return Kind.ET;
        if ((c >= '\u0600' && c <= '\u06FF') || (c >= '\u0750' && c <= '\u077F') ||
            (c >= '\uFB50' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFE')) return Kind.AL;
        if ((c >= '\u0590' && c <= '\u05FF') || c == '\u200F') return Kind.R;
        if (c == '\u200E') return Kind.L;
        switch (c)
        {
            case ' ': case '\t': return Kind.WS;
            case '+': case '-': return Kind.ES;
            case '#': case '$': case '%': case '\u00B0': case '\u00A2': case '\u00A3': case '\u20AC': return Kind.ET;
            case ',': case '.': case ':': case '/': case '\u00A0': return Kind.CS;
        }
        return char.IsLetter(c) ? Kind.L : Kind.ON;
    }

    static bool IsStrong(Kind k) => k is Kind.L or Kind.R or Kind.AL;

    /// <summary>Whether the line holds any right-to-left letter.</summary>
    public static bool HasRightToLeft(string? s)
    {
        if (s is null) return false;
        for (int i = 0; i < s.Length; i++)
        {
            var k = KindOf(s[i]);
            if (k is Kind.R or Kind.AL) return true;
        }
        return false;
    }

    // embedding level per character of a line in a right-to-left paragraph: 1 for right to left,
    // 2 for Latin and numbers; the array is reused by the next call and may be longer than the line
    static byte[] LevelsOf(string line)
    {
        int n = line.Length;
        if (kinds is null || kinds.Length < n) { kinds = new Kind[Math.Max(n, 64)]; levels = new byte[kinds.Length]; }
        var k = kinds;
        var lv = levels!;
        for (int i = 0; i < n; i++) k[i] = KindOf(line[i]);

        // W1: marks take the kind of what they sit on
        for (int i = 0; i < n; i++)
            if (k[i] == Kind.NSM) k[i] = i == 0 ? Kind.R : k[i - 1];
        // W2: European digits after Arabic letters behave as Arabic numbers; W3: AL is R
        Kind lastStrong = Kind.R;
        for (int i = 0; i < n; i++)
        {
            if (IsStrong(k[i])) lastStrong = k[i];
            else if (k[i] == Kind.EN && lastStrong == Kind.AL) k[i] = Kind.AN;
        }
        for (int i = 0; i < n; i++) if (k[i] == Kind.AL) k[i] = Kind.R;
        // W4: one separator between two numbers of the same kind joins them
        for (int i = 1; i < n - 1; i++)
        {
            if (k[i - 1] == Kind.EN && k[i + 1] == Kind.EN && k[i] is Kind.ES or Kind.CS) k[i] = Kind.EN;
            else if (k[i - 1] == Kind.AN && k[i + 1] == Kind.AN && k[i] == Kind.CS) k[i] = Kind.AN;
        }
        // W5: terminators next to European numbers are part of them
        for (int i = 0; i < n; i++)
        {
            if (k[i] != Kind.ET) continue;
            int j = i;
            while (j < n && k[j] == Kind.ET) j++;
            bool touches = (i > 0 && k[i - 1] == Kind.EN) || (j < n && k[j] == Kind.EN);
            for (int m = i; m < j; m++) k[m] = touches ? Kind.EN : Kind.ON;
            i = j - 1;
        }
        // W6: leftover separators are neutral; W7: European numbers after Latin are Latin
        lastStrong = Kind.R;
        for (int i = 0; i < n; i++)
        {
            if (k[i] is Kind.ES or Kind.CS or Kind.ET) k[i] = Kind.ON;
            if (k[i] is Kind.L or Kind.R) lastStrong = k[i];
            else if (k[i] == Kind.EN && lastStrong == Kind.L) k[i] = Kind.L;
        }
        ResolveBracketPairs(line, k, n);
        // N1/N2: neutrals between two runs of one direction take it (numbers count as R), else R
        for (int i = 0; i < n; i++)
        {
            if (k[i] is not (Kind.WS or Kind.ON)) continue;
            int j = i;
            while (j < n && k[j] is Kind.WS or Kind.ON) j++;
            bool before = i == 0 || DirOf(k[i - 1]);
            bool after = j >= n || DirOf(k[j]);
            Kind resolved = !before && !after ? Kind.L : Kind.R;
            for (int m = i; m < j; m++) k[m] = resolved;
            i = j - 1;
        }
        // levels: R 1, L and numbers 2; L1: trailing spaces go to the paragraph level
        for (int i = 0; i < n; i++) lv[i] = k[i] == Kind.R ? (byte)1 : (byte)2;
        for (int i = n - 1; i >= 0 && (line[i] == ' ' || line[i] == '\t'); i--) lv[i] = 1;
        return lv;
    }

    [ThreadStatic] static int[]? visualOrder;

    /// <summary>
    /// The logical index of each character of a line in visual order, left to right (rule L2: from the
    /// highest level down to the lowest odd one, every stretch at or above the level is reversed).
    /// Both arrays are reused by the next call and may be longer than the line.
    /// </summary>
    public static int[] VisualOrder(string line, out byte[] lineLevels)
    {
        int n = line.Length;
        var lv = LevelsOf(line);
        lineLevels = lv;
        if (visualOrder is null || visualOrder.Length < n) visualOrder = new int[Math.Max(n, 64)];
        var o = visualOrder;
        int high = 0, low = byte.MaxValue;
        for (int i = 0; i < n; i++)
        {
            o[i] = i;
            high = Math.Max(high, lv[i]);
            low = Math.Min(low, lv[i]);
        }
        // the lowest odd level at or below every level of the line
        int lowOdd = (low & 1) == 1 ? low : Math.Max(1, low - 1);
        for (int level = high; level >= lowOdd; level--)
        {
            for (int i = 0; i < n; i++)
            {
                if (lv[o[i]] < level) continue;
                int j = i;
                while (j < n && lv[o[j]] >= level) j++;
                Array.Reverse(o, i, j - i);
                i = j;
            }
        }
        return o;
    }

    [ThreadStatic] static BidiRun[]? runs;

    /// <summary>
    /// The line's runs in visual order, left to right: each a stretch of one level whose characters
    /// follow each other in the visual order. Returns their count; the array is reused by the next call.
    /// </summary>
    public static int VisualRuns(string line, out BidiRun[] lineRuns)
    {
        int n = line.Length;
        var r = runs ??= new BidiRun[16];
        int count = 0;
        if (n > 0)
        {
            var order = VisualOrder(line, out var levels);
            for (int k = 0; k < n;)
            {
                byte level = levels[order[k]];
                bool rtl = (level & 1) == 1;
                int step = rtl ? -1 : 1, j = k + 1;
                while (j < n && levels[order[j]] == level && order[j] == order[j - 1] + step) j++;
                if (count == r.Length) Array.Resize(ref r, r.Length * 2);
                r[count++] = new BidiRun { start = rtl ? order[j - 1] : order[k], length = j - k, rightToLeft = rtl };
                k = j;
            }
        }
        runs = r;
        lineRuns = r;
        return count;
    }

    /// <summary>
    /// The line in visual order for a right-to-left paragraph, from its runs: a right-to-left run
    /// reversed with its brackets mirrored, each combining mark kept after its base letter so a
    /// drawing pen places it over it.
    /// </summary>
    public static string ToVisual(string? line)
    {
        if (string.IsNullOrEmpty(line)) return string.Empty;
        int count = VisualRuns(line, out var r);
        var sb = scratch ??= new StringBuilder(128);
        sb.Clear();
        for (int k = 0; k < count; k++)
        {
            int start = r[k].start, end = start + r[k].length;
            if (!r[k].rightToLeft)
            {
                sb.Append(line, start, end - start);
                continue;
            }
            for (int i = end; i > start;)
            {
                // one letter and the marks after it, the letter first
                int b = i - 1;
                while (b > start && PersianShaper.IsMark(line[b])) b--;
                if (PersianShaper.IsMark(line[b]))
                    for (int m = i - 1; m >= b; m--) sb.Append(line[m]);
                else
                {
                    sb.Append(Mirror(line[b]));
                    sb.Append(line, b + 1, i - b - 1);
                }
                i = b;
            }
        }
        return sb.ToString();
    }

    [ThreadStatic] static int[]? openers;
    [ThreadStatic] static int[]? pairs;

    // N0: a bracket pair takes the direction of what it holds, so both brackets land in one run.
    // The paragraph is right to left: a pair holding R (or numbers) is R; a pair holding only L is L
    // when L also precedes it, else R; a pair holding nothing strong is left to the neutral rules.
    static void ResolveBracketPairs(string line, Kind[] k, int n)
    {
        const int MaxDepth = 63;
        var stack = openers ??= new int[MaxDepth];
        var found = pairs ??= new int[128];
        int depth = 0, count = 0;
        for (int i = 0; i < n; i++)
        {
            if (k[i] != Kind.ON) continue;
            char c = line[i];
            if (c is '(' or '[' or '{')
            {
                if (depth == MaxDepth) break;
                stack[depth++] = i;
            }
            else if (c is ')' or ']' or '}')
            {
                char open = c == ')' ? '(' : c == ']' ? '[' : '{';
                for (int d = depth - 1; d >= 0; d--)
                {
                    if (line[stack[d]] != open) continue;
                    if (count * 2 + 2 > found.Length) Array.Resize(ref found, found.Length * 2);
                    found[count * 2] = stack[d];
                    found[count * 2 + 1] = i;
                    count++;
                    depth = d;
                    break;
                }
            }
        }
        pairs = found;
        // pairs in the order of their opening bracket
        for (int a = 1; a < count; a++)
        {
            int o = found[a * 2], cl = found[a * 2 + 1], b = a - 1;
            while (b >= 0 && found[b * 2] > o) { found[(b + 1) * 2] = found[b * 2]; found[(b + 1) * 2 + 1] = found[b * 2 + 1]; b--; }
            found[(b + 1) * 2] = o;
            found[(b + 1) * 2 + 1] = cl;
        }
        for (int p = 0; p < count; p++)
        {
            int o = found[p * 2], cl = found[p * 2 + 1];
            bool hasR = false, hasL = false;
            for (int i = o + 1; i < cl; i++)
            {
                if (k[i] == Kind.L) hasL = true;
                else if (k[i] is Kind.R or Kind.EN or Kind.AN) hasR = true;
            }
            Kind resolved;
            if (hasR) resolved = Kind.R;
            else if (hasL)
            {
                Kind before = Kind.R;
                for (int i = o - 1; i >= 0; i--)
                    if (k[i] is Kind.L or Kind.R or Kind.EN or Kind.AN) { before = k[i] == Kind.L ? Kind.L : Kind.R; break; }
                resolved = before;
            }
            else continue;
            k[o] = resolved;
            k[cl] = resolved;
        }
    }

    // true for right-to-left (R and numbers, as neutral resolution wants), false for L
    static bool DirOf(Kind k) => k != Kind.L;

    static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '\u00AB' => '\u00BB',
        '\u00BB' => '\u00AB',
        _ => c,
    };
}
