using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The slowing trap: two iron stakes with copper coils and a field of cold light between them, crackling
/// with small arcs; it flares while an enemy is caught in it and gutters out in its last seconds.
/// </summary>
public sealed class TrapGlow : Renderer
{
    public Vector2 foot = new(0, -5f);
    public float width = 4f;
    public Light2D? glow;
    public float lifetime = 60f;
    public Color field = Color.Hex("#39d7ff");

    readonly Vector2[] arc = new Vector2[7];
    float age;
    float flare;
    int caught;
    int arcSeed;
    float nextArc;

    /// <summary>Enemies inside; the trap's area tells this through its contacts.</summary>
    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsEnemy(other.gameObject.tag)) { caught++; flare = 1f; }
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (IsEnemy(other.gameObject.tag) && caught > 0) caught--;
    }

    static bool IsEnemy(string tag) => tag == Tags.BodyZ || tag == Tags.BodyRunner || tag == Tags.Dog;

    public override void Update()
    {
        float dt = Time.deltaTime;
        age += dt;
        flare = MathF.Max(caught > 0 ? 0.6f : 0f, flare - dt * 2f);
        nextArc -= dt;
        if (nextArc <= 0f)
        {
            arcSeed++;
            nextArc = 0.07f;
        }
        if (glow is not null) glow.intensity = Strength * (0.55f + 0.6f * flare);
    }

    /// <summary>1 while fresh; flickering and fading over the last 4 s.</summary>
    float Strength
    {
        get
        {
            float left = lifetime - age;
            if (left > 4f) return 1f;
            float flick = (MathF.Sin(age * 40f) > 0f) ? 1f : 0.4f;
            return MathF.Max(0f, left / 4f) * flick;
        }
    }

    public override void Draw(DrawList list)
    {
        var p = transform.position2 + foot;
        float half = width * 0.5f;
        float s = Strength;
        float pulse = 0.75f + 0.25f * MathF.Sin(age * 5f);
        list.SetSorting(sortingLayer, sortingOrder, transform.position.Z);

        // the field on the ground and up to knee height
        list.blend = BlendMode.Additive;
        list.Ellipse(p + new Vector2(0, 0.08f), new Vector2(half + 0.3f, 0.22f), field.WithAlpha((0.35f + 0.3f * flare) * s * pulse));
        list.VerticalGradient(p + new Vector2(0, 0.7f), new Vector2(width - 0.4f, 1.4f), field.WithAlpha((0.22f + 0.25f * flare) * s), field.WithAlpha(0f));
        list.blend = BlendMode.Alpha;

        for (int side = -1; side <= 1; side += 2)
        {
            var post = p + new Vector2(side * half, 0);
            list.RoundedRect(post + new Vector2(0, 0.65f), new Vector2(0.16f, 1.3f), 0.05f, Color.Hex("#161b1d"));
            for (int c = 0; c < 4; c++)
                list.Rect(post + new Vector2(0, 0.55f + c * 0.16f), new Vector2(0.28f, 0.07f), Color.Hex("#8a5a2b"));
            list.Circle(post + new Vector2(0, 1.36f), 0.11f, Color.Hex("#c9f4ff").WithAlpha(0.6f + 0.4f * s * pulse));
            list.blend = BlendMode.Additive;
            list.Circle(post + new Vector2(0, 1.36f), 0.45f, field.WithAlpha(0.45f * s * pulse));
            list.blend = BlendMode.Alpha;
        }

        // a jagged arc between the stakes, new every few frames
        if (s > 0.05f)
        {
            for (int i = 0; i < arc.Length; i++)
            {
                float u = i / (float)(arc.Length - 1);
                float jitter = (i == 0 || i == arc.Length - 1) ? 0f : (SurvivalHash.Of(arcSeed * 31 + i) - 0.5f) * (0.5f + 0.6f * flare);
                arc[i] = p + new Vector2(-half + width * u, 1.36f - 0.35f * MathF.Sin(MathF.PI * u) + jitter);
            }
            list.blend = BlendMode.Additive;
            for (int i = 0; i + 1 < arc.Length; i++)
            {
                list.Line(arc[i], arc[i + 1], 0.16f, field.WithAlpha(0.35f * s));
                list.Line(arc[i], arc[i + 1], 0.05f, Color.Hex("#e8fbff").WithAlpha(0.9f * s));
            }
            list.blend = BlendMode.Alpha;
        }
    }
}
