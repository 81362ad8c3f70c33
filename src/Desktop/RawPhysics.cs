using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Taariki.Desktop;

/// <summary>
/// The physics bench's pile built and stepped on the physics library alone, with the settings our
/// world gives the same boxes (unit boxes of mass 1, friction 0.4, kept awake, no swept collision):
/// the ceiling our physics is measured against.
/// </summary>
public sealed class RawPhysics
{
    readonly World world = new(new AVector2(0, -9.81f));

    public RawPhysics(Vector3[] starts)
    {
        var ground = world.CreateBody(new AVector2(0, -1), 0f, BodyType.Static);
        ground.CreateRectangle(60, 2, 1f, AVector2.Zero).Friction = 0.4f;
        foreach (var s in starts)
        {
            var b = world.CreateBody(new AVector2(s.X, s.Y), s.Z * MathF.PI / 180f, BodyType.Dynamic);
            b.SleepingAllowed = false;
            b.IgnoreCCD = true;
            b.CreateRectangle(1, 1, 1f, AVector2.Zero).Friction = 0.4f;
        }
    }

    public void Step() => world.Step(Taariki.Platform.Engine.FixedStep);
}
