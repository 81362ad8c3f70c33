/*
 * Writes one bad number into a running scene and checks that the engine reports it and that
 * transforms, bodies and the camera hold usable values a second later. Each case is an entry in a
 * table of named actions; the theory receives the name and looks the action up. A helper component
 * runs the action inside its Update, so the write happens in the middle of a frame. The start of a
 * name also decides which extra checks apply, so renaming a case can change what is asserted.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class NonFiniteGuardTests
{
    /// <summary>Writes one bad value in an Update and notes the crate's place just before and after.</summary>
    sealed class OneBadWrite : Component
    {
        /// <summary>
        /// Null means nothing to do. Update clears it after the call, so the bad value is written
        /// in one frame only and the later frames show whether it lingers.
        /// </summary>
        public Action? write;
        public Transform? watched;
        /// <summary>
        /// Both are read within one Update, with no physics step between them, so they can be
        /// compared exactly.
        /// </summary>
        public Vector3 before, after;

        public override void Update()
        {
            if (write is null) return;
            before = watched!.position;
            write();
            after = watched.position;
            write = null;
        }
    }

    const float NaN = float.NaN, Inf = float.PositiveInfinity;

    /// <summary>
    /// The actions get the crate, its body and the camera. Not each input is itself non-finite: two
    /// forces of 3e38 are finite but sum to 6e38, past the float limit of about 3.4e38, and a
    /// camera size of 0 is finite too. "physics state NaN" goes around Body2D's own setters and
    /// writes to the physics library's body.
    /// </summary>
    static readonly Dictionary<string, Action<GameObject, Body2D, Camera>> writes = new()
    {
        ["position NaN"] = (g, b, c) => g.transform.position = new Vector3(NaN, 1, 0),
        ["local position z endless"] = (g, b, c) => g.transform.localPosition = new Vector3(0, 1, -Inf),
        ["rotation NaN"] = (g, b, c) => g.transform.rotation = NaN,
        ["scale endless"] = (g, b, c) => g.transform.localScale = new Vector3(Inf, 1, 1),
        ["translate NaN"] = (g, b, c) => g.transform.Translate(NaN, 0),
        ["scale kept under a nearly flat parent"] = (g, b, c) =>
        {
            var flat = new GameObject("flat");
            // Finite and not zero, yet keeping a world scale of 1 under it needs 1 / 1e-39 = 1e39,
            // which overflows to infinity.
            flat.transform.localScale = new Vector3(1e-39f, 1, 1);
            g.transform.SetParent(flat.transform);
        },
        ["velocity NaN"] = (g, b, c) => b.velocity = new Vector2(NaN, 0),
        ["angular velocity endless"] = (g, b, c) => b.angularVelocity = -Inf,
        ["gravity scale NaN"] = (g, b, c) => b.gravityScale = NaN,
        ["mass NaN"] = (g, b, c) => b.mass = NaN,
        ["drag endless"] = (g, b, c) => b.linearDrag = Inf,
        ["force NaN"] = (g, b, c) => b.AddForce(new Vector2(0, NaN)),
        ["forces adding up past the largest float"] = (g, b, c) => { b.AddForce(new Vector2(3e38f, 0)); b.AddForce(new Vector2(3e38f, 0)); },
        ["impulse endless"] = (g, b, c) => b.AddImpulse(new Vector2(Inf, 0)),
        ["torque NaN"] = (g, b, c) => b.AddTorque(NaN),
        ["move target NaN"] = (g, b, c) => b.MovePosition(new Vector2(NaN, NaN)),
        ["turn target endless"] = (g, b, c) => b.MoveRotation(Inf),
        ["physics state NaN"] = (g, b, c) => b.body!.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(NaN, 0),
        ["camera size NaN"] = (g, b, c) => c.orthographicSize = NaN,
        ["camera size zero"] = (g, b, c) => c.orthographicSize = 0,
        ["camera position endless"] = (g, b, c) => c.transform.position = new Vector3(Inf, 0, -10),
    };

    public static TheoryData<string> Writes() => new(writes.Keys);

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_non_finite_value_is_refused_counted_and_never_inherited(string what)
    {
        var t = new TestEngine();
        OneBadWrite writer = null!;
        Body2D body = null!;
        Camera cam = null!;
        t.Start(s =>
        {
            PhysicsFixtures.Ground();
            var crate = PhysicsFixtures.Box("crate", new Vector2(0, 3), Vector2.One, BodyType2D.Dynamic);
            body = crate.GetComponent<Body2D>()!;
            var camObject = new GameObject(Camera.MainName);
            camObject.transform.localPosition = new Vector3(0, 0, -10);
            cam = camObject.AddComponent<Camera>();
            writer = new GameObject("writer").AddComponent<OneBadWrite>();
            writer.watched = crate.transform;
        });
        t.Frames(60);
        // A clean count here ties the errors found later to the write.
        Assert.Equal(0, t.engine.errors.count);
        writer.write = () => writes[what](body.gameObject, body, cam);
        t.Frames(60);

        Assert.True(t.engine.errors.count >= 1);
        Assert.Contains("refused", t.engine.errors.messages[0]);
        // The whole write must be refused, not just its bad part: (NaN, 1, 0) may not even move
        // the crate to y = 1.
        if (what.StartsWith("position") || what.StartsWith("local") || what.StartsWith("translate")) Assert.Equal(writer.before, writer.after);
        // nothing carries the bad number on: the crate rests on the ground, the camera still converts
        var tr = body.transform;
        Assert.True(Finite(tr.position) && float.IsFinite(tr.rotation) && Finite(tr.localScale), $"{tr.position} {tr.rotation} {tr.localScale}");
        Assert.True(float.IsFinite(body.velocity.X) && float.IsFinite(body.velocity.Y) && float.IsFinite(body.angularVelocity));
        Assert.True(float.IsFinite(body.mass) && float.IsFinite(body.gravityScale) && float.IsFinite(body.linearDrag));
        Assert.True(Finite(cam.ScreenToWorldPoint(new Vector3(100, 100, 0))));
        Assert.True(cam.orthographicSize > 0);
        // A unit crate at rest has its centre near 0.5. Cases starting with "scale", "impulse" or
        // "forces" are left out, but "force NaN" does not match "forces" and is still checked.
        if (!what.StartsWith("scale") && !what.StartsWith("impulse") && !what.StartsWith("forces")) Assert.InRange(tr.position.Y, 0.3f, 0.7f);
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
