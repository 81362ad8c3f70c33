/*
 * Turns a script's key name into a Key by trying a single digit, then aliases, then the enum's own
 * names.
 */
namespace Taariki.Platform;

public static class KeyNames
{
    /// <summary>Parses a key name of an input file: letters, digits ("5" or "D5"), Space, Enter, Escape, Tab, arrows, F1-F12, …</summary>
    public static bool TryParse(string text, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrEmpty(text)) return false;
        // Relies on D0 to D9 being consecutive: "5" gives D0 + 5, D5.
        if (text.Length == 1 && char.IsAsciiDigit(text[0])) { key = Key.D0 + (text[0] - '0'); return true; }
        string t = text.ToLowerInvariant();
        switch (t)
        {
            case "return": key = Key.Enter; return true;
            case "esc": case "back": key = Key.Escape; return true;
            case "shift": key = Key.LeftShift; return true;
            case "ctrl": case "control": key = Key.LeftControl; return true;
            case "alt": key = Key.LeftAlt; return true;
        }
        // Enum.TryParse also takes numbers, so without the int check "12" would become L; Count
        // would index past the key arrays.
        if (Enum.TryParse(text, true, out Key k) && k != Key.Count && k != Key.None && !int.TryParse(text, out _))
        {
            key = k;
            return true;
        }
        return false;
    }
}
