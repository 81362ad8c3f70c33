using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Arash on the survivor's rig, taller and in a paler jacket, with his own clip names over the
/// survivor's moves and rifle poses; an area for the enemies he watches and the radio hiss of his watch.
/// </summary>
public static class ArashFigure
{
    public static readonly Color Tint = new(0.62f, 0.6f, 0.72f, 1f);
    public const float Stature = 1.06f;

    static ClipLibrary? library;
    static readonly object gate = new();

    /// <summary>His names onto the survivor's clips: the curves are shared, only the name is his.</summary>
    static readonly (string his, string from, bool loop)[] Map =
    {
        (arash.Idle, "normal_Idle", true),
        (arash.Idle2, "AK47_Idle", true),
        (arash.Run, "normal_run", true),
        (arash.IdleShoot, "M16_Idle", true),
        (arash.Die, "normal_die", false),
        (arash.Get, "normal_get", false),
        (arash.Shoot, "M16_shoot", true),
    };

    public static ClipLibrary Library
    {
        get { lock (gate) return library ??= Build(); }
    }

    static ClipLibrary Build()
    {
        var lib = new ClipLibrary();
        var src = SurvivorClips.Library;
        foreach (var (his, from, loop) in Map)
        {
            var c = src.Get(from);
            var mine = new Clip(his, c.duration, loop);
            mine.bones.AddRange(c.bones);
            mine.attachments.AddRange(c.attachments);
            mine.properties.AddRange(c.properties);
            lib.Add(mine);
        }
        // the survivor's own names stay playable for cutscene tracks
        foreach (var c in src.All) if (!lib.Has(c.name)) lib.Add(c);
        return lib;
    }

    public static arash Build(Scene scene, string name, Vector3 at, bool faceRight, int state = 0, bool selfDefend = false)
    {
        var go = new GameObject(name, scene);
        go.transform.localPosition = at;
        go.transform.localScale = new Vector3(faceRight ? Stature : -Stature, Stature, 1);
        var s = go.AddComponent<SkeletonAnimation>();
        s.rig = SurvivorRig.Create();
        s.clips = Library;
        s.sortingOrder = 8;
        s.color = Tint;
        s.SetAnimation(0, arash.Idle, true);
        var area = go.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.offset = new Vector2(0, 3);
        area.size = new Vector2(8f, 6f);
        go.AddComponent<Body2D>().bodyType = BodyType2D.Kinematic;
        var watch = go.AddComponent<AudioSource>();
        watch.playOnAwake = false;
        watch.clip = SoundBank.Get("radio_static");
        watch.volume = 0.25f;
        var a = go.AddComponent<arash>();
        a.state = state;
        a.SelfDefend = selfDefend;
        return a;
    }
}
