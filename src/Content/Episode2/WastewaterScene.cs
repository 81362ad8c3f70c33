using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// "wastewater": the sewer under the restaurant, green-black, brick arches sweating slime over a
/// running channel. Javid comes down the kitchen's shaft; a tunnel holds a worker's note with the
/// pump room's code, a lamp sparking into a live puddle with a wrench in it, a fuse and a pipe
/// bolted to the wall. Past the wheel-locked door the drain pump stands by a flooded sump whose
/// ladder climbs to a manhole; the pump, fed and fitted, drains it and wakes the dead in the side
/// culverts, and the ladder leads up and out toward the warehouse.
/// </summary>
public sealed partial class WastewaterScene : SceneBuilder
{
    public const string SceneName = "wastewater";
    public override string Name => SceneName;

    public const string Checkpoint = "cp_wastewater_1", Code = "307", NextScene = "warehouse";
    public const float Ground = 0f, Ceiling = 12.5f;
    public static readonly Vector3 Start = new(-4f, Ground, 0);

    // the tunnel, west to east
    public const float WestEnd = -10f, CheckpointX = 1f, NoteX = 9f, SwitchX = 14f, WrenchX = 18.5f, FuseX = 27f, PipeX = 32f,
        DoorX = 40.5f, DoorWallX = 43.5f, ArrivalX = 47f, PumpX = 97f, SumpX0 = 100f, SumpX1 = 106f, LadderX = 101.4f;
    public const float SumpFloor = -4.5f, WaterSurface = -0.4f, ManholeY = 12.2f, DrainSpeed = 1.2f;
    public static readonly float[] ZombieX = { 60f, 65f, 70f, 75f, 80f };
    public static readonly float[] ShellsX = { 5f, 23f, 30f, 36.5f, 52f, 90.5f };
    public const float ZombieSight = 12f;

    static readonly string[] Help =
    {
        "با کشیدن انگشت به چپ و راست راه برو؛ روی هر چیزی که نزدیکش هستی بزن.",
        "وسیله‌ای را از ردیف بالا انتخاب کن و روی جایی که لازم است بزن؛ یادداشت‌ها را با انتخاب کردن بخوان.",
        "با دکمه‌ی اسلحه شاتگان را دربیاور و به سمت زامبی‌ها بزن. هر جعبه‌ی فشنگ دو گلوله می‌دهد.",
        "کلید R صحنه را از آخرین جای ذخیره دوباره شروع می‌کند.",
    };

    protected override void Build(Scene scene)
    {
        var f = Ep2Frame.Build(scene, Start, Color.Hex("#020604"), "ambience_sewer", 4, 0, Help);
        var follow = f.camera.GetComponent<camfallow>()!;
        follow.offset = new Vector3(3f, 1.2f, -10);
        f.camera.transform.localPosition = new Vector3(Start.X + 3f, Start.Y + 5.2f, -10);
        // the wall pipe falls as debris: taps reach that layer too
        f.camera.GetComponent<Camera>()!.tapLayers |= 1 << SceneLayers.Debris;
        Backdrop(scene);
        Tunnel(scene);
        Shaft(scene);
        Corridor(scene, f);
        PumpRoom(scene, f);
    }
}
