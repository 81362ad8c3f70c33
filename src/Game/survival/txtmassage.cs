using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The verdict on the end-of-run panel: each time its text is shown it reads the day the run reached
/// and writes how well the player held out.
/// </summary>
public sealed class txtmassage : Component
{
    Text? label;

    public override void OnEnable()
    {
        var manager = FindObjectOfType<GamemanagerSurvive>();
        if (!manager) return;
        var message = Message(manager!.day);
        if (message is null) return;
        label ??= GetComponent<Text>();
        if (label is not null) label.text = PersianShaper.Shape(message);
    }

    /// <summary>The verdict for a day; none for a day of 0 or less.</summary>
    public static string? Message(int day)
    {
        if (day <= 0) return null;
        switch (day)
        {
            case 1: return "خیلی خیلی نوبی";
            case 2: return "خیلی نوبی";
            case 3: return "کمی نوبی";
            case 4: return "نوب بودن رو رد کردی";
            case 5: return "بد نبود";
            case 6: return "داری گرم میشی";
            case 7: return "تو میتونی";
            case 8: return "خوب بود افرین";
            case 9: return "خوب بود بارکلا";
        }
        if (day <= 15) return "  خیلی خوب زنده موندی";
        if (day <= 20) return " پرو پلیری؟ ";
        if (day <= 30) return "پلیر به به تو میگن";
        return "پلیر افسانه ای هستی   ";
    }
}
