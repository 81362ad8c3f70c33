using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content.Tests;

public class SurvivorRigTests
{
    sealed class Stage
    {
        public Engine engine;
        public SkeletonAnimation skeleton = null!;
        public GameObject aimPoint = null!;

        public Stage(float facing = 1f)
        {
            Log.quiet = true;
            engine = new Engine(new SceneRegistry(), new StoredSettings(null));
            engine.StartScene("t", s =>
            {
                var go = new GameObject("survivor");
                go.transform.localScale = new Vector3(facing, 1, 1);
                aimPoint = new GameObject("aim_point");
                aimPoint.transform.localPosition = new Vector3(8 * facing, 8, 0);
                var aim = go.AddComponent<SurvivorAim>();
                aim.target = aimPoint.transform;
                skeleton = go.AddComponent<SkeletonAnimation>();
                skeleton.rig = SurvivorRig.Create();
                skeleton.clips = SurvivorClips.Library;
                aim.skeleton = skeleton;
            });
        }

        public void Play(string clip, float seconds = 0.5f)
        {
            skeleton.SetAnimation(0, clip, true);
            for (int i = 0; i < (int)(seconds * 60); i++) engine.RunFrame(1f / 60f);
        }

        public bool Shown(string attachment) => skeleton.rig!.FindAttachment(attachment)!.visible;
    }

    public static TheoryData<string, string> GunClips => new()
    {
        { "Pistol_Idle", "gun_pistol" }, { "Pistol_reload", "gun_pistol" },
        { "shutgun_Idle", "gun_shotgun" }, { "shutgun_shoot", "gun_shotgun" },
        { "AK47_Idle", "gun_ak47" }, { "M16_shoot", "gun_m16" }, { "stealkill", "gun_pistol" },
    };

    [Theory]
    [MemberData(nameof(GunClips))]
    public void Each_gun_clip_shows_its_own_gun_and_puts_the_muzzle_and_shell_port_on_it(string clip, string gun)
    {
        var stage = new Stage();
        stage.Play(clip);
        foreach (var part in SurvivorRig.AllGunParts())
            Assert.Equal(part == gun || part.StartsWith(gun + "_"), stage.Shown(part));
        var layout = gun switch
        {
            "gun_pistol" => SurvivorRig.Pistol,
            "gun_shotgun" => SurvivorRig.Shotgun,
            "gun_ak47" => SurvivorRig.AK47,
            _ => SurvivorRig.M16,
        };
        var muzzle = stage.skeleton.FindBone("muzzle")!;
        var eject = stage.skeleton.FindBone("eject")!;
        Assert.Equal(layout.muzzle, new Vector2(muzzle.x, muzzle.y));
        Assert.Equal(layout.eject, new Vector2(eject.x, eject.y));
    }

    [Theory]
    [InlineData("normal_Idle")]
    [InlineData("normal_run")]
    [InlineData("normal_die")]
    [InlineData("normal_IdlegetRope")]
    public void Movement_clips_carry_no_gun_but_the_hand_light(string clip)
    {
        var stage = new Stage();
        stage.Play(clip);
        foreach (var part in SurvivorRig.AllGunParts()) Assert.False(stage.Shown(part), part);
        Assert.True(stage.Shown("torch"));
        Assert.True(stage.Shown("pack"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_gun_clip_turns_the_barrel_toward_the_aim_point_whichever_way_the_survivor_faces(float facing)
    {
        var stage = new Stage(facing);
        stage.Play("AK47_Idle", 1f);
        var recoil = stage.skeleton.FindBone("recoil")!;
        var from = stage.skeleton.BoneWorldPosition(recoil);
        var m = stage.skeleton.BoneWorldMatrix(recoil);
        var barrel = Vector2.Normalize(new Vector2(m.M11, m.M12));
        var wanted = Vector2.Normalize(stage.aimPoint.transform.position2 - from);
        Assert.True(Vector2.Dot(barrel, wanted) > 0.99f, $"barrel {barrel}, aim {wanted}");

        // unarmed, the arms hang again
        stage.Play("normal_Idle", 1f);
        Assert.Equal(0f, stage.skeleton.aimWeight);
        var hang = stage.skeleton.BoneWorldMatrix(recoil);
        Assert.True(hang.M12 < -0.9f, "the aim bone points down");
    }

    [Fact]
    public void The_survivor_stands_about_six_units_tall_on_his_origin()
    {
        var stage = new Stage();
        stage.Play("normal_Idle");
        var head = stage.skeleton.FindBone("head")!;
        float top = stage.skeleton.BoneWorldPosition(head).Y + 0.85f;
        Assert.InRange(top, 5.5f, 6.6f);
        var foot = stage.skeleton.BoneWorldPosition(stage.skeleton.FindBone("foot_near")!);
        Assert.InRange(foot.Y, -0.05f, 0.2f);
    }
}
