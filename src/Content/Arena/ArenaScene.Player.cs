using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

public sealed partial class ArenaScene
{
    /// <summary>
    /// The survivor and everything that rides on him: the rig, the body and box, two foot triggers,
    /// the muzzle, pistol, mounted-gun and shell points on their bones, the muzzle flash, the hand
    /// light, the red death light; the aim point; and the game manager wired to the HUD.
    /// </summary>
    internal static void Player(Scene scene, Ep3Hud hud, ArenaCameras cams, objectpool pool)
    {
        var (go, aimPoint, skeleton) = SurvivorBody.Build(scene, PlayerStart, SceneLayers.Player);

        var p = go.AddComponent<player3>();
        p.speed = 6f;
        p.pushSpeed = 3f;
        // a one-step push of 1000 × (0.3, 0.8) at mass 1: 6 across and 16 up
        p.Xjump = 0.3f;
        p.Yjump = 0.8f;
        p.inputLayerMask = (1 << SceneLayers.Default) | (1 << SceneLayers.BoxSolid) | (1 << SceneLayers.BoxPassable);
        p.RightstepJungle = new[] { SoundBank.Get("step_jungle_1")!, SoundBank.Get("step_jungle_2")!, SoundBank.Get("step_jungle_3")! };
        p.LeftstepJungle = new[] { SoundBank.Get("step_jungle_4")!, SoundBank.Get("step_jungle_5")!, SoundBank.Get("step_jungle_6")! };
        p.stepStone = SoundBank.Set("step_stone");
        p.stepWater = SoundBank.Set("step_water");
        var pistol = SoundBank.Get(SoundBank.ShotPistol)!;
        var rifle = SoundBank.Get(SoundBank.ShotRifle)!;
        p.audioClips_Fire = new[] { pistol, SoundBank.Get(SoundBank.ShotShotgun)!, rifle, rifle, SoundBank.Get(SoundBank.ShotMachineGun)! };
        var rifleReload = SoundBank.Get(SoundBank.ReloadRifle)!;
        p.audioClips_Reload = new[] { SoundBank.Get(SoundBank.ReloadPistol)!, SoundBank.Get(SoundBank.ReloadShotgun)!, rifleReload, rifleReload, rifleReload };
        // the last clip is never reached by the shell counter, so it is a spare
        p.audioClips_poke = new[] { SoundBank.Get("shell_brass_1")!, SoundBank.Get("shell_brass_2")!, SoundBank.Get("shell_brass_3")!, SoundBank.Get("shell_shotgun_1")! };
        p.btn_changeGun = hud.btn_changeGun.gameObject;
        p.AimIK = aimPoint;

        // points on the gun bones; their right axes point down the barrel
        p.pointbullet = OnBone(go, skeleton, "pointbullet", "muzzle").transform;
        p.pointbulletpistol = OnBone(go, skeleton, "pointbulletpistol", "muzzle_pistol").transform;
        p.pointbulletmachin = OnBone(go, skeleton, "pointbulletmachin", "muzzle_machin").transform;
        p.Point_poke = OnBone(go, skeleton, "Point_poke", "eject").transform;

        var flash = OnBone(go, skeleton, "Light_fireGun", "muzzle");
        var flashLight = flash.AddComponent<Light2D>();
        flashLight.radius = 3f;
        flashLight.color = Color.Hex("#ff9a3c");
        flashLight.intensity = 0.9f;
        flash.AddComponent<MuzzleFlash>().sortingOrder = 31;
        flash.SetActive(false);
        p.Light_fireGun = flash;

        var torch = OnBone(go, skeleton, "hand_light", "lamp");
        var beam = torch.AddComponent<Light2D>();
        beam.spotAngle = 38f;
        beam.radius = 14f;
        beam.color = Color.Hex("#ffe6b0");
        beam.intensity = 0.75f;
        beam.falloff = 1.4f;
        var lens = new GameObject("hand_light_lens", torch.transform);
        var lensGlow = lens.AddComponent<Light2D>();
        lensGlow.radius = 0.9f;
        lensGlow.color = Color.Hex("#fff0c8");
        lensGlow.intensity = 1.2f;
        torch.SetActive(false);
        p.pointLight = torch;

        Foot(go, skeleton, "foot_near");
        Foot(go, skeleton, "foot_far");

        var red = new GameObject("Light_Red", go.transform);
        red.transform.localPosition = new Vector3(0, 3f, -1f);
        var redLight = red.AddComponent<Light2D>();
        redLight.global = true;
        redLight.color = Color.Hex("#ff1a0e");
        redLight.intensity = 0.35f;
        var redGlow = new GameObject("Light_Red_glow", red.transform);
        var glow = redGlow.AddComponent<Light2D>();
        glow.radius = 12f;
        glow.color = Color.Hex("#ff2a1a");
        glow.intensity = 0.9f;
        red.SetActive(false);

        cams.main.Follow = go.transform;
        cams.closeUp.Follow = go.transform;
        cams.main.transform.localPosition = new Vector3(PlayerStart.X, PlayerStart.Y + 5.5f, -10);

        // the game manager and the HUD's buttons
        var gmObject = new GameObject(ObjectNames.GM, scene);
        gmObject.AddComponent<AudioSource>().playOnAwake = false;
        var gm = gmObject.AddComponent<GM>();
        gm.txtAmmo = hud.txtAmmo;
        gm.headshot = hud.headshot;
        gm.UI_Gun = hud.UI_Gun;
        gm.panel_control = hud.panel_control;
        gm.sounds = new[] { SoundBank.Get("headshot")! };
        gm.Panel_dead = hud.Panel_dead;
        gm.Btn_Gun = hud.Btn_Gun.gameObject;
        gm.Light_Red = red;
        gm.pointlight2d = new UiPicture?[] { HudPictures.LightOn, HudPictures.LightOff };

        hud.Btnjump.onClick.AddListener(p.jump);
        hud.Btn_Gun.onClick.AddListener(p.AimGun);
        hud.btn_changeGun.onClick.AddListener(p.changeGun);
        hud.Btn_foot.onClick.AddListener(gm.foot_player);
        hud.Btn_PointLight.onClick.AddListener(gm.Btn_pointlight);
        hud.aimFollower.target = aimPoint.transform;
    }

    static GameObject OnBone(GameObject player, SkeletonAnimation skeleton, string name, string bone)
    {
        var go = new GameObject(name, player.transform);
        var link = go.AddComponent<BoneLink>();
        link.skeleton = skeleton;
        link.boneName = bone;
        return go;
    }

    /// <summary>A small trigger under one boot: it leaves the ground when the foot swings and comes down
    /// again, which is a step. Its own weightless body lets it move with the bone without rebuilding
    /// the player's.</summary>
    static void Foot(GameObject player, SkeletonAnimation skeleton, string bone)
    {
        var foot = new GameObject("foot_" + bone, player.transform) { layer = SceneLayers.Player };
        var follow = foot.AddComponent<FootFollower>();
        follow.skeleton = skeleton;
        follow.boneName = bone;
        var body = foot.AddComponent<Body2D>();
        body.gravityScale = 0f;
        body.mass = 0.01f;
        body.sleepingAllowed = false;
        body.freezeRotation = true;
        var area = foot.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = new Vector2(0.55f, 0.16f);
        area.offset = new Vector2(0.15f, -0.08f);
        foot.AddComponent<footstep3>();
    }
}
