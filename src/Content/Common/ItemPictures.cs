/*
 * Builds the inventory picture of an item the first time its key is asked for and hands back that
 * same picture afterwards. For looks the key up in a shared cache; on a miss it makes a
 * VectorPicture named by SpriteName, lets Draw fill it with shapes, then stores it. Draw is one
 * switch on the key, and a key without a case still gets a picture, the crate. A new item
 * therefore needs its own case in Draw as well as its entry in Keys, because nothing links the
 * two.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The inventory pictures of the items, by item key, drawn from shapes in a unit box. The picture's
/// name is the item's sprite name (episode-1 props compare it): "item_" followed by the key.
/// </summary>
public static class ItemPictures
{
    /// <summary>
    /// Colours shared between pictures, so changing one recolours each case that names it. The
    /// "ahrom" case writes Brass's hex value out itself and would not follow a change to Brass.
    /// </summary>
    static readonly Color Steel = Color.Hex("#b9c6cf");
    static readonly Color SteelDark = Color.Hex("#6d7b85");
    static readonly Color Brass = Color.Hex("#d8b25a");
    static readonly Color Red = Color.Hex("#c0392b");
    static readonly Color RedDark = Color.Hex("#7a1f17");
    static readonly Color Wood = Color.Hex("#8a5a36");
    static readonly Color Paper = Color.Hex("#ece3cf");
    static readonly Color Glass = Color.Hex("#8fd0e0");
    static readonly Color Green = Color.Hex("#4f8a4a");
    static readonly Color Black = Color.Hex("#1a1f24");
    static readonly Color Glow = Color.Hex("#ffd98a");

    /// <summary>
    /// Serves as the lock object too. Entries are never removed, and unknown keys are stored as
    /// well, each with its own crate. Lookup is case-sensitive: "Mgun" and "mgun" are different
    /// entries.
    /// </summary>
    static readonly Dictionary<string, VectorPicture> cache = new();

    /// <summary>Every key drawn here.</summary>
    public static readonly string[] Keys =
    {
        "fuse", "key", "key203", "key204", "pliers", "tape", "cigarret", "circlepipe", "glass", "hommer", "flash", "card",
        "pipe", "peet", "fullpeet", "metalpipe", "whitex", "johar", "wrench", "knife", "ahrom", "skraw", "axe",
        "trapspeed", "min", "Mgun", "note",
        "wood", "chainkey",
    };

    /// <summary>
    /// Accepts any string without checking it against Keys. For names its pictures through this
    /// method, so the prefix can be changed here alone, but code comparing sprite names would then
    /// stop matching.
    /// </summary>
    public static string SpriteName(string key) => "item_" + key;

    /// <summary>The picture of an item key; an unknown key gets a plain crate.</summary>
    public static VectorPicture For(string key)
    {
        // Held across lookup, drawing and storing, so two threads asking for the same new key get
        // one instance and neither sees it half drawn.
        lock (cache)
        {
            // A null key throws here, before anything is drawn or stored. Callers share the
            // returned instance, so a change made to it shows wherever that item is pictured.
            if (cache.TryGetValue(key, out var p)) return p;
            p = new VectorPicture(SpriteName(key));
            Draw(p, key);
            // Stored only after Draw returns: if drawing throws, no partial picture stays behind
            // and the next call starts afresh.
            cache[key] = p;
            return p;
        }
    }

    static void Draw(VectorPicture p, string key)
    {
        // Order matters within a case, since later shapes cover earlier ones. Coordinates are
        // centred on 0,0 with y upward; a box gives its centre, then its full width and height,
        // and a disc its centre, then its radius.
        switch (key)
        {
            case "fuse":
                p.Box(Paper, 0, 0, 0.26f, 0.56f, 0.04f);
                // The body ends at y 0.28 and this cap starts at 0.33 - 0.06 = 0.27, so they
                // overlap by 0.01 and no gap shows. The lower cap mirrors it.
                p.Box(Brass, 0, 0.33f, 0.2f, 0.12f, 0.02f);
                p.Box(Brass, 0, -0.33f, 0.2f, 0.12f, 0.02f);
                p.Box(Red, 0, 0, 0.26f, 0.08f);
                break;
            case "key":
            case "key203":
            case "key204":
                p.Disc(Brass, -0.22f, 0, 0.17f);
                // The hole is black paint over the brass, not a real opening, so it stays black on
                // any background.
                p.Disc(Black, -0.22f, 0, 0.07f);
                p.Box(Brass, 0.12f, 0, 0.5f, 0.08f);
                p.Box(Brass, 0.3f, -0.08f, 0.05f, 0.12f);
                p.Box(Brass, 0.2f, -0.07f, 0.05f, 0.1f);
                if (key != "key")
                {
                    // a paper tag with the room number
                    p.Box(Paper, -0.22f, 0.3f, 0.2f, 0.13f, 0.02f);
                    // Only "key203" and "key204" reach this line, so green means "key204". Another
                    // numbered key added to this case would be green too unless it gets its own
                    // colour.
                    p.Box(key == "key203" ? Red : Green, -0.22f, 0.3f, 0.12f, 0.03f);
                }
                break;
            case "pliers":
                // Each jaw and handle is followed by its mirror image with y negated, so an edit
                // to one needs the same edit to its twin. The pivot disc comes last to cover the
                // crossing.
                p.Poly(Steel, new(-0.05f, 0.02f), new(0.4f, 0.12f), new(0.42f, 0.06f), new(0.02f, -0.04f));
                p.Poly(Steel, new(-0.05f, -0.02f), new(0.4f, -0.12f), new(0.42f, -0.06f), new(0.02f, 0.04f));
                p.Poly(Red, new(-0.05f, 0.03f), new(-0.45f, 0.2f), new(-0.45f, 0.12f), new(-0.08f, -0.01f));
                p.Poly(Red, new(-0.05f, -0.03f), new(-0.45f, -0.2f), new(-0.45f, -0.12f), new(-0.08f, 0.01f));
                p.Disc(SteelDark, 0, 0, 0.05f);
                break;
            case "tape":
                // Concentric discs go from largest to smallest; in reverse order the big one would
                // hide the rest.
                p.Disc(SteelDark, 0, 0, 0.34f);
                p.Disc(Color.Hex("#3b4a56"), 0, 0, 0.3f);
                p.Disc(Paper, 0, 0, 0.14f);
                p.Disc(Black, 0, 0, 0.09f);
                break;
            case "cigarret":
                p.Box(Color.Hex("#c9a477"), -0.2f, 0, 0.56f, 0.34f, 0.03f);
                p.Box(Paper, -0.2f, 0.12f, 0.56f, 0.08f);
                p.Box(Paper, 0.25f, 0.05f, 0.34f, 0.07f);
                p.Box(Color.Hex("#d98a3a"), 0.1f, 0.05f, 0.06f, 0.07f);
                break;
            case "circlepipe":
                p.Disc(SteelDark, 0, 0, 0.38f);
                p.Disc(Black, 0, 0, 0.24f);
                p.Box(Steel, 0, 0.36f, 0.16f, 0.1f);
                p.Box(Steel, 0, -0.36f, 0.16f, 0.1f);
                break;
            case "glass":
                p.Poly(Glass.WithAlpha(0.8f), new(-0.2f, 0.4f), new(0.2f, 0.4f), new(0.14f, -0.4f), new(-0.14f, -0.4f));
                p.Poly(Color.white.WithAlpha(0.6f), new(-0.14f, 0.34f), new(-0.08f, 0.34f), new(-0.08f, -0.3f), new(-0.11f, -0.3f));
                break;
            case "hommer":
                p.Box(Wood, 0.05f, -0.1f, 0.12f, 0.7f, 0.02f);
                p.Box(SteelDark, 0.05f, 0.3f, 0.5f, 0.16f, 0.03f);
                p.Poly(SteelDark, new(-0.2f, 0.38f), new(-0.36f, 0.3f), new(-0.2f, 0.22f));
                break;
            case "flash":
                // The beam is drawn first so that the lamp head, reaching x 0.2, covers its narrow
                // end at 0.18.
                p.Poly(Glow.WithAlpha(0.45f), new(0.18f, 0.08f), new(0.48f, 0.26f), new(0.48f, -0.26f), new(0.18f, -0.08f));
                p.Box(Black, -0.12f, 0, 0.46f, 0.16f, 0.03f);
                p.Box(SteelDark, 0.15f, 0, 0.1f, 0.24f, 0.02f);
                p.Box(Red, -0.1f, 0.1f, 0.08f, 0.04f);
                break;
            case "card":
                p.Box(Color.Hex("#dfe7ee"), 0, 0, 0.8f, 0.5f, 0.06f);
                p.Box(Color.Hex("#2e6fa8"), 0, 0.16f, 0.8f, 0.1f);
                p.Box(Brass, -0.24f, -0.06f, 0.16f, 0.12f, 0.02f);
                p.Box(SteelDark, 0.14f, -0.1f, 0.34f, 0.04f);
                break;
            case "pipe":
                p.Box(Color.Hex("#2f3a33"), 0, 0, 0.84f, 0.12f, 0.05f);
                p.Box(Steel, -0.4f, 0, 0.08f, 0.18f);
                p.Box(Steel, 0.4f, 0, 0.08f, 0.18f);
                break;
            case "peet":
            case "fullpeet":
                // Both keys share one shape and differ only in the body colour here and the label
                // colour below.
                p.Box(key == "fullpeet" ? Red : RedDark, 0, -0.06f, 0.5f, 0.68f, 0.05f);
                p.Box(Black, 0.16f, 0.34f, 0.1f, 0.12f);
                p.Poly(Black, new(-0.25f, 0.28f), new(-0.05f, 0.28f), new(-0.05f, 0.38f), new(-0.2f, 0.38f));
                if (key == "fullpeet") p.Box(Brass, 0, -0.12f, 0.3f, 0.2f, 0.02f);
                else p.Box(SteelDark, 0, -0.12f, 0.3f, 0.2f, 0.02f);
                break;
            case "metalpipe":
                p.Poly(Steel, new(-0.42f, -0.32f), new(0.36f, 0.38f), new(0.42f, 0.32f), new(-0.36f, -0.38f));
                // Centred midway between the slanted bar's two lower-left corners, (-0.42, -0.32)
                // and (-0.36, -0.38), so it must move with them.
                p.Disc(SteelDark, -0.39f, -0.35f, 0.06f);
                break;
            case "whitex":
                p.Box(Color.white, 0, -0.08f, 0.44f, 0.62f, 0.1f);
                p.Box(Color.Hex("#2e6fa8"), 0, 0.3f, 0.16f, 0.14f, 0.02f);
                p.Box(Color.Hex("#2e6fa8"), 0, -0.1f, 0.3f, 0.16f, 0.02f);
                break;
            case "johar":
                p.Box(Black, 0, -0.08f, 0.4f, 0.6f, 0.08f);
                p.Box(Paper, 0, -0.08f, 0.3f, 0.2f, 0.02f);
                p.Box(Black, 0, 0.3f, 0.14f, 0.12f);
                break;
            case "wrench":
                p.Poly(Steel, new(-0.36f, -0.3f), new(0.24f, 0.24f), new(0.3f, 0.18f), new(-0.3f, -0.36f));
                p.Disc(Steel, 0.28f, 0.26f, 0.14f);
                // Set off by 0.06 both ways from the head's centre, it reaches about 0.155
                // outward, past the head's radius of 0.14, and so opens the jaw instead of leaving
                // a closed hole.
                p.Disc(Black, 0.34f, 0.32f, 0.07f);
                break;
            case "knife":
                p.Poly(Steel, new(-0.05f, 0.05f), new(0.45f, 0.05f), new(0.3f, -0.08f), new(-0.05f, -0.08f));
                p.Box(Black, -0.28f, -0.02f, 0.4f, 0.14f, 0.04f);
                break;
            case "ahrom":
                p.Disc(Color.Hex("#b08a3a"), 0, 0, 0.36f);
                p.Disc(Color.Hex("#d8b25a"), 0, 0, 0.28f);
                p.Box(Color.Hex("#6d5a2a"), 0, 0, 0.3f, 0.06f);
                p.Box(Color.Hex("#6d5a2a"), 0, 0, 0.06f, 0.3f);
                break;
            case "skraw":
                p.Box(Red, -0.25f, 0, 0.36f, 0.16f, 0.06f);
                p.Box(Steel, 0.14f, 0, 0.44f, 0.05f);
                p.Poly(Steel, new(0.36f, 0.04f), new(0.46f, 0), new(0.36f, -0.04f));
                break;
            case "axe":
                p.Poly(Wood, new(-0.38f, -0.36f), new(0.26f, 0.32f), new(0.32f, 0.27f), new(-0.32f, -0.42f));
                p.Poly(Steel, new(0.12f, 0.26f), new(0.3f, 0.44f), new(0.46f, 0.2f), new(0.3f, 0.06f));
                break;
            case "trapspeed":
                // a coil of glowing wire on a plate: the slowing trap
                p.Box(SteelDark, 0, -0.28f, 0.8f, 0.12f, 0.03f);
                // Translucent and drawn after the plate, so the plate shows through where the glow
                // reaches down over it.
                p.Disc(Color.Hex("#5fd3ff").WithAlpha(0.35f), 0, 0.02f, 0.36f);
                p.Disc(Color.Hex("#3a8fb0"), 0, 0.02f, 0.22f);
                p.Disc(Color.Hex("#bff0ff"), 0, 0.02f, 0.1f);
                break;
            case "min":
                // the mine: a squat disc with a red tell-tale
                p.Poly(Green, new(-0.4f, -0.2f), new(0.4f, -0.2f), new(0.3f, 0.06f), new(-0.3f, 0.06f));
                p.Box(Color.Hex("#2f4f2c"), 0, -0.24f, 0.84f, 0.08f, 0.02f);
                p.Box(SteelDark, 0, 0.12f, 0.16f, 0.1f, 0.02f);
                p.Disc(Red, 0, 0.2f, 0.05f);
                break;
            case "Mgun":
                // the turret: a tripod under a barrel
                p.Poly(SteelDark, new(-0.04f, -0.02f), new(-0.36f, -0.44f), new(-0.3f, -0.44f), new(0.02f, -0.08f));
                p.Poly(SteelDark, new(0.04f, -0.02f), new(0.36f, -0.44f), new(0.3f, -0.44f), new(-0.02f, -0.08f));
                p.Box(Black, -0.06f, 0.06f, 0.42f, 0.22f, 0.04f);
                p.Box(Steel, 0.3f, 0.1f, 0.42f, 0.06f);
                p.Box(Brass, -0.1f, -0.08f, 0.1f, 0.12f);
                break;
            case "note":
                p.Poly(Paper, new(-0.3f, -0.4f), new(0.32f, -0.36f), new(0.3f, 0.4f), new(-0.32f, 0.38f));
                // Five lines of writing, 0.12 apart, at y 0.24, 0.12, 0, -0.12 and -0.24.
                for (int i = 0; i < 5; i++) p.Box(SteelDark, 0, 0.24f - i * 0.12f, 0.44f, 0.025f);
                break;
            case "wood":
                // three split logs, ends showing their rings
                for (int i = 0; i < 3; i++)
                {
                    // Logs stack upward at y -0.22, -0.02 and 0.18; being 0.17 high, they leave
                    // 0.03 between them. The middle one sits 0.1 further right.
                    float y = -0.22f + i * 0.2f, x = i == 1 ? 0.06f : -0.04f;
                    p.Box(Wood, x, y, 0.72f, 0.17f, 0.05f);
                    // The cut end is centred on the log's right edge, half of 0.72 from its
                    // middle, and its radius is half the log's height. Resizing the log means
                    // changing these too.
                    p.Disc(Color.Hex("#c79a6a"), x + 0.36f, y, 0.085f);
                    p.Disc(Wood, x + 0.36f, y, 0.04f);
                }
                break;
            case "chainkey":
                // a padlock key on a ring with a link of chain
                p.Disc(SteelDark, -0.26f, 0.18f, 0.16f);
                p.Disc(Black, -0.26f, 0.18f, 0.1f);
                p.Box(Steel, 0.08f, -0.02f, 0.5f, 0.1f);
                p.Box(Steel, 0.28f, -0.12f, 0.06f, 0.14f);
                p.Box(Steel, 0.16f, -0.1f, 0.06f, 0.1f);
                p.Disc(Brass, -0.12f, 0.02f, 0.08f);
                break;
            default:
                // Reached by any key without a case. The picture still carries the name made from
                // that key, so only its look is generic.
                p.Box(Wood, 0, 0, 0.7f, 0.6f, 0.04f);
                p.Box(Color.Hex("#5e3d24"), 0, 0, 0.7f, 0.08f);
                break;
        }
    }
}
