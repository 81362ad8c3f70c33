using Taariki.Platform;

namespace Taariki.Game;

/// <summary>On an explosive prop: clears away its fragments (its children) a while after the blast.</summary>
public sealed class parentscript : Component
{
    public void deletChild() => StartCoroutine(DeleteChildren());

    IEnumerator<Wait> DeleteChildren()
    {
        yield return 5f;
        var t = transform;
        for (int i = t.childCount - 1; i >= 0; i--) Destroy(t.GetChild(i).gameObject);
    }
}
