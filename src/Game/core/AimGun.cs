using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The aim point that the player's aiming bone follows: it chases the finger while armed and turns
/// the player towards it, and rests ahead of the player otherwise.
/// </summary>
public sealed class AimGun : Component
{
    public float speed;
    public Vector3 m_pos;
    public bool isfollowed;
    public player3? player3;

    machineGun? mounted;
    bool searchedMount;

    public override void Awake()
    {
        isfollowed = true;
    }

    public override void Start()
    {
        player3 = FindObjectOfType<player3>();
        mounted = FindObjectOfType<machineGun>();
    }

    /// <summary>Called on disarming and at the end of a kick.</summary>
    public void posIk() => isfollowed = true;

    public override void Update()
    {
        var p = player3;
        if (!p) return;
        bool aiming = p!.armed && !p.IsPointerOverUIObject();

        if (p.indexGun != 4)
        {
            searchedMount = false;
            if (aiming)
            {
                m_pos = PointerTarget();
                var here = transform.position;
                transform.position = MoveTowards(here, m_pos, speed * Time.deltaTime);
                if (m_pos.X > p.transform.position.X) p.LookAtRight();
                else p.LookAtLeft();
            }
            else
            {
                var at = p.transform.position;
                bool right = p.transform.localScale.X > 0;
                transform.position = at + new Vector3(right ? 10 : -10, 7, 0);
            }
            return;
        }

        if (!aiming) return;
        m_pos = PointerTarget();
        // a gun placed after Start is looked for once each time the player mans one, not every frame
        if (!mounted && !searchedMount)
        {
            mounted = FindObjectOfType<machineGun>();
            searchedMount = true;
        }
        float angle = mounted ? mounted!.angle_z : 0f;
        // the same arc the mounted gun turns within
        if (angle < 45f && angle > -19f)
            transform.position = MoveTowards(transform.position, m_pos, speed * Time.deltaTime);
    }

    Vector3 PointerTarget()
    {
        var cam = Camera.main;
        var screen = Input.touchCount > 0 ? Input.GetTouch(0).position : new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        var w = cam ? cam!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0)) : new Vector3(screen.X, screen.Y, 0);
        return new Vector3(w.X, w.Y, transform.position.Z);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        if (len <= maxStep || len == 0) return to;
        return from + d / len * maxStep;
    }
}
