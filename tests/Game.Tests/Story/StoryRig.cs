using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>
/// The episode-3 corner with the shared dialogue panel ("panel_dialog" with its state, "txt_dialog_ui")
/// and the cutscene line field "dialog_cinmatics". Every line the panel takes is recorded with its state.
/// </summary>
public sealed class StoryRig
{
    public readonly PlayerRig rig;
    public readonly List<(string line, int state)> shown = new();
    public Text cinematicLine = null!;
    public Text panelLine = null!;
    public Animator panel = null!;

    public StoryRig(Action<Scene, player3>? extra = null)
    {
        rig = new PlayerRig();
        rig.Start((s, p) =>
        {
            var go = new GameObject("panel_dialog");
            panel = go.AddComponent<Animator>();
            panel.controller = new AnimatorController().Int(GameManager.DialState);
            panel.controller.AddLayer("Base").AddState("idle");
            panelLine = new GameObject("txt_dialog_ui", go.transform).AddComponent<Text>();
            cinematicLine = new GameObject("dialog_cinmatics").AddComponent<Text>();
            new GameObject("panel_probe").AddComponent<PanelProbe>().rig = this;
            extra?.Invoke(s, p);
        }, bulletCount: 0);
        rig.Frames(1);
    }

    public player3 player => rig.player;
    public Engine engine => rig.engine;
    public int Errors => rig.engine.errors.count;

    public void Frames(int n) => rig.Frames(n);
    public void Seconds(double s) => rig.Seconds(s);

    /// <summary>A press and release of the finger somewhere on the screen, this frame and the next.</summary>
    public void Tap()
    {
        rig.Script("0 down 640 360\n0.01 up");
        rig.Frames(2);
    }

    public string LastLine => shown.Count > 0 ? shown[^1].line : "";

    /// <summary>A unit box at (x, y) with the component on it.</summary>
    public static T Prop<T>(string name, float x, float y = 1f) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>();
        go.AddComponent<AudioSource>().playOnAwake = false;
        return go.AddComponent<T>();
    }

    /// <summary>A sequence that runs for <paramref name="seconds"/> once its object is switched on.</summary>
    public static GameObject Cutscene(string name, float seconds, bool active = false)
    {
        var go = new GameObject(name);
        go.AddComponent<Director>().fixedDuration = seconds;
        go.SetActive(active);
        return go;
    }

    sealed class PanelProbe : Component
    {
        public StoryRig rig = null!;
        public override void LateUpdate()
        {
            int v = rig.panel.GetInteger(GameManager.DialState);
            if (v != 0) rig.shown.Add((rig.panelLine.text, v));
        }
    }
}
