/*
 * Draws the HUD's pictures from code as lists of flat shapes, with no image files. Each picture is
 * built the first time its property is read and the same instance is returned afterwards, so
 * callers share it and should not add shapes to it. Within a picture, shapes are painted in the
 * order they are added, so later ones cover earlier ones. Coordinates are fractions of the
 * picture's box, from -0.5 to 0.5 with y up, and the guns point to the right.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The HUD's pictures: the hand-light button (on and off) and one side view per gun.</summary>
public static class HudPictures
{
    static readonly Color Ink = Color.Hex("#e8eef2");
    static readonly Color Dim = Color.Hex("#7f909c");
    static readonly Color Warm = Color.Hex("#ffd98a");
    static readonly Color Backdrop = new(0.07f, 0.1f, 0.13f, 0.75f);

    static VectorPicture? lightOn, lightOff;
    static VectorPicture[]? guns;

    /// <summary>Picture 0 of the light button: the torch lit, its beam out.</summary>
    public static VectorPicture LightOn => lightOn ??= Torch("light_on", true);

    /// <summary>Picture 1: the torch dark.</summary>
    public static VectorPicture LightOff => lightOff ??= Torch("light_off", false);

    static VectorPicture Torch(string name, bool on)
    {
        var p = new VectorPicture(name);
        // The larger disc shows only as a ring 0.04 wide round the backdrop.
        p.Disc(Color.Hex("#9fb4c2").WithAlpha(0.35f), 0, 0, 0.5f);
        p.Disc(Backdrop, 0, 0, 0.46f);
        if (on)
        {
            // Two translucent beams overlap to give a brighter core: alphas 0.35 and 0.6 together
            // cover about 0.74. They come before the body so that the torch head hides where they
            // start.
            p.Poly(Warm.WithAlpha(0.35f), new(0.02f, 0.06f), new(0.4f, 0.24f), new(0.4f, -0.24f), new(0.02f, -0.06f));
            p.Poly(Warm.WithAlpha(0.6f), new(0.02f, 0.05f), new(0.3f, 0.12f), new(0.3f, -0.12f), new(0.02f, -0.05f));
        }
        var body = on ? Ink : Dim;
        p.Box(body, -0.16f, 0, 0.3f, 0.13f, 0.03f);
        // The head starts at the body's half height, 0.065, and 0.01 inside its end at x = -0.01,
        // so no seam shows.
        p.Poly(body, new(-0.02f, -0.065f), new(0.06f, -0.11f), new(0.06f, 0.11f), new(-0.02f, 0.065f));
        p.Box(on ? Warm : Color.Hex("#3a4650"), 0.075f, 0, 0.03f, 0.2f);
        p.Box(on ? Color.Hex("#9aa8b2") : Color.Hex("#4a5660"), -0.12f, 0.08f, 0.06f, 0.03f);
        return p;
    }

    /// <summary>Gun pictures by gun index: pistol, shotgun, AK47, M16, mounted gun.</summary>
    public static VectorPicture[] Guns => guns ??= new[] { Pistol(), Shotgun(), AK47(), M16(), Machine() };

    /// <summary>
    /// Width over height, close to the 290 by 104 icon box. A y unit is therefore 2.8 times shorter
    /// on screen than an x unit: a box of 0.42 by 0.2 comes out about 122 by 21.
    /// </summary>
    const float GunAspect = 2.8f;

    static VectorPicture Pistol()
    {
        var p = new VectorPicture("gun_pistol", GunAspect);
        p.Box(Ink, 0.04f, 0.12f, 0.42f, 0.2f, 0.02f);
        // Points may be listed in either direction, as Poly reverses clockwise ones like these,
        // but each shape must be convex; a bent outline is split into several.
        p.Poly(Ink, new(-0.14f, 0.04f), new(-0.02f, 0.04f), new(-0.05f, -0.36f), new(-0.17f, -0.34f));
        p.Poly(Ink, new(-0.02f, 0.02f), new(0.06f, 0.02f), new(0.06f, -0.1f), new(-0.02f, -0.14f));
        p.Box(Dim, 0.1f, 0.16f, 0.16f, 0.04f);
        return p;
    }

    static VectorPicture Shotgun()
    {
        var p = new VectorPicture("gun_shotgun", GunAspect);
        p.Poly(Ink, new(-0.48f, -0.22f), new(-0.44f, 0.04f), new(-0.24f, 0.08f), new(-0.24f, -0.06f));
        p.Box(Ink, -0.14f, 0.05f, 0.22f, 0.2f, 0.02f);
        p.Box(Ink, 0.2f, 0.11f, 0.58f, 0.07f);
        p.Box(Ink, 0.14f, -0.01f, 0.46f, 0.07f);
        // Added after both tubes so that it covers the lower one.
        p.Box(Dim, 0.12f, -0.02f, 0.18f, 0.13f, 0.02f);
        return p;
    }

    static VectorPicture AK47()
    {
        var p = new VectorPicture("gun_ak47", GunAspect);
        p.Poly(Ink, new(-0.49f, -0.14f), new(-0.47f, 0.05f), new(-0.25f, 0.07f), new(-0.25f, -0.05f));
        p.Box(Ink, -0.12f, 0.04f, 0.28f, 0.18f, 0.02f);
        p.Box(Ink, 0.26f, 0.06f, 0.44f, 0.05f);
        p.Box(Dim, 0.1f, 0.03f, 0.2f, 0.13f, 0.02f);
        p.Poly(Ink, new(-0.07f, -0.04f), new(0.0f, -0.04f), new(0.06f, -0.38f), new(-0.02f, -0.42f));
        p.Poly(Ink, new(-0.21f, -0.04f), new(-0.15f, -0.04f), new(-0.17f, -0.3f), new(-0.23f, -0.28f));
        p.Box(Ink, 0.44f, 0.14f, 0.015f, 0.1f);
        return p;
    }

    static VectorPicture M16()
    {
        var p = new VectorPicture("gun_m16", GunAspect);
        p.Poly(Ink, new(-0.49f, -0.16f), new(-0.49f, 0.06f), new(-0.25f, 0.08f), new(-0.25f, -0.06f));
        p.Box(Ink, -0.12f, 0.04f, 0.28f, 0.19f, 0.02f);
        p.Box(Ink, -0.12f, 0.2f, 0.2f, 0.05f);
        p.Box(Dim, 0.12f, 0.04f, 0.24f, 0.15f, 0.04f);
        p.Box(Ink, 0.34f, 0.05f, 0.3f, 0.04f);
        p.Poly(Ink, new(0.2f, 0.06f), new(0.23f, 0.26f), new(0.26f, 0.06f));
        p.Box(Ink, -0.04f, -0.22f, 0.07f, 0.34f);
        p.Poly(Ink, new(-0.21f, -0.04f), new(-0.15f, -0.04f), new(-0.17f, -0.3f), new(-0.23f, -0.28f));
        return p;
    }

    static VectorPicture Machine()
    {
        // The name is a plain identifier; the gun's index comes from its place in Guns.
        var p = new VectorPicture("gun_machin", GunAspect);
        p.Box(Ink, -0.12f, 0.04f, 0.34f, 0.32f, 0.03f);
        p.Box(Dim, 0.16f, 0.05f, 0.24f, 0.2f, 0.02f);
        p.Box(Ink, 0.36f, 0.05f, 0.26f, 0.08f);
        p.Box(Ink, -0.36f, 0.02f, 0.05f, 0.4f);
        p.Box(Dim, -0.12f, -0.26f, 0.2f, 0.18f, 0.02f);
        return p;
    }
}
