using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>First-hit rays walk only the trees of the layers they look for, and answer exactly as a walk of
/// the whole tree does: the same area, point, normal and distance, also where two areas tie.</summary>
public class LayeredRayTests
{
    const int Crowd = 9, Hero = 8, Floor = 0;

    static readonly int[] Masks =
    {
        1 << Hero, 1 << Crowd, (1 << Hero) | (1 << Floor), Physics2D.DefaultRaycastLayers, Physics2D.AllLayers, 0,
    };

    /// <summary>A crowd piled on a few hero areas over a floor; hero areas come in tied pairs: sharing a left
    /// edge (a ray from the left meets both at once) and lying one over the other (a start point inside both).</summary>
    static List<GameObject> Build(Scene s)
    {
        var all = new List<GameObject>();
        var floor = PhysicsFixtures.Ground();
        floor.layer = Floor;
        all.Add(floor);
        var rng = new GameRandom(11);
        for (int i = 0; i < 60; i++)
        {
            var go = PhysicsFixtures.Box("crowd" + i, new Vector2(rng.Range(-6f, 6f), rng.Range(0.5f, 5f)), new Vector2(1.2f, 2.5f),
                BodyType2D.Kinematic, trigger: i % 2 == 0);
            go.layer = Crowd;
            all.Add(go);
        }
        for (int i = 0; i < 8; i++)
        {
            float y = 0.5f + i * 0.6f;
            // tied by their left edges, made in both orders
            var a = PhysicsFixtures.Box("edgeA" + i, new Vector2(i + 0.5f, y), new Vector2(1f, 0.4f), BodyType2D.Kinematic);
            var b = PhysicsFixtures.Box("edgeB" + i, new Vector2(i + 1f, y), new Vector2(2f, 0.4f), BodyType2D.Kinematic, trigger: true);
            // one over the other
            var c = PhysicsFixtures.Box("overA" + i, new Vector2(-i - 1f, y), new Vector2(0.8f, 0.5f), BodyType2D.Kinematic, trigger: true);
            var d = PhysicsFixtures.Box("overB" + i, new Vector2(-i - 1f, y), new Vector2(0.6f, 0.3f), BodyType2D.Kinematic);
            foreach (var go in i % 2 == 0 ? new[] { a, b, c, d } : new[] { d, c, b, a })
            {
                go.layer = Hero;
                all.Add(go);
            }
        }
        return all;
    }

    static string Answer(PhysicsWorld w, bool layered, Vector2 from, Vector2 dir, float length, int mask)
    {
        w.layeredRays = layered;
        var hit = w.Raycast(from, dir, length, mask);
        w.layeredRays = true;
        return hit.collider is null
            ? "none"
            : FormattableString.Invariant($"{hit.collider.gameObject.name} {hit.distance:R} {hit.point.X:R},{hit.point.Y:R} {hit.normal.X:R},{hit.normal.Y:R}");
    }

    [Fact]
    public void Rays_through_a_crowd_answer_as_the_whole_tree_does_in_ties_and_after_moves_and_layer_changes()
    {
        var t = new TestEngine();
        List<GameObject> all = null!;
        t.Start(s => all = Build(s));
        PhysicsFixtures.Steps(t, 3);
        var w = t.engine.physics;
        var rng = new GameRandom(5);
        int hits = 0;

        void Compare(Vector2 from, Vector2 dir, float length, int mask)
        {
            string whole = Answer(w, false, from, dir, length, mask);
            Assert.Equal(whole, Answer(w, true, from, dir, length, mask));
            if (whole != "none") hits++;
        }

        for (int round = 0; round < 4; round++)
        {
            // the tied cases: from the left at each edge pair's row, and from inside each stacked pair
            for (int i = 0; i < 8; i++)
            {
                float y = 0.5f + i * 0.6f;
                foreach (int mask in Masks)
                {
                    Compare(new Vector2(-20f, y), Vector2.UnitX, 40f, mask);
                    Compare(new Vector2(-i - 1f, y), Vector2.UnitX, 3f, mask);
                }
            }
            // rays from anywhere in any direction
            for (int k = 0; k < 200; k++)
            {
                var from = new Vector2(rng.Range(-10f, 10f), rng.Range(-1f, 7f));
                float angle = rng.Range(0f, MathF.Tau);
                Compare(from, new Vector2(MathF.Cos(angle), MathF.Sin(angle)), rng.Range(0f, 15f), Masks[rng.Range(0, Masks.Length)]);
            }
            // within one frame: some of the crowd moves by code, one joins the heroes' layer and one leaves it
            for (int i = 1; i <= 60; i += 7) all[i].transform.position += new Vector3(rng.Range(-1f, 1f), 0, 0);
            all[1 + round].layer = Hero;
            all[61 + round].layer = Crowd;
            for (int k = 0; k < 50; k++)
            {
                var from = new Vector2(rng.Range(-10f, 10f), rng.Range(0f, 6f));
                Compare(from, rng.Range(0, 2) == 0 ? Vector2.UnitX : -Vector2.UnitX, 20f, 1 << Hero);
            }
            PhysicsFixtures.Steps(t, 1);
        }
        // the fixture must exercise what it is about
        Assert.True(hits > 500, $"{hits} rays hit");
        Assert.True(w.insideRecasts > 0 && w.tieRecasts > 0, $"inside {w.insideRecasts}, tied {w.tieRecasts}");
    }
}
