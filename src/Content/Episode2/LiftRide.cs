using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The lift's cinematic as the player lives it: held from the first frame, walked into the cage,
/// carried up with it, and the screen darkened before the next scene. The cage's own movement and
/// the scene change are the cinematic's tracks.
/// </summary>
public sealed class LiftRide : Component
{
    public Transform? cage;
    public float walkSpeed = 3f;
    public float darkAt = 5f;

    Director? director;
    GameObject? player;
    player2? body;
    bool dark;

    public override void Awake()
    {
        director = GetComponent<Director>();
        player = GameObject.Find(ObjectNames.player);
        body = player ? player!.GetComponent<player2>() : null;
    }

    public override void OnEnable() => dark = false;

    public override void Update()
    {
        if (!player || cage is null) return;
        if (body is not null) body.IsLock = true;
        var p = player!.transform.position;
        var c = cage.position;
        float x = p.X + Math.Clamp(c.X - p.X, -walkSpeed * Time.deltaTime, walkSpeed * Time.deltaTime);
        // riding: the floor of the cage carries him
        float y = c.Y > p.Y ? c.Y : p.Y;
        player.transform.position = new Vector3(x, y, p.Z);
        float t = director ? director!.time : 0f;
        if (!dark && t >= darkAt)
        {
            dark = true;
            GameManager.darkScreen(1f);
        }
    }
}
