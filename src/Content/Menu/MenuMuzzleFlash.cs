using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The flash at the rifle's muzzle while the menu figure fires: a star of flame at the start of each
/// pass of the firing clip, and a warm glow (a light on a child object) that follows it.
/// </summary>
public sealed class MenuMuzzleFlash : Renderer
{
    public SkeletonAnimation? skeleton;
    public Light2D? glow;
    public string firingClip = "AK47_shoot";
    public string boneName = "muzzle";
    /// <summary>Seconds the flash lasts at the start of each pass.</summary>
    public float flashSeconds = 0.06f;
    public float glowIntensity = 1.6f;

    public bool flashing;
    public int flashes;
    Bone? bone;
    Vector2 muzzle;
    float angle;
    bool wasFlashing;
    readonly Vector2[] star = new Vector2[10];

    static readonly Color Outer = new(1f, 0.55f, 0.15f, 0.9f);
    static readonly Color Inner = new(1f, 0.93f, 0.7f, 1f);

    public override void Start()
    {
        skeleton ??= GetComponent<SkeletonAnimation>();
        bone = skeleton?.FindBone(boneName);
    }

    public override void LateUpdate()
    {
        var s = skeleton;
        flashing = false;
        if (s is not null && bone is not null && s.CurrentName == firingClip)
        {
            float len = Math.Max(0.01f, s.CurrentLength);
            flashing = s.CurrentTime % len < flashSeconds;
            muzzle = s.BoneWorldPosition(bone);
            angle = s.BoneWorldRotation(bone);
        }
        if (flashing && !wasFlashing) flashes++;
        wasFlashing = flashing;
        if (glow is not null)
        {
            glow.transform.position = new Vector3(muzzle, glow.transform.position.Z);
            glow.intensity = flashing ? glowIntensity : 0f;
        }
    }

    public override void Draw(DrawList list)
    {
        if (!flashing) return;
        list.SetSorting(sortingLayer, sortingOrder, transform.position.Z);
        list.blend = BlendMode.Additive;
        float rad = angle * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var side = new Vector2(-dir.Y, dir.X);
        Star(list, 0.95f, 0.28f, dir, side, Outer);
        Star(list, 0.5f, 0.14f, dir, side, Inner);
        list.blend = BlendMode.Alpha;
    }

    void Star(DrawList list, float length, float widthOf, Vector2 dir, Vector2 side, Color c)
    {
        // a fan around the muzzle: a long spike forward, short ones up, down and back
        star[0] = muzzle + dir * (length * 0.2f);
        star[1] = muzzle + dir * length;
        star[2] = muzzle + dir * (length * 0.3f) + side * widthOf;
        star[3] = muzzle + dir * (length * 0.25f) + side * (length * 0.45f);
        star[4] = muzzle + side * (widthOf * 0.7f);
        star[5] = muzzle - dir * (length * 0.1f);
        star[6] = muzzle - side * (widthOf * 0.7f);
        star[7] = muzzle + dir * (length * 0.25f) - side * (length * 0.45f);
        star[8] = muzzle + dir * (length * 0.3f) - side * widthOf;
        star[9] = star[1];
        EnsurePositive(star);
        list.Polygon(star, c);
    }

    static void EnsurePositive(Vector2[] p)
    {
        float area = 0f;
        for (int i = 1; i < p.Length - 1; i++)
        {
            var a = p[i] - p[0];
            var b = p[i + 1] - p[0];
            area += a.X * b.Y - a.Y * b.X;
        }
        if (area >= 0f) return;
        Array.Reverse(p, 1, p.Length - 2);
        p[^1] = p[1];
    }
}
