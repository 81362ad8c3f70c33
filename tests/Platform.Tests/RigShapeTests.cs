/*
 * Checks the geometry helpers in RigShapes and the way SkeletonAnimation turns a rig into draw
 * commands. The geometry tests call Limb, Outline, Inset and FindGap directly and measure what
 * comes back. The drawing tests share Figure, which starts an engine with a lit figure that may be
 * mirrored; frames are run before Draw fills a DrawList, and MeanX then reduces a command's points
 * to one horizontal position that can be compared.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class RigShapeTests
{
    [Theory]
    [InlineData(0.3f, 0.3f, 2f)]   // straight
    [InlineData(0.35f, 0.15f, 1.5f)] // a thigh narrowing to the knee
    [InlineData(0.1f, 0.25f, 1f)]  // widening (a forearm toward a fist)
    public void A_limb_is_one_convex_outline_of_two_round_ends(float r0, float r1, float length)
    {
        var a = new Vector2(0.2f, -0.1f);
        // The 0.4 rise tilts the bone off the axes, so its true length is slightly more than
        // length: about 2.04 for 2.
        var b = a + new Vector2(length, 0.4f);
        var pts = RigShapes.Limb(a, b, r0, r1);
        Assert.True(RigShapes.SignedArea(pts) > 0f);
        for (int i = 0; i < pts.Length; i++)
        {
            // every corner sits on one of the two round ends
            float off = MathF.Min(MathF.Abs(Vector2.Distance(pts[i], a) - r0), MathF.Abs(Vector2.Distance(pts[i], b) - r1));
            Assert.True(off < 1e-4f, $"corner {i} is {off} off the ends");
            // convex: every turn goes the same way
            var e0 = pts[(i + 1) % pts.Length] - pts[i];
            var e1 = pts[(i + 2) % pts.Length] - pts[(i + 1) % pts.Length];
            // The cross product of two successive edges is positive for a left turn, which agrees
            // with the positive area asked for above. The small negative allowance admits straight
            // runs that rounding tips the other way.
            Assert.True(e0.X * e1.Y - e0.Y * e1.X >= -1e-5f, $"turn at {i}");
        }
        // the ends reach out by their radii along the bone
        var u = Vector2.Normalize(b - a);
        // Projecting the corners on the bone's direction gives the full reach: the straight case
        // expects about 2.04 + 0.3 + 0.3 = 2.64. Corners only sample the round ends and may fall
        // just short of the tips, hence the 0.02 tolerance.
        Assert.Equal(Vector2.Distance(a, b) + r0 + r1, pts.Max(p => Vector2.Dot(p - a, u)) - pts.Min(p => Vector2.Dot(p - a, u)), 0.02f);
    }

    [Fact]
    public void An_outline_runs_smoothly_through_its_control_points_and_its_inset_stays_inside()
    {
        Vector2[] controls = { new(0, 0), new(2, -0.2f), new(2.2f, 1.5f), new(1, 2.4f), new(-0.3f, 1.6f) };
        var fan = RigShapes.Outline(controls);
        // The fan holds its centre at index 0, then the edge, then the first edge point again to
        // close it. The slice drops the centre and the repeat.
        var edge = fan.AsSpan(1, fan.Length - 2);
        Assert.Equal(edge[0], fan[^1]);
        for (int i = 0; i < controls.Length; i++)
            Assert.Equal(controls[i], edge[i * RigShapes.SpanSegments], new Vec2Comparer(1e-4f));
        Assert.True(RigShapes.Contains(edge, fan[0]), "the fan's centre lies inside");
        var inset = RigShapes.Inset(fan, 0.15f);
        for (int i = 1; i < inset.Length - 1; i++)
        {
            Assert.True(RigShapes.Contains(edge, inset[i]), $"inset point {i} is inside");
            // Inset keeps the fan's indexing, so point i can be measured against the point it came
            // from.
            Assert.InRange(Vector2.Distance(inset[i], fan[i]), 0.1f, 0.16f);
        }
    }

    /// <summary>
    /// A facing of -1 becomes a negative x scale and mirrors the figure. The light direction (1, 0)
    /// and the rim width 0.06 set here are the numbers the rim test expects back.
    /// </summary>
    static (TestEngine t, SkeletonAnimation s) Figure(float facing)
    {
        var t = new TestEngine();
        SkeletonAnimation s = null!;
        t.Start(scene =>
        {
            scene.keyLight.Set(new Vector2(1, 0), new Color(0.5f, 0.7f, 0.9f, 1f), 0.06f);
            var go = new GameObject("figure", scene);
            go.transform.localScale = new Vector3(facing, 1, 1);
            s = go.AddComponent<SkeletonAnimation>();
            var rig = new Rig();
            rig.AddBone("leg", "root", 0, 0, 90, 2); // points up
            rig.AddLimb("leg", "leg_shape", new(0, 0), new(2, 0), 0.4f, 0.3f, Color.Hex("#202020"), 0).Shaded(Color.Hex("#101010"), 0.15f);
            rig.AddCircle("leg", "eye", new(2, 0), 0.05f, Color.white, 1);
            // listed clockwise, unlike the limb: the painter must turn it round too
            rig.AddOutline("leg", "head", Color.Hex("#303030"), 2, new(2.0f, 0.3f), new(2.6f, 0.2f), new(2.6f, -0.3f), new(2.0f, -0.3f));
            s.rig = rig;
            s.clips = AnimationFixtures.Clips();
        });
        return (t, s);
    }

    static float MeanX(DrawList list, int i)
    {
        var pts = list.Points(list[i]);
        float x = 0;
        foreach (var p in pts) x += p.X;
        return x / pts.Length;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_rim_leans_toward_the_key_light_and_the_shade_away_from_it_whichever_way_the_figure_faces(float facing)
    {
        var (t, s) = Figure(facing);
        t.Frames(1);
        var list = new DrawList();
        s.Draw(list);
        // the rims of the leg and the head, then the leg, its far-side band, the plain circle and the head
        Assert.Equal(6, list.Count);
        Assert.Equal(new[] { DrawKind.Polygon, DrawKind.Polygon, DrawKind.Polygon, DrawKind.Polygon, DrawKind.Circle, DrawKind.Polygon },
            Enumerable.Range(0, 6).Select(i => list[i].kind));
        Assert.Equal(0.5f, list[0].color.r, 1e-3f);
        // A rim is its shape's outline moved 0.06 toward the light, so the two means differ by
        // exactly that. The sign holds for facing -1 too: the shift follows the light in the
        // world, not the mirrored rig.
        Assert.Equal(0.06f, MeanX(list, 0) - MeanX(list, 2), 1e-3f);
        Assert.Equal(0.06f, MeanX(list, 1) - MeanX(list, 5), 1e-3f);
        Assert.True(MeanX(list, 3) < MeanX(list, 2) - 0.2f, "the shaded band is on the side away from the light");
        // every polygon keeps one winding in the world whatever the mirroring or the order it was listed in
        foreach (int i in new[] { 0, 1, 2, 3, 5 }) Assert.True(RigShapes.SignedArea(list.Points(list[i])) < 0f, $"command {i}");
    }

    [Fact]
    public void Drawing_organic_shapes_allocates_nothing_once_warm()
    {
        var (t, s) = Figure(-1f);
        var list = new DrawList();
        t.Frames(2);
        s.Draw(list);
        // The draw above is the warm-up; what is created on first use must exist before counting
        // starts. Clearing between draws keeps the list from growing, which would itself allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            list.Clear();
            s.Draw(list);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(0f, 0f, null)]            // the shin starts at the knee
    [InlineData(0.6f, 0f, "outside the parent")] // pulled off the thigh's end
    [InlineData(0f, 0.5f, "outside its own")]   // its shape drawn away from its joint
    public void A_gap_at_a_joint_is_found(float jointOffset, float shapeOffset, string? gap)
    {
        var rig = new Rig();
        rig.AddBone("thigh", "root", 0, 3, -90, 1.5f);
        // The thigh's shape ends at 1.5 with radius 0.22, so a knee at 1.5 + 0.6 = 2.1 lies beyond
        // it. A shin shape that starts 0.5 along its bone with radius 0.2 leaves its own joint
        // uncovered.
        rig.AddBone("shin", "thigh", 1.5f + jointOffset, 0, 0, 1.4f);
        rig.AddLimb("thigh", "thigh_shape", new(0, 0), new(1.5f, 0), 0.3f, 0.22f, Color.white, 0);
        rig.AddLimb("shin", "shin_shape", new(shapeOffset, 0), new(1.4f, 0), 0.2f, 0.15f, Color.white, 1);
        rig.UpdateWorld(null);
        var found = RigShapes.FindGap(rig, RigShapes.BodyShapes(rig));
        if (gap is null) Assert.Null(found);
        else Assert.Contains(gap, found);
    }
}
