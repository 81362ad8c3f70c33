using Taariki.Platform;

namespace Taariki.Content.Tests;

// every figure stays whole in every frame of every clip: each shaped bone's joint lies inside its own
// shape and its parent's, so no limb shows a gap at the knee, the elbow or the neck
public class FigureJointTests
{
    public static TheoryData<string> Figures => new() { "survivor", "zombie1", "zombie2", "zombie3", "runner", "dog" };

    static (Rig rig, IEnumerable<Clip> clips) Figure(string name)
    {
        switch (name)
        {
            case "survivor": return (SurvivorRig.Create(), SurvivorClips.Library.All);
            case "runner": return (ZombieRig.Create(EnemyLooks.Runner), RunnerClips.Library.All);
            case "dog": return (DogRig.Create(), DogClips.Library.All);
            default:
            {
                var look = EnemyLooks.For(name[6] - '1');
                return (ZombieRig.Create(look), ZombieClips.Library.All.Where(c => c.name.StartsWith(name + "/")));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void No_joint_opens_in_any_frame_of_any_clip(string figure)
    {
        var (rig, clips) = Figure(figure);
        var shapes = RigShapes.BodyShapes(rig);
        int checkedClips = 0;
        foreach (var clip in clips)
        {
            var binding = rig.Bind(clip);
            for (float t = 0; t <= clip.duration + 1e-3f; t += 1f / 30f)
            {
                rig.ResetPose();
                rig.Apply(binding, t, 1f);
                rig.UpdateWorld(null);
                var gap = RigShapes.FindGap(rig, shapes);
                Assert.True(gap is null, $"{clip.name} at {t:0.00} s: {gap}");
            }
            checkedClips++;
        }
        Assert.True(checkedClips > 0, "the figure has clips");
    }
}
