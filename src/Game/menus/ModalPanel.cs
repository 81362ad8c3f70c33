using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A page that covers play while it is shown: the shop, the pause and help pages, the death panel.
/// Those that stop time keep it stopped until the last of them closes, whoever closed the others;
/// buttons of play (the pause button) stand back while any of them is up.
/// </summary>
public sealed class ModalPanel : Component
{
    /// <summary>False for a page shown while time runs on (the death panel counts down to the reload).</summary>
    public bool stopsTime = true;

    [ThreadStatic] static List<ModalPanel>? shown;
    [ThreadStatic] static Engine? owner;

    /// <summary>The pages shown under the running engine; another engine's are let go, not kept alive.</summary>
    static List<ModalPanel> Shown
    {
        get
        {
            var list = shown ??= new List<ModalPanel>(8);
            var engine = Engine.Current;
            if (owner != engine)
            {
                list.Clear();
                owner = engine;
            }
            return list;
        }
    }

    public override void OnEnable()
    {
        if (!Shown.Contains(this)) Shown.Add(this);
    }

    public override void OnDisable() => Shown.Remove(this);

    /// <summary>Whether a page of the running scene is up; with <paramref name="timeStoppersOnly"/>, one that stops time.</summary>
    public static bool AnyShown(bool timeStoppersOnly = false)
    {
        var list = Shown;
        var scene = SceneManager.GetActiveScene();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var p = list[i];
            if (!EngineObject.Exists(p)) { list.RemoveAt(i); continue; }
            // a page of another scene or engine does not count
            if (p.gameObject.scene != scene || !p.gameObject.activeInHierarchy) continue;
            if (!timeStoppersOnly || p.stopsTime) return true;
        }
        return false;
    }

    /// <summary>Lets time run again unless another page still holds it.</summary>
    public static void Release() => Time.timeScale = AnyShown(true) ? 0f : 1f;

    /// <summary>The object's page marker, added when the scene did not give it one.</summary>
    public static ModalPanel? On(GameObject? page, bool stopsTime = true)
    {
        if (!page) return null;
        var m = page!.GetComponent<ModalPanel>() ?? page.AddComponent<ModalPanel>();
        m.stopsTime = stopsTime;
        return m;
    }
}
