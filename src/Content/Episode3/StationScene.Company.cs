/*
 * Builds what moves on the station road: two dogs, a checkpoint and Arash. The dogs and Arash's
 * cutscene are made inactive, and each waits behind a trigger box whose EnableCutscene holds the
 * object to wake. The boxes stand at x = 5 and x = 61 with the checkpoint at 8.4 between them, so
 * a player starting at x = 2 and walking right meets dogs, checkpoint and Arash in that order.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

public sealed partial class StationScene
{
    public const string RoadCheckpoint = "cp_station_road";
    /// <summary>
    /// The wake box covers x = 4.7 to 5.3 and the checkpoint box 7.9 to 8.9. Keep both to the right
    /// of the player's start at 2, and in this order.
    /// </summary>
    public const float RoadCheckpointX = 8.4f, DogsWakeX = 5f;
    public static readonly float[] DogX = { -15f, -19.5f };
    public const string ArashLine = "آرش: رسیدم! تو کرکره رو باز کن، من این‌جا رو می‌پام.";
    public const float ArashRunFromX = 36f, ArashStandX = ShutterX - 5f;

    /// <summary>Two starved dogs out of the dark behind the survivor as he comes onto the forecourt; past the
    /// wreck, before anything is taken, a checkpoint (out of the dogs' reach); Arash running up to cover the shutter.</summary>
    static void Company(Scene scene)
    {
        var dogs = new GameObject("road_dogs", scene);
        for (int i = 0; i < DogX.Length; i++)
        {
            var dog = ArenaEnemies.Dog(scene, "road_dog" + i, DogX[i], dogState.idle);
            dog.transform.SetParent(dogs.transform);
            dog.transform.localPosition = new Vector3(DogX[i], Ground, 0);
            // starved: one shot drops each
            dog.health = 1;
            // Twice the distance from the dog to x = 12.4, four units past the checkpoint: 2 *
            // (8.4 + 4 + 15) = 54.8 for the first dog, 63.8 for the second.
            ArenaEnemies.Sense(dog, 2f * (RoadCheckpointX + 4f - DogX[i]));
        }
        dogs.SetActive(false);
        // they come once he steps off the road onto the forecourt, not while he stands at its end
        var wake = new GameObject("road_dogs_wake", scene) { layer = SceneLayers.PlayerZone };
        wake.transform.localPosition = new Vector3(DogsWakeX, Ground, 0);
        var wakeArea = wake.AddComponent<BoxCollider2D>();
        wakeArea.isTrigger = true;
        wakeArea.offset = new Vector2(0, 3f);
        wakeArea.size = new Vector2(0.6f, 6f);
        wake.AddComponent<EnableCutscene>().cutScene = dogs;
        var cp = new GameObject(RoadCheckpoint, scene);
        cp.transform.localPosition = new Vector3(RoadCheckpointX, Ground, 0);
        var box = cp.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = new Vector2(0, 3f);
        box.size = new Vector2(1f, 6f);
        cp.AddComponent<CheckPoint>();

        var a = ArashFigure.Build(scene, "arash", new Vector3(ArashRunFromX, Ground, 0.4f), faceRight: true, selfDefend: true);
        a.GetComponent<BoxCollider2D>()!.size = new Vector2(2f, 6f);
        a.gameObject.layer = SceneLayers.Enemy;
        a.gameObject.AddComponent<ArashCue>();
        a.gameObject.SetActive(false);

        var cut = new GameObject("arash_arrives", scene);
        cut.AddComponent<SpeakOnShow>().line = ArashLine;
        var seq = cut.AddComponent<Director>();
        seq.Add(new ActivationTrack(a.gameObject).Active(0f, 1000f));
        // Runs 29 units, from x = 36 to 65, in 2.6 seconds. The Stand marker below repeats that
        // time, so change both together or Stand comes before or after he stops.
        seq.Add(new TransformTrack(a.transform).Position(0, new Vector3(ArashRunFromX, Ground, 0.4f)).Position(2.6f, new Vector3(ArashStandX, Ground, 0.4f)));
        seq.AddMarker(0.01f, a.gameObject, nameof(ArashCue.Run));
        seq.AddMarker(2.6f, a.gameObject, nameof(ArashCue.Stand));
        seq.fixedDuration = 3f;
        cut.SetActive(false);

        var trigger = new GameObject("arash_arrives_trigger", scene);
        trigger.transform.localPosition = new Vector3(ShutterX - 9f, Ground + 3f, 0);
        var area = trigger.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = new Vector2(1f, 6f);
        trigger.AddComponent<EnableCutscene>().cutScene = cut;
    }
}
