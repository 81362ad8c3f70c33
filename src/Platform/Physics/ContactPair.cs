using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Taariki.Platform;

/// <summary>Two areas in touch, however many fixtures of theirs touch: one enter, stays, one exit.</summary>
internal sealed class ContactPair
{
    public long key;
    public Collider2D a = null!;
    public Collider2D b = null!;
    public bool trigger;
    public bool entered;
    public bool alive;
    public int seenStep;
    public int index;
    public int touching;
    public Contact? contact;
    /// <summary>Callbacks of this pair are being delivered; an end asked for meanwhile waits for them.</summary>
    public bool sending;
    public bool endAfterSend;
    /// <summary>What a's components receive (collider = b), and b's.</summary>
    public readonly Collision2D forA = new();
    public readonly Collision2D forB = new();
}
