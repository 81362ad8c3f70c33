using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// What every episode-2 scene holds around its place: the main camera that follows Javid by itself,
/// with the place's ambience; the HUD and its arm button; Javid; the inventory row; the in-game
/// canvas (pause, help, the dialogue line, fade); the restart key and the vignette.
/// </summary>
public sealed class Ep2Frame
{
    public GameObject camera = null!;
    public Ep2Hud hud = null!;
    public player2 player = null!;
    public InventoryRow row = null!;

    static readonly Vector2 Top = new(0.5f, 1f);

    public static Ep2Frame Build(Scene scene, Vector3 start, Color background, string ambience, int ammo, int inGun, string[]? help = null)
    {
        SceneLayers.Apply();
        var f = new Ep2Frame();
        f.camera = new GameObject(Camera.MainName, scene) { tag = Tags.MainCamera };
        f.camera.transform.localPosition = new Vector3(start.X, start.Y + 5.5f, -10);
        var cam = f.camera.AddComponent<Camera>();
        cam.orthographicSize = 11f;
        cam.backgroundColor = background;
        cam.tapLayers = (1 << SceneLayers.Default) | (1 << SceneLayers.BoxSolid) | (1 << SceneLayers.BoxPassable);
        var bed = new GameObject("ambience", f.camera.transform).AddComponent<AudioSource>();
        bed.clip = SoundBank.Get(ambience);
        bed.loop = true;
        bed.volume = 0.45f;
        bed.category = AudioCategory.Music;

        f.hud = Ep2Hud.Build(scene);
        f.player = JavidBody.Build(scene, start, ammo, inGun);
        f.hud.AimGun.onClick.AddListener(f.player.AimGun);

        var follow = f.camera.AddComponent<camfallow>();
        follow.offset = new Vector3(0, 5.5f, -10);
        follow.speed = 4f;

        f.row = InventoryRow.Build(f.hud.canvas, 6, Top, new Vector2(0, -70));
        InGameCanvas.Build(f.hud.canvas, help);
        new GameObject("Reset", scene).AddComponent<Reset>();
        new GameObject("vignette", scene).AddComponent<Vignette>().strength = 0.75f;
        return f;
    }
}
