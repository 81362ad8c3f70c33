using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A bolt or screw on a close-up panel, undone with its tool in two seconds of turning. When the
/// last one on the panel comes out the panel closes, the box behind it opens and the player is let
/// go; undone ones stay undone if the panel is closed and shown again.
/// </summary>
public abstract class PanelFastener : Component
{
    public const float TurnTime = 2f, TurnStep = 10f;

    public AudioClip? openBox;
    public bool isOpening;
    public bool AllBoltOpend;

    /// <summary>The item key of the tool that undoes it.</summary>
    protected abstract string Tool { get; }

    /// <summary>What undoing the last one opens in the world.</summary>
    protected abstract void OpenInWorld();

    public override void OnEnable()
    {
        isOpening = false;
        if (AllBoltOpend) Close();
    }

    public override void OnPointerTap()
    {
        var picture = GetComponent<Graphic>();
        if (GameManager.SelectedItem() != Tool || !picture || !picture!.enabled || isOpening) return;
        StartCoroutine(Turn(picture));
    }

    IEnumerator<Wait> Turn(Graphic picture)
    {
        isOpening = true;
        GetComponent<AudioSource>()?.Play();
        float t = 0f;
        while (t < TurnTime)
        {
            transform.localRotation += TurnStep;
            t += Time.deltaTime;
            yield return Wait.NextFrame;
        }
        picture.enabled = false;
        isOpening = false;
        AllBoltOpend = !SiblingStillIn();
        if (!AllBoltOpend) yield break;
        AudioSource.PlayClipAtPoint(openBox, transform.position);
        yield return 1f;
        Close();
    }

    bool SiblingStillIn()
    {
        var parent = transform.parent;
        if (parent is null) return false;
        for (int i = 0; i < parent.childCount; i++)
        {
            var g = parent.GetChild(i).gameObject.GetComponent<Graphic>();
            if (g && g!.enabled && g.gameObject.GetComponent<PanelFastener>()) return true;
        }
        return false;
    }

    void Close()
    {
        var panel = transform.parent?.parent;
        if (panel is not null) panel.gameObject.SetActive(false);
        OpenInWorld();
        GameManager.LockPlayer(false);
        GameObject.Find(ObjectNames.Inventory)?.GetComponent<InventoryScript>()?.DeleteSlot(Tool);
    }
}
