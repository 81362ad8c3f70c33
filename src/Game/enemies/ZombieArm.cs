/*
 * Helpers shared by ZombieA and ZombieB: one detaches the arm and gives it physics, the other
 * spawns the blood.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// The episode-2 zombies' torn arm: off the bones, out of the rig, falling with the shot.
static class ZombieArm
{
    public static readonly Vector2 RightUnit = new(1, 0);

    public static void TearOff(GameObject? arm, Vector3 at, Vector2 velocity)
    {
        if (!arm) return;
        var link = arm!.GetComponent<BoneLink>();
        if (link) link!.enabled = false;
        arm.transform.SetParent(null, true);
        arm.transform.position = at;
        // Reuses a collider and body the arm already has and adds them only where missing.
        if (arm.GetComponent<PolygonCollider2D>() is null) arm.AddComponent<PolygonCollider2D>();
        var body = arm.GetComponent<Body2D>() ?? arm.AddComponent<Body2D>();
        body.bodyType = BodyType2D.Dynamic;
        body.velocity = velocity;
    }

    public static void Splash(Template? template, Vector3 at, float destroyAfter)
    {
        if (template is null) return;
        var b = Component.Instantiate(template!, at);
        // Zero sets no timer here: the splash then stays until something else removes it.
        if (destroyAfter > 0) Component.Destroy(b, destroyAfter);
    }
}
