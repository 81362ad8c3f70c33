using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Taariki.Platform;

/// <summary>
/// Contacts of the physics world counted per pair of areas, however many fixtures of theirs touch, and
/// the enter / stay / exit callbacks delivered from them after each step.
/// </summary>
internal sealed class ContactTracker
{
    readonly Engine engine;
    // contact bookkeeping starts roomy: growing it the first time play gets busier would allocate mid-play
    const int PairRoom = 2048;
    readonly Dictionary<long, ContactPair> pairs = new(PairRoom);
    readonly List<ContactPair> pairList = new(PairRoom);
    readonly List<ContactPair> pairSnapshot = new(PairRoom);
    readonly Stack<ContactPair> pairPool = new(PairRoom);
    readonly Stack<List<ContactPair>> pairListPool = new();

    public ContactTracker(Engine engine) => this.engine = engine;

    public int count => pairList.Count;

    static long Key(Collider2D a, Collider2D b) => ((long)a.physicsId << 32) | (uint)b.physicsId;

    /// <summary>Notes that two areas touch in this step (a library contact, or null for one found by hand).</summary>
    public void Touch(Collider2D a, Collider2D b, Contact? c, int step)
    {
        if (a.physicsId > b.physicsId) (a, b) = (b, a);
        long key = Key(a, b);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            pair.key = key;
            pair.a = a;
            pair.b = b;
            pair.trigger = a.isTrigger || b.isTrigger;
            pair.entered = false;
            pair.alive = true;
            pair.seenStep = 0;
            pair.contact = null;
            pair.index = pairList.Count;
            pairList.Add(pair);
            pairs.Add(key, pair);
        }
        if (pair.seenStep != step)
        {
            pair.seenStep = step;
            pair.touching = 0;
            pair.contact = null;
        }
        pair.touching++;
        if (c is not null) pair.contact = c;
    }

    /// <summary>Whether two areas were in touch at the last step.</summary>
    public bool IsTouching(Collider2D a, Collider2D b)
    {
        if (a.physicsId > b.physicsId) (a, b) = (b, a);
        return pairs.TryGetValue(Key(a, b), out var p) && p.alive && p.entered;
    }

    /// <summary>Whether an area touched any area on the given layers at the last step.</summary>
    public bool IsTouchingLayers(Collider2D a, int layerMask)
    {
        for (int i = 0; i < pairList.Count; i++)
        {
            var p = pairList[i];
            if (!p.alive || !p.entered) continue;
            var other = p.a == a ? p.b : p.b == a ? p.a : null;
            if (other is not null && (layerMask & (1 << other.gameObject.layer)) != 0) return true;
        }
        return false;
    }

    /// <summary>Enter for pairs new in this step, stay for the rest that touch, exit for those that no longer do.</summary>
    public void Deliver(int step)
    {
        pairSnapshot.Clear();
        pairSnapshot.AddRange(pairList);
        for (int i = 0; i < pairSnapshot.Count; i++)
        {
            var p = pairSnapshot[i];
            if (!p.alive) continue;
            if (p.seenStep != step)
            {
                RemovePair(p);
                if (p.entered) Send(p, Phase.Exit);
                Recycle(p);
            }
            else
            {
                bool entering = !p.entered;
                p.entered = true;
                // a pile of boxes nobody listens to needs neither its contact points read nor its callbacks walked
                if (!Heard(p)) continue;
                if (!p.trigger) ReadManifold(p);
                Send(p, entering ? Phase.Enter : Phase.Stay);
            }
        }
        pairSnapshot.Clear();
    }

    const int SolidHooks = 1, TriggerHooks = 2;
    static readonly Dictionary<Type, int> hooksByType = new();

    /// <summary>Whether any component on either side's objects overrides the callbacks of this pair's kind.</summary>
    static bool Heard(ContactPair p)
    {
        int want = p.trigger ? TriggerHooks : SolidHooks;
        return Hears(p.a, want) || Hears(p.b, want);
    }

    static bool Hears(Collider2D area, int want)
    {
        var go = area.gameObject;
        if (Hears(go, want)) return true;
        var owner = area.owner;
        return owner is not null && owner.gameObject != go && Hears(owner.gameObject, want);
    }

    static bool Hears(GameObject go, int want)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.contactHooks < 0) c.contactHooks = HooksOf(c.GetType());
            if ((c.contactHooks & want) != 0) return true;
        }
        return false;
    }

    static int HooksOf(Type t)
    {
        lock (hooksByType)
        {
            if (hooksByType.TryGetValue(t, out int m)) return m;
            m = 0;
            if (Overrides(t, nameof(Component.OnCollisionEnter2D)) || Overrides(t, nameof(Component.OnCollisionStay2D)) || Overrides(t, nameof(Component.OnCollisionExit2D)))
                m |= SolidHooks;
            if (Overrides(t, nameof(Component.OnTriggerEnter2D)) || Overrides(t, nameof(Component.OnTriggerStay2D)) || Overrides(t, nameof(Component.OnTriggerExit2D)))
                m |= TriggerHooks;
            hooksByType[t] = m;
            return m;
        }
    }

    static bool Overrides(Type t, string name)
    {
        foreach (var mi in t.GetMethods(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public))
            if (mi.Name == name && mi.DeclaringType != typeof(Component)) return true;
        return false;
    }

    void ReadManifold(ContactPair p)
    {
        var c = p.contact;
        if (c is null) return;
        c.GetWorldManifold(out var n, out var pts);
        int count = c.Manifold.PointCount;
        var nab = AetherMath.FromA(n);
        if (c.FixtureA.Tag != p.a) nab = -nab;
        // each side's normal points from the other area towards its own
        p.forA.normal = -nab;
        p.forB.normal = nab;
        var point = count > 0 ? AetherMath.FromA(pts[0]) : p.a.transform.position2;
        p.forA.point = p.forB.point = point;
        p.forA.contactCount = p.forB.contactCount = count;
    }

    void RemovePair(ContactPair p)
    {
        if (!p.alive) return;
        p.alive = false;
        pairs.Remove(p.key);
        int idx = p.index;
        if (idx >= 0 && idx < pairList.Count && pairList[idx] == p)
        {
            var last = pairList[^1];
            pairList[idx] = last;
            last.index = idx;
            pairList.RemoveAt(pairList.Count - 1);
        }
        p.index = -1;
    }

    void Recycle(ContactPair p)
    {
        p.contact = null;
        p.sending = p.endAfterSend = false;
        p.a = null!;
        p.b = null!;
        p.forA.collider = p.forA.otherCollider = null!;
        p.forB.collider = p.forB.otherCollider = null!;
        pairPool.Push(p);
    }

    /// <summary>Ends every contact of an area that is going away, with exit callbacks.</summary>
    public void EndContactsOf(Collider2D a)
    {
        if (pairList.Count == 0) return;
        var ending = pairListPool.Count > 0 ? pairListPool.Pop() : new List<ContactPair>();
        for (int i = pairList.Count - 1; i >= 0; i--)
        {
            var p = pairList[i];
            if (p.a == a || p.b == a) ending.Add(p);
        }
        for (int i = 0; i < ending.Count; i++) RemovePair(ending[i]);
        for (int i = 0; i < ending.Count; i++)
        {
            var p = ending[i];
            // ended from one side's callback: the other side hears this callback first, then the exit
            if (p.sending) { p.endAfterSend = true; continue; }
            if (p.entered) Send(p, Phase.Exit);
            Recycle(p);
        }
        ending.Clear();
        pairListPool.Push(ending);
    }

    enum Phase { Enter, Stay, Exit }

    void Send(ContactPair p, Phase phase)
    {
        var a = p.a;
        var b = p.b;
        p.forA.collider = b;
        p.forA.otherCollider = a;
        p.forB.collider = a;
        p.forB.otherCollider = b;
        p.sending = true;
        SendSide(a, b, p.forA, p.trigger, phase);
        SendSide(b, a, p.forB, p.trigger, phase);
        p.sending = false;
        if (!p.endAfterSend) return;
        p.endAfterSend = false;
        if (phase != Phase.Exit) Send(p, Phase.Exit);
        Recycle(p);
    }

    void SendSide(Collider2D self, Collider2D other, Collision2D collision, bool trigger, Phase phase)
    {
        var go = self.gameObject;
        SendTo(go, other, collision, trigger, phase);
        var owner = self.owner;
        if (owner is not null && owner.gameObject != go) SendTo(owner.gameObject, other, collision, trigger, phase);
    }

    /// <summary>Like messages: every component of an active object hears it, enabled or not.</summary>
    void SendTo(GameObject go, Collider2D other, Collision2D collision, bool trigger, Phase phase)
    {
        if (go.destroyed || !go.activeInHierarchy) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed || !c.awoken) continue;
            try
            {
                if (trigger)
                {
                    if (phase == Phase.Enter) c.OnTriggerEnter2D(other);
                    else if (phase == Phase.Stay) c.OnTriggerStay2D(other);
                    else c.OnTriggerExit2D(other);
                }
                else
                {
                    if (phase == Phase.Enter) c.OnCollisionEnter2D(collision);
                    else if (phase == Phase.Stay) c.OnCollisionStay2D(collision);
                    else c.OnCollisionExit2D(collision);
                }
            }
            catch (Exception e)
            {
                engine.ReportException(c, (trigger ? "OnTrigger" : "OnCollision") + phase + "2D", e);
            }
        }
    }

    /// <summary>Forgets every pair of the scene being left, without callbacks.</summary>
    public void Clear()
    {
        for (int i = 0; i < pairList.Count; i++)
        {
            pairList[i].alive = false;
            Recycle(pairList[i]);
        }
        pairs.Clear();
        pairList.Clear();
    }
}
