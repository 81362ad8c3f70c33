using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// Something a keyboard or pad player can do now, told by a small hint beside it (see
/// <see cref="ActionPrompts"/>): the stealth kill of the enemy in reach, the mounted gun while its
/// button is offered, a tap point in reach, a vehicle to climb into or out of. The kick key does it
/// (a kill, or else a use); a tap does what it always did.
/// </summary>
public sealed class PromptTarget : Component
{
    public PromptKind kind;
    /// <summary>The Persian word of the hint; <see cref="wordInside"/> for a vehicle being driven.</summary>
    public string word = "";
    public string wordInside = "";
    /// <summary>How far from the player (across) it can be done; 0 leaves distance out.</summary>
    public float reach = 4f;
    /// <summary>A tap point counts from a little under the player's feet to this far over them, so one on
    /// another floor does not.</summary>
    public float height = 7f;
    /// <summary>The interface element whose being shown means the action is offered (the kick or gun button).</summary>
    public GameObject? offer;
    /// <summary>Where the hint stands, from the thing it is beside (for the kill, from the enemy).</summary>
    public Vector3 offset = new(0, 3f, 0);
    /// <summary>Whether it can be done now, as of the last check.</summary>
    public bool possible;

    trigger_stealkill? stealth;
    carArmy? vehicle;
    Button? button;
    readonly List<Collider2D> areas = new(4);
    readonly List<Component> handlers = new(8);

    // the scene sets the fields after adding it, so they are read at the start
    public override void Start()
    {
        stealth = GetComponent<trigger_stealkill>();
        vehicle = GetComponent<carArmy>();
        button = offer ? offer!.GetComponent<Button>() : null;
        gameObject.GetComponents(areas);
    }

    /// <summary>Checks whether it can be done by a player at <paramref name="player"/> (null: no one on foot).</summary>
    public bool Check(Transform? player)
    {
        possible = Evaluate(player);
        return possible;
    }

    bool Evaluate(Transform? player)
    {
        if (!gameObject.activeInHierarchy) return false;
        switch (kind)
        {
            case PromptKind.StealthKill:
                return stealth && stealth!.zombiez && Shown(offer);
            case PromptKind.Button:
                return Shown(offer) && (!button || button!.interactable) && Near(player);
            case PromptKind.Vehicle:
                if (!vehicle || !vehicle!.enabled) return false;
                return vehicle.entercar || (vehicle.CanEnter() && Near(player) && OnFoot(player));
            default:
                return AnyAreaOn() && OnFoot(player) && Near(player) && Level(player!);
        }
    }

    bool Level(Transform player)
    {
        float dy = transform.position.Y - player.position.Y;
        return dy > -1.5f && dy < height;
    }

    static bool Shown(GameObject? go) => go && go!.activeInHierarchy;

    static bool OnFoot(Transform? player) => player is not null && player.gameObject.activeInHierarchy;

    bool Near(Transform? player) => reach <= 0f || (player is not null && MathF.Abs(player.position.X - transform.position.X) < reach);

    // a spent tap point switches its area off
    bool AnyAreaOn()
    {
        for (int i = 0; i < areas.Count; i++)
            if (areas[i] && areas[i].enabled) return true;
        return false;
    }

    /// <summary>The word of the hint as things stand.</summary>
    public string Word => kind == PromptKind.Vehicle && vehicle && vehicle!.entercar && wordInside.Length > 0 ? wordInside : word;

    /// <summary>Where the hint goes, in the world: for the kill, over the enemy's head as it moves (low over a
    /// meal, high when upright), else over its body.</summary>
    public Vector3 HintPoint()
    {
        if (kind != PromptKind.StealthKill || !stealth || !stealth!.zombiez) return transform.position + offset;
        var body = stealth.zombiez!;
        if (!ReferenceEquals(body, bodyOf)) { bodyOf = body; head = HeadOf(body.transform.root); }
        if (head is not null && head.gameObject.activeInHierarchy) return head.position + offset;
        var area = body.GetComponent<Collider2D>();
        if (!area) return body.transform.root.position + offset;
        var b = area!.bounds;
        return new Vector3(b.center.X, b.max.Y, b.center.Z);
    }

    GameObject? bodyOf;
    Transform? head;

    static Transform? HeadOf(Transform root)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var c = root.GetChild(i);
            if (c.gameObject.tag == Tags.Head) return c;
        }
        return null;
    }

    /// <summary>Does it, as a tap on it would. The kill is left to the player's own kick key.</summary>
    public void Use()
    {
        switch (kind)
        {
            case PromptKind.Button:
                if (button) button!.OnPointerTap();
                break;
            case PromptKind.Vehicle:
                if (vehicle) vehicle!.OnPointerTap();
                break;
            case PromptKind.Tap:
                Tap();
                break;
        }
    }

    void Tap()
    {
        handlers.Clear();
        gameObject.GetComponents(handlers);
        for (int i = 0; i < handlers.Count; i++)
        {
            var c = handlers[i];
            if (c == this || !c.isActiveAndEnabled) continue;
            try { c.OnPointerTap(); }
            catch (Exception e) { Engine.Current?.ReportException(c, nameof(OnPointerTap), e); }
        }
    }
}
