using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The side-on follow of the main camera in episodes 1 and 2: it trails the player, kicks back and
/// forward while the episode-2 gun fires, and on a door's request zooms in on the door, pans to the
/// next room (bringing the player along) and zooms out again.
/// </summary>
public sealed class camfallow : Component
{
    public const string PlayerName = ObjectNames.player;

    public GameObject? player;
    public Vector3 offset;
    public float speed;
    public float timescale = 0.5f;
    public GameObject? ZoomInObject;
    public GameObject? ZoomOutObject;
    public CameraState camState = CameraState.followPlayer;
    public bool IsChangingRoom;

    Camera? cam;
    IRecoilShooter? shooter;
    bool placed;

    public override void Awake()
    {
        player = GameObject.Find(PlayerName);
        cam = GetComponent<Camera>();
        shooter = player ? player!.GetComponent<IRecoilShooter>() : null;
    }

    public override void Update()
    {
        if (camState == CameraState.changeRoom)
        {
            if (!IsChangingRoom)
            {
                IsChangingRoom = true;
                StartCoroutine(changeRoom());
            }
            return;
        }
        if (camState != CameraState.followPlayer || !player) return;

        var pt = player!.transform;
        float ax = MathF.Abs(offset.X);
        // only a player turned by exactly -1 counts as facing left
        offset.X = pt.localScale.X == -1f ? -ax : ax;

        float dt = Time.deltaTime;
        if (shooter is not null && shooter.IsShooting && timescale > 0)
        {
            timescale -= dt;
            float s = pt.localScale.X == -1f ? -1f : 1f;
            var here = transform.position;
            if (timescale > 0.25f) transform.position = Vector3.Lerp(here, here + new Vector3(-s, -0.5f, 0), dt * 20f);
            else if (timescale > 0) transform.position = Vector3.Lerp(here, here + new Vector3(s, 0.5f, 0), dt * 7f);
            return;
        }
        if (shooter is not null && !shooter.IsShooting) timescale = 0.5f;

        var p = pt.position;
        var target = new Vector3(p.X, p.Y + 4f, transform.position.Z) + offset;
        // the first frame finds the player wherever the scene or a checkpoint put him, without a sweep across the scene
        transform.position = placed ? Vector3.Lerp(transform.position, target, speed * dt) : target;
        placed = true;
    }

    /// <summary>Zoom in on the door, pan to the next room, zoom back out; one step a frame.</summary>
    public IEnumerator<Wait> changeRoom()
    {
        float initial = cam ? cam!.orthographicSize : 0f;
        float z = transform.position.Z;
        bool have = ZoomInObject && ZoomOutObject;
        var zoomIn = have ? new Vector3(ZoomInObject!.transform.position.X, ZoomInObject.transform.position.Y, z) : transform.position;
        var destination = have ? new Vector3(ZoomOutObject!.transform.position.X, ZoomOutObject.transform.position.Y, z) : transform.position;

        if (have)
        {
            while (cam && cam!.orthographicSize > 5f)
            {
                float dt = Time.deltaTime;
                transform.position = Vector3.Lerp(transform.position, zoomIn, dt * 5f);
                cam.orthographicSize -= 11f * dt;
                yield return Wait.NextFrame;
            }

            // the remembered destination ends the pan, so a door tapped meanwhile cannot keep it going
            bool playerMoved = false;
            while (Flat(transform.position, destination) > 0.1f)
            {
                transform.position = MoveTowards(transform.position, destination, 25f * Time.deltaTime);
                if (!playerMoved && player && Flat(transform.position, player!.transform.position) > 10f)
                {
                    var pp = player.transform.position;
                    player.transform.position = new Vector3(destination.X, destination.Y, pp.Z);
                    playerMoved = true;
                }
                yield return Wait.NextFrame;
            }

            // back to the size it had, not past it
            while (cam && cam!.orthographicSize < initial)
            {
                cam.orthographicSize = MathF.Min(initial, cam.orthographicSize + 14f * Time.deltaTime);
                yield return Wait.NextFrame;
            }
        }

        IsChangingRoom = false;
        camState = CameraState.followPlayer;
        yield return Wait.NextFrame;
    }

    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        if (len <= maxStep || len == 0) return to;
        return from + d / len * maxStep;
    }
}
