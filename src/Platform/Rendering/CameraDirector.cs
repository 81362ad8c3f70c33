using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// The brain of the virtual cameras, run after LateUpdate: steps every enabled virtual camera
/// (follow, damping, noise), picks the live one (highest priority, the latest enabled on a tie) and
/// drives the main camera's position and size from it, easing over <see cref="blendTime"/> when the
/// live camera changes. With no virtual camera the main camera is left to whoever moves it. Either
/// way its followers are told afterwards, every frame.
/// </summary>
public sealed class CameraDirector
{
    readonly Engine engine;
    readonly List<VirtualCamera> cameras = new();
    readonly List<ICameraFollower> followers = new();
    int activations;

    /// <summary>Seconds of the ease in-out from one live camera to the next.</summary>
    public float blendTime = 0.5f;

    public VirtualCamera? live { get; private set; }
    public bool isBlending => live is not null && blendElapsed < blendDuration;

    bool cutNext;
    Vector2 blendFromPosition;
    float blendFromSize;
    float blendElapsed;
    float blendDuration;

    public CameraDirector(Engine engine) => this.engine = engine;

    public int Count => cameras.Count;

    internal void Add(VirtualCamera cam)
    {
        cam.activation = ++activations;
        if (!cameras.Contains(cam)) cameras.Add(cam);
    }

    internal void Remove(VirtualCamera cam)
    {
        cameras.Remove(cam);
        cam.hasState = false;
    }

    public void AddFollower(ICameraFollower follower)
    {
        if (!followers.Contains(follower)) followers.Add(follower);
    }

    public void RemoveFollower(ICameraFollower follower) => followers.Remove(follower);

    /// <summary>The camera that should be live now, or null when there is none.</summary>
    public VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.isActiveAndEnabled) continue;
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.activation > best.activation)) best = c;
        }
        return best;
    }

    internal void Update(float dt)
    {
        Drive(dt);
        // a follower may leave the list while it is told
        for (int i = 0; i < followers.Count; i++)
        {
            var f = followers[i];
            try { f.AfterCameras(); }
            catch (Exception e)
            {
                if (f is Component c) engine.ReportException(c, "AfterCameras", e);
                else engine.ReportException(f.GetType().Name, "AfterCameras", e);
            }
        }
    }

    void Drive(float dt)
    {
        if (cameras.Count == 0) { live = null; return; }
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            try { c.Step(dt); }
            catch (Exception e) { engine.ReportException(c, "CameraStep", e); }
        }
        var best = Best();
        var main = Camera.main;
        if (best is null || main is null) { live = best; return; }

        if (best != live)
        {
            if (live is null || cutNext)
            {
                // the first shot of a scene is a cut
                blendDuration = 0f;
                blendElapsed = 0f;
            }
            else
            {
                blendFromPosition = main.center;
                blendFromSize = main.orthographicSize;
                blendDuration = Math.Max(0f, blendTime);
                blendElapsed = 0f;
            }
            live = best;
            cutNext = false;
        }

        Vector2 pos = best.output;
        float size = best.orthographicSize;
        if (blendElapsed < blendDuration)
        {
            blendElapsed += dt;
            float t = EaseInOut(Math.Clamp(blendElapsed / blendDuration, 0f, 1f));
            pos = Vector2.Lerp(blendFromPosition, pos, t);
            size = blendFromSize + (size - blendFromSize) * t;
        }
        var z = main.transform.position.Z;
        main.transform.position = new Vector3(pos.X, pos.Y, z);
        main.orthographicSize = size;
    }

    /// <summary>Ends a running blend at once, and makes the next change of live camera a cut (cutscenes, scene starts).</summary>
    public void Cut()
    {
        blendElapsed = blendDuration;
        cutNext = true;
    }

    static float EaseInOut(float t) => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;

    internal void Clear()
    {
        cameras.Clear();
        followers.Clear();
        live = null;
        cutNext = false;
        blendElapsed = blendDuration = 0f;
    }
}
