using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The drain pump of the waste-water room. It takes a fuse and a metal pipe, in either order, one of
/// each: the fuse starts the engine, the pipe is fitted; with both the engine winds up, the water
/// sinks four units and the zombies under "Zombies" wake while the camera shows them for two seconds.
/// </summary>
public sealed class Pump : Component
{
    public const string FuseKey = "fuse", PipeKey = "metalpipe";
    public const float DrainDepth = 4f, FullPitch = 1.5f, PitchStep = 0.05f, ShowZombies = 2f;

    public GameObject? red, green;
    public GameObject? pipe;
    public GameObject? fuse;
    public GameObject? water;
    public GameObject? CameraDestination;
    public GameObject? ladder;
    public AudioClip? start, running, turnpipe;
    public float DrainWaterSpeed;
    public bool emptyWater;
    public bool hasFuse, hasPipe;

    bool draining;

    public override void OnPointerTap() => Tap();

    public void Tap()
    {
        if (GameManager.IsPlayerLock() || !(GameManager.DistanceToPlayer(gameObject) < 2f)) return;
        // a fuse or a pipe already in place takes no second one
        if (!hasFuse && GameManager.SelectedItem() == FuseKey)
        {
            GameManager.LookAtObject(gameObject);
            hasFuse = true;
            if (green) green!.SetActive(true);
            if (red) red!.SetActive(false);
            if (fuse) fuse!.SetActive(false);
            GameManager.DeleteSlot();
            StartCoroutine(StartUp());
        }
        if (!hasPipe && GameManager.SelectedItem() == PipeKey)
        {
            GameManager.LookAtObject(gameObject);
            hasPipe = true;
            GameManager.DeleteSlot();
            StartCoroutine(FitPipe());
        }
    }

    IEnumerator<Wait> StartUp()
    {
        GameManager.LockPlayer(true);
        GameManager.Pickup(PickupTool.normal);
        yield return 0.5f;
        var source = GetComponent<AudioSource>();
        if (source)
        {
            source!.clip = start;
            source.loop = false;
            source.Play();
        }
        yield return start is not null ? start.length : 0f;
        if (source)
        {
            source!.clip = running;
            source.loop = true;
            source.Play();
        }
        GameManager.LockPlayer(false);
        if (hasPipe) Drain();
    }

    IEnumerator<Wait> FitPipe()
    {
        GameManager.LockPlayer(true);
        GameManager.Pickup(PickupTool.down);
        yield return 0.5f;
        AudioSource.PlayClipAtPoint(turnpipe, transform.position);
        yield return turnpipe is not null ? turnpipe.length : 0f;
        if (pipe) pipe!.SetActive(true);
        GameManager.LockPlayer(false);
        if (hasFuse) Drain();
    }

    /// <summary>Starts the draining once, whichever part went in last.</summary>
    void Drain()
    {
        if (draining) return;
        draining = true;
        StartCoroutine(Draining());
    }

    IEnumerator<Wait> Draining()
    {
        var talk = ladder ? ladder!.GetComponent<Dialogues>() : null;
        if (talk) talk!.enabled = false;
        var source = GetComponent<AudioSource>();
        while (source && source!.pitch < FullPitch)
        {
            source.pitch = MathF.Min(FullPitch, source.pitch + PitchStep);
            yield return Wait.NextFrame;
        }
        if (!water)
        {
            StartCoroutine(WakeZombies());
            emptyWater = true;
            yield break;
        }
        var w0 = water!.transform.position;
        StartCoroutine(WakeZombies());
        float floor = w0.Y - DrainDepth;
        while (water && water!.transform.position.Y > floor)
        {
            var p = water.transform.position;
            // down toward one unit below, never past the drained level; a pump set to no speed
            // drains at once rather than leave the ladder under water for good
            float step = DrainWaterSpeed > 0 ? MathF.Min(1f, DrainWaterSpeed * Time.deltaTime) : DrainDepth;
            water.transform.position = new Vector3(p.X, MathF.Max(floor, p.Y - step), p.Z);
            yield return Wait.NextFrame;
        }
        emptyWater = true;
    }

    IEnumerator<Wait> WakeZombies()
    {
        GameManager.LockPlayer(true);
        var group = GameObject.Find(ObjectNames.Zombies);
        Show(group, 0);
        yield return 0.1f;
        Show(group, 1);
        yield return 0.05f;
        Show(group, 2);
        yield return 0.2f;
        Show(group, 3);
        yield return 0.1f;
        Show(group, 4);
        yield return 0.1f;

        var cam = GameObject.Find(Camera.MainName);
        var follow = cam ? cam!.GetComponent<camfallow>() : null;
        if (follow) follow!.enabled = false;
        yield return Wait.EndOfFrame;
        var first = group && group!.transform.childCount > 0 ? group.transform.GetChild(0) : null;
        float t = 0;
        while (t < ShowZombies)
        {
            t += Time.deltaTime;
            // looking at them from the side is a pan of the camera onto them
            if (cam && first is not null) Pan(cam!.transform, first.position, Time.deltaTime);
            yield return Wait.NextFrame;
        }
        if (follow) follow!.enabled = true;
        GameManager.LockPlayer(false);
    }

    static void Show(GameObject? group, int i)
    {
        if (group && group!.transform.childCount > i) group.transform.GetChild(i).gameObject.SetActive(true);
    }

    /// <summary>Moves the camera toward a point seen a little above its feet, keeping its depth.</summary>
    public static void Pan(Transform cam, Vector3 at, float dt)
    {
        var here = cam.position;
        var target = new Vector3(at.X, at.Y + 4f, here.Z);
        cam.position = Vector3.Lerp(here, target, MathF.Min(1f, dt * 5f));
    }
}
