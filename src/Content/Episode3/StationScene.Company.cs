using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

public sealed partial class StationScene
{
    public const string RoadCheckpoint = "cp_station_road";
    public const string ArashLine = "آرش: رسیدم! تو کرکره رو باز کن، من این‌جا رو می‌پام.";
    public const float ArashRunFromX = 36f, ArashStandX = ShutterX - 5f;

    /// <summary>A checkpoint on the road before anything is taken, and Arash running up to cover the shutter.</summary>
    static void Company(Scene scene)
    {
        var cp = new GameObject(RoadCheckpoint, scene);
        cp.transform.localPosition = new Vector3(PlayerStart.X + 1.5f, Ground, 0);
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
