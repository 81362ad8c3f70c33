/*
 * Dresses the survival arena with its fire, lanterns, ruins, rocks and sandbags. Decor holds the
 * layout and calls one builder for each kind of prop; these assemble shapes with Drawn and take
 * their lights from Glow, with Flick adding unsteadiness where wanted. The positions in Decor have
 * y at or near 0, the ground line, and the builders raise the parts from there. Sorting orders
 * decide what covers what, so they need to be changed with their neighbours in mind.
 */
using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

public sealed partial class SurvivalScene
{
    /// <summary>The camp in the middle of the clearing, lanterns at its edges, ruins and rocks further out.</summary>
    static void Decor(Scene scene)
    {
        CampFire(scene, new Vector3(-3.5f, 0.05f, 0.8f));
        Lantern(scene, "lantern_west", new Vector3(-15f, 0, 1.2f));
        Lantern(scene, "lantern_east", new Vector3(13f, 0, 1.2f));
        Pillar(scene, "ruin_west", new Vector3(-27f, 0, 3f), 7.5f, 1.6f);
        Pillar(scene, "ruin_west_low", new Vector3(-24.5f, 0, 3.4f), 3.2f, 1.3f);
        Pillar(scene, "ruin_east", new Vector3(25f, 0, 3f), 5.5f, 1.5f);
        Rock(scene, "rock_west", new Vector3(-34f, 0, 2f), new Vector2(5f, 2.4f));
        Rock(scene, "rock_camp", new Vector3(6f, 0, 2f), new Vector2(3.2f, 1.4f));
        Rock(scene, "rock_east", new Vector3(33f, 0, 2f), new Vector2(4.4f, 2f));
        Sandbags(scene, new Vector3(-7.5f, 0, 0.6f));
    }

    static void CampFire(Scene scene, Vector3 at)
    {
        var fire = new GameObject("campfire", scene);
        fire.transform.localPosition = at;
        // The wide glow lies behind the flames at order -10 and the core in front at 12, with the
        // flames at 10 between them.
        var wide = Glow(fire, "campfire_glow", new Vector3(0, 2f, 0), 13f, Color.Hex("#e8641f"), 0.45f, -10, new Vector2(1.4f, 1f));
        Flick(wide, 0.45f, 0.12f, 4f, 3);
        var hot = Glow(fire, "campfire_core", new Vector3(0, 1.1f, 0), 3.6f, Color.Hex("#ffb15c"), 0.75f, 12, Vector2.One);
        // A different speed and seed from the wide glow, so that the two lights do not pulse as
        // one.
        Flick(hot, 0.75f, 0.2f, 7f, 9);
        Glow(fire, "campfire_floor", new Vector3(0, 0.1f, 0), 6f, Color.Hex("#ff8a3a"), 0.5f, -5, new Vector2(2.2f, 0.35f));
        // logs under the flames
        for (int i = 0; i < 3; i++)
        {
            // Three logs 0.4 apart, turned -18, 0 and 18 degrees, form a fan; order 9 keeps them
            // behind the flames.
            var log = Drawn.Shape(fire.transform, "campfire_log" + i, new Vector3(-0.4f + i * 0.4f, 0.18f, 0), ShapeKind.Capsule,
                new Vector2(1.6f, 0.3f), Color.Hex("#1a0f08"), 9);
            log.transform.localRotation = -18f + i * 18f;
        }
        var flames = fire.AddComponent<FireRenderer>();
        flames.width = 2.2f;
        flames.height = 3f;
        flames.sortingOrder = 10;
        var smoke = new GameObject("campfire_smoke", fire.transform);
        smoke.transform.localPosition = new Vector3(0, 2.4f, 0);
        // Order -8 puts the smoke over the wide glow but behind the logs and flames.
        smoke.AddComponent<SmokeColumn>().sortingOrder = -8;
        var embers = new GameObject("campfire_embers", fire.transform).AddComponent<EmberField>();
        embers.sortingOrder = 11;
        embers.count = 26;
        embers.spread = 1.6f;
        var crackle = fire.AddComponent<AudioSource>();
        crackle.clip = SoundBank.Get("fire_loop");
        crackle.loop = true;
        crackle.volume = 0.35f;
        crackle.spatialBlend = 1f;
    }

    static void Lantern(Scene scene, string name, Vector3 at)
    {
        var post = new GameObject(name, scene);
        post.transform.localPosition = at;
        Drawn.Shape(post.transform, name + "_pole", new Vector3(0, 3.2f, 0), ShapeKind.RoundedRect, new Vector2(0.22f, 6.4f),
            Color.Hex("#0d1112"), 3).Rimmed(Rim, 0.05f);
        Drawn.Shape(post.transform, name + "_arm", new Vector3(0.5f, 6.3f, 0), ShapeKind.Rect, new Vector2(1.1f, 0.12f), Color.Hex("#0d1112"), 3);
        // The lamp's own object is kept because both lights hang from it, which makes their
        // positions relative to the lamp and not to the foot of the post.
        var lamp = Drawn.Shape(post.transform, name + "_lamp", new Vector3(0.95f, 5.8f, 0), ShapeKind.RoundedRect, new Vector2(0.42f, 0.6f),
            Color.Hex("#ffcf7a"), 4).Rounded(0.1f).gameObject;
        var light = Glow(lamp, name + "_light", Vector3.Zero, 8.5f, Color.Hex("#ffb866"), 0.6f, 100, Vector2.One);
        // The seed comes from the position, so lanterns at different whole x values flicker
        // differently: -15 gives 25 and 13 gives 53.
        var f = Flick(light, 0.6f, 0.1f, 5f, (int)at.X + 40);
        f.dropoutEvery = 9f;
        // The lamp hangs at 5.8, so -5.7 brings this flat pool of light down to 0.1 above the
        // ground.
        Glow(lamp, name + "_pool", new Vector3(0, -5.7f, 0), 4f, Color.Hex("#ff9d4a"), 0.35f, -5, new Vector2(1.8f, 0.3f));
    }

    static void Pillar(Scene scene, string name, Vector3 at, float height, float width)
    {
        // Shapes are placed by their centre, so half the height is added to stand the pillar on
        // its given point. The cap and band are its children and measure from that centre, which
        // puts the cap at +height / 2, the top.
        var go = Drawn.Shape(scene, name, at + new Vector3(0, height * 0.5f, 0), ShapeKind.RoundedRect, new Vector2(width, height),
            Color.Hex("#0e1517"), 0).Rimmed(Rim.WithAlpha(0.35f), 0.12f).transform;
        // a broken top and a band of carving
        var cap = Drawn.Shape(go, name + "_cap", new Vector3(0.15f, height * 0.5f, 0), ShapeKind.Rect, new Vector2(width * 1.25f, 0.45f),
            Color.Hex("#111a1c"), 0).Rimmed(Rim.WithAlpha(0.4f));
        cap.transform.localRotation = 8f;
        Drawn.Shape(go, name + "_band", new Vector3(0, height * 0.1f, -0.01f), ShapeKind.Rect, new Vector2(width * 0.8f, 0.18f), Color.Hex("#1b2629"), 0);
    }

    static void Rock(Scene scene, string name, Vector3 at, Vector2 size)
    {
        // Raising the centre by 0.35 of the height instead of half sinks the rock a little into
        // the ground: 2.4 high, it sits at 0.84 and reaches down to -0.36.
        var r = Drawn.Shape(scene, name, at + new Vector3(0, size.Y * 0.35f, 0), ShapeKind.Ellipse, size, Color.Hex("#0a0f10"), 2)
            .Rimmed(Rim.WithAlpha(0.4f));
        r.rimOffset = new Vector2(0.05f, 0.07f);
    }

    /// <summary>A low wall of sandbags the survivors piled by the fire.</summary>
    static void Sandbags(Scene scene, Vector3 at)
    {
        var go = new GameObject("sandbags", scene);
        go.transform.localPosition = at;
        // Three bags below and two above. The upper row moves 0.47 right, about half the 0.95
        // spacing, so its bags rest over the joints.
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 3 - row; i++)
            {
                Drawn.Shape(go.transform, "sandbag" + row + i, new Vector3(-0.9f + i * 0.95f + row * 0.47f, 0.3f + row * 0.5f, 0),
                    ShapeKind.RoundedRect, new Vector2(1f, 0.55f), Color.Hex("#1d1b14"), 3).Rimmed(Rim.WithAlpha(0.3f), 0.22f);
            }
    }

    /// <summary>
    /// Adds a light on a child object of its own, so one prop can carry several; stretch widens or
    /// flattens the circle, as for light lying on the ground.
    /// </summary>
    static Light2D Glow(GameObject parent, string name, Vector3 at, float radius, Color color, float intensity, int order, Vector2 stretch)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = at;
        var l = go.AddComponent<Light2D>();
        l.radius = radius;
        l.color = color;
        l.intensity = intensity;
        l.falloff = 2f;
        l.stretch = stretch;
        l.sortingOrder = order;
        return l;
    }

    /// <summary>
    /// Pass the light's own intensity as baseIntensity, as the callers here do, or its brightness
    /// will shift once the flicker runs. The component is returned for further settings, such as
    /// the lantern's dropouts.
    /// </summary>
    static Flicker Flick(Light2D light, float baseIntensity, float amount, float speed, int seed)
    {
        var f = light.gameObject.AddComponent<Flicker>();
        f.baseIntensity = baseIntensity;
        f.amount = amount;
        f.speed = speed;
        f.seed = seed;
        return f;
    }
}
