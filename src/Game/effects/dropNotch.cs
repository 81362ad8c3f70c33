using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The dripping tap's drop, on "water-drop": each cycle of <see cref="time"/> seconds it falls
/// <see cref="Height"/> from where it hangs, lands with one of its splash sounds and hides its
/// picture until the next cycle puts it back.
/// </summary>
public sealed class dropNotch : Component
{
    public AudioClip[] dropNotchSound = Array.Empty<AudioClip>();
    public float time;
    public float Height;
    public float speed;
    public float t;
    public Vector3 startPos;

    Renderer? picture;
    AudioSource? source;

    public override void Awake()
    {
        startPos = transform.position;
        picture = GetComponent<Renderer>();
        source = GetComponent<AudioSource>();
    }

    public override void Update()
    {
        if (t >= time)
        {
            t = 0;
            transform.position = startPos;
            if (picture) picture!.enabled = true;
            return;
        }
        t += Time.deltaTime;
        var p = transform.position;
        if (p.Y > startPos.Y - Height)
        {
            float y = p.Y - MathF.Min(1f, speed * Time.deltaTime);
            transform.position = new Vector3(p.X, y, p.Z);
        }
        else if (picture && picture!.enabled)
        {
            if (source && dropNotchSound.Length > 0)
            {
                source!.clip = dropNotchSound[Rng.Range(0, dropNotchSound.Length)];
                source.Play();
            }
            picture.enabled = false;
        }
    }
}
