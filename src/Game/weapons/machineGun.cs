using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The mounted machine gun. While the player mans it and a finger is down away from the
/// interface, its barrel turns towards the finger within the arc of -19 to 45 degrees; the player's
/// aiming and firing follow that angle. Manning swaps the touch controls for the gun's camera.
/// </summary>
public sealed class machineGun : Component
{
    public const float ArcLow = -19f;
    public const float ArcHigh = 45f;

    public float speed;
    public Vector3 m_pos;
    public bool isfollowed;
    public player3? player3;
    public GameObject? panel_control;
    public float angle_z;
    public GameObject? camera_gun;

    public override void Start()
    {
        player3 = FindObjectOfType<player3>();
        WarmCounter(GameObject.Find(ObjectNames.GM)?.GetComponent<GM>()?.txtAmmo);
    }

    /// <summary>
    /// The ammunition counter runs down from 1000 while the gun is manned, a new number every shot:
    /// its texts are laid out once up front so that firing allocates nothing.
    /// </summary>
    static void WarmCounter(Text? counter)
    {
        if (!counter) return;
        string shown = counter!.text;
        for (int n = 0; n <= 1000; n++)
        {
            counter.text = NumberText.Of(n);
            _ = counter.preferredWidth;
        }
        counter.text = shown;
    }

    public override void Update()
    {
        var p = player3;
        if (!p || !p!.armed || !p.ArmedMachinGun) return;
        // the barrel answers a finger that is down, not a pointer drifting over the screen
        if (Input.touchCount == 0 || p.IsPointerOverUIObject()) return;
        var cam = Camera.main;
        if (!cam) return;
        var screen = Input.GetTouch(0).position;
        var world = cam!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        var d = new Vector2(world.X, world.Y) - transform.position2;
        if (d == Vector2.Zero) return;
        d = Vector2.Normalize(d);
        angle_z = MathF.Atan2(d.Y, d.X) * 57.29578f;
        if (InArc(angle_z)) transform.localRotation = angle_z;
    }

    public static bool InArc(float angle) => angle > ArcLow && angle < ArcHigh;

    public void active_panel()
    {
        if (panel_control) panel_control!.SetActive(true);
        if (camera_gun) camera_gun!.SetActive(false);
    }

    public void Disactive_panel()
    {
        if (panel_control) panel_control!.SetActive(false);
        if (camera_gun) camera_gun!.SetActive(true);
    }
}
