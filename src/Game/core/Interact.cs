using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A box of episode 2: tapped in reach it is grabbed (and released by the next tap); the player
/// pushes and pulls it, climbs it, and walks past it. Touching the player from the side puts it on
/// layer 8 (passable), being stood on puts it on layer 1 (solid); walls against it stop a push.
/// </summary>
public sealed class Interact : Component
{
    public const int SolidLayer = 1;
    public const int PassableLayer = 8;

    public bool Movable;
    public bool AllowMoveOver;
    public GameObject? player;
    public bool IsWallOnTheRight, IsWallOnTheLeft;
    public bool goToGrabingLayer, goToNormalLayer;
    public float CurrentLayerWeight;

    player2? controller;
    readonly List<BoxCollider2D> boxes = new();

    public override void Awake()
    {
        player = GameObject.FindWithTag(Tags.Player);
        controller = player ? player!.GetComponent<player2>() : null;
    }

    /// <summary>The first solid box collision area, which every measurement uses.</summary>
    public BoxCollider2D? GetColliderNoTrigger()
    {
        boxes.Clear();
        gameObject.GetComponents(boxes);
        for (int i = 0; i < boxes.Count; i++)
            if (!boxes[i].isTrigger) return boxes[i];
        return null;
    }

    public Vector3 Center() => Point(0, 0, -2f);
    public Vector3 TopCenter() => Point(0, 1, 0f);
    public Vector3 TopLeft() => Point(-1, 1, 0f);
    public Vector3 TopRight() => Point(1, 1, 0f);
    public Vector3 CenterLeft() => Point(-1, 0, 0f);
    public Vector3 CenterRight() => Point(1, 0, 0f);

    Vector3 Point(int sideX, int sideY, float z)
    {
        var box = GetColliderNoTrigger();
        if (!box) return transform.position;
        return Cordinates.Point(transform, box!.offset, box.size, sideX, sideY, z);
    }

    public void GrabBox()
    {
        if (Player()) controller!.IsGrabbing = true;
        goToGrabingLayer = true;
        goToNormalLayer = false;
    }

    public void UngrabBox()
    {
        if (Player()) controller!.IsGrabbing = false;
        goToNormalLayer = true;
        goToGrabingLayer = false;
    }

    bool Player()
    {
        if (!controller) controller = FindObjectOfType<player2>();
        return controller;
    }

    // the grab pose lives on layer 2 of the player's animation and is blended in and out here
    public override void Update()
    {
        if (!goToGrabingLayer && !goToNormalLayer) return;
        var anim = Player() ? controller!.anim : null;
        if (goToGrabingLayer)
        {
            CurrentLayerWeight += Time.deltaTime + 0.05f;
            if (anim is not null && anim.GetLayerWeight(player2.GrabLayer) < 1f) anim.SetLayerWeight(player2.GrabLayer, Math.Min(CurrentLayerWeight, 1f));
            if (CurrentLayerWeight >= 1f) { CurrentLayerWeight = 1f; goToGrabingLayer = false; }
        }
        else
        {
            CurrentLayerWeight -= Time.deltaTime + 0.05f;
            if (anim is not null && anim.GetLayerWeight(player2.GrabLayer) > 0f) anim.SetLayerWeight(player2.GrabLayer, Math.Max(CurrentLayerWeight, 0f));
            if (CurrentLayerWeight <= 0f) { CurrentLayerWeight = 0f; goToNormalLayer = false; }
        }
    }

    // ---------------------------------------------------------------- tap

    public override void OnPointerTap()
    {
        if (!Movable || !Player()) return;
        var p = controller!;
        if (p.armed || p.climbing || !p.IsAlive) return;
        if (!p.CanGrab(transform.position.X)) return;

        // stand the player three units off the box's centre, facing it
        var box = GetColliderNoTrigger();
        float centre = box ? box!.bounds.center.X : transform.position.X;
        var at = p.transform.position;
        if (at.X < TopCenter().X)
        {
            p.LookAtRight();
            p.transform.position = new Vector3(centre - 3, at.Y, at.Z);
        }
        else
        {
            p.LookAtLeft();
            p.transform.position = new Vector3(centre + 3, at.Y, at.Z);
        }

        if (p.IsGrabbing) UngrabBox();
        else GrabBox();
    }

    // ---------------------------------------------------------------- contacts

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag(Tags.Wall))
        {
            if (other.transform.position.X > transform.position.X) IsWallOnTheRight = true;
            else IsWallOnTheLeft = true;
            return;
        }
        if (!other.CompareTag(Tags.Player) || !AllowMoveOver) return;
        var p = other.GetComponent<player2>();
        if (!p || p!.climbing) return;
        // stood on, it stays solid; touched from the side, the player walks past it
        float gap = MathF.Abs(p.BottomCenterPlayer().Y - TopCenter().Y);
        gameObject.layer = gap < 0.5f ? SolidLayer : PassableLayer;
    }

    public override void OnCollisionExit2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (!other.CompareTag(Tags.Wall)) return;
        if (other.transform.position.X > transform.position.X) IsWallOnTheRight = false;
        else IsWallOnTheLeft = false;
    }
}
