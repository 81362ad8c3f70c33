/*
 * Checks that an exploding prop breaks its picture into flying fragments and that its blast pushes
 * nearby bodies. Both tests build a Yard, a headless scene with a ground, a barrel and two crates,
 * and call the barrel's components directly instead of clicking. The first goes through Explot,
 * the second through doExplosion alone, so the push is tested apart from the breaking.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class ExplosionTests
{
    sealed class Yard
    {
        public Headless h = new();
        public GameObject barrel = null!;
        public Body2D near = null!, far = null!;
        public SpriteRenderer picture = null!;

        public Yard()
        {
            // The barrel, picture and crate fields are filled inside this callback, so they are
            // null until Start has run it. Everything stands on y -0.5: the ground's top is -1 +
            // 0.5, the barrel's bottom 0.5 - 1 and the crates' 0 - 0.5.
            h.Start(s =>
            {
                var ground = new GameObject("ground") { tag = "ground" };
                ground.transform.localPosition = new Vector3(0, -1, 0);
                ground.AddComponent<BoxCollider2D>().size = new Vector2(60, 1);

                barrel = new GameObject("barrel") { tag = "exploted" };
                barrel.transform.localPosition = new Vector3(0, 0.5f, 0);
                picture = barrel.AddComponent<SpriteRenderer>();
                picture.texture = ArtTexture.Blank("barrel", 30, 40);
                picture.size = new Vector2(1.5f, 2f);
                barrel.AddComponent<BoxCollider2D>().size = new Vector2(1.5f, 2f);
                barrel.AddComponent<Explodable>();
                var push = barrel.AddComponent<ExplosionForce>();
                push.radius = 6f;
                barrel.AddComponent<ExplodeOnClick>();
                barrel.AddComponent<parentscript>();

                // With a radius of 6 around x 0, the crate at 2.5 is in reach and the one at 9 is
                // not, even by its near edge at 8.5.
                near = Crate("near", 2.5f);
                far = Crate("far", 9f);
            });
            h.Seconds(0.5); // let the crates settle
        }

        static Body2D Crate(string name, float x)
        {
            var go = new GameObject(name);
            go.transform.localPosition = new Vector3(x, 0f, 0);
            go.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
            return go.AddComponent<Body2D>();
        }
    }

    [Fact]
    public void The_picture_breaks_into_fragment_children_that_fly_apart_and_the_prop_stops_blocking()
    {
        var y = new Yard();
        y.barrel.GetComponent<ExplodeOnClick>()!.Explot();
        var pieces = y.barrel.GetComponent<Explodable>()!.fragments;
        // The 30 x 40 texture is cut into 10 x 10 squares: 3 columns by 4 rows make 12.
        Assert.Equal(12, pieces.Count);
        Assert.All(pieces, p =>
        {
            Assert.Same(y.barrel.transform, p.transform.parent);
            Assert.NotNull(p.GetComponent<Body2D>());
            Assert.NotNull(p.GetComponent<BoxCollider2D>());
            Assert.Same(y.picture.texture, p.GetComponent<SpriteRenderer>()!.texture);
        });
        // the bottom-left piece shows the bottom-left tenth of the texture (rows run from the top)
        var corner = pieces[0].GetComponent<SpriteRenderer>()!.source;
        Assert.Equal((0f, 30f, 10f, 10f), (corner.x, corner.y, corner.width, corner.height));
        Assert.False(y.picture.enabled);
        Assert.False(y.barrel.GetComponent<BoxCollider2D>()!.enabled);

        // The last piece is taken as the top right one, opposite pieces[0], so it must gain in
        // both x and y.
        var topStart = pieces[^1].transform.position;
        y.h.Seconds(0.2);
        var topNow = pieces[^1].transform.position;
        Assert.True(topNow.Y > topStart.Y, $"the top piece should be thrown up, went from {topStart} to {topNow}");
        Assert.True(topNow.X > topStart.X, "and away from the middle");

        // later bullets pass through and the pieces are cleared away 5 s after the blast
        y.barrel.GetComponent<ExplodeOnClick>()!.Explot();
        Assert.Equal(12, pieces.Count);
    }

    [Fact]
    public void The_blast_pushes_dynamic_bodies_in_reach_away_and_leaves_the_rest()
    {
        var y = new Yard();
        var farStart = y.far.transform.position;
        y.barrel.GetComponent<ExplosionForce>()!.doExplosion(y.barrel.transform.position);
        y.h.Frames(2);
        Assert.True(y.near.velocity.X > 1f, $"near crate velocity {y.near.velocity}");
        // The blast centre at y 0.5 is higher than the crate's centre near 0, so a push straight
        // away from it would point down; this check demands some lift.
        Assert.True(y.near.velocity.Y > 0f);
        y.h.Seconds(0.5);
        Assert.Equal(farStart.X, y.far.transform.position.X, 2);
    }
}
