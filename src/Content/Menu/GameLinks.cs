namespace Taariki.Content;

/// <summary>
/// The game's addresses on the web (deployment values): its store page and its social channels.
/// Only these are ever opened, and only over https.
/// </summary>
public static class GameLinks
{
    public const string StorePage = "https://taariki.ir/download";
    public const string Telegram = "https://t.me/taariki_game";
    public const string Instagram = "https://www.instagram.com/taariki.game/";

    public static readonly string[] All = { StorePage, Telegram, Instagram };
}
