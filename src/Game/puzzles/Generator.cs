/*
 * Turns a tap within reach into either a pour or a start. A selected full can is used up and runs
 * the timed pour, which sets isFull at its end; after that, a tap without the can plays the
 * generator's own sound. The angle helpers below keep both moving parts within their stops.
 */
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The diesel generator's tank: the full can pours in once (the can tips, the gauge's needle
/// climbs) and the power button can then start it.
/// </summary>
public sealed class Generator : Component
{
    public const string GeneratorName = "Generator", GallonName = "gallon", PointerName = "pointer";
    public const float CanStop = 230f, CanStep = 0.7f, NeedleStep = 0.6f, NeedleStop = -0.4f;

    public GameObject? PowerBtn;
    public GameObject? player;
    public bool isFull;
    public bool isOn;

    public override void Awake() => player = GameObject.FindWithTag(Tags.Player);

    public override void OnPointerTap()
    {
        if (!(GameManager.DistanceToPlayer(gameObject) < 2f)) return;
        if (GameManager.SelectedItem() == GasCar.FullCanKey)
        {
            PropPicture.SetTalk(gameObject, false);
            PropPicture.SetTalk(PowerBtn, false);
            GameManager.DeleteSlot();
            StartCoroutine(Filling());
        }
        else if (isFull)
        {
            GetComponent<AudioSource>()?.Play();
            PropPicture.SetTalk(PowerBtn, false);
        }
    }

    IEnumerator<Wait> Filling()
    {
        PropPicture.TurnPlayerTo(gameObject);
        PropPicture.SetArea(gameObject, false);
        var gallon = transform.Find(GallonName);
        gallon?.gameObject.SetActive(true);
        var needle = GameObject.Find(PointerName)?.transform;
        var pour = gallon?.gameObject.GetComponent<AudioSource>();
        // The pour lasts as long as its clip, so the sound's length decides when isFull is set.
        float len = PropPicture.Length(pour?.clip);
        pour?.Play();
        float t = 0f;
        while (t < len)
        {
            t += Time.deltaTime;
            if (gallon is not null && Degrees360(gallon.localRotation) > CanStop) gallon.localRotation -= CanStep;
            // The sine of half the angle is compared: -0.4 is about -23.6 degrees, so the needle
            // stops near -47. The step is per frame, not per second.
            if (needle is not null && MathF.Sin(Signed(needle.localRotation) * MathF.PI / 360f) > NeedleStop) needle.localRotation -= NeedleStep;
            yield return Wait.NextFrame;
        }
        gallon?.gameObject.SetActive(false);
        isFull = true;
    }

    public static float Degrees360(float a)
    {
        // The remainder keeps its sign in C#, so -30 stays -30 here and becomes 330 below.
        a %= 360f;
        return a < 0 ? a + 360f : a;
    }

    public static float Signed(float a)
    {
        a = Degrees360(a);
        return a > 180f ? a - 360f : a;
    }
}
