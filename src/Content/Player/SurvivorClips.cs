/*
 * Authors the survivor's clips in code and hands them out as one shared library. The first read of
 * Library runs Build under the rig's lock, and each group method adds its clips. Clips are written
 * in two ways: as key poses passed to Keys, or as functions of time per bone, mostly for looping
 * motion. Gun clips start from GunStance, place the hands with Reach, show the weapon with ShowGun
 * and are recorded in `aimed`. SurvivorAim asks IsAimed about the current clip each frame to
 * decide whether to raise or lower the aim weight.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Every animation of the survivor, by the exact names the player controller plays. Gun clips hold
/// the arms on their gun and show it; <see cref="IsAimed"/> tells the rig which clips turn the "aim"
/// bone toward the aim point.
/// </summary>
public static class SurvivorClips
{
    /// <summary>
    /// Assigned only once Build has returned, so a null here also means that `aimed` may still be
    /// incomplete; IsAimed answers false until then.
    /// </summary>
    static ClipLibrary? library;
    /// <summary>
    /// Holds the clip objects themselves, so IsAimed needs no name comparison. A new gun clip must
    /// be added here as well as to the library, or the arms will not follow the aim point.
    /// </summary>
    static readonly HashSet<Clip> aimed = new();

    /// <summary>Built once for every scene and thread; read-only afterwards.</summary>
    public static ClipLibrary Library
    {
        // The lock is the rig's own, because Build reads the rig's layouts and master. C# locks
        // are re-entrant, so rig code that takes the same gate can be called from Build on this
        // thread.
        get { lock (SurvivorRig.gate) return library ??= Build(); }
    }

    /// <summary>True for the gun clips, whose arms follow the aim point (allocation-free lookup).</summary>
    public static bool IsAimed(Clip? clip) => clip is not null && library is not null && aimed.Contains(clip);

    /// <summary>
    /// Gun joins its prefix to "_Idle", "_shoot" and "_reload", so these spellings must match its
    /// prefixes exactly. The machine gun has two entries only, since Machine authors no reload.
    /// </summary>
    public static readonly string[] GunClipNames =
    {
        "Pistol_Idle", "Pistol_shoot", "Pistol_reload", "shutgun_Idle", "shutgun_shoot", "shutgun_reload",
        "AK47_Idle", "AK47_shoot", "AK47_reload", "M16_Idle", "M16_shoot", "M16_reload", "machin_idle", "machin_shoot",
    };

    /// <summary>
    /// The clips that are not in `aimed`. "stealkill" belongs here although it shows the pistol,
    /// because it poses its own aim angle.
    /// </summary>
    public static readonly string[] MoveClipNames =
    {
        "normal_Idle", "normal_run", "normal_climb", "normal_climb2", "normal_die", "normal_get", "normal_getsit",
        "normal_getup", "normal_getbox", "normal_push", "normal_pull", "normal_IdlegetRope", "normal_movegetRope2",
        "normal_seeDown", "normal_seeUp", "normal_jump", "foot", "stealkill",
    };

    const float Tau = MathF.Tau;

    static ClipLibrary Build()
    {
        var lib = new ClipLibrary();
        Idle(lib);
        Run(lib);
        Traversal(lib);
        Gestures(lib);
        Boxes(lib);
        Rope(lib);
        Fighting(lib);
        // The two numbers are the shot's kick: degrees of turn, then distance of backward slide.
        // The shotgun has the strongest of both, 14 and 0.3; the M16 turns least, at 5.
        Gun(lib, "Pistol", SurvivorRig.Pistol, 12f, 0.16f, ReloadKind.Pistol);
        Gun(lib, "shutgun", SurvivorRig.Shotgun, 14f, 0.3f, ReloadKind.Shells);
        Gun(lib, "AK47", SurvivorRig.AK47, 6f, 0.18f, ReloadKind.Magazine);
        Gun(lib, "M16", SurvivorRig.M16, 5f, 0.16f, ReloadKind.Magazine);
        Machine(lib);
        return lib;
    }

    // ---------------------------------------------------------------- helpers

    static SurvivorPose P() => new();

    /// <summary>Keys every bone named in any of the poses at the poses' times, eased in and out.</summary>
    static void Keys(Clip c, params (float t, SurvivorPose p)[] frames)
    {
        // The bones of all poses are gathered first, so that each gets a key at each time. A bone
        // missing from one pose is keyed at 0 there: in "normal_jump" the feet appear only at 0.12
        // s, so they return to 0 by 0.3 s instead of holding their angle. A bone named in no pose
        // gets no curve.
        var bones = new List<string>();
        bool hip = false;
        foreach (var (_, p) in frames)
        {
            foreach (var b in p.rotation.Keys) if (!bones.Contains(b)) bones.Add(b);
            if (p.hipX != 0 || p.hipY != 0) hip = true;
        }
        foreach (var b in bones)
        {
            var curve = c.Rotation(b);
            foreach (var (t, p) in frames) curve.Key(t, p.rotation.TryGetValue(b, out var v) ? v : 0f, Ease.InOutSine);
        }
        // With no hip offset in any pose, the clip leaves the hip position without curves.
        if (!hip) return;
        var x = c.X("hip");
        var y = c.Y("hip");
        foreach (var (t, p) in frames)
        {
            x.Key(t, p.hipX, Ease.InOutSine);
            y.Key(t, p.hipY, Ease.InOutSine);
        }
    }

    /// <summary>
    /// Returns the new clip so that gun clips can be put into `aimed` in the same expression.
    /// </summary>
    static Clip Add(ClipLibrary lib, string name, float duration, bool loop, Action<Clip> author)
        => lib.Add(name, duration, author, loop);

    /// <summary>
    /// One full sine per `period`, with `phase` in radians: Wave(0.6, 2.4) is a quarter of the way
    /// round and gives 1. Looping clips use their own duration as the period, so the last moment
    /// meets the first without a jump.
    /// </summary>
    static float Wave(float t, float period, float phase = 0) => MathF.Sin(t / period * Tau + phase);

    /// <summary>Puts a hand on a point of "recoil" space through both arm bones, keyed at a time.</summary>
    static void Reach(SurvivorPose p, string side, Vector2 target)
    {
        // The two angles come from the rig's solver for a target in the space of the "recoil"
        // bone, so the same target serves either side. Turning or sliding that bone then carries
        // the hands along with the gun.
        var (upper, fore) = SurvivorRig.ReachFor(target);
        p.R("arm_" + side, upper);
        p.R("forearm_" + side, fore - 8f);
        p.R("hand_" + side, 0f);
    }

    static SurvivorPose Stand() => P().Both("forearm", 4, 6);

    /// <summary>A walking cycle of the legs as functions of time (period seconds, stride in degrees).</summary>
    static void Legs(Clip c, float period, float stride, float knee, bool backward = false)
    {
        float dir = backward ? -1f : 1f;
        // The thighs swing in opposite phase, each by `stride` degrees either way.
        c.Rotation("thigh_near", t => dir * stride * Wave(t, period));
        c.Rotation("thigh_far", t => -dir * stride * Wave(t, period));
        // The cosine is the rate of the thigh's sine, so a knee bends only while its own thigh
        // swings forward and stays at -6 otherwise. With a knee value of 55, as in the run, the
        // shin moves between -6 and -61. The foot lines use the opposite half of the cycle,
        // tilting while the leg travels back.
        c.Rotation("shin_near", t => -6f - knee * MathF.Max(0f, dir * MathF.Cos(t / period * Tau)));
        c.Rotation("shin_far", t => -6f - knee * MathF.Max(0f, -dir * MathF.Cos(t / period * Tau)));
        c.Rotation("foot_near", t => 8f * MathF.Max(0f, -dir * MathF.Cos(t / period * Tau)));
        c.Rotation("foot_far", t => 8f * MathF.Max(0f, dir * MathF.Cos(t / period * Tau)));
    }

    // ---------------------------------------------------------------- on foot

    static void Idle(ClipLibrary lib)
    {
        const float T = 2.4f;
        Add(lib, "normal_Idle", T, true, c =>
        {
            c.Rotation("torso", t => 1.5f * Wave(t, T));
            // The phase moves the head off the torso's rhythm by one radian, about 0.38 s of the
            // 2.4 s loop; the arms below use half of that. Equal phases would make the whole body
            // sway as one piece.
            c.Rotation("head", t => -1.2f * Wave(t, T, 1f));
            c.Y("hip", t => -0.02f + 0.025f * Wave(t, T));
            c.Rotation("arm_near", t => 3f + 2.5f * Wave(t, T, 0.5f));
            c.Rotation("arm_far", t => -2f - 2f * Wave(t, T, 0.5f));
            c.Rotation("forearm_near", t => 6f);
            c.Rotation("thigh_near", t => 4f);
            c.Rotation("thigh_far", t => -3f);
        });
    }

    static void Run(ClipLibrary lib)
    {
        // played at speed 2: one stride pair every 0.6 s
        const float T = 1.2f;
        Add(lib, "normal_run", T, true, c =>
        {
            Legs(c, T, 28f, 55f);
            // The hip bobs twice per cycle, once for each leg: lowest at -0.18 at 0 s and 0.6 s,
            // highest at -0.02 at 0.3 s and 0.9 s. The torso follows the same doubled rhythm.
            c.Y("hip", t => -0.1f - 0.08f * MathF.Cos(t / T * 2f * Tau));
            c.Rotation("torso", t => -8f + 1.5f * MathF.Cos(t / T * 2f * Tau));
            c.Rotation("head", t => 5f);
            // The sign is opposite to the thigh on the same side, so arms and legs swing against
            // each other. Each forearm bends further, from 14 up to 22, while its arm is on the
            // forward half.
            c.Rotation("arm_near", t => -24f * Wave(t, T));
            c.Rotation("arm_far", t => 24f * Wave(t, T));
            c.Rotation("forearm_near", t => 14f + 8f * MathF.Max(0f, -Wave(t, T)));
            c.Rotation("forearm_far", t => 14f + 8f * MathF.Max(0f, Wave(t, T)));
        });
    }

    static void Traversal(ClipLibrary lib)
    {
        // Crouch, stretch, tuck and landing, as poses. The hip offsets only move the body within
        // the figure and end at 0, so the clip itself does not carry the player upward or leave it
        // displaced.
        Add(lib, "normal_jump", 1.0f, false, c => Keys(c,
            (0f, Stand()),
            (0.12f, P().Hip(0, -0.55f).R("torso", -16).Both("thigh", 48, 36).Both("shin", -84, -72).Both("foot", 20, 16).Both("arm", -35, -28)),
            (0.3f, P().Hip(0, 0.12f).R("torso", 2).Both("thigh", -8, 6).Both("shin", -6, -10).Both("arm", 150, 128).Both("forearm", -6, 0)),
            (0.55f, P().Hip(0, 0.25f).R("torso", -6).Both("thigh", 72, 52).Both("shin", -104, -92).Both("arm", 95, 80).Both("forearm", 20, 24)),
            (0.85f, P().Hip(0, -0.1f).R("torso", -10).Both("thigh", 30, 14).Both("shin", -34, -24).Both("arm", 40, 20)),
            (1.0f, Stand())));

        // box climb: half a second reaching, then pulled up onto the box
        Add(lib, "normal_climb", 1.4f, false, c => Keys(c,
            (0f, Stand()),
            (0.45f, P().Hip(0, -0.6f).R("torso", -10).Both("thigh", 40, 30).Both("shin", -70, -60).Both("arm", 168, 176).Both("forearm", -6, -4).R("head", 18)),
            (0.85f, P().Hip(0, 0.25f).R("torso", -18).Both("thigh", 96, 20).Both("shin", -112, -30).Both("arm", 150, 140).Both("forearm", 20, 16)),
            (1.15f, P().Hip(0, 0.1f).R("torso", -22).Both("thigh", 60, -10).Both("shin", -60, -12).Both("arm", 40, 30).Both("forearm", 40, 36)),
            (1.4f, Stand())));

        // ledge climb: hands on the edge, pull, knee up, stand
        Add(lib, "normal_climb2", 1.3f, false, c => Keys(c,
            (0f, P().Both("arm", 172, 164).Both("forearm", -8, -6).R("head", 15).Both("thigh", 8, -4)),
            (0.4f, P().Hip(0, 0.2f).R("torso", -8).Both("arm", 150, 142).Both("forearm", 18, 20).Both("thigh", 30, 4).Both("shin", -40, -12)),
            (0.8f, P().Hip(0, 0.1f).R("torso", -20).Both("arm", 60, 52).Both("forearm", 40, 40).Both("thigh", 92, 10).Both("shin", -100, -20)),
            (1.3f, Stand())));
    }

    static void Gestures(ClipLibrary lib)
    {
        // The two middle poses are almost the same, which holds the reach from 0.35 s to 0.7 s.
        // The near arm does the reaching while the far one stays low.
        Add(lib, "normal_get", 1.0f, false, c => Keys(c,
            (0f, Stand()),
            (0.35f, P().Hip(0, -0.2f).R("torso", -22).R("head", -8).Both("arm", 78, 20).Both("forearm", -4, 14).Both("thigh", 12, -6).Both("shin", -14, -6)),
            (0.7f, P().Hip(0, -0.2f).R("torso", -20).R("head", -6).Both("arm", 70, 18).Both("forearm", 10, 14).Both("thigh", 12, -6).Both("shin", -14, -6)),
            (1.0f, Stand())));

        // The hip drops by 1.35 while thighs and shins fold to match. Changing the drop without
        // the leg angles would push the feet through the ground or lift them off it.
        Add(lib, "normal_getsit", 1.0f, false, c => Keys(c,
            (0f, Stand()),
            (0.4f, P().Hip(0, -1.35f).R("torso", -36).R("head", 10).Both("thigh", 98, 78).Both("shin", -138, -118).Both("foot", 30, 30).Both("arm", 42, 10).Both("forearm", 10, 30)),
            (0.7f, P().Hip(0, -1.35f).R("torso", -32).R("head", 10).Both("thigh", 98, 78).Both("shin", -138, -118).Both("foot", 30, 30).Both("arm", 30, 10).Both("forearm", 30, 30)),
            (1.0f, Stand())));

        Add(lib, "normal_getup", 1.0f, false, c => Keys(c,
            (0f, Stand()),
            (0.35f, P().Hip(0, 0.12f).R("torso", 6).R("head", 22).Both("arm", 166, 30).Both("forearm", -8, 12).Both("foot", -16, -12)),
            (0.7f, P().Hip(0, 0.1f).R("torso", 5).R("head", 18).Both("arm", 160, 28).Both("forearm", 0, 12).Both("foot", -12, -10)),
            (1.0f, Stand())));

        // The first and last poses are identical because this clip loops; an edit to one must be
        // repeated in the other.
        Add(lib, "normal_seeDown", 2.0f, true, c => Keys(c,
            (0f, P().R("neck", -10).R("head", -26).R("torso", -8).Both("arm", 4, -2)),
            (1.0f, P().R("neck", -12).R("head", -30).R("torso", -9).Both("arm", 5, -2)),
            (2.0f, P().R("neck", -10).R("head", -26).R("torso", -8).Both("arm", 4, -2))));

        Add(lib, "normal_seeUp", 2.0f, true, c => Keys(c,
            (0f, P().R("neck", 10).R("head", 26).R("torso", 5).Both("arm", -4, 2)),
            (1.0f, P().R("neck", 12).R("head", 30).R("torso", 6).Both("arm", -5, 2)),
            (2.0f, P().R("neck", 10).R("head", 26).R("torso", 5).Both("arm", -4, 2))));

        // falls back and lies still (played at speed 2)
        Add(lib, "normal_die", 1.6f, false, c => Keys(c,
            (0f, Stand()),
            (0.25f, P().Hip(0, -0.1f).R("hip", 14).R("head", 24).Both("arm", 118, 96).Both("thigh", -6, 8).Both("shin", -22, -16)),
            (0.7f, P().Hip(-0.4f, -1.4f).R("hip", 58).R("head", 10).Both("arm", 140, 120).Both("thigh", 30, 44).Both("shin", -50, -64)),
            (1.1f, P().Hip(-0.9f, -2.62f).R("hip", 92).R("head", -8).Both("arm", 158, 172).Both("forearm", 10, -4).Both("thigh", 22, 8).Both("shin", -14, -4).Both("foot", -10, -6)),
            (1.6f, P().Hip(-0.9f, -2.62f).R("hip", 92).R("head", -10).Both("arm", 160, 172).Both("forearm", 10, -4).Both("thigh", 20, 8).Both("shin", -12, -4).Both("foot", -10, -6))));
    }

    static void Boxes(ClipLibrary lib)
    {
        const float T = 2.0f;
        Add(lib, "normal_getbox", T, true, c =>
        {
            c.Y("hip", t => -0.16f + 0.02f * Wave(t, T));
            c.Rotation("torso", t => -10f + Wave(t, T));
            // Constant functions hold the arms out, so only the slight breathing of the torso and
            // hip moves the load.
            c.Rotation("arm_near", t => 80f);
            c.Rotation("arm_far", t => 88f);
            c.Rotation("forearm_near", t => 6f);
            c.Rotation("forearm_far", t => 4f);
            c.Rotation("thigh_near", t => 14f);
            c.Rotation("thigh_far", t => -8f);
            c.Rotation("shin_near", t => -14f);
            c.Rotation("shin_far", t => -6f);
        });

        const float W = 1.2f;
        Add(lib, "normal_push", W, true, c =>
        {
            // Legs already writes the thighs, shins and feet; the lines after it add only the hip
            // and upper body.
            Legs(c, W, 20f, 40f);
            c.Y("hip", t => -0.28f - 0.04f * MathF.Cos(t / W * 2f * Tau));
            c.Rotation("torso", t => -24f);
            c.Rotation("head", t => 14f);
            // The arms sway by 3 degrees in opposite directions, so the hands seem to work against
            // the box while staying near it.
            c.Rotation("arm_near", t => 70f + 3f * Wave(t, W));
            c.Rotation("arm_far", t => 75f - 3f * Wave(t, W));
            c.Rotation("forearm_near", t => 24f);
            c.Rotation("forearm_far", t => 26f);
        });

        Add(lib, "normal_pull", W, true, c =>
        {
            Legs(c, W, 18f, 36f, backward: true);
            c.Y("hip", t => -0.22f - 0.04f * MathF.Cos(t / W * 2f * Tau));
            // The torso leans by 10, against -24 when pushing, and the forearms stay nearly
            // straight, so the weight hangs away from the box.
            c.Rotation("torso", t => 10f);
            c.Rotation("head", t => -4f);
            c.Rotation("arm_near", t => 96f);
            c.Rotation("arm_far", t => 100f);
            c.Rotation("forearm_near", t => -4f);
            c.Rotation("forearm_far", t => -6f);
        });
    }

    static void Rope(ClipLibrary lib)
    {
        const float T = 1.6f;
        Add(lib, "normal_IdlegetRope", T, true, c =>
        {
            // Arms near 180 degrees point overhead, where the rope is. They stay fixed while the
            // torso and legs swing below them.
            c.Rotation("arm_near", t => 172f);
            c.Rotation("arm_far", t => 178f);
            c.Rotation("forearm_near", t => -8f);
            c.Rotation("forearm_far", t => -8f);
            c.Rotation("head", t => 10f);
            c.Rotation("torso", t => 2f * Wave(t, T));
            c.Rotation("thigh_near", t => 8f + 6f * Wave(t, T));
            c.Rotation("thigh_far", t => -2f + 5f * Wave(t, T, 0.6f));
            c.Rotation("shin_near", t => -16f);
            c.Rotation("shin_far", t => -8f);
            c.Rotation("foot_near", t => -20f);
            c.Rotation("foot_far", t => -20f);
            // the hand light still points ahead and down, not back over the shoulder
            c.Rotation("lamp", t => -150f);
        });

        const float M = 1.0f;
        Add(lib, "normal_movegetRope2", M, true, c =>
        {
            // The arms alternate by 12 degrees around their overhead angles, one rising as the
            // other falls. Each forearm bends from -8 up to 2 only while its own arm is in the
            // lower half, so the figure climbs hand over hand.
            c.Rotation("arm_near", t => 170f + 12f * Wave(t, M));
            c.Rotation("arm_far", t => 176f - 12f * Wave(t, M));
            c.Rotation("forearm_near", t => -8f + 10f * MathF.Max(0f, -Wave(t, M)));
            c.Rotation("forearm_far", t => -8f + 10f * MathF.Max(0f, Wave(t, M)));
            c.Rotation("head", t => 8f);
            c.Rotation("thigh_near", t => 10f + 14f * Wave(t, M));
            c.Rotation("thigh_far", t => -10f * Wave(t, M));
            c.Rotation("shin_near", t => -20f);
            c.Rotation("shin_far", t => -14f);
            c.Rotation("foot_near", t => -20f);
            c.Rotation("foot_far", t => -20f);
            c.Rotation("lamp", t => -150f);
        });
    }

    static void Fighting(ClipLibrary lib)
    {
        // The near leg folds at 0.2 s with the shin at -90, then snaps almost straight by 0.32 s.
        // That fast stretch reads as the blow; the remaining 0.68 s is recovery. The arms swing
        // apart as a counterweight.
        Add(lib, "foot", 1.0f, false, c => Keys(c,
            (0f, Stand()),
            (0.2f, P().R("torso", 8).Both("thigh", 60, -6).Both("shin", -90, -8).Both("arm", -30, 40)),
            (0.32f, P().R("torso", 16).Both("thigh", 96, -10).Both("shin", -4, -10).Both("foot", -30, 0).Both("arm", -40, 55)),
            (0.55f, P().R("torso", 12).Both("thigh", 80, -8).Both("shin", -20, -8).Both("arm", -30, 45)),
            (1.0f, Stand())));

        // a shot down at the zombie on the ground, pistol drawn
        Add(lib, "stealkill", 1.0f, false, c =>
        {
            // The downward angle is written into the pose. This clip is not in `aimed`, so
            // SurvivorAim eases its weight to zero while it plays and the 45 degrees are not
            // pulled toward the aim point.
            var aimDown = P().R("aim", 45).Hip(0, -0.3f).R("torso", -16).R("head", -20).Both("thigh", 24, -4).Both("shin", -30, -10);
            Reach(aimDown, "far", SurvivorRig.Pistol.grip);
            Reach(aimDown, "near", SurvivorRig.Pistol.foregrip);
            // R changes the pose it is called on, so the kick needs a copy; otherwise the hold
            // before and after the shot would be tilted too.
            var kick = aimDown.Copy().R("recoil", 14);
            // The pose is held from 0.2 s to 0.3 s, kicks within 0.04 s and settles by 0.5 s.
            // Repeating a pose at two times is how a hold is made.
            Keys(c, (0f, Stand()), (0.2f, aimDown), (0.3f, aimDown), (0.34f, kick), (0.5f, aimDown), (0.85f, aimDown), (1.0f, Stand()));
            ShowGun(c, SurvivorRig.Pistol);
        });
    }

    // ---------------------------------------------------------------- guns

    enum ReloadKind { Pistol, Shells, Magazine }

    /// <summary>
    /// The common stance for a gun: far hand on the grip, near hand on the foregrip, both solved
    /// from the gun's layout. It returns a new pose on each call, so callers may go on changing the
    /// result.
    /// </summary>
    static SurvivorPose GunStance(SurvivorRig.GunLayout g)
    {
        var p = P().R("aim", 90).Both("thigh", 12, -9).Both("shin", -8, -4).Both("foot", 4, 2).R("torso", -3).R("head", 2);
        Reach(p, "far", g.grip);
        Reach(p, "near", g.foregrip);
        // the hand light rides under the barrel
        var (u, f) = SurvivorRig.ReachFor(g.foregrip);
        // The lamp inherits the turn of the arm that holds it. Subtracting both arm angles cancels
        // that turn, so the beam keeps one heading whatever the foregrip's position.
        p.R("lamp", -(u + f) - 60f);
        return p;
    }

    /// <summary>
    /// Switches on the gun's parts from time 0 and moves the muzzle and eject points to this gun.
    /// The position curves hold offsets from the rig's setup, hence the subtractions. A gun clip
    /// that skips this call would not show its weapon or place those points.
    /// </summary>
    static void ShowGun(Clip c, SurvivorRig.GunLayout g)
    {
        foreach (var part in SurvivorRig.PartsOf(SurvivorRig.Master, g.attachment)) c.Visible(part).Step(0, 1);
        c.X("muzzle").Step(0, g.muzzle.X - SurvivorRig.MuzzleSetup.X);
        c.Y("muzzle").Step(0, g.muzzle.Y - SurvivorRig.MuzzleSetup.Y);
        c.X("eject").Step(0, g.eject.X - SurvivorRig.EjectSetup.X);
        c.Y("eject").Step(0, g.eject.Y - SurvivorRig.EjectSetup.Y);
    }

    /// <summary>
    /// Adds idle, shoot and reload for one gun and marks all three as aimed. The clips share one
    /// `stance`, so variations must be made on a Copy; changing it directly would alter the others.
    /// </summary>
    static void Gun(ClipLibrary lib, string prefix, SurvivorRig.GunLayout g, float kickDegrees, float kickBack, ReloadKind reload)
    {
        var stance = GunStance(g);
        const float I = 2.0f;
        aimed.Add(Add(lib, prefix + "_Idle", I, true, c =>
        {
            var breatheIn = stance.Copy().Hip(0, 0.025f);
            Keys(c, (0f, stance), (I * 0.5f, breatheIn), (I, stance));
            ShowGun(c, g);
        }));

        // played at speed 2
        aimed.Add(Add(lib, prefix + "_shoot", 0.3f, false, c =>
        {
            // The -3 repeats the stance's torso angle, and a quarter of the kick is added to it:
            // the pistol's 12 degrees bring the torso to 0.
            var kick = stance.Copy().R("recoil", kickDegrees).R("torso", -3 + kickDegrees * 0.25f);
            // The kick peaks after 0.035 s and takes the remaining 0.265 s to settle. The slide of
            // the recoil bone below uses the same three times, so turn and slide stay together.
            Keys(c, (0f, stance), (0.035f, kick), (0.3f, stance));
            c.X("recoil").Key(0f, 0f).Key(0.035f, -kickBack).Key(0.3f, 0f, Ease.OutQuad);
            ShowGun(c, g);
        }));

        // The AK47 and M16 take the default branch, and so would any kind added to ReloadKind
        // without its own case.
        switch (reload)
        {
            case ReloadKind.Pistol:
                // played at speed 0.8: 1.25 s
                aimed.Add(Add(lib, prefix + "_reload", 1.0f, false, c =>
                {
                    // Each step copies the lowered pose and moves only the near hand, so the far
                    // hand stays on the grip throughout.
                    var down = stance.Copy().R("recoil", -28);
                    var toBelt = down.Copy();
                    Reach(toBelt, "near", new Vector2(0.55f, -1.25f));
                    var insert = down.Copy();
                    Reach(insert, "near", new Vector2(1.75f, -0.3f));
                    Keys(c, (0f, stance), (0.15f, down), (0.4f, toBelt), (0.65f, insert), (0.8f, down), (1.0f, stance));
                    ShowGun(c, g);
                    // Hidden from the start, the magazine appears just before the hand reaches the
                    // belt at 0.4 s and vanishes just after it meets the gun at 0.65 s. Move these
                    // times with the poses above.
                    c.Visible("mag_in_hand").Step(0, 0).Step(0.35f, 1).Step(0.68f, 0);
                }));
                break;
            case ReloadKind.Shells:
                // looped at speed 1.3, one shell a pass
                aimed.Add(Add(lib, prefix + "_reload", 0.8f, true, c =>
                {
                    // The loop begins and ends on the tilted pose rather than the stance, so the
                    // gun stays lowered from shell to shell. At speed 1.3 a pass takes about 0.62
                    // s.
                    var tilt = stance.Copy().R("recoil", -16);
                    var belt = tilt.Copy();
                    Reach(belt, "near", new Vector2(0.5f, -1.1f));
                    var port = tilt.Copy();
                    Reach(port, "near", new Vector2(1.15f, -0.2f));
                    Keys(c, (0f, tilt), (0.3f, belt), (0.6f, port), (0.8f, tilt));
                    ShowGun(c, g);
                    // The shell shows from 0.28 s to 0.62 s, slightly wider than the hand's trip
                    // from belt at 0.3 s to port at 0.6 s.
                    c.Visible("shell_in_hand").Step(0, 0).Step(0.28f, 1).Step(0.62f, 0);
                }));
                break;
            default:
                aimed.Add(Add(lib, prefix + "_reload", 1.6f, false, c =>
                {
                    var tilt = stance.Copy().R("recoil", -30);
                    var onMag = tilt.Copy();
                    Reach(onMag, "near", new Vector2(1.3f, -0.4f));
                    var belt = tilt.Copy();
                    Reach(belt, "near", new Vector2(0.5f, -1.25f));
                    // The hand visits the magazine twice: at 0.35 s to pull it out and at 1.05 s
                    // to put it back, with the belt between.
                    Keys(c, (0f, stance), (0.2f, tilt), (0.35f, onMag), (0.7f, belt), (1.05f, onMag), (1.3f, tilt), (1.6f, stance));
                    ShowGun(c, g);
                    string mag = g.attachment + "_mag";
                    // The gun's magazine is hidden from 0.36 s to 1.05 s, exactly while the one in
                    // the hand is shown, so there is never a frame with both or neither. The rim
                    // must switch at the same times, or its outline would stay behind on the gun.
                    c.Visible(mag).Step(0, 1).Step(0.36f, 0).Step(1.05f, 1);
                    c.Visible(mag + "_rim").Step(0, 1).Step(0.36f, 0).Step(1.05f, 1);
                    c.Visible("mag_in_hand").Step(0, 0).Step(0.36f, 1).Step(1.05f, 0);
                }));
                break;
        }
    }

    static void Machine(ClipLibrary lib)
    {
        var g = SurvivorRig.Machine;
        // Starts from the usual stance, then leans further forward, lowers the hip and spreads the
        // legs.
        var stance = GunStance(g).R("torso", -8).Hip(0, -0.15f).Both("thigh", 20, -14).Both("shin", -16, -6);
        aimed.Add(Add(lib, "machin_idle", 2.0f, true, c =>
        {
            // The hip is given as a full offset, not a change: going from -0.15 to -0.12 is a rise
            // of 0.03.
            Keys(c, (0f, stance), (1.0f, stance.Copy().Hip(0, -0.12f)), (2.0f, stance));
            ShowGun(c, g);
        }));
        aimed.Add(Add(lib, "machin_shoot", 0.24f, false, c =>
        {
            Keys(c, (0f, stance), (0.03f, stance.Copy().R("recoil", 3).R("torso", -6)), (0.24f, stance));
            // The slide peaks at 0.03 s together with the turn above and is back at 0 when the
            // clip ends, so repeated shots join up.
            c.X("recoil").Key(0f, 0f).Key(0.03f, -0.08f).Key(0.24f, 0f);
            ShowGun(c, g);
        }));
    }
}
