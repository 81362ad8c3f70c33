/*
 * Draws a machine-gun turret from flat quads and makes it recoil when its gun fires. Update
 * watches the gun's shot counter, sets the kick to full when it changes and lets it fade. Draw
 * turns the kick into a backward shift along local x and lays the shapes down from the tripod to
 * the barrel. Box reduces to Quad, which sends each shape through one shared four-point buffer
 * with the transform's world matrix, so turning or mirroring the transform carries the whole
 * picture with it.
 */
using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>
/// The machine-gun turret in silhouette: a tripod, an ammunition box with its belt, the receiver with a
/// small steel shield and a long cooled barrel pointing along +x; the gun kicks back at each shot.
/// </summary>
public sealed class TurretRenderer : Renderer
{
    /// <summary>
    /// Local point on which the tripod stands; the shapes are all placed relative to it, so
    /// changing it moves the whole turret.
    /// </summary>
    public Vector2 foot = new(0, -5f);
    public gun_survive? gun;
    public static readonly Color Steel = Color.Hex("#151b1e");
    public static readonly Color SteelLit = Color.Hex("#2c383d");
    public static readonly Color Rim = RimLight.Cold.WithAlpha(0.55f);

    readonly Vector2[] poly = new Vector2[4];
    /// <summary>
    /// Starts at 0, so a gun that has already fired when first seen here causes one kick.
    /// </summary>
    int seenShots;
    float kick;

    public override void Update()
    {
        if (gun is null) return;
        if (gun.shots != seenShots)
        {
            seenShots = gun.shots;
            kick = 1f;
        }
        // The fade also runs on the frame of the shot: at 60 frames a second the kick is drawn at
        // 0.8, then drops 0.2 a frame and is gone after five.
        kick = MathF.Max(0f, kick - Time.deltaTime * 12f);
    }

    public override void Draw(DrawList list)
    {
        var m = transform.worldMatrix;
        list.SetSorting(sortingLayer, sortingOrder, transform.position.Z);
        // Only the gun's parts add this shift; the tripod leaves it out and stays planted. A kick
        // of 0.8 gives -0.096.
        float back = -0.12f * kick;

        // tripod legs
        Quad(list, m, foot + new Vector2(-1.1f, 0), foot + new Vector2(-0.95f, 0), foot + new Vector2(0.05f, 1.3f), foot + new Vector2(-0.1f, 1.3f), Steel);
        Quad(list, m, foot + new Vector2(1.05f, 0), foot + new Vector2(0.9f, 0), foot + new Vector2(-0.05f, 1.3f), foot + new Vector2(0.1f, 1.3f), Steel);
        Quad(list, m, foot + new Vector2(-0.06f, 0), foot + new Vector2(0.06f, 0), foot + new Vector2(0.06f, 1.35f), foot + new Vector2(-0.06f, 1.35f), Steel);
        Box(list, m, foot + new Vector2(0, 1.38f), new Vector2(0.36f, 0.16f), SteelLit);

        // ammunition box with the belt climbing into the gun
        Box(list, m, foot + new Vector2(-0.55f + back, 1.62f), new Vector2(0.62f, 0.46f), Color.Hex("#2e3323"));
        Box(list, m, foot + new Vector2(-0.55f + back, 1.83f), new Vector2(0.66f, 0.06f), Color.Hex("#454c34"));
        for (int i = 0; i < 4; i++)
            Box(list, m, foot + new Vector2(-0.28f + back + i * 0.09f, 1.86f + i * 0.04f), new Vector2(0.05f, 0.14f), Color.Hex("#b8902f"));

        // receiver, grips, shield
        Box(list, m, foot + new Vector2(0.15f + back, 1.72f), new Vector2(1.1f, 0.34f), Steel);
        Box(list, m, foot + new Vector2(0.15f + back, 1.86f), new Vector2(1.0f, 0.05f), Rim);
        Box(list, m, foot + new Vector2(-0.52f + back, 1.62f), new Vector2(0.18f, 0.26f), SteelLit);
        Quad(list, m, foot + new Vector2(0.62f + back, 1.25f), foot + new Vector2(0.76f + back, 1.25f), foot + new Vector2(0.8f + back, 2.35f), foot + new Vector2(0.66f + back, 2.3f), Color.Hex("#1d2427"));
        Box(list, m, foot + new Vector2(0.73f + back, 2.3f), new Vector2(0.16f, 0.05f), Rim);

        // barrel with its perforated jacket, then the bare tip and the flash hider
        Box(list, m, foot + new Vector2(1.45f + back, 1.74f), new Vector2(1.4f, 0.2f), Steel);
        for (int i = 0; i < 5; i++) Box(list, m, foot + new Vector2(0.95f + back + i * 0.24f, 1.74f), new Vector2(0.08f, 0.08f), Color.Hex("#07090a"));
        Box(list, m, foot + new Vector2(1.45f + back, 1.83f), new Vector2(1.4f, 0.03f), Rim);
        // Centred at 2.45 and 0.6 long, the tip starts at 2.15, just where the jacket (1.45 plus
        // half of 1.4) ends; change them together.
        Box(list, m, foot + new Vector2(2.45f + back, 1.74f), new Vector2(0.6f, 0.09f), Steel);
        Box(list, m, foot + new Vector2(2.78f + back, 1.74f), new Vector2(0.14f, 0.15f), SteelLit);
    }

    void Box(DrawList list, in Matrix3x2 m, Vector2 c, Vector2 size, Color color)
    {
        var h = size * 0.5f;
        Quad(list, m, c + new Vector2(-h.X, -h.Y), c + new Vector2(h.X, -h.Y), c + new Vector2(h.X, h.Y), c + new Vector2(-h.X, h.Y), color);
    }

    void Quad(DrawList list, in Matrix3x2 m, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        poly[0] = a;
        poly[1] = b;
        poly[2] = c;
        poly[3] = d;
        list.Polygon(poly, m, color);
    }
}
