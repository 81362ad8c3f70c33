using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// One scene-wide settings object reached through <see cref="Instance"/>: the cached one while it
/// lives, else the first of its kind found in the scene (with a complaint when there is none or more
/// than one). An instance whose object was destroyed, or that belongs to a scene that was left, counts as none.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    static T? cached;
    static readonly List<T> found = new();

    public static T? Instance
    {
        get
        {
            if (Live(cached)) return cached;
            cached = Lookup(true);
            return cached;
        }
    }

    public static bool HasInstance
    {
        get
        {
            if (Live(cached)) return true;
            cached = Lookup(false);
            return cached is not null;
        }
    }

    static bool Live(T? c) => c is not null && EngineObject.Exists(c) && c.gameObject.scene == SceneManager.GetActiveScene();

    static T? Lookup(bool complain)
    {
        found.Clear();
        SceneManager.GetActiveScene()?.FindObjectsOfType(found);
        string type = typeof(T).Name;
        if (found.Count == 0)
        {
            if (complain) Log.Error("An instance of " + type + " is needed in the scene, but there is none.");
            return null;
        }
        if (found.Count > 1 && complain)
        {
            Log.Warn("There is " + found.Count + " instances of the singlenton " + type + ". There should be only one.");
            for (int i = 0; i < found.Count; i++) Log.Warn(found[i].gameObject.path);
        }
        var first = found[0];
        found.Clear();
        return first;
    }
}
