/*
 * Runs the scripted zombies, arash, the crow and the area triggers in a headless engine and checks
 * their states, animations and sounds. Triggers and Area build the animator and the trigger box
 * that the scripts work with, and MovePlayer teleports the player and runs frames so that overlaps
 * and scripts catch up. Tests build their objects inside Start, run a few frames to settle, then
 * move something or call a method and look at the result. Feeder holds the shared setup for the
 * two feeding zombie tests.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class ScriptedZombieTests
{
    /// <summary>A state machine whose states are named after the triggers that enter them from anywhere.</summary>
    static Animator Triggers(GameObject go, params string[] names)
    {
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        // No trigger leads here, so a test that still finds "start" knows that nothing was fired.
        layer.AddState("start", new Clip("start", 1f));
        foreach (var n in names)
        {
            c.Trigger(n);
            layer.AddState(n, new Clip(n, 0.3f));
            // The transition leaves from any state, so a trigger works whatever is playing, and
            // the state name read later tells which trigger was fired last.
            layer.FromAny(n).If(n);
        }
        var a = go.AddComponent<Animator>();
        a.controller = c;
        return a;
    }

    static GameObject Area(string name, float x, float width, float height = 6f, bool kinematic = true)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, 0, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        // Raising the box by half its height puts its bottom edge at the object's origin: the
        // default height of 6 covers y 0 to 6.
        box.offset = new Vector2(0, height / 2);
        box.size = new Vector2(width, height);
        // A kinematic body takes part in overlaps without being pulled down by gravity.
        if (kinematic) go.AddComponent<Body2D>().bodyType = BodyType2D.Kinematic;
        return go;
    }

    /// <summary>
    /// Sets the position directly, with no walking in between, so the player touches nothing on the
    /// way. The frames that follow let the overlaps and the scripts react before the caller checks
    /// anything.
    /// </summary>
    static void MovePlayer(PlayerRig rig, float x, int frames = 3)
    {
        rig.player.transform.position = new Vector3(x, 0, 0);
        rig.Frames(frames);
    }

    // ---------------------------------------------------------------- arash

    // states set one after another, whether he guards; the animation and whether the guard's loop sounds
    public static IEnumerable<object[]> ArashSteps() =>
    [
        [new[] { (0, true) }, "Idle2", true, true],
        [new[] { (0, false) }, "Idle", true, false],
        [new[] { (0, true), (1, false) }, "run", true, false],       // running off ends the guard's loop
        [new[] { (0, true), (5, true) }, "shoot", true, false],      // so does shooting, guard or not
        [new[] { (0, true), (3, true) }, "die", false, false],
        [new[] { (2, false) }, "idleshoot", true, false],
        [new[] { (4, false) }, "get", false, false],
        [new[] { (1, false), (9, false) }, "run", true, false],      // an unknown state changes nothing
        [new[] { (0, true), (7, true) }, "Idle2", true, true],
    ];

    [Theory]
    [MemberData(nameof(ArashSteps))]
    public void Arash_shows_the_animation_of_his_state_and_sounds_only_while_on_guard((int state, bool guard)[] steps, string anim, bool loops, bool sounding)
    {
        arash a = null!;
        var run = new Headless();
        run.Start(s =>
        {
            var go = new GameObject("arash");
            go.AddComponent<SkeletonAnimation>();
            var src = go.AddComponent<AudioSource>();
            src.playOnAwake = false;
            src.clip = PlayerRig.Clip("guard", 2f);
            a = go.AddComponent<arash>();
        });
        // Two frames follow each pair, so an earlier state really takes hold before the next
        // replaces it. In the row (0, true), (1, false) the guard's loop has started by the time
        // running has to stop it. Only the outcome of the last pair is checked.
        foreach (var (state, guard) in steps)
        {
            a.state = state;
            a.SelfDefend = guard;
            run.Frames(2);
        }
        Assert.Equal(anim, a.anim!.CurrentName);
        Assert.Equal(loops, a.anim.GetCurrent(0)!.Loop);
        Assert.Equal(sounding, a.sound!.isPlaying);
    }

    [Theory]
    [InlineData("enemy", false)]
    [InlineData("Player", true)]
    public void Arash_lowers_his_guard_when_an_enemy_leaves_him(string tag, bool stillGuarding)
    {
        arash a = null!;
        GameObject other = null!;
        var run = new Headless();
        run.Start(s =>
        {
            var go = Area("arash", 0, 4);
            go.AddComponent<SkeletonAnimation>();
            a = go.AddComponent<arash>();
            a.SelfDefend = true;
            other = new GameObject("visitor") { tag = tag };
            other.transform.position = new Vector3(0, 1, 0);
            other.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
            // Without gravity the visitor stays at y 1, inside the area. Falling out of it would
            // count as leaving before the test moves it.
            other.AddComponent<Body2D>().gravityScale = 0;
        });
        run.Frames(3);
        // The area reaches from x -2 to 2, so x 30 is well outside. The three frames before this
        // let the overlap be noticed first, since there is no leaving without having entered.
        other.transform.position = new Vector3(30, 1, 0);
        run.Frames(3);
        Assert.Equal(stillGuarding, a.SelfDefend);
    }

    // ---------------------------------------------------------------- ManageZombieActivision

    // player x; which of the children at x 5, 15 and 40 are shown (the one at 15 is dead and hid itself)
    [Theory]
    [InlineData(0f, new[] { true, false, false })]
    [InlineData(12f, new[] { true, false, true })]
    [InlineData(100f, new[] { false, false, false })]
    public void Sleeping_zombies_show_only_near_the_player_and_the_dead_stay_hidden(float playerX, bool[] shown)
    {
        var rig = new PlayerRig();
        var kids = new GameObject[3];
        ManageZombieActivision group = null!;
        rig.Start((s, p) =>
        {
            var go = new GameObject("zombies");
            group = go.AddComponent<ManageZombieActivision>();
            // With a reach of 30, a player at 0 is 40 from the last child, which sleeps; at 12 the
            // distance is 28 and it wakes; at 100 the nearest child is 60 away and all three are
            // hidden.
            group.distanceToPlayer = 30f;
            float[] xs = { 5f, 15f, 40f };
            for (int i = 0; i < 3; i++)
            {
                kids[i] = new GameObject("z" + i, go.transform);
                kids[i].transform.position = new Vector3(xs[i], 0, 0);
            }
            // At x 15 this child is within 30 of a player at 0 or at 12, so distance cannot be
            // what keeps it hidden in those rows.
            kids[1].tag = Tags.DeadZombie;
            kids[1].SetActive(false);
        });
        rig.Frames(2);
        // The test never assigns the player, so the group must have found it by itself.
        Assert.Equal(rig.player.gameObject, group.player);
        MovePlayer(rig, playerX);
        for (int i = 0; i < 3; i++) Assert.Equal(shown[i], kids[i].activeSelf);
        // and back at the start the far one sleeps again
        MovePlayer(rig, 0);
        Assert.False(kids[2].activeSelf);
        Assert.True(kids[0].activeSelf);
        Assert.False(kids[1].activeSelf);
    }

    // ---------------------------------------------------------------- dropZombie and FallZombie

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2.5f, false)]
    public void The_hanging_zombie_drops_only_for_a_tap_within_reach(float gap, bool drops)
    {
        var rig = new PlayerRig();
        FallZombie fall = null!;
        dropZombie prop = null!;
        rig.Start((s, p) =>
        {
            // the player's box ends at x 0.75: the prop's box starts gap further on
            var go = new GameObject("hook");
            // Half the prop's width is added to reach its centre. A gap of 1.5 gives a centre of
            // 2.75 and a box from 2.25 to 3.25; the two rows place the limit of reach between 1.5
            // and 2.5.
            go.transform.position = new Vector3(0.75f + gap + 0.5f, 0, 0);
            var box = go.AddComponent<BoxCollider2D>();
            box.offset = new Vector2(0, 3);
            box.size = new Vector2(1, 1);
            box.isTrigger = true;
            prop = go.AddComponent<dropZombie>();
            var z = new GameObject("hanging");
            Triggers(z, FallZombie.Shake);
            z.AddComponent<AudioSource>().clip = PlayerRig.Clip("drop", 1f);
            z.GetComponent<AudioSource>()!.playOnAwake = false;
            z.AddComponent<DialoguesOnCollision>().Dials = new List<string> { "..." };
            fall = z.AddComponent<FallZombie>();
            prop.Zombie = z;
        });
        rig.Frames(2);
        prop.Drop();
        // The flag and the switched-off dialogue are checked with no frame in between, so Drop
        // must set both at once, while the shake comes later.
        Assert.Equal(drops, fall.isFall);
        Assert.Equal(!drops, fall.GetComponent<DialoguesOnCollision>()!.enabled);
        // The shake must not have begun after 1.0 second and must be playing after 1.4, which
        // brackets its delay.
        rig.Seconds(1.0);
        Assert.NotEqual(FallZombie.Shake, fall.GetComponent<Animator>()!.StateName(0));
        rig.Seconds(0.4);
        Assert.Equal(drops ? FallZombie.Shake : "start", fall.GetComponent<Animator>()!.StateName(0));
        Assert.Equal(drops, fall.GetComponent<AudioSource>()!.isPlaying);
        // shown again later it is still down
        fall.gameObject.SetActive(false);
        rig.Frames(1);
        // Puts the animator back by hand, so a shake seen afterwards must have been started again
        // by the zombie being shown, and is not left over from the first drop.
        fall.GetComponent<Animator>()!.Play("start");
        fall.gameObject.SetActive(true);
        rig.Frames(2);
        Assert.Equal(drops ? FallZombie.Shake : "start", fall.GetComponent<Animator>()!.StateName(0));
    }

    // ---------------------------------------------------------------- eatingZombie

    sealed class Feeder
    {
        public readonly PlayerRig rig = new();
        public eatingZombie z = null!;
        public GameObject arm = null!;

        public Feeder()
        {
            rig.Start((s, p) =>
            {
                // feeding at x 6 facing left, its area reaching 3 units either side
                var go = Area("eater", 6, 6);
                go.transform.localScale = new Vector3(-1, 1, 1);
                Triggers(go, eatingZombie.Eat, eatingZombie.Walk, eatingZombie.Attack);
                arm = new GameObject("arm", go.transform);
                // The parent is mirrored, so a local x of 0.4 lies at world x 5.6.
                arm.transform.localPosition = new Vector3(0.4f, 3, 0);
                // Kinematic keeps the arm in place on the zombie until the script releases it.
                arm.AddComponent<Body2D>().bodyType = BodyType2D.Kinematic;
                z = go.AddComponent<eatingZombie>();
                z.arm = arm;
            });
            rig.Frames(3);
        }

        public string Anim => z.anim!.StateName(0);
    }

    [Fact]
    public void A_feeding_zombie_lunges_bites_once_and_loses_its_arm_when_the_player_gets_away()
    {
        var f = new Feeder();
        Assert.Equal(eatingZombieState.eating, f.z.state);
        Assert.Equal(eatingZombie.Eat, f.Anim);
        // the player walks in on its left: it turns to face right and comes on
        MovePlayer(f.rig, 4.2f);
        // The player's box now spans x 3.45 to 4.95, inside the feeding area of 3 to 9, which is
        // enough to end the meal.
        Assert.Equal(new Vector3(1, 1, 1), f.z.transform.localScale);
        Assert.Equal(eatingZombie.Walk, f.Anim);
        // Puts the player to the right, on the side the zombie now walks towards, so that it can
        // bite.
        f.rig.player.transform.position = new Vector3(7.5f, 0, 0);
        f.rig.Seconds(0.2);
        Assert.Equal(eatingZombieState.biting, f.z.state);
        Assert.False(f.z.PlayerIsAlive);
        Assert.Equal(eatingZombie.Attack, f.Anim);
        f.rig.Seconds(0.5);
        Assert.Equal(eatingZombie.Eat, f.Anim);
        // Kept to show later that a zombie which has bitten does not walk back to its food.
        float x = f.z.transform.position.X;
        // away: the arm flies off to the left, the biter stays where it bit
        MovePlayer(f.rig, 30);
        // The arm has to leave its parent and turn dynamic, or it would go on following the zombie
        // instead of flying off.
        Assert.Null(f.arm.transform.parent);
        Assert.NotNull(f.arm.GetComponent<PolygonCollider2D>());
        Assert.Equal(BodyType2D.Dynamic, f.arm.GetComponent<Body2D>()!.bodyType);
        Assert.True(f.arm.GetComponent<Body2D>()!.velocity.X < -10f);
        // The bite decides this: a player who gets away unbitten sends the zombie to
        // turnBackToFood instead, as the next test shows.
        Assert.Equal(eatingZombieState.biting, f.z.state);
        Assert.Equal(x, f.z.transform.position.X, 3);
        Assert.Equal(0, f.rig.engine.errors.count);
    }

    [Fact]
    public void A_feeding_zombie_the_player_escapes_walks_back_to_its_food_and_keeps_its_arm_after_the_first_loss()
    {
        var f = new Feeder();
        MovePlayer(f.rig, 4.2f, 20);
        // The player stays at 4.2 while the zombie moves right, so even after 20 frames it is
        // still attacking and has not bitten.
        Assert.Equal(eatingZombieState.attackToPlayer, f.z.state);
        Assert.True(f.z.transform.position.X > 6.5f);
        MovePlayer(f.rig, -30);
        Assert.Equal(eatingZombieState.turnBackToFood, f.z.state);
        // It has passed x 6.5 and its food is at 6, so the way back is to the left and the scale
        // is mirrored again.
        Assert.Equal(new Vector3(-1, 1, 1), f.z.transform.localScale);
        f.rig.Seconds(1.0);
        Assert.Equal(eatingZombieState.eating, f.z.state);
        Assert.Equal(eatingZombie.Eat, f.Anim);
        Assert.True(MathF.Abs(f.z.transform.position.X - 6f) < 0.5f);
        // a second visit turns it again, but the arm at rest is not thrown a second time
        f.arm.GetComponent<Body2D>()!.velocity = Vector2.Zero;
        MovePlayer(f.rig, 4.2f);
        MovePlayer(f.rig, -30, 1);
        Assert.Null(f.arm.transform.parent);
        // A throw gives the arm a speed beyond -10, as the previous test checks, and the speed was
        // set to zero before this visit. Staying above -5 one frame after the player leaves
        // therefore means no second throw.
        Assert.True(f.arm.GetComponent<Body2D>()!.velocity.X > -5f);
    }

    // ---------------------------------------------------------------- ZombieInWarehouse, DisableZombies, crow_flying

    [Theory]
    [InlineData(true, "coughing")]
    [InlineData(false, "start")]
    public void The_warehouse_zombie_coughs_when_shown_in_gas_and_leaves_its_key_when_it_dies(bool gas, string anim)
    {
        ZombieInWarehouse z = null!;
        var run = new Headless();
        run.Start(s =>
        {
            var go = new GameObject("oldzombie");
            // Kept inactive while its fields are filled, so when it is shown below, the gas is
            // already on or off as the row asks.
            go.SetActive(false);
            Triggers(go, ZombieInWarehouse.Cough);
            go.AddComponent<AudioSource>().playOnAwake = false;
            z = go.AddComponent<ZombieInWarehouse>();
            z.key = new GameObject("key");
            z.gasInRoom = new GameObject("gas");
            z.gasInRoom.SetActive(gas);
            z.cinematicDeadZombie = new GameObject("dead");
            z.cinematicDeadZombie.SetActive(false);
            z.coughSounds = new AudioClip?[] { PlayerRig.Clip("c0"), PlayerRig.Clip("c1") };
        });
        run.Frames(1);
        z.gameObject.SetActive(true);
        run.Frames(2);
        // The key was created active, so the zombie itself must have hidden it.
        Assert.False(z.key!.activeSelf);
        Assert.Equal(anim, z.GetComponent<Animator>()!.StateName(0));
        z.PlayCoughSound();
        var src = z.GetComponent<AudioSource>()!;
        Assert.True(src.isPlaying);
        Assert.False(src.loop);
        // Either of the two clips will do, so the check does not depend on which one is picked.
        Assert.Contains(src.clip, z.coughSounds);
        z.DieCinematic();
        Assert.True(z.IsDead && z.key.activeSelf && z.cinematicDeadZombie!.activeSelf);
        // Read through the interface as well, so callers that know only IWarehouseZombie see the
        // same death.
        Assert.True(((IWarehouseZombie)z).IsDead);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("enemy", false)]
    public void Walking_in_clears_the_zombies_or_scares_the_crow_off(string tag, bool crowFlies)
    {
        crow_flying crow = null!;
        DisableZombies clear = null!;
        GameObject walker = null!;
        var run = new Headless();
        run.Start(s =>
        {
            // The crow and the clearing area share the same place, x 4 to 6, so one step of the
            // walker enters both.
            var c = Area("crow", 5, 2);
            Triggers(c, crow_flying.Fly);
            c.AddComponent<AudioSource>().playOnAwake = false;
            c.GetComponent<AudioSource>()!.clip = PlayerRig.Clip("caw", 1f);
            crow = c.AddComponent<crow_flying>();
            crow.countDown = 0.5f;
            var to = new GameObject("point_fly");
            // The target has a depth of 3, while the crow is expected to stay at depth 0 as it
            // flies towards it.
            to.transform.position = new Vector3(20, 15, 3);
            crow.point_fly = to.transform;
            var area = Area("clear", 5, 2);
            clear = area.AddComponent<DisableZombies>();
            clear.Zombies = new GameObject("Zombies");
            clear.oldmanCinematic = new GameObject("oldman");
            walker = new GameObject("walker") { tag = tag };
            walker.transform.position = new Vector3(-10, 1, 0);
            walker.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
            walker.AddComponent<Body2D>().gravityScale = 0;
        });
        run.Frames(2);
        walker.transform.position = new Vector3(5, 1, 0);
        run.Frames(3);
        // Expected for both tags: whoever walks in clears the zombies and the old man, while the
        // crow reacts just to the player.
        Assert.False(clear.Zombies!.activeSelf || clear.oldmanCinematic!.activeSelf);
        Assert.Equal(crowFlies, crow.canfly);
        Assert.Equal(crowFlies ? crow_flying.Fly : "start", crow.GetComponent<Animator>()!.StateName(0));
        var p = crow.transform.position;
        Assert.Equal(crowFlies, p.X > 5f && p.Y > 0f);
        Assert.Equal(0f, crowFlies ? p.Z : 0f);
        // Together with the three frames above this outlasts the countDown of 0.5, after which a
        // crow in flight is hidden; one that was not scared stays visible.
        run.Seconds(0.5);
        Assert.Equal(!crowFlies, crow.gameObject.activeSelf);
    }
}
