using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// A joint of a rig. The setup pose is what the rig looks like unanimated; clips move the current
/// pose from it every frame. <see cref="objectMatrix"/> maps bone space to the space of the object
/// that carries the rig (so the object's transform, mirroring included, applies on top).
/// </summary>
public sealed class Bone
{
    public readonly string name;
    public readonly int index;
    public readonly Bone? parent;

    // setup pose, in the parent's space
    public float setupX, setupY, setupRotation, setupScaleX = 1f, setupScaleY = 1f;
    /// <summary>Length along the bone's +x axis (where a child usually sits, where an aim starts).</summary>
    public float length;

    // current pose, rewritten each frame by the animation
    public float x, y, rotation, scaleX = 1f, scaleY = 1f;

    public Matrix3x2 objectMatrix = Matrix3x2.Identity;

    /// <summary>When set (and existing), the bone is placed where this transform is instead of where the
    /// animation puts it (a head knocked off and carried by its physics body); its children follow.</summary>
    public Transform? followTransform;

    internal Bone(string name, int index, Bone? parent)
    {
        this.name = name;
        this.index = index;
        this.parent = parent;
    }

    public void ResetToSetup()
    {
        x = setupX; y = setupY; rotation = setupRotation; scaleX = setupScaleX; scaleY = setupScaleY;
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(x, y);

    /// <summary>The bone's origin in the rig object's space.</summary>
    public Vector2 ObjectPosition => objectMatrix.Translation;

    /// <summary>The bone's tip (origin + length along its x axis) in the rig object's space.</summary>
    public Vector2 ObjectTip => Vector2.Transform(new Vector2(length, 0), objectMatrix);

    /// <summary>Angle of the bone's x axis in the rig object's space, degrees.</summary>
    public float ObjectRotation => MathF.Atan2(objectMatrix.M12, objectMatrix.M11) * (180f / MathF.PI);

    public override string ToString() => name;
}
