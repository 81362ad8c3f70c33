using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The episode-1 player as every scene of the episode holds him: "player" tagged "Player" with the
/// state machine, its <see cref="control_anim"/> states and the controller; the dressed rig played by
/// <see cref="Ep1Pose"/>; the backpack picture tagged "backPack" on his back; the muzzle and shell
/// points riding the gun's bones; the shotgun's blast and spent shell; his footsteps.
/// </summary>
public static class Ep1Body
{
    public const float Speed = 5f;

    /// <summary>The blast, drawn facing left at a third of its size: the shot scales it ±3.23 toward the pressed side.</summary>
    public static readonly Template Impact = new("ImpactBullet", go =>
    {
        var flash = new GameObject("blast", go.transform);
        flash.transform.localRotation = 180f;
        var star = flash.AddComponent<MuzzleFlash>();
        star.length = 0.42f;
        star.sortingOrder = 12;
        var light = new GameObject("blast_light", go.transform);
        light.transform.localPosition = new Vector3(-0.3f, 0, 0);
        var glow = light.AddComponent<Light2D>();
        glow.radius = 2.2f;
        glow.intensity = 1.4f;
        glow.color = Color.Hex("#ffb35a");
        glow.sortingOrder = 13;
        var blast = go.AddComponent<ShotBlast>();
        blast.flash = star;
        blast.glow = glow;
    });

    /// <summary>A spent red shell that tumbles to the floor.</summary>
    public static readonly Template Shell = new("poke", go =>
    {
        go.layer = SceneLayers.Debris;
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = ShapeKind.Rect;
        r.size = new Vector2(0.3f, 0.14f);
        r.color = Ep2Hud.ShellRed;
        r.cornerRadius = 0.05f;
        r.sortingOrder = 9;
        var b = go.AddComponent<Body2D>();
        b.mass = 0.05f;
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 0.14f);
    });

    public static player Build(Scene scene, Vector3 start)
    {
        var go = new GameObject(ObjectNames.player, scene) { tag = Tags.Player, layer = SceneLayers.Player };
        go.transform.localPosition = start;
        var aimPoint = new GameObject("AimIK", scene);
        var aim = go.AddComponent<SurvivorAim>();
        aim.target = aimPoint.transform;
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.rig = Ep1Rig.Create();
        skeleton.clips = SurvivorClips.Library;
        skeleton.sortingOrder = 8;
        aim.skeleton = skeleton;

        var anim = go.AddComponent<Animator>();
        anim.controller = Ep1States.Build();
        // the steps' events land on the controller; the rig is played by the pose component
        anim.skeleton = null;
        foreach (var state in Ep1States.SpeakingStates) go.AddComponent<control_anim>().state = state;

        var body = go.AddComponent<Body2D>();
        body.mass = 1f;
        body.gravityScale = 2.5f;
        body.freezeRotation = true;
        body.sleepingAllowed = false;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1.4f, 5.6f);
        box.offset = new Vector2(0, 2.8f);
        box.friction = 0f;
        go.AddComponent<AudioSource>().playOnAwake = false;

        var p = go.AddComponent<player>();
        p.speed = Speed;
        p.stepGround = SoundBank.Set("step_stone");
        p.RightstepGround = SoundBank.Set("step_stone");
        p.LeftstepGround = SoundBank.Set("step_jungle");
        p.sound_Fire_shotgun = SoundBank.Get(SoundBank.ShotShotgun);
        p.sound_ReloadShotgon = SoundBank.Get(SoundBank.ReloadShotgun);
        p.sound_idle_gun = SoundBank.Get("gun_draw");
        p.ImpactBullet = Impact;
        p.poke = Shell;
        p.backPack = Ep1Rig.PackFull;
        p.backPack_Empty = Ep1Rig.PackEmpty;
        scene.laterPictures.Add(p.backPack_Empty);

        Backpack(go, skeleton, p.backPack, tagged: true);

        p.point_impact = Point(go, skeleton, "point_impact", "muzzle");
        p.point_poke = Point(go, skeleton, "point_poke", "eject");

        var pose = go.AddComponent<Ep1Pose>();
        pose.aim = aimPoint.transform;
        return p;
    }

    /// <summary>The pack picture on the figure's back, riding its torso.</summary>
    static void Backpack(GameObject figure, SkeletonAnimation skeleton, ArtTexture? picture, bool tagged)
    {
        var pack = new GameObject(Tags.BackPack, figure.transform);
        if (tagged) pack.tag = Tags.BackPack;
        var r = pack.AddComponent<SpriteRenderer>();
        r.texture = picture;
        r.size = Ep1Rig.PackSize;
        // the pack's top third is the gun standing out of it
        r.pivot = new Vector2(0.5f, 0.32f);
        r.sortingOrder = skeleton.sortingOrder - 1;
        r.rimColor = PuzzleProps.Rim;
        var onBack = pack.AddComponent<BoneFollower>();
        onBack.skeleton = skeleton;
        onBack.boneName = "torso";
        onBack.offset = Ep1Rig.PackOnTorso;
        onBack.turn = true;
        onBack.turnOffset = -90f;
    }

    /// <summary>The player as a cutscene shows him: the same figure and pack, posed by the scene, with no controller.</summary>
    public static SkeletonAnimation Figure(Scene scene, string name, Vector3 at, bool faceRight)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = at;
        go.transform.localScale = new Vector3(faceRight ? 1 : -1, 1, 1);
        var s = go.AddComponent<SkeletonAnimation>();
        s.rig = Ep1Rig.Create();
        s.clips = SurvivorClips.Library;
        s.sortingOrder = 8;
        s.SetAnimation(0, "normal_Idle", true);
        Backpack(go, s, Ep1Rig.PackFull, tagged: false);
        return s;
    }

    static Transform Point(GameObject player, SkeletonAnimation skeleton, string name, string bone)
    {
        var point = new GameObject(name, player.transform);
        var f = point.AddComponent<BoneFollower>();
        f.skeleton = skeleton;
        f.boneName = bone;
        return point.transform;
    }
}
