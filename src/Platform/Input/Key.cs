namespace Taariki.Platform;

/// <summary>The keyboard keys the game reads. Names match the input files (case-insensitive).</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Space, Enter, Escape, Tab, Backspace, Delete,
    Left, Right, Up, Down,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Home, End, PageUp, PageDown, Minus, Equal,
    Count,
}

public static class KeyNames
{
    /// <summary>Parses a key name of an input file: letters, digits ("5" or "D5"), Space, Enter, Escape, Tab, arrows, F1-F12, …</summary>
    public static bool TryParse(string text, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrEmpty(text)) return false;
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
        if (Enum.TryParse(text, true, out Key k) && k != Key.Count && k != Key.None && !int.TryParse(text, out _))
        {
            key = k;
            return true;
        }
        return false;
    }
}
