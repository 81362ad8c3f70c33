/*
 * A tap from less than 2 units away starts Push, a coroutine of about one second. The player turns
 * to the button and reaches for it, the press sounds halfway, and at the end the cinematic shows
 * if the generator is on.
 */
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The lift's call button: without the generator running only the press sounds; with it, the lift's cinematic starts.</summary>
public sealed class pushLifterButton : Component
{
    public GameObject? player;
    public GameObject? cinematic;

    public override void Awake() => player = GameObject.FindWithTag(Tags.Player);

    public override void OnPointerTap()
    {
        if (GameManager.DistanceToPlayer(gameObject) < 2f) StartCoroutine(Push());
    }

    IEnumerator<Wait> Push()
    {
        if (!player) player = GameObject.FindWithTag(Tags.Player);
        var body = player ? player!.GetComponent<player2>() : null;
        if (body is not null)
        {
            // Turns the player towards the button: at X 5 with the button at X 3 the player looks
            // left; equal X counts as right.
            if (body.transform.position.X > transform.position.X) body.LookAtLeft();
            else body.LookAtRight();
        }
        // A missing generator leaves gen null, which is treated the same as one that is off.
        var gen = GameObject.Find(Generator.GeneratorName)?.GetComponent<Generator>();
        if (gen is not null && gen.isOn) GameManager.LockPlayer(true);
        PropPicture.SetArea(gameObject, false);
        GameManager.Pickup(PickupTool.normal);
        yield return 0.5f;
        GetComponent<AudioSource>()?.Play();
        yield return 0.5f;
        PropPicture.SetArea(gameObject, true);
        if (gen is not null && gen.isOn)
        {
            PropPicture.Show(cinematic, true);
            GameManager.LockPlayer(false);
        }
    }
}
