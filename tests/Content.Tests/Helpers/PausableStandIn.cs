using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>
/// Stands in for a game scene not built yet: only its in-game canvas, with the pause page and the
/// page's button back to the menu, wired as a game scene wires them.
/// </summary>
public sealed class PausableStandIn : SceneBuilder
{
    readonly string name;
    public PausableStandIn(string name) => this.name = name;
    public override string Name => name;

    protected override void Build(Scene scene)
    {
        var canvasObject = new GameObject("Canvas", scene);
        MenuUi.Canvas(canvasObject);
        var manager = canvasObject.AddComponent<CanvasManager>();
        var (pause, card) = MenuUi.Modal(canvasObject.transform, "PauseMenu", new Vector2(800, 500));
        MenuUi.Button(card.transform, "MainMenu", "منو", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100), ButtonLook.Primary, manager.MainMenu);
        pause.SetActive(false);
        manager.PauseMenu = pause;
    }
}
