using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// What every episode-3 scene holds around its rooms: the main camera with the place's ambience,
/// the pool, the HUD with its cameras, the survivor and "GM", the inventory row, the in-game canvas
/// (pause, help, dialogue line, fade), the puzzle hub and the restart key.
/// </summary>
public sealed class Ep3Frame
{
    public GameObject camera = null!;
    public Ep3Hud hud = null!;
    public player3 player = null!;
    public ManagerEvents hub = null!;
    public InventoryRow row = null!;
    public objectpool pool = null!;
    /// <summary>"CM_Machinegun", the view shown while a mounted gun is manned.</summary>
    public GameObject gunView = null!;

    static readonly Vector2 Top = new(0.5f, 1f);

    public static Ep3Frame Build(Scene scene, Vector3 start, Color background, string ambience, string doorCode = "", string[]? help = null)
    {
        SceneLayers.Apply();
        var f = new Ep3Frame();
        f.camera = new GameObject(Camera.MainName, scene) { tag = Tags.MainCamera };
        f.camera.transform.localPosition = new Vector3(start.X, start.Y + 5.5f, -10);
        var cam = f.camera.AddComponent<Camera>();
        cam.orthographicSize = 11f;
        cam.backgroundColor = background;
        var tick = f.camera.AddComponent<AudioSource>();
        tick.playOnAwake = false;
        tick.clip = SoundBank.Get(SoundBank.UiClick);
        var bed = new GameObject("ambience", f.camera.transform).AddComponent<AudioSource>();
        bed.clip = SoundBank.Get(ambience);
        bed.loop = true;
        bed.volume = 0.45f;
        bed.category = AudioCategory.Music;

        f.pool = ArenaScene.Pool(scene);
        f.hud = Ep3Hud.Build(scene);
        var cams = ArenaScene.Cameras(scene);
        f.gunView = cams.machine;
        ArenaScene.Player(scene, f.hud, cams, f.pool);
        Place(scene, start);
        f.player = scene.Find(ObjectNames.player)!.GetComponent<player3>()!;

        f.row = InventoryRow.Build(f.hud.canvas, 6, Top, new Vector2(0, -70));
        InGameCanvas.Build(f.hud.canvas, help);
        // where a picked-up coin would say so; story scenes keep it empty and hidden
        var money = MenuUi.Node(f.hud.canvas.transform, ObjectNames.uiMoney, new Vector2(0.5f, 0.5f), new Vector2(0, 160), new Vector2(300, 90));
        new GameObject(ObjectNames.uiMoney + "_pop", money.transform).SetActive(false);

        var hubObject = new GameObject("ManagerEvents", scene);
        f.hub = hubObject.AddComponent<ManagerEvents>();
        f.hub.inputLayerMask = f.player.inputLayerMask;
        f.hub.DoorCode = doorCode;
        new GameObject("Reset", scene).AddComponent<Reset>();
        new GameObject("vignette", scene).AddComponent<Vignette>().strength = 0.75f;
        return f;
    }

    /// <summary>The shared rig is laid out for the arena's start: move the survivor, his aim point and his camera together.</summary>
    public static void Place(Scene scene, Vector3 start)
    {
        var player = scene.Find(ObjectNames.player);
        if (player is null) return;
        var shift = start - player.transform.localPosition;
        player.transform.localPosition = start;
        var aim = scene.Find("AimIK");
        if (aim is not null) aim.transform.localPosition += shift;
        var follow = scene.Find(ObjectNames.CM_Main);
        if (follow is not null) follow.transform.localPosition += shift;
    }
}
