using nkast.Aether.Physics2D.Dynamics;
using Taariki.Platform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Taariki.Platform.Tests;

public class BroadPhaseTests
{
    const Category Crowd = Category.Cat3, Floor = Category.Cat1, Hero = Category.Cat2;

    /// <summary>A crowd on a layer that ignores itself, piled on a hero over a floor, some of it walking, one of it changing layer half-way.</summary>
    sealed class Pile
    {
        public readonly World world;
        public readonly List<Body> bodies = new();
        public int crowdPairs, allPairs;

        public Pile(World world)
        {
            this.world = world;
            world.Gravity = new AVector2(0, -9.81f);
            world.ContactManager.OnBroadphaseCollision += Count;
            Add(BodyType.Static, 0, -1, 40, 2, Floor, Category.All);
            Add(BodyType.Dynamic, 0, 1, 1, 2, Hero, Category.All);
            var rng = new GameRandom(3);
            for (int i = 0; i < 40; i++)
                Add(i % 3 == 0 ? BodyType.Dynamic : BodyType.Kinematic, rng.Range(-2f, 2f), rng.Range(0.5f, 3f), 0.8f, 1.6f, Crowd, Category.All & ~Crowd);
        }

        void Add(BodyType type, float x, float y, float w, float h, Category cat, Category meets)
        {
            var b = world.CreateBody(new AVector2(x, y), 0f, type);
            var f = b.CreateRectangle(w, h, 1f, AVector2.Zero);
            f.CollisionCategories = cat;
            f.CollidesWith = meets;
            b.SleepingAllowed = false;
            bodies.Add(b);
        }

        void Count(int a, int b)
        {
            allPairs++;
            var bp = world.ContactManager.BroadPhase;
            if (bp.GetProxy(a).Fixture.CollisionCategories == Crowd && bp.GetProxy(b).Fixture.CollisionCategories == Crowd) crowdPairs++;
        }

        public void Run(int steps)
        {
            for (int s = 0; s < steps; s++)
            {
                // the kinematic part of the crowd is carried toward the hero by code, as enemies are
                for (int i = 2; i < bodies.Count; i++)
                {
                    var b = bodies[i];
                    if (b.BodyType != BodyType.Kinematic) continue;
                    var p = b.Position;
                    b.SetTransform(new AVector2(p.X * 0.98f, p.Y), 0f);
                }
                // one of the crowd joins the floor's layer (and meets the crowd) half-way
                if (s == steps / 2)
                {
                    bodies[5].FixtureList[0].CollisionCategories = Floor;
                    bodies[5].FixtureList[0].CollidesWith = Category.All;
                }
                world.Step(0.02f);
            }
        }

        /// <summary>Every contact as the bodies it joins, in the library's order, and where every body is.</summary>
        public string State()
        {
            var sb = new System.Text.StringBuilder();
            for (var c = world.ContactManager.ContactList.Next; c != world.ContactManager.ContactList; c = c.Next)
                sb.Append(bodies.IndexOf(c.FixtureA.Body)).Append('-').Append(bodies.IndexOf(c.FixtureB.Body)).Append(c.IsTouching ? '*' : ' ').Append(';');
            foreach (var b in bodies) sb.Append($"{b.Position.X:R},{b.Position.Y:R},{b.Rotation:R};");
            return sb.ToString();
        }
    }

    [Fact]
    public void A_crowd_that_ignores_itself_is_never_paired_and_the_world_steps_as_with_the_library_own_broad_phase()
    {
        var own = new Pile(new World());
        var layered = new Pile(new World(new LayeredBroadPhase()));
        own.Run(120);
        layered.Run(120);
        // the library's own broad phase pairs the crowd with itself and lets the filter refuse it
        Assert.True(own.crowdPairs > 100, $"the fixture should pile the crowd up ({own.crowdPairs} pairs)");
        Assert.Equal(0, layered.crowdPairs);
        Assert.True(layered.allPairs > 0);
        // same contacts, made in the same order, so the same simulation to the bit
        Assert.Equal(own.State(), layered.State());
    }

    [Fact]
    public void Queries_and_rays_find_the_same_areas_in_the_same_order()
    {
        var own = new Pile(new World());
        var layered = new Pile(new World(new LayeredBroadPhase()));
        own.Run(30);
        layered.Run(30);
        static string Hits(Pile p)
        {
            var sb = new System.Text.StringBuilder();
            var box = new nkast.Aether.Physics2D.Collision.AABB(new AVector2(-1, 0), new AVector2(1, 2));
            p.world.QueryAABB(f => { sb.Append(p.bodies.IndexOf(f.Body)).Append(','); return true; }, ref box);
            sb.Append('|');
            p.world.RayCast((f, _, _, frac) => { sb.Append(p.bodies.IndexOf(f.Body)).Append(','); return 1f; }, new AVector2(-5, 1), new AVector2(5, 1.2f));
            return sb.ToString();
        }
        string expected = Hits(own);
        Assert.True(expected.Length > 4);
        Assert.Equal(expected, Hits(layered));
    }
}
