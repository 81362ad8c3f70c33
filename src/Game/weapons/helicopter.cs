using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The gunship's gunner: from the moment it wakes it fires an aimed tracer at the player every
/// 0.23 s with a muzzle flash, for as long as the player lives.
/// </summary>
public sealed class helicopter : Component
{
    public Template? bullet;
    public Transform? pointBullet;
    public GameObject? flashlight;
    public GameObject? ins;

    player3? target;
    // spent tracers wait here to be fired again, so a long fight makes no garbage
    readonly List<GameObject> spare = new();

    public override void Start()
    {
        // kept from creation: the player hidden in the truck is still the one to shoot at
        target = FindObjectOfType<player3>(true);
        StartCoroutine(Fire());
    }

    IEnumerator<Wait> Fire()
    {
        while (true)
        {
            if (!target || !target!.IsAlive) yield break;
            yield return 0.1f;
            if (bullet is not null)
            {
                var at = pointBullet is not null ? pointBullet.position : transform.position;
                ins = Make(at);
                ins.transform.localRotation = -90f;
                if (!ins.activeSelf) ins.SetActive(true);
            }
            if (flashlight) flashlight!.SetActive(true);
            yield return 0.1f;
            if (flashlight) flashlight!.SetActive(false);
            yield return 0.03f;
        }
    }

    /// <summary>A copy of the tracer at a point: a spent one if there is one, else a new one.</summary>
    GameObject Make(Vector3 at)
    {
        while (spare.Count > 0)
        {
            var go = spare[spare.Count - 1];
            spare.RemoveAt(spare.Count - 1);
            if (!go) continue;
            go.transform.position = at;
            go.transform.localRotation = 0f;
            return go;
        }
        var made = Instantiate(bullet!, at, 0f);
        var tracer = made.GetComponent<bullethelicopter>();
        if (tracer) tracer!.home = this;
        return made;
    }

    /// <summary>Takes back a tracer that has done its work (it is already hidden).</summary>
    internal void Return(GameObject tracer)
    {
        if (tracer && !spare.Contains(tracer)) spare.Add(tracer);
    }
}
