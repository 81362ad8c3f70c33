using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// One wheel of the waste-water room's combination lock, on the text "txt1", "txt2" or "txt3" of the
/// lock panel. A tap turns the wheel 0-9 and back to 0 and reads all three; the moment they show the
/// code the door "doorRoom" unlocks, the panel's "Lever" slides up and the panel closes.
/// </summary>
public sealed class LockNumber : Component
{
    public const string LeverName = ObjectNames.Lever;
    public const float LeverRise = 150f, LeverTime = 0.5f;
    static readonly string[] WheelNames = { "txt1", "txt2", "txt3" };

    public AudioClip? lockSound;
    public AudioClip? unlock;
    public string pass = "000";
    /// <summary>The three digits that open the lock (the scene shows them on a note).</summary>
    public string Code = "";

    WasteWaterRoomDoor? door;

    public override void Awake() => FindDoor();

    void FindDoor()
    {
        var go = GameObject.Find(ObjectNames.doorRoom);
        door = go ? go!.GetComponent<WasteWaterRoomDoor>() : null;
    }

    public override void OnPointerTap() => Turn();

    public void Turn()
    {
        if (!door) FindDoor();
        // a lock with no door to open has nothing to guard
        if (!door || !door!.isLocked) return;
        AudioSource.PlayClipAtPoint(lockSound, PlayerAt());
        var text = GetComponent<Text>();
        if (text is null) return;
        text.text = Next(text.text);
        pass = Read(transform.parent);
        if (Code.Length > 0 && pass == Code) StartCoroutine(Unlock());
    }

    /// <summary>The digit after the one shown, 9 turning to 0; anything but a digit counts as 0.</summary>
    public static string Next(string shown)
    {
        int d = int.TryParse(shown, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int v) && v is >= 0 and <= 9 ? v : 0;
        return (d + 1 < 10 ? d + 1 : 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The three wheels' texts joined in order.</summary>
    public static string Read(Transform? panel)
    {
        if (panel is null) return "";
        var s = "";
        foreach (var name in WheelNames)
        {
            var wheel = panel.Find(name);
            var t = wheel is not null ? wheel.gameObject.GetComponent<Text>() : null;
            s += t is not null ? t.text : "";
        }
        return s;
    }

    IEnumerator<Wait> Unlock()
    {
        door!.isLocked = false;
        var panel = transform.parent;
        var lever = panel?.Find(LeverName);
        var rect = lever?.gameObject.GetComponent<UiRect>();
        var p = rect is not null ? rect.anchoredPosition : Vector2.Zero;
        AudioSource.PlayClipAtPoint(unlock, PlayerAt());
        float t = 0;
        while (t < LeverTime)
        {
            t += Time.deltaTime;
            if (rect is not null) rect.anchoredPosition = p + new Vector2(0, LeverRise) * MathF.Min(1f, t / LeverTime);
            yield return Wait.NextFrame;
        }
        yield return 1f;
        panel?.gameObject.SetActive(false);
        GameManager.LockPlayer(false);
    }

    static Vector3 PlayerAt()
    {
        var p = GameObject.Find(ObjectNames.player);
        return p ? p!.transform.position : Vector3.Zero;
    }
}
