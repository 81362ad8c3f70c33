using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// Breaks its object's picture into a grid of fragments: each a child with its piece of the picture,
/// a small box area and a dynamic body flung away from the centre. The whole picture and the prop's
/// own collision areas go, so nothing invisible is left standing.
/// </summary>
public sealed class Explodable : Component
{
    public int fragmentsX = 3;
    public int fragmentsY = 4;
    public float fragmentMass = 0.4f;
    /// <summary>Outward speed of the fragments, units per second (each gets a share at random, plus some lift).</summary>
    public float scatterSpeed = 9f;
    /// <summary>Physics layer of the fragments; below 0 they take the prop's.</summary>
    public int fragmentLayer = -1;
    public bool exploded;
    public readonly List<GameObject> fragments = new();

    public void explode()
    {
        if (exploded) return;
        exploded = true;
        var own = new List<Collider2D>();
        gameObject.GetComponents(own);
        foreach (var c in own) c.enabled = false;

        var picture = GetComponent<SpriteRenderer>();
        if (picture is null || picture.texture is null) return;
        picture.enabled = false;

        int nx = Math.Max(1, fragmentsX), ny = Math.Max(1, fragmentsY);
        var tex = picture.texture;
        var src = picture.source.IsEmpty ? new TexRect(0, 0, tex.width, tex.height) : picture.source;
        var size = picture.size;
        var cell = new Vector2(size.X / nx, size.Y / ny);
        var origin = new Vector2(-picture.pivot.X * size.X, -picture.pivot.Y * size.Y);
        var middle = origin + size * 0.5f;
        for (int j = 0; j < ny; j++)
        {
            for (int i = 0; i < nx; i++)
            {
                var local = origin + new Vector2((i + 0.5f) * cell.X, (j + 0.5f) * cell.Y);
                var piece = new GameObject(name + "_piece" + (j * nx + i), transform);
                piece.layer = fragmentLayer >= 0 ? fragmentLayer : gameObject.layer;
                piece.transform.localPosition = new Vector3(local.X, local.Y, 0);

                var sr = piece.AddComponent<SpriteRenderer>();
                sr.texture = tex;
                // texture rows run from the top, fragment rows from the bottom
                sr.source = new TexRect(src.x + src.width * i / nx, src.y + src.height * (ny - 1 - j) / ny, src.width / nx, src.height / ny);
                sr.size = cell;
                sr.color = picture.color;
                sr.rimColor = picture.rimColor;
                sr.rimOffset = picture.rimOffset;
                sr.sortingLayer = picture.sortingLayer;
                sr.sortingOrder = picture.sortingOrder;

                piece.AddComponent<BoxCollider2D>().size = cell * 0.85f;
                var body = piece.AddComponent<Body2D>();
                body.mass = fragmentMass;
                var away = local - middle;
                away = away.LengthSquared() > 1e-6f ? Vector2.Normalize(away) : Vector2.UnitY;
                var world = transform.TransformDirection(away);
                if (world.LengthSquared() > 1e-6f) away = Vector2.Normalize(world);
                body.velocity = (away * (0.5f + 0.5f * Rng.value) + new Vector2(0, 0.6f)) * scatterSpeed;
                body.angularVelocity = Rng.Range(-360f, 360f);
                fragments.Add(piece);
            }
        }
    }
}
