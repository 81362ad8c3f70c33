using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// What the hall window shows when looked through: figures shambling past outside in the fog while the
/// player watches; then it puts itself away until looked at again.
/// </summary>
public sealed class PassingShadows : Component
{
    public Transform[] walkers = Array.Empty<Transform>();
    public float from = -8f, to = 8f, seconds = 5f;
    public AudioSource? groan;

    public override void OnEnable() => StartCoroutine(Pass());

    IEnumerator<Wait> Pass()
    {
        groan?.Play();
        float t = 0f;
        while (t < seconds)
        {
            t += Time.deltaTime;
            for (int i = 0; i < walkers.Length; i++)
            {
                float k = Math.Clamp(t / seconds - i * 0.18f, 0f, 1f);
                var p = walkers[i].localPosition;
                walkers[i].localPosition = new Vector3(from + (to - from) * k, p.Y, p.Z);
            }
            yield return Wait.NextFrame;
        }
        StoryPlayer.SetDialogin(false);
        gameObject.SetActive(false);
    }
}
