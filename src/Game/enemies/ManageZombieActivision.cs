using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// Parent of sleeping zombies: each child is shown only while the player is within reach and hidden
/// again when the player moves off, keeping its state. The dead are left as they are, so a body that
/// hid itself stays hidden.
/// </summary>
public sealed class ManageZombieActivision : Component
{
    public float distanceToPlayer = 20f;
    public GameObject? player;

    public override void Start() => player = GameObject.Find(ObjectNames.player);

    public override void Update()
    {
        if (!player) return;
        var p = player!.transform.position;
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.tag == Tags.DeadZombie) continue;
            var c = child.transform.position;
            float dx = c.X - p.X, dy = c.Y - p.Y;
            bool near = MathF.Sqrt(dx * dx + dy * dy) < distanceToPlayer;
            if (child.activeSelf != near) child.SetActive(near);
        }
    }
}
