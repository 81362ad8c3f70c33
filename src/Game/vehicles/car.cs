using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A car rolling left across the scene; 5 s in, the phone inside it lights up and rings.</summary>
public sealed class car : Component
{
    public const float RingAfter = 5f;

    public float speed;
    public GameObject? call_phone;

    public override void Awake() => Invoke(nameof(ring_phone), RingAfter);

    public void ring_phone()
    {
        if (call_phone) call_phone!.SetActive(true);
    }

    public override void Update()
    {
        var p = transform.position;
        transform.position = new Vector3(p.X - speed * Time.deltaTime, p.Y, p.Z);
    }
}
