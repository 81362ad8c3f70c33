namespace Taariki.Platform;

/// <summary>The objects of one loaded scene, in scene order (roots in order, children depth first).</summary>
public sealed class Scene
{
    public readonly string name;
    public readonly int buildIndex;
    internal readonly List<GameObject> roots = new();
    /// <summary>True once activated: objects made now wake at once.</summary>
    public bool live { get; internal set; }
    /// <summary>Where the place's key light comes from and the rim it puts on figures.</summary>
    public readonly KeyLight keyLight = new();
    /// <summary>
    /// Pictures the scene shows only later (a sprite swapped in play): a drawing backend makes and
    /// uploads them with the scene's first frame, so showing them costs nothing then.
    /// </summary>
    public readonly List<ArtTexture> laterPictures = new();

    public Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public IReadOnlyList<GameObject> rootObjects => roots;

    /// <summary>First active object with this name, depth first; "A/B" walks children from an active root "A".</summary>
    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash > 0)
        {
            var first = nameOrPath.Substring(0, slash);
            var rest = nameOrPath.Substring(slash + 1);
            for (int i = 0; i < roots.Count; i++)
            {
                var r = roots[i];
                if (r.name != first || r.destroyed) continue;
                var t = r.transform.Find(rest);
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
            return null;
        }
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i], nameOrPath);
            if (found is not null) return found;
        }
        return null;
    }

    static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.activeInHierarchy) return null;
        if (go.name == name) return go;
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var f = FindIn(kids[i].gameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>Any object with this name, active or not (scene wiring and tests).</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var f = FindAny(roots[i], name);
            if (f is not null) return f;
        }
        return null;
    }

    static GameObject? FindAny(GameObject go, string name)
    {
        if (go.destroyed) return null;
        if (go.name == name) return go;
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var f = FindAny(kids[i].gameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var f = FindTagIn(roots[i], tag);
            if (f is not null) return f;
        }
        return null;
    }

    static GameObject? FindTagIn(GameObject go, string tag)
    {
        if (!go.activeInHierarchy) return null;
        if (go.tag == tag) return go;
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var f = FindTagIn(kids[i].gameObject, tag);
            if (f is not null) return f;
        }
        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> result)
    {
        for (int i = 0; i < roots.Count; i++) CollectTag(roots[i], tag, result);
    }

    static void CollectTag(GameObject go, string tag, List<GameObject> result)
    {
        if (!go.activeInHierarchy) return;
        if (go.tag == tag) result.Add(go);
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) CollectTag(kids[i].gameObject, tag, result);
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i].GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> result, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(result, includeInactive);
    }

    /// <summary>Every object in scene order, active or not.</summary>
    public void CollectAll(List<GameObject> result)
    {
        for (int i = 0; i < roots.Count; i++) CollectAllIn(roots[i], result);
    }

    static void CollectAllIn(GameObject go, List<GameObject> result)
    {
        if (go.destroyed) return;
        result.Add(go);
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) CollectAllIn(kids[i].gameObject, result);
    }
}
