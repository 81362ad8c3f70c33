using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A gunship tracer: it flies at 50 units a second to where the player stood when it was fired,
/// 1.4 units short on the left, and stops there. It kills the player it enters and goes out on the ground.
/// </summary>
public sealed class bullethelicopter : Component
{
    public const float Speed = 50f;
    public const float AimShort = 1.4f;

    public int LayerMask;
    public GameObject? player;
    public Vector2 target;

    bool spent;

    public override void Awake()
    {
        player = GameObject.FindWithTag(Tags.Player);
        // no player on foot (it sits in the truck): nothing to aim at
        if (!player) { Destroy(gameObject); return; }
        target = player!.transform.position2;
    }

    public override void Update()
    {
        if (!player) return;
        // the player climbed out of sight: the tracer would hang in the air
        if (!player!.activeInHierarchy) { Destroy(gameObject); return; }
        var here = transform.position2;
        var goal = target + new Vector2(-AimShort, 0);
        var d = goal - here;
        float step = Speed * Time.deltaTime;
        var next = d.Length() <= step ? goal : here + Vector2.Normalize(d) * step;
        transform.position = new Vector3(next.X, next.Y, 0);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.gameObject;
        if (go.CompareTag(Tags.Player))
        {
            var p = go.GetComponent<player3>();
            if (p)
            {
                StartCoroutine(p!.Die());
                p.IsAlive = false;
            }
            Hide(false);
        }
        else if (go.CompareTag(Tags.Ground)) Hide(true);
    }

    void Hide(bool areaOff)
    {
        SetRenderers(false);
        if (areaOff)
        {
            var box = GetComponent<BoxCollider2D>();
            if (box) box!.enabled = false;
        }
        if (spent) return;
        spent = true;
        Destroy(gameObject, 2f);
    }

    readonly List<Renderer> renderers = new();

    void SetRenderers(bool on)
    {
        renderers.Clear();
        gameObject.GetComponentsInChildren(renderers, true);
        for (int i = 0; i < renderers.Count; i++) renderers[i].enabled = on;
    }
}
