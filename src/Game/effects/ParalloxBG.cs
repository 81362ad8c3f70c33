using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A background layer that slides with a fraction of the camera's x; its height stays free.</summary>
public sealed class ParalloxBG : Component, ICameraFollower
{
    public float lenght;
    public float startpos;
    public GameObject? cam;
    public float parallxeffect;

    public override void Awake()
    {
        startpos = transform.position.X;
        var r = GetComponent<SpriteRenderer>();
        lenght = r is not null ? r.size.X * MathF.Abs(transform.lossyScale.X) : 0f;
    }

    public override void OnEnable() => Engine.Current?.cameras.AddFollower(this);

    public override void OnDisable() => Engine.Current?.cameras.RemoveFollower(this);

    // every drawn frame, once the camera has moved after the player
    public void AfterCameras()
    {
        if (!cam) return;
        var p = transform.position;
        transform.position = new Vector3(cam!.transform.position.X * parallxeffect + startpos, p.Y, p.Z);
    }
}
