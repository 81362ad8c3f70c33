/*
 * Follows a head linked to a skeleton's bone through both link modes. At first the clip moves the
 * bone and the head must sit on it; then the link is switched to DriveBone, the body becomes
 * dynamic and is pushed, and the bone must follow the head.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class HeadShotTests
{
    [Fact]
    public void A_head_rides_its_bone_until_its_body_takes_the_bone_away()
    {
        var t = new TestEngine();
        SkeletonAnimation s = null!;
        GameObject head = null!;
        Body2D body = null!;
        BoneLink link = null!;
        t.Start(scene =>
        {
            s = AnimationFixtures.Skeleton(scene, "zombie");
            s.transform.localScale = new Vector3(-1, 1, 1); // facing left
            head = new GameObject("head", s.transform) { tag = "head" };
            body = head.AddComponent<Body2D>();
            body.bodyType = BodyType2D.Kinematic;
            head.AddComponent<CircleCollider2D>().radius = 0.3f;
            link = head.AddComponent<BoneLink>();
            link.boneName = "hand";
        });
        s.SetAnimation(0, "swing", true);
        t.Seconds(0.5);
        var hand = s.FindBone("hand")!;
        Assert.Equal(s.BoneWorldPosition(hand), head.transform.position2, new Vec2Comparer(1e-3f));
        // The swing is between 0 and 90 degrees here, so the hand is on the rig's +x side, which
        // the -1 scale turns into negative X.
        Assert.True(head.transform.position.X < 0); // mirrored to the left of the zombie

        // the head shot: the body drives the bone from now on
        link.mode = BoneLinkMode.DriveBone;
        body.bodyType = BodyType2D.Dynamic;
        body.gravityScale = 0.18f;
        body.AddForce(new Vector2(150, 200));
        var before = head.transform.position2;
        t.Seconds(0.5);
        var after = head.transform.position2;
        Assert.True(after.Y > before.Y + 1f, $"{before} → {after}");
        Assert.True(after.X > before.X + 1f, $"{before} → {after}");
        Assert.Equal(after, s.BoneWorldPosition(hand), new Vec2Comparer(1e-3f));
        // The engine catches and counts failures in callbacks, so without this check one could
        // pass unseen.
        Assert.Equal(0, t.engine.errors.count);
    }
}
