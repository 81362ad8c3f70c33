using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// A zombie strung up by its wrists from a ceiling hook, swaying; the hook's release (a tap within
/// reach) lets it drop to the floor, where it twitches and stays. Its "shake" is the drop.
/// </summary>
public static class HangingZombie
{
    // one controller per drop height: rooms of different heights must not share the first one made
    static readonly System.Collections.Concurrent.ConcurrentDictionary<float, AnimatorController> controllers = new();

    static AnimatorController Controller(float drop) => controllers.GetOrAdd(drop, Make);

    static AnimatorController Make(float drop)
    {
        var c = new AnimatorController().Trigger(FallZombie.Shake);
        var layer = c.AddLayer("Base");
        var sway = new Clip("hang", 3.2f);
        sway.Property("figure", PropertyChannel.Rotation).Key(0, -4f, Ease.InOutSine).Key(1.6f, 4f, Ease.InOutSine).Key(3.2f, -4f);
        layer.AddState("hang", sway);
        var down = new Clip(FallZombie.Shake, 1.2f, loop: false);
        down.Property("figure", PropertyChannel.PositionY).Key(0, 0f, Ease.InQuad).Key(0.35f, -drop).Key(1.2f, -drop);
        down.Property("figure", PropertyChannel.Rotation).Key(0, 0f).Key(0.35f, 20f, Ease.OutBounce).Key(0.8f, 86f).Key(1.2f, 86f);
        layer.AddState(FallZombie.Shake, down);
        layer.FromAny(FallZombie.Shake).If(FallZombie.Shake);
        return c;
    }

    /// <summary>The hook at (x, ceiling) with the zombie under it; returns the hook, which carries <see cref="dropZombie"/>.</summary>
    public static dropZombie Build(Scene scene, string name, float x, float floor, float ceiling, Color rim)
    {
        float hangY = ceiling - 7.2f;
        var z = new GameObject(name, scene);
        z.transform.localPosition = new Vector3(x, hangY, 0.3f);
        var figure = new GameObject("figure", z.transform);
        var s = figure.AddComponent<SkeletonAnimation>();
        s.rig = ZombieRig.Create(EnemyLooks.For((int)Typezombie.zombie2));
        s.clips = ZombieClips.Library;
        s.sortingOrder = 6;
        s.SetAnimation(0, "zombie2/idle1", true);
        z.AddComponent<Animator>().controller = Controller(hangY - floor);
        PuzzleProps.Sound(z, "heavy_step");
        z.AddComponent<FallZombie>();

        var hook = new GameObject(name + "_hook", scene);
        hook.transform.localPosition = new Vector3(x, floor, 0.2f);
        // the chain comes down from the ceiling to the wrists held out in front
        float wrists = hangY + 5.1f - floor, top = ceiling - floor;
        Drawn.Shape(hook.transform, name + "_chain", new Vector3(1.15f, (wrists + top) * 0.5f, 0), ShapeKind.Rect, new Vector2(0.08f, top - wrists), Color.Hex("#3a3d40"), 7).Rimmed(rim);
        Drawn.Shape(hook.transform, name + "_shackle", new Vector3(1.15f, wrists, 0), ShapeKind.Ellipse, new Vector2(0.36f, 0.22f), Color.Hex("#2e3134"), 7).Rimmed(rim);
        Drawn.Shape(hook.transform, name + "_winch", new Vector3(-1.4f, 2.2f, 0), ShapeKind.RoundedRect, new Vector2(0.5f, 0.7f), Color.Hex("#2a2f33"), 5).Rimmed(rim, 0.08f);
        PuzzleProps.Glow(hook, name + "_winch_led", new Vector3(-1.4f, 2.45f, -0.05f), 0.3f, ArtPalette.Danger, 0.8f);
        // tapped at the winch on the wall, within reach of the floor
        ActionHint.Tap(PuzzleProps.TapArea(hook, new Vector2(1f, 1.2f), offset: new Vector2(-1.4f, 2.2f)), ActionHint.DropWord);
        var drop = hook.AddComponent<dropZombie>();
        drop.Zombie = z;
        return drop;
    }
}
