namespace Taariki.Content;

/// <summary>The Persian lines of the main menu and the settings scene.</summary>
public static class MenuTexts
{
    public const string Title = "تاریکی";
    public const string Tagline = "شب هنوز تمام نشده است";
    public const string Episode1 = "قسمت اول";
    public const string Episode2 = "قسمت دوم";
    public const string Episode3 = "قسمت سوم";
    public const string Episode1Name = "خانه\u200cی خاموش";
    public const string Episode2Name = "پل و رستوران";
    public const string Episode3Name = "فرار از جنگل";
    public const string Episode1About = "تلفن نیمه\u200cشب زنگ می\u200cزند. برق خانه رفته و درها قفل\u200cاند؛ راه بیرون را پیدا کن.";
    /// <summary>
    /// Tells the player they have four bullets for the bridge, so the number has to follow any
    /// change to that episode.
    /// </summary>
    public const string Episode2About = "با چهار گلوله از پل بگذر، از رستوران و فاضلاب رد شو و به انبار برس.";
    public const string Episode3About = "از جنگل و پایگاه و پمپ بنزین بگذر و با ماشین ارتشی فرار کن.";
    public const string NewGame = "بازی جدید";
    public const string Continue = "ادامه";
    public const string Survival = "حالت بقا";
    public const string Settings = "تنظیمات";
    public const string Guns = "اسلحه\u200cها";
    public const string Credits = "سازندگان";
    public const string Quit = "خروج";
    public const string Store = "صفحه\u200cی بازی";
    public const string Telegram = "تلگرام";
    public const string Instagram = "اینستاگرام";
    public const string NotReady = "این بخش از بازی هنوز آماده نیست";

    public const string GunsTitle = "اسلحه\u200cهای من";
    public const string Money = "سکه\u200cها";
    public const string Pistol = "کلت";
    public const string Shotgun = "شاتگان";
    public const string AK47 = "کلاشینکف";
    public const string M16 = "ام\u200c16";
    /// <summary>
    /// Spells out the survival mode's name inside the sentence instead of using Survival, so
    /// renaming the mode means editing both.
    /// </summary>
    public const string GunsHint = "سکه\u200cها را در حالت بقا از زامبی\u200cها بگیر.";

    public const string CreditsTitle = "سازندگان";
    /// <summary>
    /// An array cannot be a const, hence static readonly. That fixes the reference only; the
    /// elements can still be overwritten, so callers should just read them. Entries are in display
    /// order, and one names the typeface.
    /// </summary>
    public static readonly string[] CreditLines =
    {
        "طراحی و ساخت بازی: گروه تاریکی",
        "برنامه\u200cنویسی و موتور بازی: گروه تاریکی",
        "تصویر، صدا و موسیقی: ساخته با کد",
        "قلم: وزیرمتن",
        "سپاس از همه\u200cی شما که در تاریکی ماندید",
    };

    public const string QuitTitle = "از بازی خارج می\u200cشوی؟";
    /// <summary>
    /// The answers repeat the action, leave or stay, so the buttons make sense without rereading
    /// the question. QuitYes has the same text as Quit but is separate, so either can be reworded
    /// alone.
    /// </summary>
    public const string QuitYes = "خروج";
    public const string QuitNo = "ماندن";
    public const string EraseAll = "پاک کردن همه\u200cی پیشرفت\u200cها";
    /// <summary>
    /// Names progress, guns and coins as what will be lost; keep this list in line with what
    /// erasing covers.
    /// </summary>
    public const string EraseTitle = "همه\u200cی پیشرفت\u200cها، اسلحه\u200cها و سکه\u200cها پاک شوند؟";
    public const string EraseWarning = "این کار برگشت\u200cپذیر نیست.";
    public const string EraseYes = "بله، پاک شود";
    public const string EraseNo = "نه";

    public const string Loading = "در حال بارگذاری...";
    public const string LoadingHint = "صدای پا زامبی\u200cها را بیدار می\u200cکند؛ آرام قدم بردار.";

    // the settings scene
    public const string SettingsTitle = "تنظیمات";
    public const string MasterVolume = "صدای کل";
    public const string MusicVolume = "موسیقی";
    public const string EffectsVolume = "جلوه\u200cهای صوتی";
    public const string Display = "نمایش";
    public const string Fullscreen = "تمام\u200cصفحه";
    public const string Windowed = "پنجره";
    public const string MoreOptions = "گزینه\u200cهای بیشتر";
    public const string DisplayTitle = "نمایش و راحتی";
    public const string WindowSize = "اندازه پنجره";
    public const string Vsync = "همگام\u200cسازی عمودی";
    public const string FrameCap = "سقف فریم در ثانیه";
    public const string CameraShake = "لرزش دوربین";
    public const string Flashes = "نورهای تند";
    public const string TextSize = "اندازه متن گفتگو";
    public const string AutoAdvance = "پیشروی خودکار گفتگو";
    /// <summary>
    /// Short value words kept apart from the option names, so several settings can share them.
    /// NoCap belongs with FrameCap and means no limit.
    /// </summary>
    public const string On = "روشن", Off = "خاموش", Normal = "عادی", Reduced = "کم", Large = "درشت", NoCap = "بدون سقف";
    public const string Contact = "ارتباط با ما";
    public const string ContactTitle = "ارتباط با ما";
    public const string ContactAbout = "خبرهای بازی، قسمت\u200cهای تازه و پاسخ پرسش\u200cها را در کانال\u200cهای ما دنبال کن.";
    public const string BackToMenu = "بازگشت به منو";
    public const string Back = "بازگشت";
}
