/*
 * Holds the Persian text of the house as constants and read-only arrays, which HouseScene hands to
 * labels, props and voice clips while it builds. The safe's code is stored once, in Latin digits:
 * the keypad and the scrawl on the wall take it as it is, while PersianDigits turns it into the
 * form shown in the wall's clue and on the keys.
 */
namespace Taariki.Content;

/// <summary>Every line the house says: the opening, Parviz, the refusals, the walls and the radio.</summary>
public static class HouseLines
{
    /// <summary>The safe's code and the same four digits as the wall writes them.</summary>
    public const string SafeCode = "3719";
    /// <summary>
    /// Moves each Latin digit by its distance from '0' to the matching Persian digit and leaves
    /// other characters as they are, so "3719" gives "۳۷۱۹". An empty string comes back empty; null
    /// throws.
    /// </summary>
    public static string PersianDigits(string digits)
    {
        var c = digits.ToCharArray();
        for (int i = 0; i < c.Length; i++)
            if (c[i] is >= '0' and <= '9') c[i] = (char)('۰' + (c[i] - '0'));
        return new string(c);
    }

    /// <summary>
    /// Needs at least one line: the opening panel shows element 0 first and then gets the whole
    /// array in this order.
    /// </summary>
    public static readonly string[] Opening =
    {
        "ماشین را کنار جاده رها کردیم و به این خانه پناه آوردیم.",
        "پرویز در را پشت سرمان بست. بیرون صدای قدم‌هایشان می‌آید.",
        "باید از پشت خانه راهی به بیرون پیدا کنیم.",
    };

    public const string ParvizHall = "پرویز: برق رفته. جعبهٔ فیوز باید همین نزدیکی‌ها باشد.";
    public const string ParvizFuse = "پرویز: درِ جعبه پیچ شده؛ بی‌پیچ‌گوشتی باز نمی‌شود.";
    public const string ParvizUpstairs = "پرویز: گاوصندوقِ صاحب‌خانه… رمزش را حتماً جایی نوشته.";
    public const string ParvizKitchen = "پرویز: صدای رادیو بود؟ انباری هم قفل است.";
    public const string ParvizBackRoom = "پرویز: این‌جا مثل گور تاریک است. شومینه را روشن کنیم.";

    public const string FrontDoor = "در را پشت سرمان بستیم؛ بیرون پر از آن‌هاست.";
    public const string FuseDoorShut = "پیچ‌هایش سفت است؛ پیچ‌گوشتی لازم دارم.";
    public const string HolderEmpty = "جای فیوز خالی است.";
    public const string NoPower = "کلید را می‌زنم، اما برق نیست.";
    public static readonly string[] LockedDoor = { "تکان نمی‌خورد.", "قفل است. کلیدش باید جایی در خانه باشد." };
    public const string PantryLocked = "قفل محکمی دارد؛ باید بشکنمش.";
    public const string NoWood = "شومینه هیزم می‌خواهد.";
    public const string DoorsChained = "با زنجیر بسته‌اند؛ کلید قفلش را ندارم.";
    public const string Wardrobe = "کمدی کهنه و پوسیده. با تبر تکه‌تکه می‌شود.";

    public const string WallDark = "آن‌قدر تاریک است که چیزی روی دیوار دیده نمی‌شود.";
    /// <summary>
    /// Joined from SafeCode when the class is initialised, because a method call can't stand in a
    /// const; a changed code reaches the clue by itself.
    /// </summary>
    public static readonly string WallClue = "کسی با ذغال روی دیوار نوشته: «گاوصندوق ـ " + PersianDigits(SafeCode) + "»";
    public const string Radio = "رادیو: …به همهٔ بازماندگان: پلِ شمالی هنوز باز است. از شهر دور شوید…";
    public const string Photo = "عکسی خانوادگی. همه لبخند می‌زنند.";
    public const string Window = "از پشت پنجره سایه‌هایشان رد می‌شود. نباید صدایی دربیاوریم.";

    public const string Screwdriver = "یک پیچ‌گوشتی.", Hammer = "چکش؛ به کار می‌آید.", Fuse = "یک فیوز سالم!",
        Key = "کلیدی قدیمی از گاوصندوق.", Crowbar = "دیلم؛ با این می‌شود تخته‌ها را کند.", Axe = "تبری کوچک.",
        Wood = "هیزم برای شومینه.", ChainKey = "کلید قفلِ زنجیر!";
}
