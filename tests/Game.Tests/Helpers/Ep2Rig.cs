/*
 * Sets up a playable episode-2 scene for tests, with a chosen number of shells carried and loaded.
 * The constructor registers a scene whose builder calls back into the rig, and Start() stores its
 * arguments and loads it, which runs Build() and fills the public fields. Start() runs no frames,
 * so a test steps the engine itself before it expects the player to have reacted. Input then comes
 * from Script() or Taps(), and results are read from State, the texts and the icons.
 */
using System.Globalization;
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>
/// A headless episode-2 corner: the player with a small state machine (walk, shot, a looping reload
/// whose passes call the shell loader, the arm layer), the shell icons, the ammunition text, the aim
/// circle and the dialogue panel, on flat ground under the main camera.
/// </summary>
public sealed class Ep2Rig : HeadlessRun
{
    public const string SceneName = "e2";
    public Scene scene = null!;
    public player2 player = null!;
    public Text ammoText = null!;
    public Text dialogLine = null!;
    public readonly Image[] icons = new Image[4];
    Action<Scene>? extra;

    /// <summary>
    /// The seed goes to the base run, so a test can choose another one for behaviour that depends
    /// on chance.
    /// </summary>
    public Ep2Rig(StoredSettings? settings = null, ulong seed = 1) : base(new SceneRegistry(), settings, seed)
        => engine.scenes.Add(SceneName, () => new Builder(this));

    /// <summary>
    /// Turns the engine's build call into a call on the rig, which is how the scene's objects reach
    /// the rig's fields.
    /// </summary>
    sealed class Builder : SceneBuilder
    {
        readonly Ep2Rig rig;
        public Builder(Ep2Rig rig) => this.rig = rig;
        public override string Name => SceneName;
        protected override void Build(Scene scene) => rig.Build(scene);
    }

    public Ep2Rig Start(int ammo = 0, int inGun = 4, Action<Scene>? extra = null)
    {
        // Stored before the load, because Build() copies the counts into the player while LoadNow
        // is running.
        startAmmo = ammo;
        startInGun = inGun;
        this.extra = extra;
        engine.LoadNow(SceneName);
        return this;
    }

    int startAmmo, startInGun;

    /// <summary>The reload pass is 0.5 s; its shell goes in at 0.3 s.</summary>
    public static AnimatorController Controller()
    {
        // The pickup triggers are declared so that a gesture can set them, although no state here
        // answers to them.
        var c = new AnimatorController()
            .Bool(player2.pRun).Int(player2.pAftergrab).Trigger(player2.pClimb).Trigger(player2.pShoot)
            .Trigger(player2.pReload).Trigger(player2.pGunIsFull).Trigger(player2.pExitgun)
            .Bool(player2.pArmed).Bool(player2.pDead)
            .Trigger(PickupTool.down).Trigger(PickupTool.upPose).Trigger(PickupTool.normal);
        var body = c.AddLayer("body");
        body.AddState(player2.idleState, new Clip("idle", 1f)).Loop(true);
        body.AddState(player2.runState, new Clip("run", 0.6f)).Loop(true);
        body.AddState("shoot", new Clip("shoot", 0.4f, false));
        // The clip loops and its event calls putBulletInGun once per pass, so loading three shells
        // takes events at about 0.3, 0.8 and 1.3 s. Using nameof makes a renamed method fail to
        // compile here instead of silently missing the event.
        body.AddState("reload", new Clip("reload", 0.5f).Event(0.3f, nameof(player2.putBulletInGun))).Loop(true);
        body.AddState("dead", new Clip("dead", 1f, false));
        body.defaultState = player2.idleState;
        body.State(player2.idleState)!.To(player2.runState).When(player2.pRun, ConditionMode.If);
        body.State(player2.runState)!.To(player2.idleState).When(player2.pRun, ConditionMode.IfNot);
        body.FromAny("shoot").If(player2.pShoot);
        body.State("shoot")!.To(player2.idleState).hasExitTime = true;
        body.FromAny("reload").If(player2.pReload);
        // Time alone doesn't end the reload: it repeats until pGunIsFull is set.
        body.State("reload")!.To(player2.idleState).If(player2.pGunIsFull);
        body.FromAny("dead").If(player2.pDead);
        // Putting the gun away plays on its own layer, so the body can go on walking or standing
        // meanwhile. It returns to the empty "down" state after one 0.3 s pass.
        var arms = c.AddLayer("arms", 0f);
        arms.AddState("down", null);
        arms.AddState("putaway", new Clip("putaway", 0.3f, false));
        arms.defaultState = "down";
        arms.FromAny("putaway").If(player2.pExitgun);
        arms.State("putaway")!.To("down").hasExitTime = true;
        // These layers hold one state without a clip: they exist for code that addresses them but
        // add no motion.
        c.AddLayer("grab", 0f).AddState("hold", null);
        c.AddLayer("talk", 0f).AddState("none", null);
        c.AddLayer("death", 0f).AddState("lying", null);
        return c;
    }

    void Build(Scene s)
    {
        scene = s;
        new GameObject(Camera.MainName).AddComponent<Camera>();
        var ground = new GameObject("ground") { tag = Tags.Ground };
        var floor = ground.AddComponent<BoxCollider2D>();
        // The floor's top lies at y 0, and the player's box below runs from 0 to 6, so the player
        // starts standing on it.
        floor.offset = new Vector2(0, -1);
        floor.size = new Vector2(400, 2);

        var p = new GameObject(ObjectNames.player) { tag = Tags.Player, layer = EnemyParts.PlayerLayer };
        var box = p.AddComponent<BoxCollider2D>();
        box.offset = new Vector2(0, 3);
        box.size = new Vector2(1.5f, 6);
        p.AddComponent<Body2D>().freezeRotation = true;
        p.AddComponent<AudioSource>();
        var anim = p.AddComponent<Animator>();
        anim.controller = Controller();
        // The names given to armed and exitgun must match the "reload" and "putaway" states in
        // Controller(). Rename a state there and these have to follow.
        p.AddComponent<armed>().state = "reload";
        var put = p.AddComponent<exitgun>();
        put.state = "putaway";
        put.layer = player2.ArmLayer;
        player = p.AddComponent<player2>();
        player.speed = 5;
        player.pushSpeed = 2;
        // The counts are set before a frame runs, so the player's first update already sees them.
        player.Ammo = startAmmo;
        player.AmmoInGun = startInGun;
        player.sound_Fire_shotgun = PlayerRig.Clip("shot");
        player.PutBullet = PlayerRig.Clip("shell", 0.2f);
        player.breechblock = PlayerRig.Clip("breech");

        // The interface comes after the player component, so a lookup of it works only once
        // Build() has passed this point.
        var hud = new GameObject("HUD");
        hud.AddComponent<UiRect>();
        hud.AddComponent<Canvas>();
        var text = new GameObject(ObjectNames.txtAmmoCount, hud.transform);
        text.AddComponent<UiRect>().Set(new Vector2(0, 1), new Vector2(100, -60), new Vector2(120, 60));
        ammoText = text.AddComponent<Text>();
        for (int i = 0; i < 4; i++)
        {
            // Names count from 1 and the array from 0, so icons[0] carries the name for shell 1.
            // The icons are 20 wide and 30 apart, at 200, 230, 260 and 290.
            var icon = new GameObject(player2.ShellIconName(i + 1), hud.transform);
            icon.AddComponent<UiRect>().Set(new Vector2(0, 1), new Vector2(200 + 30 * i, -60), new Vector2(20, 50));
            icons[i] = icon.AddComponent<Image>();
            // Half transparent to begin with, so a change of alpha in either direction can be
            // noticed.
            icons[i].color = new Color(0.9f, 0.7f, 0.3f, 0.5f);
        }
        var circle = new GameObject(player2.AimCircle, hud.transform);
        circle.AddComponent<UiRect>().Set(new Vector2(0, 0), new Vector2(10, 10), new Vector2(4, 4));
        // The circle must not catch touches, or a tap landing on it would not reach the scene.
        circle.AddComponent<Image>().raycastTarget = false;
        var panel = new GameObject(ObjectNames.panel_dialog, hud.transform);
        // This controller has only the dialogue parameter and no states, enough for code that sets
        // it.
        panel.AddComponent<Animator>().controller = new AnimatorController().Int(GameManager.DialState);
        var line = new GameObject(ObjectNames.txt_dialog_ui, panel.transform);
        dialogLine = line.AddComponent<Text>();
        dialogLine.raycastTarget = false;
        // Comes last so that a test's own objects can refer to the player, the ground and the
        // interface.
        extra?.Invoke(s);
    }

    /// <summary>Plays an input script whose times count from now.</summary>
    public void Script(string lines)
    {
        // Times are shifted by the unscaled clock, so slowing the game doesn't delay the input.
        double now = engine.unscaledTime;
        var shifted = new System.Text.StringBuilder();
        foreach (var raw in lines.Split('\n'))
        {
            // Trimming allows indented multi-line scripts, and blank lines are skipped. Other
            // lines need a space after the time.
            var l = raw.Trim();
            if (l.Length == 0) continue;
            int space = l.IndexOf(' ');
            double t = double.Parse(l[..space], CultureInfo.InvariantCulture) + now;
            // Written with the invariant culture, so the decimal mark stays a point on any
            // machine, and "R" keeps the full precision of the time.
            shifted.Append(t.ToString("R", CultureInfo.InvariantCulture)).Append(l[space..]).Append('\n');
        }
        // The new script takes the place of the old one, including events that have not played
        // yet. Taps() ends here too, so it can't be combined with an earlier Script().
        engine.input.script = InputScript.Parse(shifted.ToString());
    }

    /// <summary>Taps at window pixels (900, 300), which lie right of the player, at the given times from now.</summary>
    public void Taps(params double[] at)
    {
        // Taps(1) writes "1 down 900 300" and "1.05 up". The window's middle is x 640, so the tap
        // falls 260 pixels to its right.
        var sb = new System.Text.StringBuilder();
        foreach (var t in at)
            sb.Append(t.ToString("R", CultureInfo.InvariantCulture)).Append(" down 900 300\n")
              .Append((t + 0.05).ToString("R", CultureInfo.InvariantCulture)).Append(" up\n");
        Script(sb.ToString());
    }

    /// <summary>
    /// Reads layer 0, the body, so a gun being put away on the arm layer doesn't show here. It
    /// needs a loaded scene with the animator already picked up by the player.
    /// </summary>
    public string State => player.anim!.StateName(0);
}
