using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// "ep3_station": an abandoned petrol station in the fog under one sodium lamp. A valve handle
/// shuts the steam that blocks the garage; inside lie the empty can and the winch that lowers a
/// hose; hose on the pump and can under the nozzle fill the can; the full can feeds the diesel
/// generator, whose switch powers the shutter's remote, and the shutter rises on the tunnel out.
/// </summary>
public sealed partial class StationScene : SceneBuilder
{
    public const string SceneName = "ep3_station";
    public override string Name => SceneName;

    public const float Ground = 30f;
    public static readonly Vector3 PlayerStart = new(2f, Ground + 0.05f, 0);
    public const float ShutterX = 70f;
    public const float ShutterClosedY = ManagerEvents.ShutterOpenY - 7f;

    static readonly string[] Help =
    {
        "با کشیدن انگشت به چپ و راست راه برو؛ روی هر چیزی که نزدیکش هستی بزن.",
        "وسیله‌ای را از ردیف بالا انتخاب کن و روی جایی که لازم است بزن.",
        "پمپ، گالن، ژنراتور و کرکره: یکی‌یکی راه را باز کن.",
        "کلید R صحنه را از اول شروع می‌کند.",
    };

    protected override void Build(Scene scene)
    {
        var f = Ep3Frame.Build(scene, PlayerStart, Color.Hex("#07090c"), SoundBank.AmbienceStation, help: Help);
        Backdrop(scene, f.camera);
        Grounds(scene);
        Forecourt(scene, f.hub);
        Garage(scene, f.hub);
        Exit(scene, f.hub);
        Company(scene);
    }
}
