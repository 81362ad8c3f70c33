using System.Numerics;
using Taariki.Platform;
using Taariki.Game;

namespace Taariki.Content;

/// <summary>
/// What the survival mode creates during play: the coin, the three defences planted from the inventory
/// and their item pictures. A planted object's origin lies its planting height above the ground it was
/// tapped on (3 for the mine, 5 for the trap and the turret), so each draws itself that far below.
/// </summary>
public static class SurvivalTemplates
{
    /// <summary>Defences lie on the ground in front of the near undergrowth (order 50), which would
    /// otherwise swallow a mine whole.</summary>
    public const int Order = ParallaxJungle.FrontGrassOrder + 1;
    /// <summary>The mine's area rises from the ground to above the lowest enemy body (the dog's, about
    /// 0.9 up), so every kind that steps on it is caught.</summary>
    public const float MineReach = 1.4f;

    public static readonly Template MinePicture = InventoryRow.Item(ObjectNames.Mine, "مین");
    public static readonly Template TrapPicture = InventoryRow.Item(ObjectNames.Trap, "تلهٔ کندکننده");
    public static readonly Template TurretPicture = InventoryRow.Item(ObjectNames.Turret, "تیربار");

    public static readonly Template Coin = new("money", go =>
    {
        go.layer = SceneLayers.Default;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(1.2f, 1.2f);
        var pickup = go.AddComponent<PickupTool2>();
        pickup.PutAwayItem = true;
        pickup.PickupAudio = SoundBank.Get(SoundBank.Coin);
        go.AddComponent<timedestroymoney>();
        var glowObject = new GameObject("coin_glow", go.transform);
        var glow = glowObject.AddComponent<Light2D>();
        glow.radius = 1.8f;
        glow.color = Color.Hex("#ffc24a");
        glow.intensity = 0.6f;
        var r = go.AddComponent<CoinRenderer>();
        r.glow = glow;
        r.sortingOrder = 12;
    });

    public static readonly Template Mine = new("mine", go =>
    {
        go.layer = SceneLayers.Defence;
        float h = GamemanagerSurvive.HeightMine;
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.offset = new Vector2(0, -h + MineReach * 0.5f);
        area.size = new Vector2(1.5f, MineReach);
        var picture = go.AddComponent<MineRenderer>();
        picture.foot = new Vector2(0, -h);
        picture.sortingOrder = Order;

        // child 0: the blast, shown when the mine goes off
        var blast = new GameObject("blast", go.transform);
        var b = blast.AddComponent<MineBlast>();
        b.foot = new Vector2(0, -h);
        b.sortingOrder = Order + 1;
        var lightObject = new GameObject("blast_light", blast.transform);
        lightObject.transform.localPosition = new Vector3(0, -h + 1f, 0);
        var light = lightObject.AddComponent<Light2D>();
        light.radius = 14f;
        light.color = Color.Hex("#ff8a3a");
        light.falloff = 1.6f;
        b.flash = light;
        var boom = blast.AddComponent<AudioSource>();
        boom.clip = SoundBank.Get(SoundBank.Explosion);
        boom.playOnAwake = true;
        boom.spatialBlend = 1f;
        blast.SetActive(false);
        go.AddComponent<min>();
    });

    public static readonly Template Trap = new("trapspeed_field", go =>
    {
        go.layer = SceneLayers.Defence;
        float h = GamemanagerSurvive.HeightTrap;
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.offset = new Vector2(0, -h + 1.5f);
        area.size = new Vector2(4f, 3f);
        var zap = go.AddComponent<AudioSource>();
        zap.clip = SoundBank.Get(SoundBank.TrapZap);
        zap.playOnAwake = false;
        zap.spatialBlend = 1f;
        var glowObject = new GameObject("trap_light", go.transform);
        glowObject.transform.localPosition = new Vector3(0, -h + 0.8f, 0);
        var glow = glowObject.AddComponent<Light2D>();
        glow.radius = 5f;
        glow.stretch = new Vector2(1.3f, 0.6f);
        glow.color = Color.Hex("#39d7ff");
        var field = go.AddComponent<TrapGlow>();
        field.foot = new Vector2(0, -h);
        field.glow = glow;
        field.lifetime = reducespeedpower.Lifetime;
        field.sortingOrder = Order;
        go.AddComponent<reducespeedpower>();
    });

    /// <summary>The turret faces right as built; it turns away from the player when set down.</summary>
    public static readonly Template Turret = new("Mgun_turret", go =>
    {
        go.layer = SceneLayers.Defence;
        float h = GamemanagerSurvive.HeightTurret;
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        // from just past the muzzle to 16 units ahead, knee to head height
        area.offset = new Vector2(9.5f, -h + 3f);
        area.size = new Vector2(16f, 6f);
        var gun = go.AddComponent<gun_survive>();
        gun.Clip = SoundBank.Get(SoundBank.ShotMachineGun);

        // drawn a third larger than life so it reads at a distance
        const float size = 1.35f;
        var art = new GameObject("art", go.transform);
        art.transform.localPosition = new Vector3(0, -h, 0);
        art.transform.localScale = new Vector3(size, size, 1);
        var picture = art.AddComponent<TurretRenderer>();
        picture.foot = Vector2.Zero;
        picture.gun = gun;
        picture.sortingOrder = Order;

        var muzzleAt = new Vector3(2.9f * size, -h + 1.74f * size, 0);
        var muzzle = new GameObject("point_bullet", go.transform);
        muzzle.transform.localPosition = muzzleAt;
        gun.point_bullet = muzzle.transform;
        var port = new GameObject("point_POKE", go.transform);
        port.transform.localPosition = new Vector3(-1.1f * size, -h + 1.8f * size, 0);
        gun.point_POKE = port.transform;

        var flash = new GameObject("Light_fireGun", go.transform);
        flash.transform.localPosition = muzzleAt;
        var burst = flash.AddComponent<MuzzleFlash>();
        burst.sortingOrder = Order + 2;
        burst.length = 1.3f;
        var light = flash.AddComponent<Light2D>();
        light.radius = 4.5f;
        light.color = Color.Hex("#ffa04a");
        var flicker = flash.AddComponent<TurretFlash>();
        flicker.gun = gun;
        flicker.burst = burst;
        flicker.glow = light;
        flash.SetActive(false);
        gun.Light_fireGun = flash;

        go.AddComponent<TurretFacing>();
    });
}
