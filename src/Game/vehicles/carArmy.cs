using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The army truck of episode 3. A tap climbs in: the player and its controls hide, the truck's
/// pedals, camera and lights show, and after the engine has started the pedals drive it (forward
/// is to the left). Another tap climbs out beside it.
/// </summary>
public sealed partial class carArmy : Component
{
    public const float DriveSpeed = 10f;
    public const float WheelTurn = 10f;

    public float speed;
    public GameObject? Player;
    public Transform? pos;
    public GameObject? canvas_controlPlayer;
    public GameObject? Panel_button_car;
    public GameObject? trigger_follow;
    public List<GameObject> objectcars = new();
    public bool front;
    public bool back;
    public bool entercar;
    public AudioClip?[] sounds = new AudioClip?[4];
    public AudioSource? source;

    Body2D? body;
    BoxCollider2D? drivingBox;
    player3? controller;
    readonly List<BoxCollider2D> boxes = new();

    public override void Awake()
    {
        source = GetComponent<AudioSource>();
        body = GetComponent<Body2D>();
        gameObject.GetComponents(boxes);
        drivingBox = boxes.Count > 1 ? boxes[1] : null;
        if (drivingBox) drivingBox!.enabled = false;
        if (body) body!.bodyType = BodyType2D.Kinematic;
    }

    public override void OnPointerTap()
    {
        if (entercar)
        {
            // the engine is still starting: the component is off until it idles
            if (enabled) ExitCar();
            return;
        }
        if (!enabled || !CanEnter()) return;
        EnterCar();
    }

    /// <summary>Whether the player on foot is free to climb in (no box, gun, jump, kick or stealth kill).</summary>
    public bool CanEnter()
    {
        if (!Player) return false;
        if (!controller) controller = Player!.GetComponent<player3>();
        var p = controller;
        if (!p) return true;
        return !(p!.IsGrabbing || !p.IsAlive || p.climbing || p.IsShooting || p.armed || p.isjumping || p.isfoot || p.isstealkill);
    }

    void EnterCar()
    {
        if (drivingBox) drivingBox!.enabled = true;
        if (body) body!.bodyType = BodyType2D.Dynamic;
        SetActive(trigger_follow, false);
        SetActive(Player, false);
        SetActive(canvas_controlPlayer, false);
        if (source) source!.PlayOneShot(Clip(0));
        StartCoroutine(Idle());
        SetActive(Panel_button_car, true);
        for (int i = 0; i < objectcars.Count; i++) SetActive(objectcars[i], true);
        entercar = true;
        enabled = false;
    }

    IEnumerator<Wait> Idle()
    {
        var start = Clip(0);
        yield return start is null ? 0f : start.length;
        Loop(Clip(1));
        enabled = true;
    }

    void ExitCar()
    {
        if (drivingBox) drivingBox!.enabled = false;
        if (body) body!.bodyType = BodyType2D.Kinematic;
        SetActive(Player, true);
        SetActive(canvas_controlPlayer, true);
        SetActive(Panel_button_car, false);
        SetActive(trigger_follow, true);
        for (int i = 0; i < objectcars.Count; i++) SetActive(objectcars[i], false);
        if (Player && pos is not null)
        {
            var p = Player!.transform.position;
            Player.transform.position = new Vector3(pos.position.X, p.Y, p.Z);
        }
        // a pedal still held would drive the parked truck away the next time it starts
        front = back = false;
        speed = 0;
        if (source)
        {
            source!.Stop();
            source.PlayOneShot(Clip(3));
        }
        entercar = false;
    }

    public void OnClickdrive_front() => Pedal(true, false, DriveSpeed, Clip(2));
    public void unClickdrive_front() => Pedal(false, false, 0, Clip(1));
    public void OnClickdrive_back() => Pedal(false, true, DriveSpeed, Clip(2));
    public void unClickdrive_back() => Pedal(false, false, 0, Clip(1));

    void Pedal(bool forward, bool backward, float newSpeed, AudioClip? loop)
    {
        Loop(loop);
        front = forward;
        back = backward;
        speed = newSpeed;
    }

    public override void Update()
    {
        DesktopPedals();
        Drive(Time.deltaTime);
    }

    /// <summary>One frame of driving: forward to the left, back to the right; the wheels turn a fixed step a frame.</summary>
    public void Drive(float dt)
    {
        if (front)
        {
            transform.position += new Vector3(-speed * dt, 0, 0);
            TurnWheels(WheelTurn);
        }
        if (back)
        {
            transform.position += new Vector3(speed * dt, 0, 0);
            TurnWheels(-WheelTurn);
        }
    }

    void TurnWheels(float degrees)
    {
        for (int i = 1; i <= 2 && i < transform.childCount; i++)
            transform.GetChild(i).localRotation += degrees;
    }

    void Loop(AudioClip? clip)
    {
        if (!source) return;
        source!.clip = clip;
        source.loop = true;
        source.Play();
    }

    AudioClip? Clip(int i) => i < sounds.Length ? sounds[i] : null;

    static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
