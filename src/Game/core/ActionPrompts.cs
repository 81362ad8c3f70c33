using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The keyboard and pad hint of play: while the last device used is a keyboard or a gamepad, a small
/// cap with the bound key (or pad button) and a word stands beside the one thing the kick key would
/// do now: the stealth kill of the enemy in reach, else the nearest other <see cref="PromptTarget"/>
/// that can be done (the mounted gun, the truck, a tap point). The key does it; with the pointer the
/// hint fades away and the touch controls come back (<see cref="DeviceFade"/>). Hidden under pages.
/// </summary>
public sealed class ActionPrompts : Component, ICameraFollower
{
    public const ControlAction KeyAction = ControlAction.Kick;

    public InputDevice device;
    /// <summary>Whether the hint is wanted now (it fades in and out on the unscaled clock).</summary>
    public bool visible;
    public float alpha;
    public float fadeSeconds = 0.15f;
    /// <summary>What the key would do now, hinted or not.</summary>
    public PromptTarget? target;
    /// <summary>The cap and word on show.</summary>
    public string keyText = "";
    public string word = "";
    public GameObject? hint;
    public UiRect? cap;
    public Text? keyLabel;
    /// <summary>The cap's face: square for a key, round for a pad's face button.</summary>
    public Image? capFace;
    public Text? wordLabel;
    public CanvasGroup? group;
    public Transform? player;
    /// <summary>Canvas units kept clear at the screen's edges.</summary>
    public float margin = 24f;
    /// <summary>The plate hugs the word and the cap: this much glass at each end, and between them.</summary>
    public float padding = 20f, gap = 14f;

    readonly List<PromptTarget> targets = new(16);
    Canvas? canvas;
    UiRect? rect;

    static string[]? keyCaps, padCaps;

    public override void Start()
    {
        canvas = GetComponentInParent<Canvas>();
        rect = hint ? hint!.GetComponent<UiRect>() : null;
        if (player is null) player = GameObject.FindWithTag(Tags.Player)?.transform;
        SceneManager.GetActiveScene()?.FindObjectsOfType(targets, true);
        Apply();
    }

    public override void OnEnable() => Engine.Current?.cameras.AddFollower(this);

    public override void OnDisable() => Engine.Current?.cameras.RemoveFollower(this);

    public override void Update()
    {
        var input = Engine.Current?.input;
        if (input is null || !ControlBindings.Pressed(KeyAction, input) || Paused()) return;
        // chosen again as the key goes down; the kill is the player's own kick, the rest is used as a tap would
        var now = Choose();
        if (now is not null && now.kind != PromptKind.StealthKill) now.Use();
    }

    // after the cameras, so the hint is never a frame behind the view
    public void AfterCameras()
    {
        device = Engine.Current?.input.lastDevice ?? InputDevice.Pointer;
        target = Choose();
        visible = target is not null && device != InputDevice.Pointer && !Paused();
        if (visible)
        {
            Show(target!.Word, Cap(device));
            Place(ClearOfPlayer(target.HintPoint()));
        }
        float goal = visible ? 1f : 0f;
        if (alpha != goal)
        {
            float step = fadeSeconds > 0f ? Time.unscaledDeltaTime / fadeSeconds : 1f;
            alpha = alpha < goal ? MathF.Min(goal, alpha + step) : MathF.Max(goal, alpha - step);
        }
        Apply();
    }

    /// <summary>How tall the player stands, for keeping a hint off his face.</summary>
    public float playerHeight = 6.5f;

    // a hint over something the player stands in front of goes over his head instead
    Vector3 ClearOfPlayer(Vector3 p)
    {
        var on = PlayerOnFoot();
        if (on is null) return p;
        var feet = on.position;
        if (MathF.Abs(p.X - feet.X) < 1.3f && p.Y > feet.Y - 0.5f && p.Y < feet.Y + playerHeight) p.Y = feet.Y + playerHeight;
        return p;
    }

    static bool Paused() => Time.timeScale <= 0f || ModalPanel.AnyShown();

    Transform? PlayerOnFoot() => player is not null && player.gameObject.activeInHierarchy ? player : null;

    /// <summary>The stealth kill when it is offered, else the nearest thing that can be done.</summary>
    PromptTarget? Choose()
    {
        var on = PlayerOnFoot();
        PromptTarget? kill = null, best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (!t || !t.Check(on)) continue;
            if (t.kind == PromptKind.StealthKill) { kill ??= t; continue; }
            float d = on is null ? 0f : MathF.Abs(on.position.X - t.transform.position.X);
            if (d < bestDistance) { best = t; bestDistance = d; }
        }
        return kill ?? best;
    }

    string Cap(InputDevice d)
    {
        if (d == InputDevice.Gamepad)
        {
            var pads = padCaps ??= PadCaps();
            int b = (int)ControlBindings.PadButton(KeyAction);
            return b >= 0 && b < pads.Length ? pads[b] : "";
        }
        var caps = keyCaps ??= KeyCaps();
        int k = (int)ControlBindings.KeyOf(KeyAction);
        return k >= 0 && k < caps.Length ? caps[k] : "";
    }

    // texts change only when the binding or the target does, so steady frames lay nothing out
    void Show(string newWord, string newKey)
    {
        bool changed = false;
        if (!ReferenceEquals(word, newWord))
        {
            word = newWord;
            if (wordLabel) wordLabel!.text = newWord;
            changed = true;
        }
        if (!ReferenceEquals(keyText, newKey))
        {
            keyText = newKey;
            if (keyLabel) keyLabel!.text = newKey;
            changed = true;
        }
        if (changed) Fit();
    }

    // the cap fits its key (round for a pad's face button), the plate fits the word and the cap
    void Fit()
    {
        float capWidth = 0f;
        if (cap is not null && cap && keyLabel)
        {
            float h = cap.sizeDelta.Y;
            bool round = device == InputDevice.Gamepad && ControlBindings.PadBadgeOf(ControlBindings.PadButton(KeyAction)) == PadBadge.Face;
            capWidth = round ? h : MathF.Max(h, keyLabel!.preferredWidth + 28f);
            cap.sizeDelta = new Vector2(capWidth, h);
            if (capFace) capFace!.cornerRadius = round ? h * 0.5f : h * 0.22f;
        }
        if (!wordLabel || rect is null) return;
        var box = wordLabel!.GetComponent<UiRect>();
        float wordWidth = wordLabel.preferredWidth + 4f;
        if (box is not null) box.sizeDelta = new Vector2(wordWidth, box.sizeDelta.Y);
        rect.sizeDelta = new Vector2(padding + wordWidth + gap + capWidth + padding * 0.5f, rect.sizeDelta.Y);
    }

    void Place(Vector3 world)
    {
        if (rect is null || canvas is null || !canvas) return;
        var p = canvas.WorldToCanvas(world);
        var screen = canvas.rootBounds;
        var size = rect.sizeDelta;
        // kept whole on screen, so a target at the edge still shows its key
        float halfWidth = size.X * rect.pivot.X, below = size.Y * rect.pivot.Y;
        p.X = Math.Clamp(p.X, margin + halfWidth, MathF.Max(margin + halfWidth, screen.width - margin - (size.X - halfWidth)));
        p.Y = Math.Clamp(p.Y, margin + below, MathF.Max(margin + below, screen.height - margin - (size.Y - below)));
        rect.anchoredPosition = p;
    }

    void Apply()
    {
        if (group) group!.alpha = alpha;
        bool on = alpha > 0f;
        if (hint && hint!.activeSelf != on) hint.SetActive(on);
    }

    // the caps as they read, made once so that a rebinding shows without building a string in play
    static string[] KeyCaps()
    {
        var caps = new string[(int)Key.Count];
        for (int k = 0; k < caps.Length; k++) caps[k] = ControlBindings.KeyLabel((Key)k);
        return caps;
    }

    static string[] PadCaps()
    {
        var caps = new string[RawInput.PadButtonCount];
        for (int b = 0; b < caps.Length; b++) caps[b] = ControlBindings.PadLabel((GamepadButton)b);
        return caps;
    }
}
