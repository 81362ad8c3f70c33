/*
 * Assembles a side-view scene with a survivor who can be moved, things to pick up and a partly
 * filled inventory. The order in Build matters: the HUD comes before Survivor, which wires the
 * player and GM to its buttons and panels, and before the inventory row, which is built on its
 * canvas. Pickup makes the items lying in the world, while items already carried go straight into
 * the row's slots through InventoryScript.Place.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Development scene "sandbox-inventory": the survivor on a jungle floor in front of the parallax
/// backdrop, items and a coin lying to pick up, the inventory row with a few items already in it,
/// and the in-game canvas (pause, help, fades, dialogue line).
/// </summary>
public sealed class InventorySandboxScene : SceneBuilder
{
    public const string SceneName = "sandbox-inventory";
    public override string Name => SceneName;

    /// <summary>
    /// Used for both the survivor's spawn point and the camera's starting x, so the view opens on
    /// him.
    /// </summary>
    static readonly Vector3 Start = new(-6, 0.05f, 0);

    protected override void Build(Scene scene)
    {
        var cam = new GameObject(Camera.MainName, scene) { tag = Tags.MainCamera };
        cam.transform.localPosition = new Vector3(Start.X, 5.5f, -10);
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = Color.Hex("#04070a");
        var view = new GameObject(ObjectNames.CM_Main, scene);
        // The virtual camera starts where the real one stands, and its followOffset below repeats
        // the height of 5.5.
        view.transform.localPosition = cam.transform.localPosition;
        var vcam = view.AddComponent<VirtualCamera>();
        vcam.Priority = 10;
        vcam.orthographicSize = 11f;
        vcam.followOffset = new Vector2(0, 5.5f);
        vcam.damping = new Vector2(0.35f, 0.6f);

        ParallaxJungle.Build(scene, 0f, cam);
        Floor(scene);

        var hud = Ep3Hud.Build(scene);
        var player = Survivor(scene, hud);
        // Follow can only be set at this point, because the player does not exist until Survivor
        // returns him.
        vcam.Follow = player.transform;

        var row = InventoryRow.Build(hud.canvas, 6);
        InventoryScript.Place(row.slots, InventoryRow.Item("pliers", "انبردست"));
        InventoryScript.Place(row.slots, InventoryRow.Item("tape", "نوار چسب"));
        InventoryScript.Place(row.slots, InventoryRow.Item("Mgun", "2"));

        var money = new GameObject(ObjectNames.uiMoney, hud.canvas.transform);
        money.AddComponent<UiRect>().Set(new Vector2(0.5f, 0.5f), new Vector2(0, 160), new Vector2(300, 90));
        var pop = new GameObject("uiMoney_pop", money.transform);
        pop.AddComponent<UiRect>().Stretch();
        var popText = pop.AddComponent<Text>();
        popText.text = "+1 سکه";
        popText.font = FontStyle.Bold;
        popText.fontSize = 60;
        popText.color = Color.Hex("#ffd98a");
        popText.rightToLeft = true;
        popText.raycastTarget = false;
        // The popup is fully set up and then switched off, so it stays hidden until something
        // activates it.
        pop.SetActive(false);

        Pickup(scene, "fuse_pickup", 2f, 0.2f, "fuse", "فیوز", "یک فیوز سالم. شاید به کار بیاید.");
        Pickup(scene, "key_pickup", 7f, 0.2f, "key", "کلید", "کلیدی زنگ‌زده.");
        // This item belongs to the shelf made below: the card's centre ends up at y 3.55 and its
        // lower edge at 3.35, a little over the shelf's top edge at 3.15. Move the two together.
        Pickup(scene, "card_pickup", 12f, 3.3f, "card", "کارت", "کارت ورود... هنوز سالم است.");
        // The three empty strings are never read, because the coin branch of Pickup skips the
        // sprite and the dialogue line.
        Pickup(scene, "money", 16f, 0.2f, "", "", "", coin: true);
        Drawn.Shape(scene, "shelf", new Vector3(12f, 3f, 0.5f), ShapeKind.Rect, new Vector2(3f, 0.3f), Color.Hex("#0a1012"), 3)
            .Rimmed(RimLight.Cold.WithAlpha(0.45f));

        // a note in the bag that opens its page when selected
        InGameCanvas.InfoPanel(hud.canvas, "note_page", "یادداشت",
            "اگر این را می‌خوانی، از جاده دور شو. آن‌ها شب‌ها از جنگل بیرون می‌آیند و صدای قدم را دنبال می‌کنند.");
        // The last argument must match the name given to InfoPanel above, since that name is what
        // ties the item to its page.
        InventoryScript.Place(row.slots, InventoryRow.Item("note", "یادداشت", "note_page"));

        InGameCanvas.Build(hud.canvas);
    }

    static void Floor(Scene scene)
    {
        var ground = new GameObject("ground", scene) { tag = Tags.Ground };
        ground.transform.localPosition = new Vector3(0, -2, 0);
        var r = ground.AddComponent<ShapeRenderer>();
        r.size = new Vector2(200, 4);
        r.color = Color.Hex("#050807");
        r.rimColor = RimLight.Cold.WithAlpha(0.35f);
        r.sortingOrder = 4;
        // The collider repeats the drawn size, so the solid surface and the visible top edge are
        // both at y 0. Change one and the survivor seems to float or sink.
        ground.AddComponent<BoxCollider2D>().size = new Vector2(200, 4);
        ground.AddComponent<changesoundfoot3>().surfacee = Surfacee.Jungle;
    }

    /// <summary>An item lying in the world: a dark silhouette catching the moonlight, with a faint warm glint.</summary>
    static void Pickup(Scene scene, string name, float x, float y, string key, string display, string line, bool coin = false)
    {
        // The centre is lifted by 0.25: with y 0.2 it lies at 0.45, so an item 0.4 high has its
        // lower edge at 0.25, just clear of the floor.
        var go = Drawn.Shape(scene, name, new Vector3(x, y + 0.25f, 0), coin ? ShapeKind.Circle : ShapeKind.Rect,
            coin ? new Vector2(0.55f, 0.55f) : new Vector2(0.7f, 0.4f), coin ? Color.Hex("#d8b25a") : Color.Hex("#2a3338"), 9)
            .Rimmed(RimLight.Cold).gameObject;
        var glint = go.AddComponent<Light2D>();
        glint.radius = 1.2f;
        glint.color = Color.Hex("#ffd98a");
        glint.intensity = 0.8f;
        // a trigger: the player walks through items, and taps still find them
        var area = go.AddComponent<BoxCollider2D>();
        // The area is larger than the drawn shape (0.7 by 0.4, or 0.55 across for a coin), which
        // makes the item easier to touch and to tap.
        area.size = new Vector2(1f, 1f);
        area.isTrigger = true;
        var p = go.AddComponent<PickupTool2>();
        p.PickupAudio = SoundBank.Get(coin ? "coin" : "pickup");
        // A coin gets no sprite and no dialogue line, only this flag; other items get both and
        // leave the flag at its default.
        if (coin) p.PutAwayItem = true;
        else
        {
            p.SpriteOfItem = InventoryRow.Item(key, display);
            p.DialogueName = line;
        }
    }

    /// <summary>The survivor with his rig, body, aim point and the game manager wired to the HUD.</summary>
    static GameObject Survivor(Scene scene, Ep3Hud hud)
    {
        var (go, aimPoint, _) = SurvivorBody.Build(scene, Start);
        var chest = new GameObject(ObjectNames.Body2, go.transform);
        chest.transform.localPosition = new Vector3(0, 3f, 0);

        var p = go.AddComponent<player3>();
        p.speed = 6f;
        p.Xjump = 0.3f;
        p.Yjump = 0.8f;
        p.RightstepJungle = SoundBank.Set("step_jungle");
        // Both feet share one set of clips, so changing the right foot's set here changes the left
        // one too.
        p.LeftstepJungle = p.RightstepJungle;
        p.btn_changeGun = hud.btn_changeGun.gameObject;
        p.AimIK = aimPoint;

        var gm = new GameObject(ObjectNames.GM, scene).AddComponent<GM>();
        gm.txtAmmo = hud.txtAmmo;
        gm.headshot = hud.headshot;
        gm.UI_Gun = hud.UI_Gun;
        gm.panel_control = hud.panel_control;
        gm.Panel_dead = hud.Panel_dead;
        gm.Btn_Gun = hud.Btn_Gun.gameObject;
        gm.pointlight2d = new UiPicture?[] { HudPictures.LightOn, HudPictures.LightOff };
        // The buttons are bound here because this is the first place where the HUD, the player and
        // the GM all exist.
        hud.Btn_PointLight.onClick.AddListener(gm.Btn_pointlight);
        hud.Btnjump.onClick.AddListener(p.jump);
        hud.Btn_Gun.onClick.AddListener(p.AimGun);
        // The follower tracks the same object that the player received as AimIK, so the HUD's aim
        // and the survivor's aim cannot drift apart.
        hud.aimFollower.target = aimPoint.transform;
        return go;
    }
}
