using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Javid as every episode-2 scene holds him: "player" tagged "Player" with the state machine, its
/// callbacks and the controller, the dressed rig played by <see cref="JavidPose"/>, a weighty upright
/// body, his gun's sounds, the spent shell and its point on the shell port.
/// </summary>
public static class JavidBody
{
    public static readonly Template Shell = new("poke", go =>
    {
        go.layer = SceneLayers.Debris;
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = ShapeKind.Rect;
        r.size = new Vector2(0.34f, 0.16f);
        r.color = Ep2Hud.ShellRed;
        r.cornerRadius = 0.05f;
        r.sortingOrder = 9;
        var b = go.AddComponent<Body2D>();
        b.mass = 0.05f;
        var c = go.AddComponent<BoxCollider2D>();
        c.size = new Vector2(0.34f, 0.16f);
    });

    public static player2 Build(Scene scene, Vector3 start, int ammo, int inGun)
    {
        var go = new GameObject(ObjectNames.player, scene) { tag = Tags.Player, layer = SceneLayers.Player };
        go.transform.localPosition = start;
        var aimPoint = new GameObject("AimIK", scene);
        var aim = go.AddComponent<SurvivorAim>();
        aim.target = aimPoint.transform;
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.rig = JavidRig.Create();
        skeleton.clips = SurvivorClips.Library;
        skeleton.sortingOrder = 8;
        aim.skeleton = skeleton;

        var anim = go.AddComponent<Animator>();
        anim.controller = JavidStates.Build();
        // the shell loader's event lands on the controller; the rig is played by the pose component
        anim.skeleton = null;
        go.AddComponent<armed>().state = JavidStates.reload;
        var put = go.AddComponent<exitgun>();
        put.state = JavidStates.putaway;
        put.layer = player2.ArmLayer;
        go.AddComponent<monolog>().state = JavidStates.talk;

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

        var p = go.AddComponent<player2>();
        p.speed = 6f;
        p.pushSpeed = 3f;
        p.Ammo = ammo;
        p.AmmoInGun = inGun;
        p.stepStone = SoundBank.Set("step_stone");
        p.stepWater = SoundBank.Set("step_water");
        p.RightstepJungle = p.LeftstepJungle = p.stepStone;
        p.surface = 1;
        p.sound_Fire_shotgun = SoundBank.Get(SoundBank.ShotShotgun);
        p.sound_BtnArmed = SoundBank.Get(SoundBank.UiClick);
        p.PutBullet = SoundBank.Get("shell_shotgun_1");
        p.breechblock = SoundBank.Get(SoundBank.ReloadShotgun);
        p.poke = Shell;
        var port = new GameObject("Point_poke", go.transform);
        port.transform.localPosition = new Vector3(1.2f, 4.6f, 0);
        p.Point_poke = port.transform;

        var pose = go.AddComponent<JavidPose>();
        pose.aim = aimPoint.transform;
        return p;
    }
}
