using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A pooled projectile. It has no motion of its own: the firer pushes it once and physics flies it.
/// What it enters decides what happens; it hides itself on a hit or 1 s after being shown.
/// </summary>
public sealed class Bullet : SelfHiding
{
    protected override float Lifetime => 1f;

    public override void OnTriggerEnter2D(Collider2D other) => Hit(other.gameObject);

    /// <summary>Acts on the entered object by its tag, in this order; an object has one tag, so one branch runs.</summary>
    public void Hit(GameObject other)
    {
        string tag = other.tag;
        var p = transform.position;
        if (EnemyKit.IsBody(tag))
        {
            var enemy = other.GetComponentInParent<IEnemy>();
            if (enemy is null) return;
            enemy.hitShot(p.X, p.Y);
            Hide();
        }
        else if (tag == Tags.Ground || tag == Tags.Wall)
        {
            // walls stop bullets as the ground does
            Hide();
        }
        else if (tag == Tags.Head)
        {
            var zombie = other.GetComponentInParent<IZombieShot>();
            if (zombie is null) return;
            zombie.headtShot(p.X, p.Y);
            Hide();
        }
        else if (tag == Tags.LuckDoor)
        {
            other.SetActive(false);
            var parent = other.transform.parent;
            if (parent is not null && parent.childCount > 1) parent.GetChild(1).gameObject.SetActive(true);
            Hide();
        }
        else if (tag == Tags.Exploded)
        {
            other.GetComponent<ExplodeOnClick>()?.Explot();
            other.GetComponent<parentscript>()?.deletChild();
            Hide();
        }
    }

    void Hide() => gameObject.SetActive(false);
}
