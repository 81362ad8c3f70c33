using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>Queries see objects moved by code between them, also several times within one frame.</summary>
public class QuerySyncTests
{
    [Theory]
    [InlineData("own")]     // an area on a static body of its own
    [InlineData("body")]    // an area on a kinematic body
    [InlineData("child")]   // an area on a child of the object that moves
    public void Each_query_of_a_frame_finds_areas_where_code_last_put_them(string kind)
    {
        var t = new TestEngine();
        GameObject mover = null!;
        t.Start(s =>
        {
            mover = new GameObject("mover");
            var holder = mover;
            if (kind == "child") holder = new GameObject("part", mover.transform);
            if (kind == "body") mover.AddComponent<Body2D>().bodyType = BodyType2D.Kinematic;
            holder.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        });
        t.Frames(2);
        var ray = new Vector2(1, 0);
        for (int i = 0; i < 4; i++)
        {
            // move, then look along two rows: the area is found on its new row only
            float y = i % 2 == 0 ? 3f : -3f;
            mover.transform.position = new Vector3(5, y, 0);
            Assert.True(Physics2D.Raycast(new Vector2(0, y), ray, 10));
            Assert.False(Physics2D.Raycast(new Vector2(0, -y), ray, 10));
            Assert.Same(kind == "child" ? mover.transform.GetChild(0).gameObject : mover, Physics2D.OverlapPoint(new Vector2(5, y))?.gameObject);
        }
        t.Frames(1);
        mover.transform.position = new Vector3(5, 8, 0);
        Assert.True(Physics2D.Raycast(new Vector2(0, 8), ray, 10));
    }
}
