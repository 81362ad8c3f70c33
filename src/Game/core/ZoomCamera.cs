using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A zone that narrows the main camera while a body is inside: entering zooms in by
/// <see cref="zoomValue"/>, leaving zooms back out to the size the camera had at creation.
/// </summary>
public sealed class ZoomCamera : Component
{
    public float zoomValue;
    public float defaultSizeCamera;
    public Camera? cam;

    Routine? zooming;

    public override void Awake()
    {
        cam = GameObject.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
        defaultSizeCamera = cam ? cam!.orthographicSize : 0f;
    }

    // a new zoom stops the one running, so an early exit cannot fight a zoom-in still on its way
    public override void OnTriggerEnter2D(Collider2D other) => Begin(ZoomIn(zoomValue));

    public override void OnTriggerExit2D(Collider2D other) => Begin(ZoomOut());

    void Begin(IEnumerator<Wait> routine)
    {
        StopCoroutine(zooming);
        zooming = StartCoroutine(routine);
    }

    public IEnumerator<Wait> ZoomIn(float zoom)
    {
        float target = defaultSizeCamera - zoom;
        while (cam && cam!.orthographicSize > target)
        {
            cam.orthographicSize = MathF.Max(target, cam.orthographicSize - 3f * Time.deltaTime);
            yield return Wait.NextFrame;
        }
    }

    public IEnumerator<Wait> ZoomOut()
    {
        while (cam && cam!.orthographicSize < defaultSizeCamera)
        {
            cam.orthographicSize = MathF.Min(defaultSizeCamera, cam.orthographicSize + 3f * Time.deltaTime);
            yield return Wait.NextFrame;
        }
    }
}
