using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// A turret is set down facing away from the player, toward the side the enemies come from: when the player
/// stands to its right, its art, muzzle, shell port, flash and firing area are mirrored once at planting.
/// </summary>
public sealed class TurretFacing : Component
{
    public override void Awake()
    {
        var player = GameObject.FindWithTag(Tags.Player);
        if (!player || player!.transform.position.X <= transform.position.X) return;
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            var p = c.localPosition;
            c.localPosition = new Vector3(-p.X, p.Y, p.Z);
            if (c.name == "point_bullet" || c.name == "Light_fireGun") c.localRotation = 180f;
            else
            {
                var s = c.localScale;
                c.localScale = new Vector3(-s.X, s.Y, s.Z);
            }
        }
        var area = GetComponent<BoxCollider2D>();
        if (area) area!.offset = new Vector2(-area.offset.X, area.offset.Y);
    }
}
