namespace Taariki.Platform;

/// <summary>
/// Layouts of texts seen lately, so a counter or label that cycles through the same strings is shaped
/// and broken into lines once, not on every change. Bounded: it starts over when full.
/// </summary>
internal static class TextLayoutCache
{
    // room for a thousand-round counter besides the labels of a scene
    const int Capacity = 4096;

    [ThreadStatic] static Dictionary<(string text, FontStyle font, float size, float width, bool rtl, float spacing), TextLayout>? map;

    public static void Clear() => map?.Clear();

    public static TextLayout Get(string text, FontStyle font, float size, float width, bool rtl, float spacing)
    {
        var m = map ??= new(Capacity);
        var key = (text, font, size, width, rtl, spacing);
        if (m.TryGetValue(key, out var hit)) return hit;
        if (m.Count >= Capacity) m.Clear();
        var made = TextLayouter.Layout(text, font, size, width, rtl, spacing);
        m[key] = made;
        return made;
    }
}
