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
    public const string Hint = "برای عوض کردن کلید یا دکمهٔ یک کار، روی آن بزن.";
    public const string Waiting = "کلید تازه را بزن؛ Escape لغو می\u200cکند.";
    public const string WaitingPad = "دکمهٔ تازهٔ دسته را بزن؛ Start یا Escape لغو می\u200cکند.";
    /// <summary>Fire's key cell: it is the mouse's left button, aimed at the pointer.</summary>
    public const string Mouse = "کلیک چپ";

    /// <summary>The actions' names, in the order of the game's control actions.</summary>
    public static readonly string[] Actions =
    {
        "رفتن به چپ", "رفتن به راست", "پرش", "برداشتن و گذاشتن اسلحه", "شلیک", "عوض کردن اسلحه", "لگد (کشتن بی\u200cصدا)", "چراغ قوه",
        "توقف و بازگشت",
    };
}
