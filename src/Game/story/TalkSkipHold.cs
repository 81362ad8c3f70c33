using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// Holding Escape, Enter or the gamepad's East button for a second skips the rest of a cutscene's talk.
/// A quick-time offer on screen is never skipped: the hold does nothing while one is up. While talk is
/// left to skip, Escape opens the pause page on its release instead of its press.
/// </summary>
public sealed class TalkSkipHold : Component
{
    public const float HoldSeconds = 1f;

    public cinmatic3_talk? talk;
    /// <summary>Seconds the skip keys have been held (unscaled).</summary>
    public float held;
    /// <summary>0..1, for the ring that fills while held.</summary>
    public float fill;
    public bool skipped;
    /// <summary>The current hold already skipped: its release is not a tap on the back key.</summary>
    public bool holdUsed;

    [ThreadStatic] static TalkSkipHold? active;

    /// <summary>Whether a talk that the hold can skip is on in the running scene (Escape then waits for its release).</summary>
    public static bool ClaimsBack
        => active is not null && EngineObject.Exists(active) && active.isActiveAndEnabled && active.Pending
           && active.gameObject.scene == SceneManager.GetActiveScene();

    /// <summary>The hold that skipped with the key now released: the back key's release is not a pause.</summary>
    public static bool HoldJustUsed => active is not null && EngineObject.Exists(active) && active.holdUsed;

    bool Pending => talk is not null && talk.index < talk.dialogs_.Count;

    public override void OnEnable() => active = this;

    public override void OnDisable()
    {
        if (active == this) active = null;
    }

    public override void Update()
    {
        bool down = Input.GetKey(Key.Escape) || Input.GetKey(Key.Enter) || (Engine.Current?.input.Pad(GamepadButton.East) ?? false);
        if (!down)
        {
            held = 0f;
            fill = 0f;
            // kept for this frame so the release that ends a used hold does not open the pause page
            if (holdUsed && !Input.GetKeyUp(Key.Escape)) holdUsed = false;
            return;
        }
        if (holdUsed || !Pending || QuickTimeShown()) { held = 0f; fill = 0f; return; }
        held += Time.unscaledDeltaTime;
        fill = Math.Clamp(held / HoldSeconds, 0f, 1f);
        if (held < HoldSeconds) return;
        talk!.SkipTalk();
        skipped = true;
        holdUsed = true;
        held = 0f;
        fill = 0f;
    }

    static bool QuickTimeShown()
    {
        var q = FindObjectOfType<QuickTimeButton>();
        return q is not null && q.gameObject.activeInHierarchy;
    }
}
