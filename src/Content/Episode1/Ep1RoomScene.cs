/*
 * Lays out a closed test room around the shared episode frame. Ep1Frame.Build comes first and
 * supplies camera, HUD and player; the backdrop, the tagged floor and walls and the lamp follow,
 * and the last step changes the camera's offset, which exists only once the frame is built.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// "ep1_room", a development room for the episode-1 player: a bare sepia room lit by one hanging
/// bulb, a wall at each end, a floor to walk on and nothing to shoot but the dark.
/// </summary>
public sealed class Ep1RoomScene : SceneBuilder
{
    public const string SceneName = "ep1_room";
    public override string Name => SceneName;

    public static readonly Vector3 Start = new(-6f, 0f, 0);
    static readonly Color Plaster = Color.Hex("#2a1f17");
    static readonly Color Boards = Color.Hex("#1a120c");
    static readonly Color Bulb = Color.Hex("#ffcf8a");

    protected override void Build(Scene scene)
    {
        var f = Ep1Frame.Build(scene, Start, Color.Hex("#0d0906"), SoundBank.AmbienceBunker);
        // Depth and sorting order step together: wall at z 8 and order -30, stripes at 7.9 and
        // -29, skirting at 7.8 and -28, so nearer pieces draw over farther ones.
        PuzzleProps.Shape(scene, null, "back_wall", new Vector3(0, 7f, 8f), new Vector2(44f, 16f), Plaster, -30);
        for (int i = 0; i < 9; i++)
            PuzzleProps.Shape(scene, null, "wall_stripe" + i, new Vector3(-20f + i * 5f, 7f, 7.9f), new Vector2(0.12f, 16f), Color.Lerp(Plaster, Color.black, 0.2f), -29);
        PuzzleProps.Shape(scene, null, "skirting", new Vector3(0, 0.35f, 7.8f), new Vector2(44f, 0.7f), Boards, -28);
        // Centred at y -3 and 6 high, the floor has its top at y 0, the height of Start, where the
        // player's feet are placed.
        BunkerRooms.Solid(scene, "floor", new Vector3(0, -3f, 0), new Vector2(44f, 6f), Tags.Ground, Boards);
        BunkerRooms.Solid(scene, "wall_west", new Vector3(-20f, 8f, 0), new Vector2(2f, 16f), Tags.Wall, Boards).GetComponent<ShapeRenderer>()!.rimColor = PuzzleProps.Rim;
        BunkerRooms.Solid(scene, "wall_east", new Vector3(20f, 8f, 0), new Vector2(2f, 16f), Tags.Wall, Boards).GetComponent<ShapeRenderer>()!.rimColor = PuzzleProps.Rim;
        var cord = PuzzleProps.Shape(scene, null, "bulb_cord", new Vector3(2f, 12.5f, 0.5f), new Vector2(0.06f, 3f), Color.Hex("#0b0806"), -5);
        // The position is relative to the cord: 12.5 - 1.6 puts the bulb's centre at y 10.9, just
        // under the cord's lower end at 11.
        var bulb = PuzzleProps.Shape(scene, cord.transform, "bulb", new Vector3(0, -1.6f, -0.01f), new Vector2(0.5f, 0.6f), Bulb, -4, ShapeKind.Ellipse);
        var light = PuzzleProps.Glow(bulb, "bulb_light", new Vector3(0, -2f, 0), 14f, Bulb, 0.85f, new Vector2(1.3f, 1f));
        PuzzleProps.Flick(light, 0.06f, 2f, 3);
        // Replaces the offset of (0, 5.5, -10) set by Ep1Frame, so the view sits 2 units further
        // right.
        f.camera.GetComponent<camfallow>()!.offset = new Vector3(2f, 5.5f, -10);
    }
}
