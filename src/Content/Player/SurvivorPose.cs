namespace Taariki.Content;

/// <summary>A key pose of the survivor: degrees added to bones' setup rotations, and a hip offset.</summary>
public sealed class SurvivorPose
{
    public readonly Dictionary<string, float> rotation = new(StringComparer.Ordinal);
    public float hipX, hipY;

    public SurvivorPose R(string bone, float degrees)
    {
        rotation[bone] = degrees;
        return this;
    }

    /// <summary>The same value for the near and far bone of a pair ("arm" sets arm_near and arm_far).</summary>
    public SurvivorPose Both(string pair, float near, float far)
    {
        rotation[pair + "_near"] = near;
        rotation[pair + "_far"] = far;
        return this;
    }

    public SurvivorPose Hip(float x, float y)
    {
        hipX = x;
        hipY = y;
        return this;
    }

    public SurvivorPose Copy()
    {
        var p = new SurvivorPose { hipX = hipX, hipY = hipY };
        foreach (var kv in rotation) p.rotation[kv.Key] = kv.Value;
        return p;
    }
}
