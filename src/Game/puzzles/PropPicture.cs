using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The picture of a prop: its sprite or drawn shape in the world, or its image on a panel. Showing
/// and hiding a picture leaves the object, its tap area and its children as they are.
/// </summary>
public static class PropPicture
{
    public static Component? Of(GameObject? obj)
    {
        if (!obj) return null;
        Component? r = obj!.GetComponent<SpriteRenderer>();
        if (!r) r = obj.GetComponent<ShapeRenderer>();
        if (!r) r = obj.GetComponent<Renderer>();
        if (!r) r = obj.GetComponent<Graphic>();
        return r;
    }

    /// <summary>Drawn now: the object is active in the scene and its picture is on.</summary>
    public static bool Shown(GameObject? obj)
    {
        var r = Of(obj);
        return r && r!.enabled && obj!.activeInHierarchy;
    }

    public static void Set(GameObject? obj, bool on)
    {
        var r = Of(obj);
        if (r) r!.enabled = on;
    }

    public static void SetArea(GameObject? obj, bool on)
    {
        var box = obj ? obj!.GetComponent<BoxCollider2D>() : null;
        if (box) box!.enabled = on;
    }

    public static void SetTalk(GameObject? obj, bool on)
    {
        var talk = obj ? obj!.GetComponent<Dialogues>() : null;
        if (talk) talk!.enabled = on;
    }

    public static void Show(GameObject? obj, bool on)
    {
        if (obj) obj!.SetActive(on);
    }

    public static float Length(AudioClip? clip) => clip is null ? 0f : clip.length;

    /// <summary>The player on the object tagged "Player" turns to the point of obj's box nearest to it.</summary>
    public static void TurnPlayerTo(GameObject? obj)
    {
        var player = GameObject.FindWithTag(Tags.Player);
        var p = player ? player!.GetComponent<player2>() : null;
        if (!p || !obj) return;
        var box = obj!.GetComponent<BoxCollider2D>();
        float x = obj.transform.position.X;
        if (box)
        {
            var b = box!.bounds;
            x = Math.Clamp(p!.transform.position.X, b.min.X, b.max.X);
        }
        if (x > p!.transform.position.X) p.LookAtRight();
        else p.LookAtLeft();
    }
}
