/*
 * Waits for the player's touch to set canfly, after which Update moves the crow and counts down to
 * hiding it.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>A crow on the ground that takes off toward <see cref="point_fly"/> when the player comes near, then is gone.</summary>
public sealed class crow_flying : Component
{
    public bool canfly;
    public Transform? point_fly;
    public float countDown = 2f;

    public const string Fly = "fly";
    public const float Speed = 15f;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        // The player counts by the collider's own tag or by that of its attached body; canfly lets
        // the take-off happen once.
        if (canfly || other.gameObject.tag != Tags.Player && !(other.attachedBody is { } b && b.gameObject.tag == Tags.Player)) return;
        canfly = true;
        var anim = GetComponent<Animator>();
        if (anim) anim!.SetTrigger(Fly);
        var source = GetComponent<AudioSource>();
        if (source) source!.Play();
    }

    public override void Update()
    {
        if (!canfly) return;
        if (point_fly is { } pf && pf.gameObject)
        {
            var p = transform.position;
            var target = pf.position;
            var to = player3.MoveTowards(new Vector2(p.X, p.Y), new Vector2(target.X, target.Y), Speed * Time.deltaTime);
            transform.position = new Vector3(to.X, to.Y, 0);
        }
        // Runs down even without a point_fly; 2 seconds at speed 15 let the crow cover about 30
        // units before it is hidden.
        countDown -= Time.deltaTime;
        if (countDown <= 0f) gameObject.SetActive(false);
    }
}
