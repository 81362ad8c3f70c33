/*
 * Exercises what starts, ends or follows a cutscene: enemy groups, trigger areas, timed scripts,
 * scene changes and the title card. Tests that stay in one scene build it through StoryRig; those
 * that move between scenes register small Built scenes and load them in a Headless run. Trigger
 * callbacks are called directly with a chosen collider, so no body has to be moved into an area.
 * Timed behaviour is checked shortly before and shortly after it is due, which means the waits
 * within a test add up and cannot be changed one at a time.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class CutsceneTriggerTests
{
    /// <summary>A fight group of <paramref name="members"/> under an end check, and the cutscene it starts.</summary>
    static (StoryRig r, List<GameObject> members, GameObject end) Fight(int members)
    {
        var list = new List<GameObject>();
        GameObject end = null!;
        var r = new StoryRig((_, _) =>
        {
            end = new GameObject("EndCutScene");
            // Starts inactive, since its active flag is how the tests see that the end cutscene
            // has begun.
            end.SetActive(false);
            var group = new GameObject("group");
            group.AddComponent<EndCutscene>().EndCutScene = end;
            // The tag is what marks a member as alive. The tests turn it into "deadZombie" to act
            // out a death, with no enemy component involved.
            for (int i = 0; i < members; i++) list.Add(new GameObject("zombie" + i, group.transform) { tag = "enemy" });
        });
        return (r, list, end);
    }

    [Theory]
    // members, whether the last one hides itself after dying (as dogs do)
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(1, true)]
    public void The_end_cutscene_starts_two_seconds_after_the_last_death_and_not_before(int members, bool hides)
    {
        var (r, zombies, end) = Fight(members);
        // Kills all but the last member. With a single member the loop does nothing, and the wait
        // below runs with that one alive.
        for (int i = 0; i < members - 1; i++) { zombies[i].tag = "deadZombie"; r.Seconds(0.5); }
        // Longer than the two-second delay, so a check that overlooked the survivor would already
        // have started the cutscene.
        r.Seconds(3);
        Assert.False(end.activeSelf);
        zombies[^1].tag = "deadZombie";
        // Both branches use up 1.5 s after the last death. Hiding the body partway shows that the
        // countdown goes on when the dead member is no longer active.
        if (hides) { r.Seconds(1); zombies[^1].SetActive(false); r.Seconds(0.5); }
        else r.Seconds(1.5);
        Assert.False(end.activeSelf);
        // Brings the time since the last death to 2.1 s, just past the delay.
        r.Seconds(0.6);
        Assert.True(end.activeSelf);
        // Hidden bodies still count, and none is counted twice.
        Assert.Equal(members, GameObject.Find("group")!.GetComponent<EndCutscene>()!.deadZombieCount);
    }

    [Fact]
    public void An_empty_group_starts_its_end_cutscene_two_seconds_in_and_only_once()
    {
        var (r, _, end) = Fight(0);
        r.Seconds(1.9);
        Assert.False(end.activeSelf);
        r.Seconds(0.2);
        Assert.True(end.activeSelf);
        // Switched off by hand: if the group were checked again after its start, the next three
        // seconds would switch it back on.
        end.SetActive(false);
        r.Seconds(3);
        Assert.False(end.activeSelf);
    }

    /// <summary>
    /// Lets a row decide whether the zombie counts as dead, through the interface and without a
    /// real enemy.
    /// </summary>
    sealed class WarehouseZombie : Component, IWarehouseZombie
    {
        public bool dead;
        public bool IsDead => dead;
    }

    [Theory]
    // the box has an episode-3 box component, the zombie is dead
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_box_attack_plays_then_puts_box_and_player_back_and_rearms(bool boxComponent, bool zombieDead)
    {
        ActivateCutscene a = null!;
        GameObject box = null!, cut = null!;
        var r = new StoryRig((_, _) =>
        {
            box = new GameObject("Box");
            box.transform.position = new Vector3(10, 0, 0);
            box.AddComponent<BoxCollider2D>();
            if (boxComponent) box.AddComponent<intract2>();
            cut = StoryRig.Cutscene("attack", 1.5f);
            var zombie = new GameObject("zombie");
            zombie.AddComponent<WarehouseZombie>().dead = zombieDead;
            var spot = new GameObject("player_back");
            spot.transform.position = new Vector3(-4, 0, 0);
            var area = new GameObject("attack_area");
            area.AddComponent<BoxCollider2D>().isTrigger = true;
            a = area.AddComponent<ActivateCutscene>();
            a.CutScene = cut;
            a.zombie = zombie;
            a.playerposition = spot.transform;
        });
        // The box's place was noted at the start, before the test moves it. That noted place is
        // where the box must return to, not where the attack met it.
        Assert.Equal(new Vector3(10, 0, 0), a.BoxPosition);
        box.transform.position = new Vector3(20, 0, 0);
        r.player.transform.position = new Vector3(18, 0, 0);
        // The player holds the box only in rows where the box has its own component, which is also
        // when letting go is checked.
        r.player.IsGrabbing = boxComponent;
        a.OnTriggerEnter2D(box.GetComponent<Collider2D>()!);
        // A living zombie starts the cutscene and switches the trigger area off for its length. A
        // dead one leaves the cutscene off and the area on.
        Assert.Equal(!zombieDead, cut.activeSelf);
        Assert.Equal(zombieDead, a.GetComponent<Collider2D>()!.enabled);
        // Just past the 1.5 s cutscene, when the box goes from 20 back to 10 and the player from
        // 18 to -4. With a dead zombie both stay where they were.
        r.Seconds(1.6);
        Assert.False(cut.activeSelf);
        Assert.Equal(zombieDead ? 20f : 10f, box.transform.position.X, 3);
        Assert.Equal(zombieDead ? 18f : -4f, r.player.transform.position.X, 1);
        if (boxComponent && !zombieDead) Assert.False(r.player.IsGrabbing);
        // Holds in both cases: the area was switched on again after the attack, or was on all
        // along.
        Assert.True(a.GetComponent<Collider2D>()!.enabled);
        Assert.Equal(0, r.Errors);
    }

    sealed class FadePanel : Component { }

    [Theory]
    [InlineData(4.9, false)]
    [InlineData(5.1, true)]
    public void The_scripted_scene_fades_five_seconds_in(double at, bool faded)
    {
        var h = Scripted(out var fade, out var script);
        Assert.Equal("wind", script.sounds!.clip!.name);
        h.Seconds(at);
        Assert.Equal(faded, fade.GetBool(start_script.OutFade));
    }

    [Theory]
    [InlineData(9.9, "script")]
    [InlineData(10.1, "after")]
    public void The_next_scene_follows_ten_seconds_after_the_first_enemy_arrives(double at, string scene)
    {
        var h = Scripted(out var fade, out var script);
        // Runs past the fade at five seconds, so the arrival happens with the fade already set.
        // The check below that it is unset shows the arrival takes it back.
        h.Seconds(6);
        var enemy = new GameObject("enemy") { tag = "enemy" };
        var shown = new GameObject("eyes", enemy.transform);
        shown.SetActive(false);
        var area = enemy.AddComponent<BoxCollider2D>();
        script.OnTriggerEnter2D(area);
        // A second entry at the same moment must neither raise an error nor upset the ten-second
        // count.
        script.OnTriggerEnter2D(area);
        Assert.True(shown.activeSelf);
        Assert.False(fade.GetBool(start_script.OutFade));
        h.Seconds(5.1);
        Assert.Equal("door", script.sounds!.clip!.name);
        Assert.False(script.sounds.loop);
        // Subtracts the 5.1 s already run, so the total since the arrival is exactly the row's
        // value: 9.9 leaves 4.8 and 10.1 leaves 5.0.
        h.Seconds(at - 5.1);
        Assert.Equal(scene, h.engine.activeScene!.name);
        Assert.Equal(0, h.engine.errors.count);
    }

    static Headless Scripted(out Animator fade, out start_script script)
    {
        var scenes = new SceneRegistry();
        // A lambda cannot capture out parameters, so the builder fills these locals. They are
        // copied out after LoadNow, because the builder has not run before that and both would
        // still be null.
        Animator f = null!;
        start_script s = null!;
        scenes.Add("script", () => new Built("script", () =>
        {
            var panel = new GameObject("Panel_fade");
            f = panel.AddComponent<Animator>();
            f.controller = new AnimatorController().Bool(start_script.OutFade);
            f.controller.AddLayer("Base").AddState("idle");
            var go = new GameObject("script");
            go.AddComponent<AudioSource>().playOnAwake = false;
            s = go.AddComponent<start_script>();
            s.Panel_fade = panel;
            // The order matters: the first clip is the one heard at the start and the third is the
            // one playing 5.1 s after the enemy arrives.
            s.clips = new List<AudioClip?> { PlayerRig.Clip("wind", 3), PlayerRig.Clip("growl"), PlayerRig.Clip("door") };
        }));
        scenes.Add("after", () => new Built("after", () => { }));
        var h = new Headless(scenes);
        h.engine.LoadNow("script");
        fade = f;
        script = s;
        return h;
    }

    /// <summary>
    /// Turns a name and a delegate into a scene, so a test can write its scene inline.
    /// </summary>
    sealed class Built : SceneBuilder
    {
        readonly string name;
        readonly Action build;
        public Built(string name, Action build) { this.name = name; this.build = build; }
        public override string Name => name;
        protected override void Build(Scene scene) => build();
    }

    [Fact]
    public void The_episode2_opening_writes_a_fresh_gun_over_what_was_stored_and_goes_on_to_the_bridge()
    {
        var scenes = new SceneRegistry();
        scenes.Add("opening", () => new Built("opening", () =>
        {
            var go = new GameObject("opening");
            go.AddComponent<Director>().fixedDuration = 3f;
            go.AddComponent<cutsceneStartEP2>();
        }));
        scenes.Add("Bridge", () => new Built("Bridge", () => { }));
        var h = new Headless(scenes);
        // Values unlike the expected 4 and 0 are stored before the load, so the later checks can
        // pass only if the opening overwrote them.
        h.engine.settings.SetInt("Ammo", 9);
        h.engine.settings.SetInt("AmmoInGun", 3);
        h.engine.LoadNow("opening");
        Assert.Equal(4, h.engine.settings.GetInt("Ammo"));
        Assert.Equal(0, h.engine.settings.GetInt("AmmoInGun"));
        // The sequence lasts 3 s, so the scene is looked at after 2.9 s and again after 3.1 s.
        h.Seconds(2.9);
        Assert.Equal("opening", h.engine.activeScene!.name);
        h.Seconds(0.2);
        Assert.Equal("Bridge", h.engine.activeScene!.name);
    }

    [Theory]
    // next scene built, whether the list has one after this scene
    [InlineData(true, "next")]
    [InlineData(false, "here")]
    public void The_end_of_a_cutscene_moves_on_to_the_next_scene_and_an_unbuilt_one_keeps_the_game_here(bool built, string expected)
    {
        var scenes = new SceneRegistry();
        scenes.Add("here", () => new Built("here", () =>
        {
            var go = new GameObject("next_scene");
            // Inactive while the scene loads, so the move to the next scene waits until the test
            // switches the object on.
            go.SetActive(false);
            go.AddComponent<nextscean_cinmatic>();
        }));
        // A null builder keeps the name in the list with no scene behind it. The component then
        // has a next scene to ask for, but the game stays where it is without an error.
        scenes.Add("next", built ? () => new Built("next", () => { }) : null);
        var h = new Headless(scenes);
        h.engine.LoadNow("here");
        h.engine.activeScene!.FindIncludingInactive("next_scene")!.SetActive(true);
        h.Frames(2);
        Assert.Equal(expected, h.engine.activeScene!.name);
        Assert.Equal(0, h.engine.errors.count);
    }

    [Theory]
    [InlineData(1f, 2f, 2, 3)]
    [InlineData(1f, 2f, 31, 1)]
    [InlineData(0.5f, 1f, 1, 30)]
    public void The_title_card_waits_then_fades_and_ends_opaque(float delay, float length, int intype, int outtype)
    {
        Text card = null!;
        var r = new StoryRig((_, _) =>
        {
            var go = new GameObject("title");
            // Kept inactive until the rig is ready, so the delay counts from the activation below
            // and not from the building of the scene.
            go.SetActive(false);
            card = go.AddComponent<Text>();
            card.color = new Color(1, 1, 1, 0);
            var t = go.AddComponent<titr>();
            t.Daly = delay;
            t.Dioration = length;
            t.intype = intype;
            t.outtype = outtype;
        });
        card.gameObject.SetActive(true);
        r.Seconds(delay - 0.05);
        Assert.Equal(0f, card.alpha);
        // Ends 0.05 s after delay plus length. For a delay of 1 and a length of 2 the card is
        // looked at after 0.95 s, still clear, and after 3.05 s, fully opaque.
        r.Seconds(length + 0.1);
        Assert.Equal(1f, card.alpha, 3);
    }

    [Fact]
    public void Starters_start_their_cutscene_once_except_those_meant_to_repeat()
    {
        GameObject a = null!, b = null!, c = null!, d = null!, e = null!, car = null!;
        EnableCutscene enable = null!;
        PlayCutscene play = null!;
        active_cutscean_trigger onlyPlayer = null!;
        meetArashCinematic meet = null!;
        PaperClick paper = null!;
        CutsceneJumpOnCar jump = null!;
        var r = new StoryRig((_, _) =>
        {
            a = StoryRig.Cutscene("a", 1);
            b = StoryRig.Cutscene("b", 1);
            c = StoryRig.Cutscene("c", 1);
            d = StoryRig.Cutscene("d", 1);
            e = StoryRig.Cutscene("e", 1);
            enable = StoryRig.Prop<EnableCutscene>("enable", 20);
            enable.cutScene = a;
            play = StoryRig.Prop<PlayCutscene>("play", 22);
            // This starter is given no reference to its cutscene; it finds the one parented
            // beneath it. The car cutscene is attached to its starter in the same way.
            b.transform.SetParent(play.transform);
            onlyPlayer = StoryRig.Prop<active_cutscean_trigger>("only_player", 24);
            onlyPlayer.Cut_sceane = c;
            meet = StoryRig.Prop<meetArashCinematic>("meet", 26);
            meet.AttackZombie = d;
            paper = StoryRig.Prop<PaperClick>("paper", 28);
            paper.cinematicNewspaper = e;
            jump = StoryRig.Prop<CutsceneJumpOnCar>("jump", 30);
            car = StoryRig.Cutscene("car", 1);
            car.transform.SetParent(jump.transform);
        });
        var stranger = new GameObject("crate").AddComponent<BoxCollider2D>();
        var body = r.player.GetComponent<Collider2D>()!;
        // These two answer to the player's body alone, so the crate must leave their cutscenes
        // off. The other trigger areas accept the crate.
        onlyPlayer.OnTriggerEnter2D(stranger);
        jump.OnTriggerEnter2D(stranger);
        Assert.False(c.activeSelf);
        Assert.False(car.activeSelf);
        enable.OnTriggerEnter2D(stranger);
        play.OnTriggerEnter2D(stranger);
        onlyPlayer.OnTriggerEnter2D(body);
        meet.OnTriggerEnter2D(stranger);
        paper.OnPointerTap();
        jump.OnTriggerEnter2D(body);
        foreach (var cut in new[] { a, b, c, d, e, car }) Assert.True(cut.activeSelf, cut.name);
        Assert.Equal(CutsceneJumpOnCar.Landing, r.player.transform.position);
        // One-shot starters switch their own collider off once used, which is what stops a second
        // start. The meeting area keeps its collider because it is meant to repeat.
        foreach (var once in new Component[] { enable, play, onlyPlayer, jump }) Assert.False(once.GetComponent<Collider2D>()!.enabled, once.name);
        Assert.True(meet.GetComponent<Collider2D>()!.enabled);
        r.Seconds(1.1);
        Assert.False(car.activeSelf);
        // Both are switched off by hand so that a second start becomes visible.
        d.SetActive(false);
        e.SetActive(false);
        meet.OnTriggerEnter2D(stranger);
        paper.OnPointerTap();
        Assert.True(d.activeSelf && e.activeSelf);
    }
}
