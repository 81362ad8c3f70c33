/*
 * Measures reference points of a box collider, such as its corners, edge middles and centre, in
 * world space. Each point comes from the collider's offset and size, carried through the scale,
 * rotation and position of the object that owns it. The measuring component sits on an object of
 * its own and takes the box as an argument. No frame is run before measuring, so the points must
 * follow from the transform and collider as they were just set.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class CordinatesTests
{
    // object at (5, 3, 0), box of size (1, 2) at offset (0, 0), given scale and rotation
    public static TheoryData<string, float, float, float, Vector3> Cases => new()
    {
        { "TopCenter", 2, 2, 0, new Vector3(5, 5, 0) },
        { "BottomCenter", 2, 2, 0, new Vector3(5, 1, 0) },
        { "Center", 1, 1, 0, new Vector3(5, 3, -2) },
        { "TopLeft", 1, 1, 0, new Vector3(4.5f, 4, 0) },
        // facing left: the local left side lands on the right of the screen
        { "TopLeft", -1, 1, 0, new Vector3(5.5f, 4, 0) },
        { "TopRight", -1, 1, 0, new Vector3(4.5f, 4, 0) },
        { "CenterLeft", 1, 1, 0, new Vector3(4.5f, 3, 0) },
        { "CenterRight", 1, 1, 0, new Vector3(5.5f, 3, 0) },
        { "TopCenterPlayer", 2, 2, 0, new Vector3(5, 5, 0) },
        // a quarter turn to the left puts the top of the box to the left of its centre
        { "TopCenter", 1, 1, 90, new Vector3(4, 3, 0) },
    };

    /// <summary>
    /// For TopCenter at scale 2 the half height 1 becomes 2, so y is 3 + 2 = 5. Turned by 90
    /// degrees at scale 1, the local point (0, 1) becomes (-1, 0), which gives (4, 3). At x scale
    /// -1 the left edge at -0.5 flips to +0.5, which gives 5.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Reference_points_follow_the_measured_objects_transform(string op, float sx, float sy, float rot, Vector3 expected)
    {
        var h = new Headless();
        Cordinates cor = null!;
        GameObject box = null!;
        h.Start(s =>
        {
            cor = new GameObject("measurer").AddComponent<Cordinates>();
            box = new GameObject("box");
            box.transform.localPosition = new Vector3(5, 3, 0);
            box.transform.localScale = new Vector3(sx, sy, 1);
            box.transform.localRotation = rot;
            box.AddComponent<BoxCollider2D>().size = new Vector2(1, 2);
        });
        // The last arm takes any name not listed above, so a misspelt case would be measured as
        // CenterRight.
        var got = op switch
        {
            "Center" => cor.Center(box),
            "TopCenter" => cor.TopCenter(box),
            "TopCenterPlayer" => cor.TopCenterPlayer(box),
            "BottomCenter" => cor.BottomCenter(box),
            "TopLeft" => cor.TopLeft(box),
            "TopRight" => cor.TopRight(box),
            "CenterLeft" => cor.CenterLeft(box),
            _ => cor.CenterRight(box),
        };
        Assert.Equal(expected.X, got.X, 4);
        Assert.Equal(expected.Y, got.Y, 4);
        // Depth differs by method: Center gives the object's z minus 2, while the other points
        // keep the object's z.
        Assert.Equal(expected.Z, got.Z, 4);
    }

    [Fact]
    public void Offset_and_depth_of_the_box_and_its_object_count()
    {
        var h = new Headless();
        Cordinates cor = null!;
        GameObject wall = null!;
        h.Start(s =>
        {
            cor = new GameObject("measurer").AddComponent<Cordinates>();
            wall = new GameObject("wall");
            wall.transform.localPosition = new Vector3(-2, 1, 3);
            var b = wall.AddComponent<BoxCollider2D>();
            b.offset = new Vector2(1, 0.5f);
            b.size = new Vector2(2, 4);
        });
        // The offset moves the centre to (-2 + 1, 1 + 0.5), and z is 3 - 2 = 1.
        Assert.Equal(new Vector3(-1, 1.5f, 1), cor.Center(wall));
        // Half the size is (1, 2), so the local top left is (1 - 1, 0.5 + 2) = (0, 2.5), and
        // adding the position gives (-2, 3.5).
        Assert.Equal(new Vector3(-2, 3.5f, 3), cor.TopLeft(wall));
        // The arguments 1 and -1 pick the right and bottom sides in half sizes: local (1 + 1, 0.5
        // - 2) = (2, -1.5), which lands on (0, -0.5).
        Assert.Equal(new Vector3(0, -0.5f, 3), Cordinates.Point(wall, 1, -1, 0));
    }
}
