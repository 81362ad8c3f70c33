using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The controls page of the settings: every play action with its key and pad button. Tapping an
/// action's key waits for the next key press (Escape cancels); a key another action holds swaps
/// places with it. Restore puts every key back to its default.
/// </summary>
public sealed class ControlsMenu : Component
{
    public GameObject? panel;
    /// <summary>The key shown for each action, in the order of <see cref="ControlAction"/>.</summary>
    public Text?[] keyLabels = new Text?[ControlBindings.Count];
    /// <summary>The line under the table: the hint, or the call for a key while one is awaited.</summary>
    public Text? hint;
    public string hintText = "", waitText = "";
    public AudioSource? click;
    /// <summary>The action waiting for its new key, or -1.</summary>
    public int waiting = -1;

    public override void Start() => Refresh();

    public void Open()
    {
        Click();
        waiting = -1;
        if (panel is not null && panel) panel.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        Click();
        waiting = -1;
        if (panel is not null && panel) panel.SetActive(false);
    }

    public void BeginRebind(int action)
    {
        if (action < 0 || action >= ControlBindings.Count || !ControlBindings.Rebindable((ControlAction)action)) return;
        Click();
        waiting = action;
        Refresh();
    }

    public void RestoreDefaults()
    {
        Click();
        waiting = -1;
        ControlBindings.RestoreDefaults();
        Prefs.Save();
        Refresh();
    }

    public override void Update()
    {
        if (panel is null || !panel || !panel.activeInHierarchy) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            // the first Escape cancels the wait, the next closes the page
            if (waiting >= 0) { waiting = -1; Refresh(); }
            else Close();
            return;
        }
        if (waiting < 0) return;
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            if (!Input.GetKeyDown(k) || !ControlBindings.Bindable(k)) continue;
            ControlBindings.Rebind((ControlAction)waiting, k);
            Prefs.Save();
            waiting = -1;
            Click();
            Refresh();
            return;
        }
    }

    /// <summary>A key as its cap reads: digits without their prefix.</summary>
    public static string KeyText(Key k) => k is >= Key.D0 and <= Key.D9 ? ((char)('0' + (k - Key.D0))).ToString() : k.ToString();

    void Refresh()
    {
        for (int i = 0; i < keyLabels.Length && i < ControlBindings.Count; i++)
        {
            var label = keyLabels[i];
            if (label is null || !label) continue;
            label.text = i == waiting ? "..." : KeyText(ControlBindings.KeyOf((ControlAction)i));
        }
        if (hint is not null && hint) hint.text = waiting >= 0 ? waitText : hintText;
    }

    void Click()
    {
        if (click is not null && click) click.Play();
    }
}
