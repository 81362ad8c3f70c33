using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>A one-arm rig and a few clips with known lengths for the animation tests.</summary>
public static class AnimationFixtures
{
    /// <summary>root → "arm" at (0, 1), 2 long, pointing along +x; an attachment "hand" on it.</summary>
    public static Rig ArmRig()
    {
        var rig = new Rig();
        rig.AddBone("arm", "root", 0, 1, 0, 2);
        rig.AddBone("hand", "arm", 2, 0, 0, 0.5f);
        rig.AddRect("arm", "arm_shape", new Vector2(1, 0), new Vector2(2, 0.3f), Color.white, 0);
        rig.AddCircle("hand", "fist", Vector2.Zero, 0.2f, Color.white, 1);
        return rig;
    }

    public static ClipLibrary Clips()
    {
        var lib = new ClipLibrary();
        // "swing": the arm turns from 0 to 90 degrees over 1 s
        lib.Add("swing", 1f, c => c.Rotation("arm").Key(0, 0).Key(1, 90));
        lib.Add("idle", 2f, c => c.Rotation("arm").Key(0, 0).Key(2, 0));
        lib.Add("once", 1f, c => c.Rotation("arm").Key(0, 0).Key(1, -90), loop: false);
        lib.Add("beat", 1f, c => { c.Rotation("arm").Key(0, 0).Key(1, 0); c.Event(0.25f, "Hit"); });
        return lib;
    }

    public static SkeletonAnimation Skeleton(Scene scene, string name = "figure")
    {
        var go = new GameObject(name, scene);
        var s = go.AddComponent<SkeletonAnimation>();
        s.rig = ArmRig();
        s.clips = Clips();
        s.defaultMix = 0f;
        return s;
    }
}
