namespace Taariki.Content;

/// <summary>The Persian lines of the controls page.</summary>
public static class ControlsTexts
{
    public const string Open = "کنترل\u200cها";
    public const string Title = "کنترل\u200cها";
    public const string Action = "کار";
    public const string Keyboard = "صفحه\u200cکلید";
    public const string Gamepad = "دسته";
    public const string Restore = "بازگرداندن پیش\u200cفرض\u200cها";
    public const string Hint = "برای عوض کردن کلید یک کار، روی کلیدش بزن.";
    public const string Waiting = "کلید تازه را بزن؛ Escape لغو می\u200cکند.";

    /// <summary>The actions' names, in the order of the game's control actions.</summary>
    public static readonly string[] Actions =
    {
        "رفتن به چپ", "رفتن به راست", "پرش", "برداشتن و گذاشتن اسلحه", "عوض کردن اسلحه", "لگد (کشتن بی\u200cصدا)", "چراغ قوه", "توقف و بازگشت",
    };

    /// <summary>The pad buttons as their caps read.</summary>
    public static string Pad(Taariki.Platform.GamepadButton b) => b switch
    {
        Taariki.Platform.GamepadButton.DpadLeft => "جهت چپ",
        Taariki.Platform.GamepadButton.DpadRight => "جهت راست",
        Taariki.Platform.GamepadButton.South => "A",
        Taariki.Platform.GamepadButton.East => "B",
        Taariki.Platform.GamepadButton.West => "X",
        Taariki.Platform.GamepadButton.North => "Y",
        Taariki.Platform.GamepadButton.RightShoulder => "RB",
        Taariki.Platform.GamepadButton.LeftShoulder => "LB",
        Taariki.Platform.GamepadButton.Start => "Start",
        _ => b.ToString(),
    };
}
