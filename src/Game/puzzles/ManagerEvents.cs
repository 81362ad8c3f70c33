/*
 * Carries out the puzzle steps of a scene on whichever prop the caller passes in. An item step
 * first compares the selected item, then uses it up and changes the prop through the small helpers
 * at the end, which find its parts by child index and skip what is absent. Progress lives in the
 * counters and flags here, and coroutines handle the steps that finish later. The keypad builds up
 * pass one press at a time until PasswordCheack compares it with DoorCode.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The episode-3 puzzle hub: one per puzzle scene, each public operation one step on the prop it
/// is given. Most steps check the selected item, play a pick-up pose, take the item and show one of
/// the prop's children. The hub keeps the few counters that tie steps together (three taped cables
/// and a fuse light the control panel; two parts at the petrol pump free the fuel) and the door
/// keypad. Nothing is stored: a reload starts every step again.
/// </summary>
public sealed class ManagerEvents : Component
{
    public const float ShutterOpenY = 40.93f;

    public GameObject? inv;
    public player3? player;
    /// <summary>
    /// Set by use_fuse and never cleared here; both WatchFuse and the drawer comod_205 wait for it.
    /// </summary>
    public bool enabledFuse;
    /// <summary>
    /// All bits set means every layer; Awake copies it to the camera once, so a later change here
    /// has no effect on taps.
    /// </summary>
    public int inputLayerMask = ~0;
    /// <summary>
    /// Three means all cables are taped. Zombie_Spown raises the same number, which would also
    /// satisfy the checks for the cables.
    /// </summary>
    public int index_tape;
    public string pass = "";
    public int index_petrol;
    /// <summary>The door keypad's code: five capital Latin letters, set by the scene.</summary>
    public string DoorCode = "";
    public Text? Textpass;
    public GameObject? BTNs;
    /// <summary>The card door has taken its code; a second correct entry changes nothing on it.</summary>
    public bool doorCodeAccepted;

    /// <summary>
    /// Looks up inv and player afresh whatever the scene assigned, but keeps Textpass and BTNs if
    /// they are already set. These lookups go by name or type, so renaming a scene object breaks
    /// its step silently.
    /// </summary>
    public override void Awake()
    {
        inv = GameObject.Find(ObjectNames.Inventory);
        player = FindObjectOfType<player3>();
        var cam = Camera.main;
        if (cam) cam!.tapLayers = inputLayerMask;
        if (!Textpass) Textpass = GameObject.Find(ObjectNames.Textpass)?.GetComponent<Text>();
        if (!BTNs) BTNs = GameObject.Find(ObjectNames.BTNs);
    }

    // ---------------------------------------------------------------- item steps

    public void Iraj(GameObject obj)
    {
        // This step measures reach itself, as Get_gun does; the other steps leave distance to
        // whoever calls them.
        if (!Has("cigarret") || !(GameManager.DistanceToPlayer(obj) < 2f)) return;
        RemoveItem();
        ShowChild(obj, 0);
        TapAreaOff(obj);
        TapDialogueOff(obj);
    }

    /// <summary>
    /// Only records the fuse and shows it. The panel is lit by WatchFuse, which the third cable
    /// starts, so a fuse placed first simply waits in the flag.
    /// </summary>
    public void use_fuse(GameObject obj)
    {
        if (!Has("fuse")) return;
        enabledFuse = true;
        RemoveItem();
        ShowChild(obj, 0);
    }

    public void trap_cabls(GameObject obj)
    {
        if (!Has("tape")) return;
        index_tape++;
        // Switching the spot's area off keeps one cable from being counted twice by taps.
        TapAreaOff(obj);
        SetPicture(obj, true);
        // The tape stays in the inventory for the first two cables and is used up on the third:
        // counts 1 and 2 return here, 3 goes on.
        if (index_tape < 3) return;
        RemoveItem();
        StartCoroutine(WatchFuse());
    }

    // the control panel lights once the third cable is taped and the fuse is in, in either order
    IEnumerator<Wait> WatchFuse()
    {
        // Tests before it waits, so a fuse already in lights the panel at once; one added later is
        // noticed within about a second.
        while (true)
        {
            if (enabledFuse && index_tape > 2)
            {
                ShowChild(GameObject.Find(ObjectNames.ControlDoor), 0);
                yield break;
            }
            yield return 1f;
        }
    }

    public void comod203(GameObject obj)
    {
        if (!Has("key203")) return;
        Pose("normal_get");
        RemoveItem();
        TapAreaOff(obj);
        TapDialogueOff(obj);
        PlayOpen(obj);
        ShowChild(obj, 0);
        ShowChild(obj, 1);
        ShowChild(obj, 2);
    }

    public void comod204(GameObject obj) => KeyedReveal(obj, "key204", "normal_get");

    public void opendoor(GameObject obj) => KeyedReveal(obj, "key", "normal_get");

    public void pipe(GameObject obj) => KeyedReveal(obj, "circlepipe", "normal_getup");

    /// <summary>
    /// The shared form of a lock-and-key step. The key must be checked first, because RemoveItem
    /// deletes the selected slot without asking what it holds.
    /// </summary>
    void KeyedReveal(GameObject obj, string key, string pose)
    {
        if (!Has(key)) return;
        Pose(pose);
        RemoveItem();
        ShowChild(obj, 0);
        TapAreaOff(obj);
        TapDialogueOff(obj);
    }

    public void Disel(GameObject obj)
    {
        if (!Has("fullpeet")) return;
        Pose("normal_get");
        RemoveItem();
        TapAreaOff(obj);
        TapDialogueOff(obj);
        // Child 0 only becomes tappable here, it is not shown; child 1 is the part that appears.
        SetTapArea(Child(obj, 0), true);
        ShowChild(obj, 1);
    }

    public void petrol(GameObject obj)
    {
        if (!Has("pipe")) return;
        Pose("normal_get");
        RemoveItem();
        TapAreaOff(obj);
        TapDialogueOff(obj);
        ShowChild(obj, 0);
        PetrolPartPlaced();
    }

    public void Place_peet(GameObject obj)
    {
        if (!Has("peet")) return;
        Pose("normal_getsit");
        RemoveItem();
        TapAreaOff(obj);
        ShowChild(obj, 0);
        PetrolPartPlaced();
    }

    /// <summary>
    /// Called by petrol and Place_peet in either order. The first part brings the count to 1 and
    /// nothing happens; the second brings it to 2 and starts FreeFuel.
    /// </summary>
    void PetrolPartPlaced()
    {
        index_petrol++;
        if (index_petrol > 1) StartCoroutine(FreeFuel());
    }

    IEnumerator<Wait> FreeFuel()
    {
        // The box becomes tappable only after this pause, so the fuel cannot be taken the moment
        // the second part goes on.
        yield return 2f;
        SetTapArea(GameObject.Find(ObjectNames.PetrolBox), true);
        PlaySound(GameObject.Find(ObjectNames.CanSpot));
    }

    public void hosePipe(GameObject obj)
    {
        if (!Has("glass")) return;
        Pose("normal_getup");
        RemoveItem();
        TapAreaOff(obj);
        SetPicture(obj, false);
        TapDialogueOff(obj);
        ShowChild(obj, 0);
        PlaySound(obj);
    }

    public void Monitor(GameObject obj)
    {
        if (!Has("hommer")) return;
        Pose("normal_getup");
        RemoveItem();
        TapAreaOff(obj);
        SetPicture(obj, false);
        TapDialogueOff(obj);
        ShowChild(obj, 0);
    }

    public void cheak_flash(GameObject obj)
    {
        if (!Has("flash")) return;
        ShowChild(obj, 0);
        RemoveItem();
        var gm = FindObjectOfType<GM>();
        if (gm) gm!.lock_screen();
    }

    public void opendoorcard(GameObject obj)
    {
        if (!Has("card")) return;
        Pose("normal_get");
        RemoveItem();
        TapAreaOff(obj);
        TapDialogueOff(obj);
        SetTapArea(Child(obj, 0), true);
        ShowChild(obj, 1);
        SetChild(obj, 2, false);
    }

    // ---------------------------------------------------------------- steps without an item

    public void Get_gun(GameObject obj)
    {
        if (!(GameManager.DistanceToPlayer(obj) < 2f)) return;
        // Climbs to the root of the prop's hierarchy, whose first child is the guard; while that
        // child is active the gun cannot be taken.
        var top = obj.transform;
        while (top.parent is not null) top = top.parent;
        var guard = Child(top.gameObject, 0);
        if (guard && guard!.activeSelf) return;
        TapAreaOff(obj);
        ShowChild(obj, 0);
        var hint = obj.GetComponent<ui_see>();
        if (hint) hint!.enabled = false;
        var gm = FindObjectOfType<GM>();
        if (gm) gm!.Active_Gun();
    }

    /// <summary>The drawers: each name opens its own way; an open drawer ignores taps.</summary>
    public void Comods(GameObject obj)
    {
        // PlayOpen starts the animation named "open", so this name doubles as the record that the
        // drawer has been opened.
        var skeleton = obj.GetComponent<SkeletonAnimation>();
        if (skeleton && skeleton!.CurrentName == "open") return;
        switch (obj.name)
        {
            case "comod_201":
                OpenDrawer(obj);
                break;
            case "comod_202":
                PlayOpen(obj);
                ShowChild(obj, 0);
                ShowChild(obj, 1);
                TapAreaOff(obj);
                break;
            case "comod_205":
                // Needs the same two conditions as the control panel; until both hold, the tap
                // does nothing and the drawer stays tappable.
                if (index_tape >= 3 && enabledFuse) OpenDrawer(obj);
                break;
        }
    }

    void OpenDrawer(GameObject obj)
    {
        PlayOpen(obj);
        TapAreaOff(obj);
        ShowChild(obj, 0);
    }

    public void comod_money(GameObject obj)
    {
        Pose("normal_get");
        ShowChild(obj, 0);
        TapAreaOff(obj);
        PlayOpen(obj);
    }

    public void TurnOn_control(GameObject obj)
    {
        Pose("normal_get");
        TapAreaOff(obj);
        ShowChild(obj, 0);
        // This child is the ready sign that remote_door looks for, so the control must be used
        // before the remote door responds.
        ShowChild(GameObject.Find(ObjectNames.RemoteDoorName), 0);
        StartCoroutine(HideLater(obj, 0, 4f));
    }

    IEnumerator<Wait> HideLater(GameObject obj, int child, float seconds)
    {
        yield return seconds;
        SetChild(obj, child, false);
    }

    public void remote_door(GameObject obj)
    {
        // Child 0 being active is the only record that the control was turned on; hiding it
        // elsewhere would lock this step.
        var ready = Child(obj, 0);
        if (!ready || !ready!.activeSelf) return;
        Pose("normal_get");
        TapAreaOff(obj);
        TapDialogueOff(obj);
        ShowChild(obj, 1);
        StartCoroutine(OpenShutter(obj));
    }

    IEnumerator<Wait> OpenShutter(GameObject obj)
    {
        // Child 1 stays visible through both waits, 3 and then 1.5 seconds, and is hidden 4.5
        // seconds after the tap, when the shutter has finished its quarter-second move.
        yield return 3f;
        var shutter = GameObject.Find(ObjectNames.ShutterName);
        if (shutter)
        {
            Tween.MoveY(shutter!.transform, ShutterOpenY, 0.25f);
            PlaySound(shutter);
        }
        SetTapArea(GameObject.Find(ObjectNames.TunnelDoor), true);
        var talk = GameObject.Find(ObjectNames.ShutterTalk);
        if (talk) talk!.SetActive(false);
        yield return 1.5f;
        SetChild(obj, 1, false);
    }

    public void circle_rotate(GameObject obj)
    {
        TapAreaOff(obj);
        Tween.Rotate(obj.transform, 180f, 0.25f);
        PlaySound(obj);
        var steam = GameObject.Find(ObjectNames.Steam);
        if (steam) steam!.SetActive(false);
    }

    /// <summary>
    /// Shifts the object passed in, not the player field, by five units along x in one jump.
    /// </summary>
    public void move_player(GameObject obj) => obj.transform.position += new Vector3(5f, 0, 0);

    /// <summary>Shows the next of up to five waiting zombies; it counts on the cable spots' counter,
    /// so a scene uses one or the other, never both.</summary>
    public void Zombie_Spown(GameObject obj)
    {
        // Counts 0 to 4 show children 0 to 4; from 5 on the call is ignored.
        if (index_tape > 4) return;
        ShowChild(obj, index_tape);
        index_tape++;
    }

    public void open_flash(GameObject obj) => ShowChild(obj, 0);

    public void Turn_Off_LightRoom(GameObject obj) => obj.SetActive(false);

    public void EnablePanel(GameObject obj) => obj.SetActive(true);

    public void doorPAsswaord(GameObject obj) => obj.SetActive(true);

    public void ExitPanel(GameObject obj) => obj.SetActive(false);

    public void nextscene(GameObject obj)
    {
        GameManager.darkScreen(1f);
        TapAreaOff(obj);
        // Relies on the order of the scene list: the scene that follows this one must be the next
        // index.
        SceneManager.LoadScene(SceneManager.activeSceneIndex + 1);
    }

    // ---------------------------------------------------------------- the door keypad

    public void click_btns(string num)
    {
        // With single letters the fifth is still accepted at length 4; a sixth is dropped without
        // a sound.
        if (pass.Length > 4) return;
        pass += num;
        if (Textpass) Textpass!.text = pass;
        PlaySound(BTNs);
    }

    public void PasswordCheack(GameObject obj)
    {
        // An empty DoorCode matches nothing, so a scene that sets no code keeps the door shut. A
        // wrong entry clears the text for another try, while a correct one leaves pass as it is.
        if (DoorCode.Length > 0 && pass == DoorCode)
        {
            obj.SetActive(false);
            // once the card has opened the door, a second entry must not close its doorway again
            if (doorCodeAccepted) return;
            doorCodeAccepted = true;
            var door = GameObject.Find(ObjectNames.CardDoor);
            if (!door) return;
            // The reverse of what opendoorcard does with these children: here 2 appears and 1
            // goes, and the door's area starts taking the tap for the card.
            ShowChild(door, 2);
            SetChild(door, 1, false);
            SetTapArea(door, true);
            return;
        }
        pass = "";
        if (Textpass) Textpass!.text = "";
    }

    // ---------------------------------------------------------------- helpers

    static bool Has(string key) => GameManager.SelectedItem() == key;

    void Pose(string name)
    {
        if (player) player!.Pickup_animation(name);
    }

    /// <summary>
    /// Deletes whatever slot is selected, so call it only after Has has confirmed the item.
    /// </summary>
    void RemoveItem()
    {
        var inventory = inv ? inv!.GetComponent<InventoryScript>() : null;
        if (inventory) inventory!.DeleteSlot();
    }

    /// <summary>
    /// Gives null for a missing object or an index out of range, which is why a prop with fewer
    /// children passes through the steps without an exception.
    /// </summary>
    static GameObject? Child(GameObject? obj, int n)
        => obj && n >= 0 && n < obj!.transform.childCount ? obj.transform.GetChild(n).gameObject : null;

    static void ShowChild(GameObject? obj, int n) => SetChild(obj, n, true);

    static void SetChild(GameObject? obj, int n, bool on)
    {
        var c = Child(obj, n);
        if (c) c!.SetActive(on);
    }

    static void TapAreaOff(GameObject obj) => SetTapArea(obj, false);

    static void SetTapArea(GameObject? obj, bool on)
    {
        // Only the box collider counts as the tap area; a prop with another collider shape is left
        // unchanged.
        var box = obj ? obj!.GetComponent<BoxCollider2D>() : null;
        if (box) box!.enabled = on;
    }

    static void TapDialogueOff(GameObject obj)
    {
        var talk = obj.GetComponent<Dialogation3>();
        if (talk) talk!.enabled = false;
    }

    // the prop's picture is its sprite or drawn shape, not a skeleton it may also carry
    static void SetPicture(GameObject obj, bool on)
    {
        // Tries the specific renderers before the general type, since the general lookup could
        // return the skeleton's.
        Renderer? r = obj.GetComponent<SpriteRenderer>();
        if (!r) r = obj.GetComponent<ShapeRenderer>();
        if (!r) r = obj.GetComponent<Renderer>();
        if (r) r!.enabled = on;
    }

    static void PlayOpen(GameObject obj)
    {
        var skeleton = obj.GetComponent<SkeletonAnimation>();
        // Plays once on track 0 without looping.
        if (skeleton) skeleton!.SetAnimation(0, "open", false);
    }

    static void PlaySound(GameObject? obj)
    {
        var source = obj ? obj!.GetComponent<AudioSource>() : null;
        if (source) source!.Play();
    }
}
