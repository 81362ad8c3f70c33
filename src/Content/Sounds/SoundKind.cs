namespace Taariki.Content;

/// <summary>What a clip is in the mix; each kind has its loudness (docs/ART.md, the loudness table).</summary>
public enum SoundKind { Shot, Explosion, Cry, Groan, Step, Prop, Scrape, Interface, Bed }
