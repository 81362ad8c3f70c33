using Taariki.Platform;

namespace Taariki.Game;

// Reach, locking, the selected item, the dialogue line, restarting and saving.
public static partial class GameManager
{
    /// <summary>
    /// Distance between the closest points of obj's box and the player's box, negative when they
    /// overlap. Without either box the object counts as out of reach.
    /// </summary>
    public static float DistanceToPlayer(GameObject? obj)
    {
        if (!obj) return float.PositiveInfinity;
        var player = GameObject.FindWithTag(Tags.Player);
        if (!player) return float.PositiveInfinity;
        var a = obj!.GetComponent<BoxCollider2D>();
        var b = player!.GetComponent<BoxCollider2D>();
        if (a is null || b is null) return float.PositiveInfinity;
        var d = Physics2D.Distance(a, b);
        return d.isValid ? d.distance : float.PositiveInfinity;
    }

    /// <summary>Idles the player (or its box-holding pose) and sets its lock, whichever episode's player it is.</summary>
    public static void LockPlayer(bool v)
    {
        var p2 = Player2();
        if (p2)
        {
            p2!.GotoIdleState();
            p2.IsLock = v;
            return;
        }
        // the pause, help and note pages hold the episode-1 player as well
        var p1 = Player1Tagged();
        if (p1)
        {
            p1!.GotoIdleState();
            p1.IsLock = v;
            return;
        }
        var p = Player3();
        if (!p) return;
        p!.GotoIdleState();
        p.IsLock = v;
    }

    /// <summary>The lock of the episode-1 controller on "player"; nothing without one.</summary>
    public static void LockPlayer1(bool v)
    {
        var go = GameObject.Find(ObjectNames.player);
        var p = go ? go!.GetComponent<player>() : null;
        if (p) p!.IsLock = v;
    }

    /// <summary>The episode-2 controller's lock; unlocked without one.</summary>
    public static bool IsPlayerLock()
    {
        var p = Player2();
        return p && p!.IsLock;
    }

    /// <summary>The episode-1 controller's lock; unlocked without one.</summary>
    public static bool IsPlayer1Lock()
    {
        var p = Player1Tagged();
        return p && p!.IsLock;
    }

    public static bool IsPlayer3Lock()
    {
        var p = Player3();
        return p && p!.IsLock;
    }

    /// <summary>
    /// One line in the dialogue panel: dropped while the panel shows another; otherwise the panel's
    /// state is raised (2 with the speaker icon, 1 without) for the rest of this frame, which starts
    /// the panel's own show-and-hide animation.
    /// </summary>
    public static IEnumerator<Wait> PlayDialogueAnimation(string dialogues, bool withIcon)
    {
        var panel = GameObject.Find(ObjectNames.panel_dialog);
        if (!panel) yield break;
        var anim = panel!.GetComponent<Animator>();
        if (anim is not null && anim.GetInteger(DialState) != 0) yield break;
        anim?.SetInteger(DialState, withIcon ? 2 : 1);
        var line = GameObject.Find(ObjectNames.txt_dialog_ui)?.GetComponent<Text>();
        if (line is not null) line.text = dialogues;
        yield return Wait.EndOfFrame;
        if (anim) anim!.SetInteger(DialState, 0);
    }

    public const string DialState = "dialState";

    /// <summary>Fires a pose trigger of the state-machine animation on "player" (episodes 1 and 2).</summary>
    public static void Pickup(string ppp)
    {
        var player = GameObject.Find(ObjectNames.player);
        var anim = player ? player!.GetComponent<Animator>() : null;
        anim?.SetTrigger(ppp);
    }

    /// <summary>The key of the selected item; empty without an inventory.</summary>
    public static string SelectedItem()
    {
        var inv = Inventory();
        return inv is not null ? inv.selectedSlotName : "";
    }

    public static void DeleteSlot() => Inventory()?.DeleteSlot();

    public static void UpdateAmmoText(int ammo)
    {
        var t = GameObject.Find(ObjectNames.txtAmmoCount)?.GetComponent<Text>();
        if (t is not null) t.text = ammo.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Attaches box reference points to obj; the episode-2 player turns to it when there is one.</summary>
    public static void LookAtObject(GameObject? obj)
    {
        if (!obj) return;
        var cor = obj!.GetComponent<Cordinates>() ?? obj.AddComponent<Cordinates>();
        var p = Player2();
        if (!p) return;
        if (p!.transform.position.X > cor.Center(obj).X) p.LookAtLeft();
        else p.LookAtRight();
    }

    public static void restartCurrentScene() => SceneManager.LoadScene(SceneManager.activeSceneName);

    static player2? Player2()
    {
        var player = GameObject.FindWithTag(Tags.Player);
        return player ? player!.GetComponent<player2>() : null;
    }

    static player? Player1Tagged()
    {
        var go = GameObject.FindWithTag(Tags.Player);
        return go ? go!.GetComponent<player>() : null;
    }

    static player3? Player3()
    {
        var player = GameObject.FindWithTag(Tags.Player);
        return player ? player!.GetComponent<player3>() : null;
    }

    static InventoryScript? Inventory()
    {
        var go = GameObject.Find(ObjectNames.Inventory);
        return go ? go!.GetComponent<InventoryScript>() : null;
    }
}
