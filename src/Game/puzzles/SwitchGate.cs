using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The push button of a sliding gate that opens upward and closes downward; a press while it moves
/// reverses it. Without power the gate stands where it is and its motor is silent; a press still
/// counts and takes effect when power returns.
/// </summary>
public sealed class SwitchGate : Component
{
    public bool IsOn = true;
    public AudioClip? pushBtn;
    public GameObject? Gate;
    public Vector3 StartPosition;
    public float height;
    public float speed;
    public GateState state;

    AudioSource? motor;

    public override void Awake()
    {
        if (Gate) StartPosition = Gate!.transform.position;
        motor = Gate ? Gate!.GetComponent<AudioSource>() : null;
    }

    public override void Update()
    {
        if (!Gate) return;
        if (!IsOn)
        {
            if (motor) motor!.Stop();
            return;
        }
        var t = Gate!.transform;
        var p = t.position;
        switch (state)
        {
            case GateState.openning:
                if (p.Y < StartPosition.Y + height) Move(t, p, 1);
                else { state = GateState.opend; if (motor) motor!.Stop(); }
                break;
            case GateState.closing:
                if (p.Y > StartPosition.Y) Move(t, p, -1);
                else { state = GateState.closed; if (motor) motor!.Stop(); }
                break;
        }
    }

    void Move(Transform t, Vector3 p, int up)
    {
        t.position = new Vector3(p.X, p.Y + up * MathF.Min(speed * Time.deltaTime, 1f), p.Z);
        if (motor && !motor!.isPlaying) motor.Play();
    }

    public override void OnPointerTap()
    {
        if (GameManager.DistanceToPlayer(gameObject) < 2f) StartCoroutine(Push());
    }

    IEnumerator<Wait> Push()
    {
        GameManager.LookAtObject(gameObject);
        GameManager.Pickup(PickupTool.normal);
        yield return 0.5f;
        AudioSource.PlayClipAtPoint(pushBtn, transform.position);
        yield return 0.3f;
        Press();
    }

    /// <summary>Closed or closing opens; opening or open closes.</summary>
    public void Press() => state = state is GateState.closed or GateState.closing ? GateState.openning : GateState.closing;
}
