using System.Numerics;

namespace Taariki.Platform;

/// <summary>
/// A named factory for an object hierarchy (what a scene would keep as a prefab). Every copy is
/// built whole, named template name + "(Clone)", and only then woken.
/// </summary>
public sealed class Template
{
    public readonly string name;
    readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public GameObject Instantiate(Transform? parent = null) => Instantiate(Vector3.Zero, 0, parent, false);

    public GameObject Instantiate(Vector3 position, float rotation = 0, Transform? parent = null)
        => Instantiate(position, rotation, parent, true);

    GameObject Instantiate(Vector3 position, float rotation, Transform? parent, bool placeInWorld)
    {
        var engine = Engine.Current;
        if (engine is not null) engine.constructionDepth++;
        GameObject go;
        try
        {
            go = parent is null ? new GameObject(name + "(Clone)") : new GameObject(name + "(Clone)", parent);
            try { build(go); }
            catch (Exception e) { engine?.ReportException(go.path, "template " + name, e); }
            if (placeInWorld)
            {
                go.transform.position = position;
                go.transform.rotation = rotation;
            }
        }
        finally
        {
            if (engine is not null) engine.constructionDepth--;
        }
        if (engine is not null && (engine.constructionDepth == 0) && go.scene is not null && go.scene.live)
            engine.MakeLive(go);
        return go;
    }
}
