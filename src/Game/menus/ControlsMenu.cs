using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The controls page, in the settings and over the pause page: every play action with its key and
/// pad button. Tapping an action's key waits for the next key press, tapping its pad button for the
/// next pad button (Escape, or the pad's Start, cancels); a key or button another action holds swaps
/// places with it. Restore puts every key and button back to its default. Opened from the pause page
/// it goes back to it on closing, still paused, the player's hold untouched.
/// </summary>
public sealed class ControlsMenu : Component
{
    public GameObject? panel;
    /// <summary>The key shown for each action, in the order of <see cref="ControlAction"/>.</summary>
    public Text?[] keyLabels = new Text?[ControlBindings.Count];
    /// <summary>The pad button's name shown on its badge for each action (empty for the d-pad, whose cross says it).</summary>
    public Text?[] padLabels = new Text?[ControlBindings.Count];
    /// <summary>The badge drawn for each action's pad button, hidden while a new button is awaited.</summary>
    public GameObject?[] padBadges = new GameObject?[ControlBindings.Count];
    /// <summary>The line under the table: the hint, or the call for a key or button while one is awaited.</summary>
    public Text? hint;
    public string hintText = "", waitText = "", waitPadText = "", mouseText = "";
    public AudioSource? click;
    /// <summary>The action waiting for its new key or button, or -1.</summary>
    public int waiting = -1;
    /// <summary>The wait is for a pad button, not a key.</summary>
    public bool waitingPad;
    /// <summary>The page this one was opened from and shows again on closing (the pause page), if any.</summary>
    public GameObject? backTo;

    int closedFrame = -1;

    public bool IsOpen => panel is not null && panel && panel.activeInHierarchy;

    /// <summary>The page is up, or closed this frame: the back key it took is not the pause page's.</summary>
    public bool HoldsBack => IsOpen || closedFrame == Time.frameCount;

    public override void Start() => Refresh();

    public void Open()
    {
        Click();
        waiting = -1;
        if (panel is not null && panel) panel.SetActive(true);
        Refresh();
    }

    /// <summary>Opens over another page, which is hidden until this one closes.</summary>
    public void OpenFrom(GameObject? page)
    {
        backTo = page;
        if (page is not null && page) page.SetActive(false);
        Open();
    }

    public void Close()
    {
        Click();
        waiting = -1;
        closedFrame = Time.frameCount;
        if (panel is not null && panel) panel.SetActive(false);
        if (backTo is not null && backTo) backTo.SetActive(true);
        backTo = null;
    }

    public void BeginRebind(int action)
    {
        if (action < 0 || action >= ControlBindings.Count || !ControlBindings.Rebindable((ControlAction)action)) return;
        Click();
        waiting = action;
        waitingPad = false;
        Refresh();
    }

    public void BeginPadRebind(int action)
    {
        if (action < 0 || action >= ControlBindings.Count || !ControlBindings.PadRebindable((ControlAction)action)) return;
        Click();
        waiting = action;
        waitingPad = true;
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
        if (!IsOpen) return;
        var input = Engine.Current?.input;
        bool start = input is not null && input.PadPressed(GamepadButton.Start);
        if (Input.GetKeyDown(Key.Escape) || start)
        {
            // the first Escape cancels the wait, the next closes the page
            if (waiting >= 0) { waiting = -1; Refresh(); }
            else Close();
            return;
        }
        if (waiting < 0) return;
        if (waitingPad)
        {
            if (input is null) return;
            for (var b = GamepadButton.South; b <= GamepadButton.DpadRight; b++)
            {
                if (!input.PadPressed(b) || !ControlBindings.PadBindable(b)) continue;
                ControlBindings.RebindPad((ControlAction)waiting, b);
                Bound();
                return;
            }
            return;
        }
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            if (!Input.GetKeyDown(k) || !ControlBindings.Bindable(k)) continue;
            ControlBindings.Rebind((ControlAction)waiting, k);
            Bound();
            return;
        }
    }

    void Bound()
    {
        Prefs.Save();
        waiting = -1;
        Click();
        Refresh();
    }

    /// <summary>A key as its cap reads: digits without their prefix.</summary>
    public static string KeyText(Key k) => ControlBindings.KeyLabel(k);

    void Refresh()
    {
        for (int i = 0; i < ControlBindings.Count; i++)
        {
            var a = (ControlAction)i;
            bool waitKey = i == waiting && !waitingPad, waitPad = i == waiting && waitingPad;
            var label = i < keyLabels.Length ? keyLabels[i] : null;
            if (label is not null && label)
            {
                var key = ControlBindings.KeyOf(a);
                label.text = waitKey ? "..." : key == Key.None ? mouseText : KeyText(key);
            }
            var pad = i < padLabels.Length ? padLabels[i] : null;
            var b = ControlBindings.PadButton(a);
            if (pad is not null && pad) pad.text = waitPad ? "..." : ControlBindings.PadBadgeOf(b) == PadBadge.Dpad ? "" : ControlBindings.PadLabel(b);
            var badge = i < padBadges.Length ? padBadges[i] : null;
            if (badge is not null && badge && badge.activeSelf == waitPad) badge.SetActive(!waitPad);
        }
        if (hint is not null && hint) hint.text = waiting < 0 ? hintText : waitingPad ? waitPadText : waitText;
    }

    void Click()
    {
        if (click is not null && click) click.Play();
    }
}
