using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A gunship tracer: it flies at 50 units a second to where the player stood when it was fired,
/// 1.4 units short on the left, and stops there. It kills the player it enters and goes out on the
/// ground. A tracer fired by a gunship goes back to it when spent, to be fired again; one made
/// elsewhere is destroyed.
/// </summary>
public sealed class bullethelicopter : Component
{
    public const float Speed = 50f;
    public const float AimShort = 1.4f;
    public const float Linger = 2f;

    public int LayerMask;
    public GameObject? player;
    public Vector2 target;

    internal helicopter? home;
    bool spent;
    double retireAt = -1;
    readonly List<Renderer> renderers = new();

    public override void OnEnable()
    {
        spent = false;
        retireAt = -1;
        SetRenderers(true);
        var box = GetComponent<BoxCollider2D>();
        if (box) box!.enabled = true;
        player = GameObject.FindWithTag(Tags.Player);
        // no player on foot (it sits in the truck): nothing to aim at
        if (!player) { Retire(0f); return; }
        target = player!.transform.position2;
    }

    public override void Update()
    {
        if (retireAt >= 0)
        {
            if (Time.time >= retireAt) Finish();
            return;
        }
        if (!player) return;
        // the player climbed out of sight: the tracer would hang in the air
        if (!player!.activeInHierarchy) { Retire(0f); return; }
        var here = transform.position2;
        var goal = target + new Vector2(-AimShort, 0);
        var d = goal - here;
        float step = Speed * Time.deltaTime;
        var next = d.Length() <= step ? goal : here + Vector2.Normalize(d) * step;
        transform.position = new Vector3(next.X, next.Y, 0);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (spent) return;
        var go = other.gameObject;
        if (go.CompareTag(Tags.Player))
        {
            var p = go.GetComponent<player3>();
            if (p)
            {
                StartCoroutine(p!.Die());
                p.IsAlive = false;
            }
            SetRenderers(false);
            Retire(Linger);
        }
        else if (go.CompareTag(Tags.Ground))
        {
            SetRenderers(false);
            var box = GetComponent<BoxCollider2D>();
            if (box) box!.enabled = false;
            Retire(Linger);
        }
    }

    void Retire(float delay)
    {
        if (delay <= 0f) SetRenderers(false);
        spent = true;
        retireAt = Time.time + delay;
    }

    void Finish()
    {
        retireAt = -1;
        if (!home) { Destroy(gameObject); return; }
        gameObject.SetActive(false);
        home!.Return(gameObject);
    }

    void SetRenderers(bool on)
    {
        renderers.Clear();
        gameObject.GetComponentsInChildren(renderers, true);
        for (int i = 0; i < renderers.Count; i++) renderers[i].enabled = on;
    }
}
