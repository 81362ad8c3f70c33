using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The arena's enemies on a headless engine: real pool bullets flown by physics into their areas,
/// the bite, the stealth kill, and every animation the enemies ask for.</summary>
public class EnemyArenaTests
{
    sealed class Arena : HeadlessRun
    {
        public Arena(string scene = ArenaFightScene.SceneName, string checkpoint = "") : base(SceneList.Create(), Stored(checkpoint))
        {
            engine.screenWidth = 1280;
            engine.screenHeight = 720;
            GameSetup.Configure(engine);
            Assert.True(engine.LoadNow(scene));
            Frames(3);
        }

        static StoredSettings Stored(string checkpoint)
        {
            var settings = new StoredSettings(null);
            if (checkpoint.Length > 0) settings.SetString(SettingKeys.Checkpoint, checkpoint);
            return settings;
        }
        public GameObject Get(string name) => engine.activeScene!.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException("no " + name);
        public player3 Player => Get("player").GetComponent<player3>()!;

        public List<T> All<T>() where T : class
        {
            var found = new List<T>();
            engine.activeScene!.FindObjectsOfType(found);
            return found;
        }

        /// <summary>A bullet from the pool, 4 units left of the area and level with it, flying right at 50 units a second.</summary>
        public void Fire(GameObject area)
        {
            engine.MakeCurrent();
            var bullet = objectpool.instance!.getPooledobject()!;
            var at = area.GetComponent<Collider2D>()!.bounds.center;
            bullet.transform.position = new Vector3(at.X - 4f, at.Y, 0);
            bullet.SetActive(true);
            bullet.GetComponent<Body2D>()!.velocity = new Vector2(50, 0);
            Seconds(0.25);
        }
    }

    // what the enemy is, where its hit areas are, and the shots: B body, H head
    [Theory]
    [InlineData("zombie_idle", "BBBB", "Dieing")]
    [InlineData("zombie_idle", "HH", "headshut")]
    [InlineData("zombie_idle", "BBH", "headshut")]
    [InlineData("zombierunner", "BBBB", "Dieing")]
    [InlineData("hound", "BBBB", "Dieing")]
    public void Flying_bullets_kill_the_arena_enemies(string name, string shots, string death)
    {
        var a = new Arena();
        var enemy = a.Get(name);
        // well away from the player, who stands at -8
        enemy.transform.position = new Vector3(60, 0, 0);
        a.Get("ledge").SetActive(false);
        a.Frames(2);
        string bodyName = name == "zombie_idle" ? "bodyZ" : name == "zombierunner" ? "BodyRunner" : "dog_body";
        for (int i = 0; i < shots.Length; i++)
        {
            Assert.NotEqual("deadZombie", enemy.tag);
            a.Fire(enemy.transform.Find(shots[i] == 'H' ? "head" : bodyName)!.gameObject);
        }
        Assert.Equal("deadZombie", enemy.tag);
        var state = name == "zombie_idle" ? enemy.GetComponent<z_enemy>()!.state.ToString()
            : name == "hound" ? enemy.GetComponent<dog>()!.state.ToString() : enemy.GetComponent<zombierunner>()!.state.ToString();
        Assert.Equal(death, state);
        if (death != "headshut") return;

        // the banner shows, and the head flies off and then drops onto the ground
        Assert.True(a.Get("headshot").activeSelf);
        var head = enemy.transform.Find("head")!;
        Assert.True(head.position.Y > 5f);
        a.Seconds(0.2);
        Assert.Equal(1f, head.Find("head2")!.gameObject.GetComponentInParent<Body2D>()!.gravityScale);
        a.Seconds(1.0);
        Assert.False(enemy.activeSelf);
    }

    [Fact]
    public void A_zombie_bites_the_player_who_comes_back_at_the_checkpoint()
    {
        var a = new Arena();
        var player = a.Player;
        // through the checkpoint, which stores itself
        float cpX = a.Get("checkpoint_arena").transform.position.X;
        player.transform.position = new Vector3(cpX, 0.05f, 0);
        a.Frames(3);
        Assert.Equal("checkpoint_arena", a.engine.settings.GetString("checkpoint"));
        var zombie = a.Get("zombie_idle").GetComponent<z_enemy>()!;
        zombie.transform.position = new Vector3(-10, 0, 0);
        int loads = a.engine.sceneLoads;
        double t = 0;
        while (zombie.state != ZombieState.biting && t < 5) { a.Frames(1); t += 1 / 60.0; }
        Assert.Equal(ZombieState.biting, zombie.state);
        a.Seconds(0.5);
        Assert.False(player.IsAlive);
        a.Seconds(2);
        Assert.True(a.Get("Panel_dead").activeInHierarchy);
        a.Seconds(2.1);
        Assert.Equal(loads + 1, a.engine.sceneLoads);
        a.Frames(2);
        Assert.Equal(cpX, a.Player.transform.position.X, 1);
        Assert.True(a.Player.IsAlive);
        // a fresh scene: the zombie placed at 9 again, unhurt
        var fresh = a.Get("zombie_idle").GetComponent<z_enemy>()!;
        Assert.Equal(9f, fresh.foodPosition.X);
        Assert.Equal(4, fresh.health);
        Assert.NotEqual(ZombieState.biting, fresh.state);
    }

    /// <summary>Every checkpoint object of the arena scenes, found by building them.</summary>
    public static TheoryData<string, string> Checkpoints()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in new[] { ArenaScene.SceneName, ArenaFightScene.SceneName })
        {
            var a = new Arena(scene);
            foreach (var c in a.All<ICheckpoint>()) data.Add(scene, ((Component)c).gameObject.name);
        }
        return data;
    }

    // A checkpoint is a safe place to start from: restarted there, the player stands unharmed and
    // nothing comes for him.
    [Theory]
    [MemberData(nameof(Checkpoints))]
    public void A_restart_at_any_checkpoint_is_safe(string scene, string checkpoint)
    {
        var a = new Arena(scene, checkpoint);
        var cp = a.Get(checkpoint).transform.position;
        Assert.Equal(cp.X, a.Player.transform.position.X, 1);
        a.Seconds(5);
        Assert.True(a.Player.IsAlive);
        foreach (var z in a.All<z_enemy>())
            Assert.True(z.state is not (ZombieState.attackToPlayer or ZombieState.biting), z.gameObject.name + " " + z.state);
        foreach (var r in a.All<zombierunner>())
            Assert.True(r.state is not (ZombieState1.attackToPlayer or ZombieState1.biting), r.gameObject.name + " " + r.state);
        foreach (var d in a.All<dog>())
            Assert.True(d.state is not (dogState.attackToPlayer or dogState.biting), d.gameObject.name + " " + d.state);
    }

    // A stored name that is not a checkpoint object starts the player where the scene puts him and
    // leaves that object's areas as they were, in the story arena and in survival alike.
    [Theory]
    [InlineData(ArenaScene.SceneName, "ground_east")]
    [InlineData(ArenaScene.SceneName, "Canvas")]
    [InlineData(ArenaScene.SceneName, "GM")]
    [InlineData(ArenaScene.SceneName, "climb_ledge")]
    [InlineData(SurvivalScene.SceneName, "ground_camp")]
    [InlineData(SurvivalScene.SceneName, "GM")]
    [InlineData(SurvivalScene.SceneName, "pos_spownZombie_right")]
    public void Only_a_checkpoint_object_is_a_place_to_start_from(string scene, string stored)
    {
        var plain = new Arena(scene);
        var taken = new Arena(scene, stored);
        Assert.Equal(plain.Player.transform.position, taken.Player.transform.position);
        var before = new List<Collider2D>();
        var after = new List<Collider2D>();
        plain.Get(stored).GetComponentsInChildren(before, true);
        taken.Get(stored).GetComponentsInChildren(after, true);
        Assert.Equal(before.Count, after.Count);
        for (int i = 0; i < before.Count; i++) Assert.Equal(before[i].enabled, after[i].enabled);
    }

    [Fact]
    public void The_unarmed_player_kills_the_feeding_zombie_from_behind()
    {
        var a = new Arena();
        var player = a.Player;
        var button = a.Get("Btn_foot");
        var zombie = a.Get("zombie_stealth").GetComponent<z_enemy>()!;
        player.transform.position = new Vector3(-15, 0.05f, 0);
        player.LookAtLeft();
        a.Frames(3);
        Assert.False(button.activeSelf);
        player.transform.position = new Vector3(-18, 0.05f, 0);
        a.Frames(3);
        Assert.True(button.activeSelf);
        Assert.Equal(ZombieState.eating, zombie.state);
        player.foot();
        a.Seconds(1.2);
        Assert.True(zombie.isdead);
        Assert.Equal(ZombieState.steallkill, zombie.state);
        Assert.False(button.activeSelf);
        Assert.True(player.IsAlive);
        a.Seconds(5);
        Assert.False(zombie.gameObject.activeSelf);
    }

    public static TheoryData<string> EnemyClipNames()
    {
        var d = new TheoryData<string>();
        foreach (var skin in new[] { "zombie1", "zombie2", "zombie3" })
            foreach (var s in ZombieClips.Suffixes) d.Add(skin + "/" + s);
        foreach (var n in RunnerClips.Names) d.Add("runner:" + n);
        foreach (var n in DogClips.Names) d.Add("dog:" + n);
        return d;
    }

    [Theory]
    [MemberData(nameof(EnemyClipNames))]
    public void Every_enemy_animation_is_authored(string name)
    {
        var (lib, clip) = name.StartsWith("runner:") ? (RunnerClips.Library, name[7..])
            : name.StartsWith("dog:") ? (DogClips.Library, name[4..]) : (ZombieClips.Library, name);
        Assert.True(lib.Has(clip), clip);
        var c = lib.Find(clip)!;
        Assert.True(c.duration > 0.2f);
        Assert.NotEmpty(c.bones);
    }

    [Fact]
    public void A_shot_wakes_the_nest_and_the_live_cable_kills_what_charges_across_it()
    {
        var a = new Arena(ArenaScene.SceneName);
        var heavy = a.Get("nest_zombie2").GetComponent<z_enemy>()!;
        var player = a.Player;
        player.transform.position = new Vector3(80, 0.05f, 0);
        // the dog feeds in the line of fire; this shot is for the heavy
        a.Get("nest_dog").SetActive(false);
        a.Frames(3);
        Assert.Equal(ZombieState.idle, heavy.state);
        a.Fire(a.Get("nest_zombie2").transform.Find("bodyZ")!.gameObject);
        Assert.Equal(3, heavy.health);
        // it walks at the player from 96; it dies when its sensing area (10 wide) reaches the cable lying at 86 to 90
        a.Seconds(3.5);
        Assert.True(heavy.isdead);
        Assert.Equal(0, heavy.health);
        Assert.StartsWith("zombie2/die", heavy.anim!.CurrentName);
        Assert.InRange(heavy.transform.position.X, 94f, 95.2f);
        Assert.True(player.IsAlive);
    }

    [Fact]
    public void The_staged_fight_stops_with_the_dog_in_the_air_and_a_head_off()
    {
        Log.quiet = true;
        var engine = new Engine(SceneList.Create(), new StoredSettings(null)) { screenWidth = 1280, screenHeight = 720 };
        GameSetup.Configure(engine);
        engine.settings.SetInt("fight_stage", 1);
        Assert.True(engine.LoadNow(ArenaFightScene.SceneName));
        for (int i = 0; i < 600 && engine.timeScale > 0; i++) engine.RunFrame(1f / 60f);
        var scene = engine.activeScene!;
        var hound = scene.Find("hound")!.GetComponent<dog>()!;
        Assert.Equal(0f, engine.timeScale);
        Assert.Equal(dogState.biting, hound.state);
        Assert.Equal("attack", hound.anim!.CurrentName);
        Assert.InRange(hound.anim.CurrentTime, 0.12f, DogClips.LeapTop + 0.05f);
        var gaunt = scene.Find("zombie_return")!;
        // dead by the second head shot (the first shot's flinch may still write its state afterwards)
        Assert.True(gaunt.GetComponent<z_enemy>()!.isdead);
        Assert.Equal(BoneLinkMode.DriveBone, gaunt.transform.Find("head")!.gameObject.GetComponent<BoneLink>()!.mode);
        Assert.True(gaunt.transform.Find("head")!.position.Y > 5.5f);
        Assert.True(scene.FindIncludingInactive("headshot")!.activeSelf);
        Assert.Equal(3, scene.Find("zombie_idle")!.GetComponent<z_enemy>()!.health);
        Assert.True(scene.Find("player")!.GetComponent<player3>()!.IsAlive);
    }

    public static TheoryData<string> TemplateNames() => new() { "zombie1", "zombie2", "zombie3", "zombierunner", "dog" };

    // what the survival mode will spawn: each template makes a live enemy whose animations all exist
    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void Each_enemy_template_spawns_a_working_enemy(string name)
    {
        var a = new Arena(ArenaScene.SceneName);
        var template = name switch
        {
            "zombie1" => EnemyTemplates.Zombie1,
            "zombie2" => EnemyTemplates.Zombie2,
            "zombie3" => EnemyTemplates.Zombie3,
            "zombierunner" => EnemyTemplates.Runner,
            _ => EnemyTemplates.Dog,
        };
        a.engine.MakeCurrent();
        var go = template.Instantiate(new Vector3(-30, 0, 0));
        Assert.Equal(name + "(Clone)", go.name);
        var skeleton = go.GetComponentInChildren<SkeletonAnimation>()!;
        a.Frames(2);
        Assert.True(skeleton.clips!.Has(skeleton.CurrentName), skeleton.CurrentName);
        var z = go.GetComponent<z_enemy>();
        if (z is not null)
        {
            Assert.Equal(name, z.animname);
            Assert.Equal(name + "/idle0", skeleton.CurrentName);
            Assert.Equal(new Vector3(-30, 0, 0), z.foodPosition);
            foreach (var suffix in ZombieClips.Suffixes) Assert.True(skeleton.clips.Has(name + "/" + suffix));
            Assert.Equal(2, z.Eyes.Length);
            Assert.NotNull(z.idle1);
            Assert.NotNull(z.bite);
            // the body area is the first child, as the head-shot fall expects
            Assert.Equal("bodyZ", go.transform.GetChild(0).tag);
        }
        Assert.Equal(0, a.engine.errors.count);
    }

    // after a warm-up, frames of the fight scene allocate nothing: everything feeding and idling, then
    // the heavy, the gaunt and the dog chasing the player from afar
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Steady_frames_of_the_fight_allocate_nothing(bool chasing)
    {
        var a = new Arena();
        var player = a.Get("player").transform;
        player.Find("foot_foot_near")!.gameObject.SetActive(false);
        player.Find("foot_foot_far")!.gameObject.SetActive(false);
        if (chasing)
        {
            a.Get("zombie_idle").GetComponent<z_enemy>()!.attaketoPlayer();
            a.Get("zombie_return").GetComponent<z_enemy>()!.attaketoPlayer();
            var hound = a.Get("hound");
            hound.transform.position = new Vector3(40, 0, 0);
            hound.GetComponent<dog>()!.attaketoPlayer();
        }
        a.Seconds(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        a.Seconds(2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(a.Player.IsAlive);
        Assert.Equal(0, a.engine.errors.count);
    }

    public static TheoryData<string> SkinClips()
    {
        var d = new TheoryData<string>();
        foreach (var skin in new[] { "zombie1", "zombie2", "zombie3" })
            foreach (var s in ZombieClips.Suffixes) d.Add(skin + "/" + s);
        foreach (var n in RunnerClips.Names) d.Add("runner:" + n);
        return d;
    }

    // no bone of a zombie or the runner goes into the ground at any moment of any animation (a toe or a hand
    // may sink into the grass a little)
    [Theory]
    [MemberData(nameof(SkinClips))]
    public void No_limb_goes_under_the_ground(string name)
    {
        bool runner = name.StartsWith("runner:");
        var look = runner ? EnemyLooks.Runner : EnemyLooks.For(name[6] - '1');
        var lib = runner ? RunnerClips.Library : ZombieClips.Library;
        var clip = lib.Find(runner ? name[7..] : name)!;
        var rig = ZombieRig.Create(look);
        var binding = rig.Bind(clip);
        for (float t = 0; t <= clip.duration + 1e-3f; t += 0.025f)
        {
            rig.ResetPose();
            rig.Apply(binding, t, 1f);
            rig.UpdateWorld(null);
            foreach (var b in rig.bones)
            {
                float low = Math.Min(b.ObjectPosition.Y, b.ObjectTip.Y);
                Assert.True(low > -0.5f, $"{b.name} at {low:0.00} at {t:0.00} s");
            }
        }
    }
}
