using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// What every episode-1 scene with the player holds around its place. <see cref="Build"/> lays out:
/// the main camera "Main Camera" that follows the player by itself (<see cref="camfallow"/>, 5.5 units
/// above his feet), with the place's ambience looping on it; the HUD (<see cref="Ep1Hud"/>: "btn_gun",
/// "txt_Ammo"); the player "player" at <c>start</c> (<see cref="Ep1Body"/>); the inventory row
/// "Inventory"/"Slots" at the top; the in-game canvas (pause, help, the dialogue panel "panel_dialog"
/// with "txt_dialog_ui" and "bg_dialog", the fade); the restart key; the vignette; and the progress
/// marker "savegame" that stores the scene under "EP1-level" as it starts.
/// Parameters: <c>scene</c> the scene being built; <c>start</c> the player's feet; <c>background</c>
/// the camera's clear colour; <c>ambience</c> a sound-bank name looped quietly (empty for none);
/// <c>help</c> the help page's lines (null: <see cref="Ep1Hud.Help"/>); <c>slots</c> the inventory size.
/// The scene adds its own ground (tag "ground"), walls (tag "wall") and props after it.
/// </summary>
public sealed class Ep1Frame
{
    public GameObject camera = null!;
    public Ep1Hud hud = null!;
    public player player = null!;
    public InventoryRow row = null!;
    public InGameCanvas canvas = null!;

    static readonly Vector2 Top = new(0.5f, 1f);

    public static Ep1Frame Build(Scene scene, Vector3 start, Color background, string ambience, string[]? help = null, int slots = 6)
    {
        SceneLayers.Apply();
        var f = new Ep1Frame();
        f.camera = new GameObject(Camera.MainName, scene) { tag = Tags.MainCamera };
        f.camera.transform.localPosition = new Vector3(start.X, start.Y + 5.5f, -10);
        var cam = f.camera.AddComponent<Camera>();
        cam.orthographicSize = 11f;
        cam.backgroundColor = background;
        cam.tapLayers = (1 << SceneLayers.Default) | (1 << SceneLayers.BoxSolid) | (1 << SceneLayers.BoxPassable);
        if (!string.IsNullOrEmpty(ambience))
        {
            var bed = new GameObject("ambience", f.camera.transform).AddComponent<AudioSource>();
            bed.clip = SoundBank.Get(ambience);
            bed.loop = true;
            bed.volume = 0.45f;
            bed.category = AudioCategory.Music;
        }

        f.hud = Ep1Hud.Build(scene);
        f.player = Ep1Body.Build(scene, start);
        f.hud.btn_gun.onClick.AddListener(f.player.Idel_gunshot);

        var follow = f.camera.AddComponent<camfallow>();
        follow.offset = new Vector3(0, 5.5f, -10);
        follow.speed = 4f;

        f.row = InventoryRow.Build(f.hud.canvas, slots, Top, new Vector2(0, -70));
        f.canvas = InGameCanvas.Build(f.hud.canvas, help ?? Ep1Hud.Help);
        new GameObject("Reset", scene).AddComponent<Reset>();
        new GameObject("vignette", scene).AddComponent<Vignette>().strength = 0.75f;
        new GameObject("savegame", scene).AddComponent<savegame>();
        return f;
    }
}
