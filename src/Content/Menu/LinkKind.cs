/*
 * Selects LinkIcon's mark; Instagram is drawn by its default branch.
 */
namespace Taariki.Content;

public enum LinkKind { Store, Telegram, Instagram }
