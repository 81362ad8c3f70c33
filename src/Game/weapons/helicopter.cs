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
                ins = Instantiate(bullet, new Vector3(at.X, at.Y, at.Z), 0f);
                ins.transform.localRotation = -90f;
            }
            if (flashlight) flashlight!.SetActive(true);
            yield return 0.1f;
            if (flashlight) flashlight!.SetActive(false);
            yield return 0.03f;
        }
    }
}
