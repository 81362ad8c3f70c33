/*
 * Lays out a grid of posed figures and a camera to view them. Build sets the light and camera,
 * draws a ground strip per row, then calls Figure for each clip of the three zombie skins, the
 * runner and the dog. Figure stops the animation's own clock and gives the clip and time to a
 * LineupPose.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>The development scene "enemy_lineup": every enemy animation side by side on a plain night ground,
/// for judging the art. Rows: the three zombie skins, then the runner and the dog.</summary>
public sealed class EnemyLineupScene : SceneBuilder
{
    public const string SceneName = "enemy_lineup";
    public override string Name => SceneName;

    protected override void Build(Scene scene)
    {
        PlacePalette.Jungle.Light(scene);
        var cam = new GameObject(Camera.MainName, scene) { tag = Tags.MainCamera };
        cam.transform.localPosition = new Vector3(26, 11, -10);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 15f;
        camera.backgroundColor = Color.Hex("#1a2a30");
        // a close look: --set lineup_row=1..4 --set lineup_column=1..12 frames three figures of a row
        int row0 = Prefs.GetInt("lineup_row"), col0 = Prefs.GetInt("lineup_column");
        // A row of zero or less keeps the wide view. Row 2, column 3 centres the camera at x 13.5,
        // y 16.7, so the chosen figure, at x 9, is the left one of three. Column 0 acts as column
        // 1.
        if (row0 > 0)
        {
            camera.orthographicSize = 4.5f;
            cam.transform.localPosition = new Vector3(Math.Max(col0 - 1, 0) * 4.5f + 4.5f, 21f - (row0 - 1) * 7.5f + 3.2f, -10);
        }
        for (int row = 0; row < 4; row++)
        {
            // Rows stand at 21, 13.5, 6 and -1.5; the runner and dog use the last value directly,
            // so change them together.
            float y = 21f - row * 7.5f;
            Drawn.Shape(scene, "ground" + row, new Vector3(26, y - 0.25f, 1), ShapeKind.Rect, new Vector2(60, 0.5f), Color.Hex("#070b0a"), 0);
        }
        for (int skin = 0; skin < 3; skin++)
        {
            var look = EnemyLooks.For(skin);
            for (int i = 0; i < ZombieClips.Suffixes.Length; i++)
            {
                string suffix = ZombieClips.Suffixes[i];
                // These clips play once, as does any whose suffix begins with "die"; the others
                // loop.
                bool once = suffix.StartsWith("die") || suffix == "standup2" || suffix == "stillekill";
                Figure(scene, ZombieRig.Create(look), ZombieClips.Library, look.name + "/" + suffix,
                    new Vector3(i * 4.5f, 21f - skin * 7.5f, 0), once ? 0.55f : 0.3f, !once, 1f);
            }
        }
        for (int i = 0; i < RunnerClips.Names.Length; i++)
            Figure(scene, ZombieRig.Create(EnemyLooks.Runner), RunnerClips.Library, RunnerClips.Names[i], new Vector3(i * 4.5f, -1.5f, 0), 0.3f, i < 4, 1f);
        for (int i = 0; i < DogClips.Names.Length; i++)
            Figure(scene, DogRig.Create(), DogClips.Library, DogClips.Names[i], new Vector3(25 + i * 5.5f, -1.5f, 0), i == 3 ? DogClips.LeapTop : 0.3f, i < 3, 1.25f);
    }

    static void Figure(Scene scene, Rig rig, ClipLibrary clips, string clip, Vector3 at, float time, bool loop, float scale)
    {
        var go = new GameObject(clip, scene);
        go.transform.localPosition = at;
        go.transform.localScale = new Vector3(scale, scale, 1);
        var s = go.AddComponent<SkeletonAnimation>();
        s.rig = rig;
        s.clips = clips;
        // With the clock stopped, the figure does not advance by itself.
        s.timeScale = 0f;
        var pose = go.AddComponent<LineupPose>();
        pose.clip = clip;
        pose.at = loop ? time : 10f;
        pose.loop = loop;
    }
}
