/*
 * Eases its object towards the player each frame, with the offset picked by the sign of the
 * player's X scale; the player is looked up once, in Awake.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A plain follower of the player with an offset per facing, for places without room changes.</summary>
public sealed class FollowPlayer : Component
{
    public GameObject? player;
    public Vector3 offset_right;
    public Vector3 offset_Left;
    public float speed;
    /// <summary>
    /// Copied to the camera only in Awake, so later changes here have no effect.
    /// </summary>
    public int inputLayerMask = ~0;

    public override void Awake()
    {
        player = GameObject.FindWithTag(Tags.Player);
        var cam = Camera.main;
        if (cam) cam!.tapLayers = inputLayerMask;
    }

    public override void Update()
    {
        if (!player) return;
        var t = player!.transform;
        float sx = t.localScale.X;
        if (sx == 0) return;
        var offset = sx > 0 ? offset_right : offset_Left;
        var p = t.position;
        // The player's own depth is ignored: Z is -200 plus the offset's Z.
        var target = new Vector3(p.X, p.Y, -200f) + offset;
        // Moves by a fraction of the remaining gap: speed 5 at 0.02 s covers a tenth.
        transform.position = Vector3.Lerp(transform.position, target, speed * Time.deltaTime);
    }
}
