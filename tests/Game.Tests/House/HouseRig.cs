using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>
/// A headless corner of the house: the episode-1 player (its body box from the floor up, a gesture
/// animator), an inventory of three slots, the numbered sound list "sound_manager" whose clip n is
/// named "sn", the dialogue panel with a recorder of the lines it takes, and a scene after this one.
/// </summary>
public sealed class HouseRig : HeadlessRun
{
    public const string SceneName = "house", NextScene = "after";
    /// <summary>Every trigger the props fire on the player.</summary>
    public static readonly string[] Gestures =
    {
        pickupitem.down, pickupitem.upPose, pickupitem.normal, ahrom.Pry, "reach", "open", "look", "opensafe", "stair",
    };

    public Scene scene = null!;
    public player player = null!;
    public Animator anim = null!;
    public InventoryScript inv = null!;
    public sound_manager sounds = null!;
    public readonly List<string> shown = new();
    Animator panel = null!;
    Text panelLine = null!;
    Action<Scene>? extra;

    public HouseRig(StoredSettings? settings = null) : base(new SceneRegistry(), settings)
    {
        engine.scenes.Add(SceneName, () => new Builder(this));
        engine.scenes.Add(NextScene, () => new Empty());
    }

    sealed class Builder : SceneBuilder
    {
        readonly HouseRig rig;
        public Builder(HouseRig rig) => this.rig = rig;
        public override string Name => SceneName;
        protected override void Build(Scene scene) => rig.Build(scene);
    }

    sealed class Empty : SceneBuilder
    {
        public override string Name => NextScene;
        protected override void Build(Scene scene) => new GameObject("nothing");
    }

    /// <summary>Builds the corner with the props of <paramref name="props"/>, runs two frames.</summary>
    public HouseRig Start(Action<Scene>? props = null, float playerX = 0f)
    {
        extra = props;
        startX = playerX;
        engine.LoadNow(SceneName);
        Frames(2);
        return this;
    }

    float startX;

    void Build(Scene s)
    {
        scene = s;
        new GameObject(Camera.MainName) { tag = Tags.MainCamera }.AddComponent<Camera>().orthographicSize = 11f;

        var go = new GameObject(ObjectNames.player) { tag = Tags.Player };
        go.transform.position = new Vector3(startX, 0, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.offset = new Vector2(0, 3);
        box.size = new Vector2(1.5f, 6);
        go.AddComponent<AudioSource>().playOnAwake = false;
        var c = new AnimatorController();
        foreach (var g in Gestures) c.Trigger(g);
        c.AddLayer("Base").AddState("idle");
        anim = go.AddComponent<Animator>();
        anim.controller = c;
        player = go.AddComponent<player>();

        inv = InventoryRig.Build(3);

        var sm = new GameObject("sound_manager");
        sm.AddComponent<AudioSource>().playOnAwake = false;
        sounds = sm.AddComponent<sound_manager>();
        var clips = new AudioClip?[14];
        for (int i = 0; i < clips.Length; i++) clips[i] = PlayerRig.Clip("s" + i);
        sounds.clips = clips;

        var p = new GameObject(ObjectNames.panel_dialog);
        panel = p.AddComponent<Animator>();
        panel.controller = new AnimatorController().Int(GameManager.DialState);
        panel.controller.AddLayer("Base").AddState("idle");
        panelLine = new GameObject(ObjectNames.txt_dialog_ui, p.transform).AddComponent<Text>();
        new GameObject("panel_probe").AddComponent<PanelProbe>().rig = this;

        extra?.Invoke(s);
    }

    public int Errors => engine.errors.count;

    /// <summary>Plays an input script: lines of "TIME EVENT ARGS", times from now.</summary>
    public void Script(string lines)
    {
        double now = engine.unscaledTime;
        var shifted = new System.Text.StringBuilder();
        foreach (var raw in lines.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            int space = line.IndexOf(' ');
            double t = double.Parse(line[..space], System.Globalization.CultureInfo.InvariantCulture) + now;
            shifted.Append(t.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append(line[space..]).Append('\n');
        }
        engine.input.script = InputScript.Parse(shifted.ToString());
    }

    /// <summary>Name of the numbered sound last given to the sound list's source.</summary>
    public string LastSound => sounds.source?.clip?.name ?? "";

    public bool Fired(string trigger) => anim.GetTrigger(trigger);

    public void ClearGestures()
    {
        foreach (var g in Gestures) anim.ResetTrigger(g);
    }

    /// <summary>Puts an item with this picture key into the first free slot; selects it when asked.</summary>
    public GameObject Give(string key, bool select = true)
    {
        var item = InventoryScript.Place(inv.slots, InventoryRig.Item(key))!;
        if (select) Select(item);
        return item;
    }

    public void Select(GameObject item)
    {
        inv.currentSelectedSlot = item.transform.parent!.gameObject;
        inv.BoldSlot();
    }

    public void MovePlayer(float x) => player.transform.position = new Vector3(x, player.transform.position.Y, 0);

    /// <summary>A prop at (x, y) with a unit box, its own sound source and the component.</summary>
    public static T Prop<T>(string name, float x, float y = 1f, Action<T>? setup = null) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>();
        go.AddComponent<AudioSource>().playOnAwake = false;
        var c = go.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }

    /// <summary>A refusal line of one text on the object.</summary>
    public static speek_notAction Refusal(GameObject go, string line)
    {
        var r = go.AddComponent<speek_notAction>();
        r.txt_object.Add(line);
        return r;
    }

    public static GameObject Child(GameObject parent, string name, bool active = false)
    {
        var c = new GameObject(name, parent.transform);
        c.SetActive(active);
        return c;
    }

    public static ArtTexture Picture(string name) => ArtTexture.Blank(name, 2, 2);

    sealed class PanelProbe : Component
    {
        public HouseRig rig = null!;
        public override void LateUpdate()
        {
            if (rig.panel.GetInteger(GameManager.DialState) != 0) rig.shown.Add(rig.panelLine.text);
        }
    }
}
