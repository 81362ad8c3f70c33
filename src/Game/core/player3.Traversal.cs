using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// Leaving the flat floor: the jump, ledges, ropes, climbing onto a box and pushing or pulling one.
public partial class player3
{
    // scene values
    public float Xjump, Yjump;
    public float pushSpeed;

    public float powerjump;
    public float climbSpeed = 5f;
    public GameObject? climbingBox;
    public Vector3 topEdge;
    public float offsetTimeClimb;
    public GameObject? DopPosition;

    public bool isjumping;
    public bool climbing;
    public bool climbEdeg;
    public bool isgetRope;
    public bool IsGrabbing;

    readonly List<RaycastHit2D> rayHits = new();

    // ---------------------------------------------------------------- jump

    public void jump()
    {
        // never with a gun out, whoever asks: the button's interactable flag is not the only caller
        if (isjumping || !IsAlive || IsLock || climbing || IsGrabbing || isstealkill || armed) return;
        IsLock = true;
        powerjump = 1000f;
        isjumping = true;
        if (isgetRope) ropeLetGo = heldRope;
        isgetRope = false; // a jump lets go of a rope
        SetBodyKinematic(false);

        float sx = transform.localScale.X;
        if (sx != 0 && mybody)
        {
            float s = sx > 0 ? 1f : -1f;
            mybody!.AddForce(new Vector2(Xjump * s, Yjump) * powerjump);
        }
        PlayAnim(jumpAnim, false, 1f);
        StartCoroutine(ISGround());
    }

    IEnumerator<Wait> ISGround()
    {
        yield return 1f;
        isjumping = false;
        ropeLetGo = null;
        if (mybody) mybody!.velocity = Vector2.Zero;
        // a ledge caught mid-jump keeps the player until its own pull-up ends
        if (climbEdeg) yield break;
        GotoIdleState();
        IsLock = false;
    }

    // ---------------------------------------------------------------- ledges and ropes

    public override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.gameObject;
        if (go.CompareTag(Tags.Climb)) { if (!climbEdeg) GrabLedge(other); }
        else if (go.CompareTag(Tags.Rope))
        {
            // Making the body dynamic for the jump ends and restarts its contacts, so the rope just
            // let go is entered anew; that must not catch it again.
            if (isjumping && go == ropeLetGo) return;
            heldRope = go;
            HoldRope();
        }
    }

    GameObject? heldRope, ropeLetGo;

    void GrabLedge(Collider2D ledge)
    {
        DopPosition = ledge.gameObject;
        if (mybody) mybody!.velocity = Vector2.Zero;
        IsLock = true;

        var box = ledge as BoxCollider2D ?? ledge.gameObject.GetComponent<BoxCollider2D>();
        var lt = ledge.transform;
        Vector2 centre = box ? lt.TransformPoint(box!.offset) : lt.position2;
        float width = box ? box!.size.X : 0f;
        float tx = transform.localScale.X >= 0 ? centre.X - 2 * width : centre.X + 2 * width;
        MoveOverTime(new Vector3(tx, centre.Y, transform.position.Z), 0.8f);

        if (isjumping)
        {
            isjumping = false;
            if (mybody) mybody!.velocity = Vector2.Zero;
            QueueAnim(climb2, false, 0.25f);
        }
        else PlayAnim(climb2, false);
        if (anim) anim!.timeScale = 1f;

        StartCoroutine(climbEdeging());
        climbEdeg = true;
    }

    IEnumerator<Wait> climbEdeging()
    {
        // a pull-up queued behind the jump starts when the jump's clip is over
        float waited = 0f;
        while (anim && CurrentAnimName != climb2 && waited < LedgeQueueLimit)
        {
            waited += Time.deltaTime;
            yield return Wait.NextFrame;
        }
        yield return CurrentAnimName == climb2 ? CurrentAnimLength - CurrentAnimTime : 0f;
        IsLock = false;
        climbEdeg = false;
        GotoIdleState();
    }

    void HoldRope()
    {
        PlayAnim(IdleRope, true, 1f);
        isgetRope = true;
        if (mybody) mybody!.velocity = Vector2.Zero;
        SetBodyKinematic(true);
    }

    // ---------------------------------------------------------------- boxes

    /// <summary>Looks for a box ahead at waist height; sets <see cref="climbingBox"/> and <see cref="topEdge"/>.</summary>
    public bool CanClimb(Vector2 direction)
    {
        var p = transform.position;
        Physics2D.RaycastAll(new Vector2(p.X, p.Y + 1), direction, 2f, Physics2D.DefaultRaycastLayers, rayHits);
        for (int i = 0; i < rayHits.Count; i++)
        {
            var hit = rayHits[i].collider;
            if (!hit) continue;
            var box = hit!.gameObject.GetComponent<intract2>();
            if (!box) continue;
            climbingBox = hit.gameObject;
            if (climbingBox.transform.position.X > p.X) topEdge = box!.TopLeft() + new Vector3(1, 0, 0);
            else topEdge = box!.TopRight() + new Vector3(-1, 0, 0);
            return true;
        }
        return false;
    }

    public bool CanGrab(float x)
    {
        var p = transform.position;
        var dir = x < p.X ? new Vector2(-1, 0) : new Vector2(1, 0);
        Physics2D.RaycastAll(new Vector2(p.X, p.Y + 1), dir, 2f, Physics2D.DefaultRaycastLayers, rayHits);
        for (int i = 0; i < rayHits.Count; i++)
        {
            var hit = rayHits[i].collider;
            if (!hit) continue;
            var box = hit!.gameObject.GetComponent<intract2>();
            if (!box || !box!.Movable) continue;
            climbingBox = hit.gameObject;
            return true;
        }
        climbingBox = null;
        return false;
    }

    public Vector3 TopCenterPlayer() => BoxPoint(0.5f);

    public Vector3 BottomCenterPlayer() => BoxPoint(-0.5f);

    Vector3 BoxPoint(float halfSign)
    {
        if (!ownBox) ownBox = GetComponent<BoxCollider2D>();
        if (!ownBox) return transform.position;
        var o = ownBox!.offset;
        return transform.TransformPoint(new Vector3(o.X, o.Y + ownBox.size.Y * halfSign, 0));
    }

    void StartBoxClimb()
    {
        climbing = true;
        PlayAnim(climb, false);
        offsetTimeClimb = 0.5f;
    }

    /// One frame of the move onto the box: a still half second, then up and over at climbSpeed.
    void ClimbStep()
    {
        offsetTimeClimb -= Time.deltaTime;
        if (offsetTimeClimb < 0)
        {
            SetBodyKinematic(true);
            var p = transform.position;
            var next = MoveTowards(new Vector2(p.X, p.Y), new Vector2(topEdge.X, topEdge.Y + 4.5f), climbSpeed * Time.deltaTime);
            transform.position = new Vector3(next.X, next.Y, 0);
        }
        if (BottomCenterPlayer().Y > topEdge.Y + 0.5f)
        {
            if (climbingBox) climbingBox!.layer = 1;
            SetBodyKinematic(false);
            climbing = false;
        }
    }

    void PushOrPull(bool right, Vector3 direction)
    {
        var box = climbingBox ? climbingBox!.GetComponent<intract2>() : null;
        if (!box) { GotoIdleState(); return; }
        if (right ? box!.IsWallOnTheRight : box!.IsWallOnTheLeft || IsWallOnTheLeft)
        {
            GotoIdleState();
            return;
        }

        float playerX = transform.position.X;
        float step = pushSpeed * Time.deltaTime;
        MoveBy(transform, direction, step);
        MoveBy(climbingBox!.transform, direction, step);

        var boxSound = climbingBox.GetComponent<AudioSource>();
        if (boxSound && boxSound!.isPlaying) return;
        if (boxSound) boxSound!.Play();
        bool boxOnRight = climbingBox.transform.position.X > playerX;
        if (right) PlayAnim(boxOnRight ? push : pull, true);
        else PlayAnim(boxOnRight ? pull : push, true);
    }

    static void MoveBy(Transform t, Vector3 direction, float step)
    {
        var p = t.position;
        var next = MoveTowards(new Vector2(p.X, p.Y), new Vector2(p.X + direction.X, p.Y + direction.Y), step);
        t.position = new Vector3(next.X, next.Y, p.Z);
    }

    // ---------------------------------------------------------------- engine links

    void SetBodyKinematic(bool kinematic)
    {
        if (mybody) mybody!.bodyType = kinematic ? BodyType2D.Kinematic : BodyType2D.Dynamic;
    }

    float CurrentAnimLength => anim ? anim!.CurrentLength : 0f;

    float CurrentAnimTime => anim ? anim!.CurrentTime : 0f;

    // longest wait for a queued pull-up to start, should something else take the track
    const float LedgeQueueLimit = 3f;

    void QueueAnim(string name, bool loop, float delay)
    {
        if (anim) anim!.AddAnimation(0, name, loop, delay);
    }

    /// Moves the player to a point over a time (the ledge pull-up).
    void MoveOverTime(Vector3 target, float seconds) => Tween.Move(transform, target, seconds);
}
