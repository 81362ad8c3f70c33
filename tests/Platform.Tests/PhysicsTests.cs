/*
 * Runs small scenes through the engine's 2D physics and checks motion, contact callbacks, layer
 * filtering and spatial queries. A test builds its objects inside the Start callback, advances the
 * simulation with Steps, then reads transforms, bodies or a ContactLog that records the callbacks
 * its object received. The expected numbers rest on a step of 0.02 seconds and gravity of 9.81,
 * which gives 0.1962 of speed per step. Queries such as Raycast and Distance are often made
 * without a step in between, so they must reflect the scene as it stands at that moment.
 */
using System.Numerics;
using Taariki.Platform;
using static Taariki.Platform.Tests.PhysicsFixtures;

namespace Taariki.Platform.Tests;

public class PhysicsTests
{
    [Fact]
    public void A_dropped_box_comes_to_rest_on_the_ground()
    {
        var t = new TestEngine();
        GameObject box = null!;
        t.Start(s =>
        {
            Ground();
            box = Box("box", new Vector2(2, 5), Vector2.One, BodyType2D.Dynamic);
        });
        // No step has run and the box hangs well above the ground, so there is no contact to
        // report yet.
        Assert.False(box.GetComponent<BoxCollider2D>()!.IsTouchingLayers());
        // Falling 4.5 units takes about 48 steps; the rest of the 150 give the box time to settle.
        Steps(t, 150);
        var body = box.GetComponent<Body2D>()!;
        // The argument is a bit mask of layers: bit 0 matches the ground's layer, while bit 3
        // names a layer that nothing here is on.
        Assert.True(box.GetComponent<BoxCollider2D>()!.IsTouchingLayers(1 << 0));
        Assert.False(box.GetComponent<BoxCollider2D>()!.IsTouchingLayers(1 << 3));
        // A unit box resting on a surface at height 0 has its centre at 0.5; the margin leaves
        // room for the solver's small overlap or gap.
        Assert.InRange(box.transform.position.Y, 0.48f, 0.52f);
        Assert.InRange(box.transform.position.X, 1.99f, 2.01f);
        Assert.True(body.velocity.Length() < 0.05f, $"still moving at {body.velocity}");
    }

    /// <summary>
    /// The expected speed is 1000 × 0.02 / mass, less 0.1962 × gravityScale. With mass 2 the push
    /// gives 10 instead of 20, but gravity still takes 0.1962, since its pull on speed does not
    /// depend on mass.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 20f - 0.1962f)]
    [InlineData(1f, 0f, 20f)]
    [InlineData(1f, 2f, 20f - 0.3924f)]
    [InlineData(2f, 1f, 10f - 0.1962f)]
    public void A_force_pushed_once_changes_velocity_by_force_times_step_over_mass(float mass, float gravityScale, float expected)
    {
        var t = new TestEngine();
        Body2D body = null!;
        t.Start(s =>
        {
            body = Box("b", new Vector2(0, 50), Vector2.One, BodyType2D.Dynamic).GetComponent<Body2D>()!;
            body.mass = mass;
            body.gravityScale = gravityScale;
        });
        body.AddForce(new Vector2(0, 1000));
        Steps(t, 1);
        // The expected speeds hold for exactly one step, so the step count is pinned before they
        // are compared.
        Assert.Equal(1, t.engine.physics.stepCount);
        Assert.Equal(expected, body.velocity.Y, 3);
        // pushed once: the next step only has gravity
        Steps(t, 1);
        // Had the force stayed on the body, this step would add another 1000 × 0.02 / mass; the
        // drop by gravity alone shows it was used up.
        Assert.Equal(expected - 0.1962f * gravityScale, body.velocity.Y, 3);
        // AddForce acts through the centre of mass, so it must cause no spin at all.
        Assert.Equal(0f, body.angularVelocity);
    }

    [Theory]
    [InlineData(0.5f, 1f)]   // pushed up at the right edge: turns counter-clockwise
    [InlineData(-0.5f, -1f)]
    [InlineData(0f, 0f)]
    public void A_force_at_a_point_off_centre_also_turns_the_body(float dx, float turnSign)
    {
        var t = new TestEngine();
        Body2D body = null!;
        t.Start(s =>
        {
            body = Box("b", new Vector2(0, 50), Vector2.One, BodyType2D.Dynamic).GetComponent<Body2D>()!;
            // Without gravity the body stays at height 50, so the world point used for the push
            // remains level with its centre and dx is the whole lever arm.
            body.gravityScale = 0;
        });
        Steps(t, 1);
        body.AddForceAtPosition(new Vector2(0, 100), new Vector2(dx, 50));
        Steps(t, 1);
        // The linear part ignores where the push lands: 100 × 0.02 / 1 gives 2 in all three rows.
        Assert.Equal(2f, body.velocity.Y, 3);
        // torque 100 × dx over the unit box's inertia 1/6, for one step: 6 radians a second per half unit
        // (less a little angular drag)
        Assert.Equal(turnSign * 6.0 * 180.0 / Math.PI, body.angularVelocity, 1.0);
    }

    [Fact]
    public void A_body_crossing_a_static_trigger_enters_once_stays_while_inside_and_exits_once()
    {
        var t = new TestEngine();
        ContactLog zone = null!, mover = null!;
        t.Start(s =>
        {
            zone = Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true).AddComponent<ContactLog>();
            var m = Box("mover", new Vector2(-4, 0), new Vector2(0.5f, 0.5f), BodyType2D.Dynamic);
            var b = m.GetComponent<Body2D>()!;
            // With gravity off the mover keeps to the x axis, so its overlap with the zone depends
            // on x alone.
            b.gravityScale = 0;
            b.velocity = new Vector2(10, 0);
            mover = m.AddComponent<ContactLog>();
        });
        // Sixty steps carry the mover from -4 to about 8, well beyond the zone, so the exit is
        // included in the log.
        Steps(t, 60);
        // the mover overlaps the zone while |x| < 1.25: 2.5 units at 0.2 per step
        Assert.Matches(@"^TriggerEnter:mover,TriggerStay:moverx1[1-3],TriggerExit:mover$", zone.Folded());
        // Both sides must record the same sequence, each naming the other. Folded writes a run of
        // equal events as the event, an x and the count; 2.5 / 0.2 is 12.5, hence 11 to 13 stays.
        Assert.Matches(@"^TriggerEnter:zone,TriggerStay:zonex1[1-3],TriggerExit:zone$", mover.Folded());
        // contacts are found at the start of a step, so callbacks trail the motion by at most one step (0.2)
        Assert.InRange(mover.xs[0], -1.25f, -0.95f);
        // The first step to find them apart may begin as late as 1.45 and then moves the mover
        // another 0.2, giving the upper bound of 1.65.
        Assert.InRange(mover.xs[^1], 1.25f, 1.65f);
        // The entry before last is the final stay. That step began inside 1.25 and added at most
        // 0.2, so it must lie below 1.45.
        Assert.True(mover.xs[^2] < 1.45f, $"last stay at x {mover.xs[^2]}");
    }

    [Fact]
    public void A_kinematic_bodys_trigger_on_a_child_detects_a_dynamic_body_and_tells_the_body_object_too()
    {
        var t = new TestEngine();
        ContactLog holder = null!, probe = null!, faller = null!;
        t.Start(s =>
        {
            var k = new GameObject("holder");
            // The body sits on the parent and the area on the child, so a contact concerns two
            // objects: the area's own and the one that holds its body.
            k.AddComponent<Body2D>().bodyType = BodyType2D.Kinematic;
            holder = k.AddComponent<ContactLog>();
            var child = new GameObject("probe", k.transform);
            child.transform.localPosition = new Vector3(0, 1, 0);
            var area = child.AddComponent<BoxCollider2D>();
            area.size = new Vector2(3, 1);
            area.isTrigger = true;
            probe = child.AddComponent<ContactLog>();
            faller = Box("faller", new Vector2(0, 4), Vector2.One, BodyType2D.Dynamic).AddComponent<ContactLog>();
        });
        // The child has no body of its own, so its area attaches to the one found on its parent.
        Assert.Same(holder.GetComponent<Body2D>(), probe.GetComponent<BoxCollider2D>()!.attachedBody);
        // The probe's area spans heights 0.5 to 1.5. In 60 steps the faller drops about 7 units
        // from 4, passing right through, so both enter and exit occur.
        Steps(t, 60);
        Assert.Equal(1, probe.Count("TriggerEnter:faller"));
        Assert.Equal(1, holder.Count("TriggerEnter:faller"));
        // The faller is told the name of the object carrying the area, not of the one carrying the
        // body.
        Assert.Equal(1, faller.Count("TriggerEnter:probe"));
        Assert.Equal(1, faller.Count("TriggerExit:probe"));
        // A trigger must not also be reported as a solid collision.
        Assert.Equal(0, faller.Count("CollisionEnter:holder"));
    }

    [Theory]
    [InlineData("disable area")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void Ending_an_area_during_a_contact_sends_one_exit(string how)
    {
        var t = new TestEngine();
        GameObject zone = null!;
        ContactLog visitor = null!, zoneLog = null!;
        t.Start(s =>
        {
            zone = Box("zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
            zoneLog = zone.AddComponent<ContactLog>();
            var v = Box("visitor", Vector2.Zero, Vector2.One, BodyType2D.Dynamic);
            v.GetComponent<Body2D>()!.gravityScale = 0;
            visitor = v.AddComponent<ContactLog>();
        });
        // The contact has to exist before the area goes away, otherwise there would be nothing to
        // exit from.
        Steps(t, 3);
        Assert.Equal(1, visitor.Count("TriggerEnter:zone"));
        switch (how)
        {
            case "disable area": zone.GetComponent<BoxCollider2D>()!.enabled = false; break;
            case "deactivate object": zone.SetActive(false); break;
            default: Component.Destroy(zone); break;
        }
        // Ten further steps would expose a repeated exit, or a stay sent after the area has ended.
        Steps(t, 10);
        Assert.Equal(1, visitor.Count("TriggerExit:zone"));
        Assert.Equal("TriggerExit:zone", visitor.events[^1]);
        // Disabling the area leaves the zone object active, so its own log is expected to hear the
        // exit too; the other two cases check the visitor's side alone.
        if (how == "disable area") Assert.Equal(1, zoneLog.Count("TriggerExit:visitor"));
    }

    [Fact]
    public void An_area_made_of_several_pieces_enters_once()
    {
        var t = new TestEngine();
        ContactLog ground = null!, capsule = null!, poly = null!;
        t.Start(s =>
        {
            ground = Ground().AddComponent<ContactLog>();
            var c = new GameObject("capsule");
            c.transform.localPosition = new Vector3(-3, 1, 0);
            c.AddComponent<Body2D>();
            var cap = c.AddComponent<CapsuleCollider2D>();
            cap.size = new Vector2(3, 1);
            cap.direction = CapsuleDirection2D.Horizontal;
            capsule = c.AddComponent<ContactLog>();
            var p = new GameObject("comb");
            p.transform.localPosition = new Vector3(3, 1, 0);
            // Frozen rotation keeps the comb upright, so it comes to rest on its teeth instead of
            // tipping over.
            p.AddComponent<Body2D>().freezeRotation = true;
            // a concave outline: a flat bar with three teeth pointing down
            p.AddComponent<PolygonCollider2D>().points = new[]
            {
                new Vector2(-1.5f, 0), new Vector2(-1.2f, -0.6f), new Vector2(-0.9f, 0), new Vector2(-0.15f, 0),
                new Vector2(0, -0.6f), new Vector2(0.15f, 0), new Vector2(0.9f, 0), new Vector2(1.2f, -0.6f),
                new Vector2(1.5f, 0), new Vector2(1.5f, 0.5f), new Vector2(-1.5f, 0.5f),
            };
            poly = p.AddComponent<ContactLog>();
        });
        Steps(t, 100);
        // Several pieces of one area may touch the ground at different moments, yet the pair must
        // count as a single contact: one enter, whichever side is asked.
        Assert.Equal(1, capsule.Count("CollisionEnter:ground"));
        Assert.Equal(1, poly.Count("CollisionEnter:ground"));
        Assert.Equal(1, ground.Count("CollisionEnter:comb"));
        // One tooth lifting while another still touches must not be reported as an exit.
        Assert.Equal(0, poly.Count("CollisionExit:ground"));
        // Confirms that the concave outline really was split up; with a single fixture the enter
        // counts above would prove nothing about merging pieces.
        Assert.True(poly.GetComponent<PolygonCollider2D>()!.fixtures.Count >= 3);
        // the teeth hold it up
        Assert.InRange(poly.transform.position.Y, 0.55f, 0.65f);
    }

    [Fact]
    public void Ignored_layers_pass_through_and_switching_layers_at_run_time_refilters()
    {
        var t = new TestEngine();
        GameObject resting = null!, ghost = null!;
        t.Start(s =>
        {
            Physics2D.IgnoreLayerCollision(8, 0, true);
            Ground();
            resting = Box("resting", new Vector2(-3, 0.5f), Vector2.One, BodyType2D.Dynamic);
            resting.layer = 1;
            ghost = Box("ghost", new Vector2(3, 2), Vector2.One, BodyType2D.Dynamic);
            ghost.layer = 8;
        });
        // The pair was set as (8, 0) and is read back as (0, 8), so the order of the two layers
        // must not matter.
        Assert.True(Physics2D.GetIgnoreLayerCollision(0, 8));
        // Fifty steps are one second, about 5 units of free fall: the ghost drops from 2 to
        // roughly -3, while the box on layer 1 stays up.
        Steps(t, 50);
        Assert.True(ghost.transform.position.Y < -1f, "layer 8 falls through the ground");
        Assert.InRange(resting.transform.position.Y, 0.45f, 0.55f);
        // The box is already resting on the ground here, so the change has to undo an existing
        // contact as well as filter new ones.
        resting.layer = 8;
        Steps(t, 50);
        Assert.True(resting.transform.position.Y < -1f, "switched to layer 8, it falls through");
    }

    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    [InlineData("polygon")]
    public void A_ray_that_starts_inside_an_area_hits_it_at_distance_zero(string shape)
    {
        var t = new TestEngine();
        GameObject target = null!;
        t.Start(s =>
        {
            target = new GameObject("target");
            target.transform.localPosition = new Vector3(5, 5, 0);
            // Each shape covers the point (5, 5), where the ray will start.
            if (shape == "box") target.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
            else if (shape == "circle") target.AddComponent<CircleCollider2D>().radius = 1;
            else target.AddComponent<PolygonCollider2D>().points = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(0, 1) };
            // This box lies further along the ray. A cast that skipped the area it starts in would
            // report this one, at distance 3.5.
            Box("beyond", new Vector2(9, 5), Vector2.One);
        });
        var hit = Physics2D.Raycast(new Vector2(5, 5), new Vector2(1, 0), 10);
        Assert.True(hit);
        Assert.Same(target, hit.gameObject);
        Assert.Equal(0f, hit.distance);
        Assert.Equal(new Vector2(5, 5), hit.point);
        Assert.Contains(Physics2D.RaycastAll(new Vector2(5, 5), new Vector2(1, 0), 10), h => h.gameObject == target && h.distance == 0);
    }

    [Fact]
    public void Ray_cast_all_returns_hits_nearest_first_once_per_area_and_honours_the_mask()
    {
        var t = new TestEngine();
        t.Start(s =>
        {
            // made out of order on purpose
            Box("far", new Vector2(9, 0), Vector2.One);
            Box("near", new Vector2(3, 0), Vector2.One);
            // Layer 8 sets this box apart, so a mask can leave it out or pick it alone.
            Box("middle", new Vector2(6, 0), Vector2.One).layer = 8;
            var cap = new GameObject("capsule");
            cap.transform.localPosition = new Vector3(12, 0, 0);
            var c = cap.AddComponent<CapsuleCollider2D>();
            c.size = new Vector2(2, 1);
            c.direction = CapsuleDirection2D.Horizontal;
            // Lies opposite to the ray's direction and must be missing from every result list.
            Box("behind", new Vector2(-3, 0), Vector2.One);
        });
        var all = Physics2D.RaycastAll(Vector2.Zero, new Vector2(1, 0), 20, Physics2D.AllLayers);
        Assert.Equal(new[] { "near", "middle", "far", "capsule" }, all.ConvertAll(h => h.gameObject!.name));
        // Distances run to the near face: a unit box centred at 3 is hit at 2.5, and the capsule,
        // 2 long and centred at 12, at 11.
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f, 11f }, all.ConvertAll(h => MathF.Round(h.distance, 3)));
        var masked = Physics2D.RaycastAll(Vector2.Zero, new Vector2(1, 0), 20, ~(1 << 8));
        Assert.Equal(new[] { "near", "far", "capsule" }, masked.ConvertAll(h => h.gameObject!.name));
        var onlyMiddle = Physics2D.Raycast(Vector2.Zero, new Vector2(1, 0), 20, 1 << 8);
        Assert.Equal("middle", onlyMiddle.gameObject!.name);
        // The normal points out of the face that was hit, back against the ray.
        Assert.Equal(new Vector2(-1, 0), onlyMiddle.normal);
        // A ray of length 2 ends before the nearest face at 2.5, so it must report no hit.
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(1, 0), 2f));
    }

    /// <summary>
    /// Aligned unit boxes are apart by the centre distance less 1: 4 gives a gap of 3. An overlap
    /// is negative by the shortest way out, so a shift of 0.2 gives -0.8.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, 3f)]
    [InlineData(0.5f, 0f, -0.5f)]
    [InlineData(3f, 4f, 3.60555f)] // corner to corner: the square root of 2² + 3²
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0.2f, -0.8f)]
    public void Signed_distance_of_two_unit_boxes(float dx, float dy, float expected)
    {
        var t = new TestEngine();
        BoxCollider2D a = null!, b = null!;
        t.Start(s =>
        {
            a = Box("a", Vector2.Zero, Vector2.One).GetComponent<BoxCollider2D>()!;
            b = Box("b", new Vector2(dx, dy), Vector2.One).GetComponent<BoxCollider2D>()!;
        });
        var d = Physics2D.Distance(a, b);
        Assert.True(d.isValid);
        Assert.Equal(expected, d.distance, 3);
        // Boxes that just touch, at distance 0, do not count as overlapped.
        Assert.Equal(expected < 0, d.isOverlapped);
    }

    [Fact]
    public void Distance_handles_circles_and_is_invalid_for_an_area_that_is_off()
    {
        var t = new TestEngine();
        BoxCollider2D box = null!;
        CircleCollider2D circle = null!;
        t.Start(s =>
        {
            box = Box("box", Vector2.Zero, new Vector2(2, 2)).GetComponent<BoxCollider2D>()!;
            var c = new GameObject("ball");
            c.transform.localPosition = new Vector3(4, 0, 0);
            circle = c.AddComponent<CircleCollider2D>();
            circle.radius = 1;
        });
        // The gap is 4 less the box's half width of 1 and the radius of 1. Moving the circle to
        // 1.5 turns it into an overlap of 0.5, which must show without a step in between.
        Assert.Equal(2f, Physics2D.Distance(box, circle).distance, 3);
        circle.transform.localPosition = new Vector3(1.5f, 0, 0);
        Assert.Equal(-0.5f, Physics2D.Distance(box, circle).distance, 3);
        circle.enabled = false;
        Assert.False(Physics2D.Distance(box, circle).isValid);
    }

    [Fact]
    public void Objects_moved_by_code_carry_their_areas_and_bodies()
    {
        var t = new TestEngine();
        GameObject wall = null!, box = null!;
        t.Start(s =>
        {
            wall = Box("wall", new Vector2(5, 0), Vector2.One);
            box = Box("box", new Vector2(0, 10), Vector2.One, BodyType2D.Dynamic);
            box.GetComponent<Body2D>()!.gravityScale = 0;
        });
        Steps(t, 2);
        wall.transform.position = new Vector3(-5, 0, 0);
        // No step runs between the move and this ray, so the query itself has to see the wall's
        // new place and find the old one empty.
        Assert.Equal("wall", Physics2D.Raycast(Vector2.Zero, new Vector2(-1, 0), 10).gameObject?.name);
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(1, 0), 10));
        box.transform.position = new Vector3(20, 3, 0);
        box.GetComponent<Body2D>()!.velocity = new Vector2(1, 0);
        Steps(t, 10);
        // The body must continue from where the code put it: 20 plus 10 steps of 0.02 at speed 1
        // is 20.2.
        Assert.InRange(box.transform.position.X, 20.19f, 20.21f);
        Assert.Equal(3f, box.transform.position.Y, 4);
    }

    [Fact]
    public void Areas_scale_and_mirror_with_their_object()
    {
        var t = new TestEngine();
        GameObject go = null!;
        t.Start(s =>
        {
            go = new GameObject("mirrored");
            // The negative scale mirrors as well as doubles: the offset of 1 becomes -2 and the
            // width becomes 2, so the area spans -3 to -1 while its size stays positive.
            go.transform.localScale = new Vector3(-2, 1, 1);
            var box = go.AddComponent<BoxCollider2D>();
            box.offset = new Vector2(1, 0);
            box.size = new Vector2(1, 1);
        });
        var b = go.GetComponent<BoxCollider2D>()!.bounds;
        Assert.Equal(-2f, b.center.X, 4);
        Assert.Equal(2f, b.size.X, 4);
        Assert.Same(go, Physics2D.OverlapPoint(new Vector2(-2.9f, 0))?.gameObject);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2, 0)));
        // The circle's centre is 1.5 from the area's left edge at -3, so a radius of 1.6 reaches
        // it and 1.4 does not.
        Assert.Same(go, Physics2D.OverlapCircle(new Vector2(-4.5f, 0), 1.6f)?.gameObject);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(-4.5f, 0), 1.4f));
    }

    [Fact]
    public void A_body_switched_to_kinematic_stops_falling_and_back_to_dynamic_falls_again()
    {
        var t = new TestEngine();
        Body2D body = null!;
        t.Start(s => body = Box("b", new Vector2(0, 10), Vector2.One, BodyType2D.Dynamic).GetComponent<Body2D>()!);
        Steps(t, 10);
        body.bodyType = BodyType2D.Kinematic;
        // A kinematic body ignores gravity but still moves by its velocity, so the speed gained
        // while falling must be cleared for it to stand still.
        body.velocity = Vector2.Zero;
        float y = body.transform.position.Y;
        Steps(t, 20);
        Assert.Equal(y, body.transform.position.Y, 5);
        // Clearing isKinematic is the other route back to a dynamic body, and gravity has to take
        // hold again within five steps.
        body.isKinematic = false;
        Steps(t, 5);
        Assert.True(body.transform.position.Y < y - 0.01f);
    }

    /// <summary>
    /// Neither side is a dynamic body, yet both must hear the whole sequence. The stay count is
    /// left open; at 0.1 per step across 2 units it comes to about 20.
    /// </summary>
    [Fact]
    public void A_kinematic_trigger_passing_a_static_area_enters_and_exits_it()
    {
        var t = new TestEngine();
        ContactLog mover = null!, post = null!;
        t.Start(s =>
        {
            post = Box("post", Vector2.Zero, Vector2.One).AddComponent<ContactLog>();
            var m = Box("sweeper", new Vector2(-3, 0), Vector2.One, BodyType2D.Kinematic, trigger: true);
            m.GetComponent<Body2D>()!.velocity = new Vector2(5, 0);
            mover = m.AddComponent<ContactLog>();
        });
        Steps(t, 100);
        Assert.Matches(@"^TriggerEnter:post,TriggerStay:postx\d+,TriggerExit:post$", mover.Folded());
        Assert.Matches(@"^TriggerEnter:sweeper,TriggerStay:sweeperx\d+,TriggerExit:sweeper$", post.Folded());
    }

    [Fact]
    public void A_body_switched_off_and_on_again_starts_at_rest()
    {
        var t = new TestEngine();
        GameObject bullet = null!;
        t.Start(s =>
        {
            bullet = Box("bullet", Vector2.Zero, new Vector2(0.2f, 0.2f), BodyType2D.Dynamic, trigger: true);
            bullet.GetComponent<Body2D>()!.gravityScale = 0;
        });
        var body = bullet.GetComponent<Body2D>()!;
        body.AddForce(new Vector2(2500, 0));
        Steps(t, 5);
        // 2500 × 0.02 gives 50 at a mass of 1, so the small size of the box does not lower its
        // mass.
        Assert.Equal(50f, body.velocity.X, 3);
        // Moving the bullet while it is off checks two things at once: the old speed of 50 along x
        // must be gone, and the new position must be taken up when it returns.
        bullet.SetActive(false);
        bullet.transform.position = new Vector3(0, 5, 0);
        bullet.SetActive(true);
        body.AddForce(new Vector2(0, 2500));
        Steps(t, 1);
        Assert.Equal(new Vector2(0, 50), body.velocity);
        Assert.Equal(0f, bullet.transform.position.X, 4);
        // One step at speed 50 covers 1 unit from the new height of 5.
        Assert.Equal(6f, bullet.transform.position.Y, 3);
    }

    [Fact]
    public void A_child_area_moved_against_its_body_follows_without_new_fixtures()
    {
        var t = new TestEngine();
        GameObject arm = null!;
        t.Start(s =>
        {
            var root = new GameObject("zombie");
            root.AddComponent<Body2D>().bodyType = BodyType2D.Kinematic;
            arm = new GameObject("arm", root.transform);
            arm.transform.localPosition = new Vector3(2, 0, 0);
            arm.AddComponent<BoxCollider2D>().isTrigger = true;
        });
        Steps(t, 1);
        var area = arm.GetComponent<BoxCollider2D>()!;
        // Held on to so that the end of the test can tell a fixture that was moved from one that
        // was rebuilt.
        var fixture = area.fixtures[0];
        Assert.Same(arm, Physics2D.OverlapPoint(new Vector2(2, 0))?.gameObject);
        // Ten rounds of half a unit and 9 degrees bring the arm to (2, 5), turned by 90 degrees,
        // with a step after each so the area has to keep up.
        for (int i = 1; i <= 10; i++)
        {
            arm.transform.localPosition = new Vector3(2, i * 0.5f, 0);
            arm.transform.localRotation = i * 9f;
            Steps(t, 1);
        }
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2, 0)));
        Assert.Same(arm, Physics2D.OverlapPoint(new Vector2(2, 5))?.gameObject);
        Assert.Same(fixture, area.fixtures[0]);
        // turned a quarter, the unit box is square to the ray again
        Assert.Equal(1.5f, Physics2D.Raycast(new Vector2(-2, 5), new Vector2(1, 0), 10).point.X, 3);
    }

    /// <summary>
    /// Fails on entering a trigger, to show that one broken component does not silence the others
    /// on the same object.
    /// </summary>
    sealed class Thrower : Component
    {
        public override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_callback_is_counted_and_the_others_still_hear_it()
    {
        var t = new TestEngine();
        ContactLog log = null!;
        t.Start(s =>
        {
            var zone = Box("zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
            zone.AddComponent<Thrower>();
            log = zone.AddComponent<ContactLog>();
            Box("visitor", Vector2.Zero, Vector2.One, BodyType2D.Dynamic).GetComponent<Body2D>()!.gravityScale = 0;
        });
        Steps(t, 3);
        // The visitor stays inside for all three steps but enters once, so exactly one error is
        // expected.
        Assert.Equal(1, t.engine.errors.count);
        Assert.Equal(1, log.Count("TriggerEnter:visitor"));
    }

    [Fact]
    public void Leaving_a_scene_sends_no_exits_and_the_next_scene_simulates_afresh()
    {
        var t = new TestEngine();
        ContactLog first = null!;
        t.Start(s =>
        {
            first = Box("zone", Vector2.Zero, new Vector2(4, 4), trigger: true).AddComponent<ContactLog>();
            Box("visitor", Vector2.Zero, Vector2.One, BodyType2D.Dynamic).GetComponent<Body2D>()!.gravityScale = 0;
        });
        Steps(t, 3);
        GameObject box = null!;
        // Starting a second scene on the same engine ends the first while the visitor is still
        // inside the zone.
        t.Start(s =>
        {
            Ground();
            box = Box("box", new Vector2(0, 3), Vector2.One, BodyType2D.Dynamic);
        });
        Steps(t, 100);
        // The old log remains readable after its scene is gone, and must show no exit caused by
        // the teardown.
        Assert.Equal(0, first.Count("TriggerExit:visitor"));
        // The visitor's body must be gone; the new box is counted, while the ground adds nothing
        // to the number.
        Assert.Equal(1, t.engine.physics.bodyCount);
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Move_position_carries_a_kinematic_body_there_in_one_step_and_leaves_its_velocity()
    {
        var t = new TestEngine();
        Body2D lift = null!;
        GameObject rider = null!;
        t.Start(s =>
        {
            lift = Box("lift", Vector2.Zero, new Vector2(4, 0.5f), BodyType2D.Kinematic).GetComponent<Body2D>()!;
            rider = Box("rider", new Vector2(0, 0.75f), Vector2.One, BodyType2D.Dynamic);
        });
        // Lets the rider settle on the lift, whose top is at 0.25, before the lift starts to move.
        Steps(t, 20);
        for (int i = 1; i <= 20; i++)
        {
            // Each target is 0.1 higher and must be reached by the end of the following step, so
            // the call is repeated before every step.
            lift.MovePosition(new Vector2(0, i * 0.1f));
            Steps(t, 1);
            Assert.Equal(i * 0.1f, lift.transform.position.Y, 3);
        }
        // The lift rose at 5 units a second, but that speed must not remain in its velocity, or it
        // would drift on after the last call.
        Assert.Equal(Vector2.Zero, lift.velocity);
        // the rider was carried up, not left behind or thrown
        Assert.InRange(rider.transform.position.Y, 2.0f + 0.7f, 2.0f + 0.8f);
    }

    [Fact]
    public void A_sleeping_body_notices_a_trigger_switched_on_around_it()
    {
        var t = new TestEngine();
        GameObject zone = null!;
        Body2D box = null!;
        ContactLog log = null!;
        t.Start(s =>
        {
            Ground();
            box = Box("box", new Vector2(0, 0.5f), Vector2.One, BodyType2D.Dynamic).GetComponent<Body2D>()!;
            log = box.gameObject.AddComponent<ContactLog>();
            zone = Box("zone", new Vector2(0, 1), new Vector2(3, 3), trigger: true);
            zone.SetActive(false);
        });
        Steps(t, 100);
        // A precondition: if the box were still awake, the enter below would not show that
        // switching on a trigger reaches a sleeping body.
        Assert.False(box.awake);
        zone.SetActive(true);
        Steps(t, 3);
        Assert.Equal(1, log.Count("TriggerEnter:zone"));
        // Moving the zone away has to be noticed as well, although the box itself never moves.
        zone.transform.position = new Vector3(10, 1, 0);
        Steps(t, 3);
        Assert.Equal(1, log.Count("TriggerExit:zone"));
    }

    [Fact]
    public void An_object_shown_again_and_then_moved_brings_its_area_along()
    {
        var t = new TestEngine();
        GameObject bullet = null!;
        t.Start(s =>
        {
            bullet = Box("bullet", Vector2.Zero, new Vector2(0.5f, 0.5f), BodyType2D.Dynamic, trigger: true);
            bullet.GetComponent<Body2D>()!.gravityScale = 0;
        });
        Steps(t, 2);
        bullet.SetActive(false);
        Steps(t, 2);
        // the way a pool fires: show it, then place it at the muzzle
        bullet.SetActive(true);
        // The object is already active when it is placed, so its area must follow a move made
        // after showing it and before any step.
        bullet.transform.position = new Vector3(10, 0, 0);
        Steps(t, 1);
        Assert.Same(bullet, Physics2D.OverlapPoint(new Vector2(10, 0))?.gameObject);
        // Point 20 is where the area would lie if the move of 10 were applied twice, once to the
        // body and again to its area.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(20, 0)));
        Assert.Equal(10f, bullet.GetComponent<BoxCollider2D>()!.bounds.center.X, 4);
    }
}
