using System.Numerics;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>Fires pooled bullets at a steady rate the way the game's pool does: first hidden member,
/// shown, placed at the muzzle, pushed once.</summary>
public sealed class BenchGun : Component
{
    public readonly List<GameObject> pool = new();
    public int every = 3;
    public int shots;
    int frame;

    public override void FixedUpdate()
    {
        if (++frame % every != 0) return;
        for (int i = 0; i < pool.Count; i++)
        {
            var b = pool[i];
            if (b.activeSelf) continue;
            b.SetActive(true);
            var p = transform.position;
            // alternate between the ground and the target's area
            b.transform.position = new Vector3(p.X, p.Y + (shots % 2 == 0 ? 0f : -1.5f), 0);
            b.GetComponent<Body2D>()!.AddForce(new Vector2(5000f, shots % 2 == 0 ? 0f : -1500f));
            shots++;
            return;
        }
    }
}
