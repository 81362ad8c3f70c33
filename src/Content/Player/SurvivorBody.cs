using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// What every scene's survivor starts from: "player" tagged "Player" with the aim component, the rig
/// and its clips, a weighty upright body with a frictionless box, and a voice; and its aim point
/// "AimIK" ten units ahead and seven up.
/// </summary>
public static class SurvivorBody
{
    public static (GameObject player, GameObject aimPoint, SkeletonAnimation skeleton) Build(Scene scene, Vector3 start, int layer = 0)
    {
        var go = new GameObject(ObjectNames.player, scene) { tag = Tags.Player, layer = layer };
        go.transform.localPosition = start;

        var aimPoint = new GameObject("AimIK", scene);
        aimPoint.transform.localPosition = start + new Vector3(10, 7, 0);
        aimPoint.AddComponent<AimGun>().speed = 40f;

        var aim = go.AddComponent<SurvivorAim>();
        aim.target = aimPoint.transform;
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.rig = SurvivorRig.Create();
        skeleton.clips = SurvivorClips.Library;
        skeleton.sortingOrder = 8;
        aim.skeleton = skeleton;

        var body = go.AddComponent<Body2D>();
        body.mass = 1f;
        body.gravityScale = 2.5f;
        body.freezeRotation = true;
        body.sleepingAllowed = false;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1.4f, 5.6f);
        box.offset = new Vector2(0, 2.8f);
        box.friction = 0f;
        go.AddComponent<AudioSource>().playOnAwake = false;
        return (go, aimPoint, skeleton);
    }
}
