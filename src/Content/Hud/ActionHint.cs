using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The keyboard and pad hint of the in-play interface: a small glass plate with a light key cap and a
/// Persian word, on a thin stem that points at the thing it is beside. Built once per HUD; the words
/// of the things it can stand by are here too.
/// </summary>
public static class ActionHint
{
    public const string Name = "action_hint";
    public const string StealthKillWord = "کشتن بی\u200cصدا";
    public const string MountedGunWord = "مسلسل";
    public const string EnterWord = "سوار شو";
    public const string LeaveWord = "پیاده شو";
    public const string RopeWord = "طناب";
    public const string TakeWord = "برداشتن";
    public const string SearchWord = "گشتن";
    public const string OpenWord = "باز کردن";
    public const string GoWord = "رفتن";
    public const string LookWord = "نگاه";
    public const string ListenWord = "گوش دادن";
    public const string ReadWord = "خواندن";
    public const string TalkWord = "حرف زدن";
    public const string UseWord = "استفاده";
    public const string CodeWord = "رمز";
    public const string PutWord = "گذاشتن";
    public const string TurnWord = "چرخاندن";
    public const string SwitchOnWord = "روشن کردن";
    public const string DropWord = "انداختن";

    static readonly Color CapFace = new(0.9f, 0.93f, 0.95f, 0.94f);
    static readonly Color CapInk = Color.Hex("#0b1116");

    const float Width = 270, PlateHeight = 62, Stem = 16;

    /// <summary>The hint (its width fitted to the word and key by <see cref="ActionPrompts"/>) on <paramref name="canvas"/> and its driver on the canvas object.</summary>
    public static ActionPrompts Build(GameObject canvas)
    {
        var root = MenuUi.Node(canvas.transform, Name, Vector2.Zero, Vector2.Zero, new Vector2(Width, PlateHeight + Stem), new Vector2(0.5f, 0));
        var group = root.AddComponent<CanvasGroup>();
        group.alpha = 0f;

        var stem = MenuUi.Node(root.transform, Name + "_stem", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(3, Stem), new Vector2(0.5f, 0));
        MenuUi.Fill(stem, HudStyle.Edge.WithAlpha(0.6f), 1.5f, false);
        var (plate, face) = HudStyle.Panel(root.transform, Name + "_plate", new Vector2(0.5f, 1), new Vector2(0, -PlateHeight * 0.5f), new Vector2(Width, PlateHeight), PlateHeight * 0.5f);
        // the plate takes the width the hint is given as its word and key change
        plate.GetComponent<UiRect>()!.Stretch(0, Stem, 0, 0);

        // the cap reads first, at the right; the word follows it to the left
        var cap = MenuUi.Node(face.transform, Name + "_cap", new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(46, 44), new Vector2(1, 0.5f));
        var capFace = MenuUi.Fill(cap, CapFace, 10, false);
        var key = MenuUi.Label(cap.transform, Name + "_key", "", 28, CapInk, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, 44), TextAnchor.MiddleCenter, FontStyle.Bold);
        key.rightToLeft = false;
        var word = MenuUi.Label(face.transform, Name + "_word", "", HudStyle.Caption, HudStyle.Ink, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(Width - 140, 50), TextAnchor.MiddleCenter, FontStyle.Bold);
        word.GetComponent<UiRect>()!.pivot = new Vector2(0, 0.5f);
        root.SetActive(false);

        var prompts = canvas.AddComponent<ActionPrompts>();
        prompts.hint = root;
        prompts.group = group;
        prompts.cap = cap.GetComponent<UiRect>();
        prompts.keyLabel = key;
        prompts.wordLabel = word;
        prompts.capFace = capFace;
        return prompts;
    }

    /// <summary>Touch controls that fade while keys or a pad are in use.</summary>
    public static DeviceFade FadeWithDevice(GameObject controls)
    {
        if (controls.GetComponent<CanvasGroup>() is null) controls.AddComponent<CanvasGroup>();
        return controls.AddComponent<DeviceFade>();
    }

    /// <summary>The line of keys on <paramref name="label"/>, written from <paramref name="format"/> with the keys bound now
    /// (and at once, so the built scene reads right before its first frame).</summary>
    public static ControlsLegend Legend(Text label, string format)
    {
        var legend = label.gameObject.AddComponent<ControlsLegend>();
        legend.label = label;
        legend.format = format;
        label.text = ControlsLegend.Write(format);
        return legend;
    }

    /// <summary>Marks something the kick key can do, with the word of its hint.</summary>
    public static PromptTarget Mark(GameObject go, PromptKind kind, string word, Vector3 offset, float reach = 4f, GameObject? offer = null)
    {
        var t = go.AddComponent<PromptTarget>();
        t.kind = kind;
        t.word = word;
        t.offset = offset;
        t.reach = reach;
        t.offer = offer;
        return t;
    }

    /// <summary>A tap point the kick key can use from close by; the hint stands over its area.</summary>
    public static PromptTarget Tap(BoxCollider2D area, string word, float reach = 3.5f)
        => Mark(area.gameObject, PromptKind.Tap, word, new Vector3(area.offset.X, area.offset.Y + area.size.Y * 0.5f + 0.3f, 0), reach);

    /// <summary>The stealth-kill area: its hint stands over the enemy in reach while the kick is offered.</summary>
    public static PromptTarget StealthKill(GameObject reach, GameObject? kickButton)
        => Mark(reach, PromptKind.StealthKill, StealthKillWord, new Vector3(0, 1.1f, 0), 0f, kickButton);
}
