/*
 * Sets up a playable episode-1 scene for tests and offers ways to drive it. The constructor
 * registers a scene under SceneName whose builder calls back into the rig. Start() stores its
 * arguments, loads that scene and runs two frames, and Build() fills the public fields tests read,
 * so these are null before Start(). Afterwards a test feeds touches through Script() or Presses(),
 * or calls Arm(), steps frames, and looks at State, Count() or the fields.
 */
using System.Globalization;
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>
/// A headless episode-1 corner: the player with a small state machine (walk, gun, shot, reload, a
/// gesture carrying <see cref="control_anim"/>), the shell count "txt_Ammo", the gun button "btn_gun",
/// a button-sized interface patch at the top left, the backpack picture tagged "backPack", flat ground
/// and the main camera over the player. Touches are scripted in window pixels (1280×720, 11 units
/// half-height: 360 px from the middle is 11 units).
/// </summary>
public sealed class Ep1PlayerRig : HeadlessRun
{
    public const string SceneName = "e1";
    public const string Gesture = "pickupnormal";
    public Scene scene = null!;
    /// <summary>
    /// The field has the same name as its type. C# resolves player.pRun to the type's static member
    /// and player.speed to this instance, which is why the static Controller() can use the name as
    /// well.
    /// </summary>
    public player player = null!;
    public Text ammoText = null!;
    public Image gunButton = null!;
    public SpriteRenderer pack = null!;
    public readonly ArtTexture full = ArtTexture.Blank("e1_pack_full", 2, 2);
    public readonly ArtTexture empty = ArtTexture.Blank("e1_pack_empty", 2, 2);
    public readonly AudioClip shot = PlayerRig.Clip("shot"), reload = PlayerRig.Clip("reload"), draw = PlayerRig.Clip("draw");
    /// <summary>
    /// Build() is called by the engine and gets only the scene, so Start() leaves its arguments
    /// here.
    /// </summary>
    float startX;
    Action<Scene>? extra;

    public Ep1PlayerRig(StoredSettings? settings = null) : base(new SceneRegistry(), settings)
        => engine.scenes.Add(SceneName, () => new Builder(this));

    /// <summary>
    /// Passes the engine's build call on to the rig, so the objects end up in the rig's fields.
    /// Loading the scene again would build a new set and overwrite those fields.
    /// </summary>
    sealed class Builder : SceneBuilder
    {
        readonly Ep1PlayerRig rig;
        public Builder(Ep1PlayerRig rig) => this.rig = rig;
        public override string Name => SceneName;
        protected override void Build(Scene scene) => rig.Build(scene);
    }

    public Ep1PlayerRig Start(float x = 0f, Action<Scene>? extra = null)
    {
        // Both values must be stored before LoadNow, because Build() reads them during the load.
        startX = x;
        this.extra = extra;
        engine.LoadNow(SceneName);
        Frames(2);
        return this;
    }

    public static AnimatorController Controller()
    {
        var c = new AnimatorController()
            .Bool(player.pRun).Trigger(player.pRunning).Bool(player.pWalk).Bool(player.pGunOut)
            .Trigger(player.pFire).Trigger(player.pReload).Trigger(Gesture);
        // Looping states wait for a parameter to change, while shot, reload and the gesture play
        // once and leave on exit time. The gun is drawn only from idle, so a walking player first
        // stops: with pRun off and pGunOut on, walk goes to idle and then to gun.
        var body = c.AddLayer("body");
        body.AddState("idle", new Clip("idle", 1f)).Loop(true);
        body.AddState("walk", new Clip("walk", 0.6f)).Loop(true);
        body.AddState("gun", new Clip("gun", 1f)).Loop(true);
        body.AddState("shot", new Clip("shot", 0.4f, false));
        body.AddState("reload", new Clip("reload", 1f, false));
        body.AddState(Gesture, new Clip(Gesture, 1f, false));
        body.defaultState = "idle";
        body.State("idle")!.To("walk").If(player.pRun);
        body.State("walk")!.To("idle").IfNot(player.pRun);
        body.State("idle")!.To("gun").If(player.pGunOut);
        body.State("gun")!.To("idle").IfNot(player.pGunOut);
        body.State("gun")!.To("reload").If(player.pReload);
        // A shot can start from any state but ends in gun, which falls back to idle if pGunOut is
        // off.
        body.FromAny("shot").If(player.pFire);
        body.State("shot")!.To("gun").hasExitTime = true;
        body.State("reload")!.To("gun").hasExitTime = true;
        // The gesture's trigger, state and clip share one name, which control_anim below is given
        // too. It ends in idle, so a drawn gun comes back through the idle-to-gun step.
        body.FromAny(Gesture).If(Gesture);
        body.State(Gesture)!.To("idle").hasExitTime = true;
        return c;
    }

    void Build(Scene s)
    {
        scene = s;
        var cam = new GameObject(Camera.MainName) { tag = Tags.MainCamera };
        cam.transform.localPosition = new Vector3(startX, 0, -10);
        // Half the 720-pixel window height covers 11 units, about 32.7 pixels per unit. Scripted
        // pixel positions depend on this size.
        cam.AddComponent<Camera>().orthographicSize = 11f;
        var ground = new GameObject("ground") { tag = Tags.Ground };
        var floor = ground.AddComponent<BoxCollider2D>();
        // Centred at y -1 and 2 high, the floor has its top at y 0. It follows startX, leaving 200
        // units to walk on either side.
        floor.offset = new Vector2(startX, -1);
        floor.size = new Vector2(400, 2);

        var p = new GameObject(ObjectNames.player) { tag = Tags.Player, layer = EnemyParts.PlayerLayer };
        p.transform.localPosition = new Vector3(startX, 0, 0);
        var box = p.AddComponent<BoxCollider2D>();
        // The box spans y 0.2 to 5.8, so the player starts just clear of the floor instead of
        // overlapping it.
        box.offset = new Vector2(0, 3);
        box.size = new Vector2(1.4f, 5.6f);
        box.friction = 0f;
        var body = p.AddComponent<Body2D>();
        // Keeps the player upright: without it, contacts could tip the box over.
        body.freezeRotation = true;
        body.sleepingAllowed = false;
        p.AddComponent<AudioSource>();
        p.AddComponent<Animator>().controller = Controller();
        p.AddComponent<control_anim>().state = Gesture;
        var packObject = new GameObject(Tags.BackPack, p.transform) { tag = Tags.BackPack };
        pack = packObject.AddComponent<SpriteRenderer>();
        pack.texture = full;
        var impactAt = new GameObject("point_impact", p.transform);
        impactAt.transform.localPosition = new Vector3(2.5f, 4f, 0);
        var shellAt = new GameObject("point_poke", p.transform);
        shellAt.transform.localPosition = new Vector3(1f, 4f, 0);

        // Added after the parts on the player but before the interface, so the ammunition text and
        // gun button can't be found until Build() has gone further.
        player = p.AddComponent<player>();
        player.speed = 5f;
        player.ImpactBullet = new Template("ImpactBullet", go => go.transform.localScale = new Vector3(1, 1, 1));
        player.point_impact = impactAt.transform;
        player.poke = new Template("poke", go => go.AddComponent<Body2D>().mass = 0.05f);
        player.point_poke = shellAt.transform;
        player.backPack = full;
        player.backPack_Empty = empty;
        player.sound_Fire_shotgun = shot;
        player.sound_ReloadShotgon = reload;
        player.sound_idle_gun = draw;

        var hud = new GameObject("HUD");
        hud.AddComponent<UiRect>();
        hud.AddComponent<Canvas>();
        var text = new GameObject(player.AmmoText, hud.transform);
        text.AddComponent<UiRect>().Set(new Vector2(0, 1), new Vector2(100, -60), new Vector2(120, 60));
        ammoText = text.AddComponent<Text>();
        // The text lets touches through, so a press on it counts as a press on the scene.
        ammoText.raycastTarget = false;
        // bottom right, where the game puts it
        var button = new GameObject(player.GunButton, hud.transform);
        button.AddComponent<UiRect>().Set(new Vector2(1, 0), new Vector2(-190, 190), new Vector2(200, 200));
        gunButton = button.AddComponent<Image>();
        button.AddComponent<Button>().onClick.AddListener(player.Idel_gunshot);
        // Runs last, so a test's additions can find or change what was built above, still before
        // the first frame.
        extra?.Invoke(s);
    }

    /// <summary>Plays an input script whose times count from now.</summary>
    public void Script(string lines)
    {
        // Unscaled time keeps the script on schedule when the game slows or pauses its own clock.
        double now = engine.unscaledTime;
        var shifted = new System.Text.StringBuilder();
        foreach (var raw in lines.Split('\n'))
        {
            var l = raw.Trim();
            if (l.Length == 0) continue;
            // A line needs a space after its time, since the cut is made there. With the clock at
            // 0.5, "1 down 100 200" becomes "1.5 down 100 200".
            int space = l.IndexOf(' ');
            double t = double.Parse(l[..space], CultureInfo.InvariantCulture) + now;
            shifted.Append(t.ToString("R", CultureInfo.InvariantCulture)).Append(l[space..]).Append('\n');
        }
        // Replaces the whole script, so a second call drops whatever the first had not yet played.
        engine.input.script = InputScript.Parse(shifted.ToString());
    }

    /// <summary>Short presses at window pixel (x, y) at the given times from now.</summary>
    public void Presses(int x, int y, params double[] at)
    {
        // Presses(100, 200, 1) writes "1 down 100 200" and "1.05 up". Times should rise by more
        // than 0.05, or one press would begin before the last is released.
        var sb = new System.Text.StringBuilder();
        foreach (var t in at)
            sb.Append(t.ToString("R", CultureInfo.InvariantCulture)).Append(" down ").Append(x).Append(' ').Append(y).Append('\n')
              .Append((t + 0.05).ToString("R", CultureInfo.InvariantCulture)).Append(" up\n");
        Script(sb.ToString());
    }

    public void Arm()
    {
        // Calls the gun button's own handler without a touch, then gives the state machine two
        // frames to react.
        player.Idel_gunshot();
        Frames(2);
    }

    public int Count(string name)
    {
        var all = new List<GameObject>();
        // The name must match exactly, including the "(Clone)" ending of a copy made from a
        // template, and hidden objects are left out.
        scene.CollectAll(all);
        int n = 0;
        foreach (var go in all) if (go.name == name && go.activeInHierarchy) n++;
        return n;
    }

    public string State => player.anim!.StateName(0);
}
