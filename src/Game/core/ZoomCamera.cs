using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A zone that narrows the main camera while a body is inside: entering zooms in by
/// <see cref="zoomValue"/>, leaving zooms back out to the size the camera had at creation. Where
/// virtual cameras film the scene, the zone narrows the shot that was live when the zoom began, from
/// that shot's own size and back to it.
/// </summary>
public sealed class ZoomCamera : Component
{
    public float zoomValue;
    public float defaultSizeCamera;
    public Camera? cam;

    Routine? zooming;
    VirtualCamera? shot;
    float shotSize;
    bool zoomed;

    public override void Awake()
    {
        cam = GameObject.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
        defaultSizeCamera = cam ? cam!.orthographicSize : 0f;
    }

    // a new zoom stops the one running, so an early exit cannot fight a zoom-in still on its way
    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!zoomed)
        {
            shot = Engine.Current?.cameras.live;
            shotSize = shot ? shot!.orthographicSize : 0f;
            zoomed = true;
        }
        Begin(ZoomIn(zoomValue));
    }

    public override void OnTriggerExit2D(Collider2D other) => Begin(ZoomOut());

    void Begin(IEnumerator<Wait> routine)
    {
        StopCoroutine(zooming);
        zooming = StartCoroutine(routine);
    }

    public IEnumerator<Wait> ZoomIn(float zoom)
    {
        float target = Default - zoom;
        while (HasLens && Size > target)
        {
            Size = MathF.Max(target, Size - 3f * Time.deltaTime);
            yield return Wait.NextFrame;
        }
    }

    public IEnumerator<Wait> ZoomOut()
    {
        while (HasLens && Size < Default)
        {
            Size = MathF.Min(Default, Size + 3f * Time.deltaTime);
            yield return Wait.NextFrame;
        }
        zoomed = false;
    }

    float Default => shot ? shotSize : defaultSizeCamera;

    bool HasLens => shot || cam;

    float Size
    {
        get => shot ? shot!.orthographicSize : cam ? cam!.orthographicSize : 0f;
        set
        {
            if (shot) shot!.orthographicSize = value;
            else if (cam) cam!.orthographicSize = value;
        }
    }
}
