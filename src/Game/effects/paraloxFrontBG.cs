using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A layer that slides with a fraction of the main camera's x, pinned to the height it woke at.</summary>
public sealed class paraloxFrontBG : Component, ICameraFollower
{
    public float startpos;
    public GameObject? cam;
    public float parallxeffect;
    public float posy;

    public override void Awake()
    {
        cam = GameObject.Find(Camera.MainName);
        var p = transform.position;
        startpos = p.X;
        posy = p.Y;
    }

    public override void OnEnable() => Engine.Current?.cameras.AddFollower(this);

    public override void OnDisable() => Engine.Current?.cameras.RemoveFollower(this);

    // every drawn frame, once the camera has moved after the player
    public void AfterCameras()
    {
        if (!cam) return;
        transform.position = new Vector3(cam!.transform.position.X * parallxeffect + startpos, posy, transform.position.Z);
    }
}
