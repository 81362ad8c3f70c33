/*
 * Turns physics and pointer callbacks into strings that tests can compare, count or fold. Every
 * callback goes through Note, which also keeps the object's x at that moment, so events and xs
 * grow together and share their indices.
 */
using Taariki.Platform;

namespace Taariki.Platform.Tests;

/// <summary>Writes down every contact, trigger and tap callback it hears, as "kind:other".</summary>
public sealed class ContactLog : Component
{
    public readonly List<string> events = new();
    public readonly List<float> xs = new();

    void Note(string what)
    {
        events.Add(what);
        xs.Add(transform.position.X);
    }

    public override void OnTriggerEnter2D(Collider2D other) => Note("TriggerEnter:" + other.name);
    public override void OnTriggerStay2D(Collider2D other) => Note("TriggerStay:" + other.name);
    public override void OnTriggerExit2D(Collider2D other) => Note("TriggerExit:" + other.name);
    public override void OnCollisionEnter2D(Collision2D c) => Note("CollisionEnter:" + c.gameObject.name);
    public override void OnCollisionStay2D(Collision2D c) => Note("CollisionStay:" + c.gameObject.name);
    public override void OnCollisionExit2D(Collision2D c) => Note("CollisionExit:" + c.gameObject.name);
    public override void OnPointerDown() => Note("Down");
    public override void OnPointerUp() => Note("Up");
    public override void OnPointerTap() => Note("Tap");

    /// <summary>
    /// Matches the whole string, so a contact has to be asked for with its object's name, as in
    /// "TriggerEnter:ground".
    /// </summary>
    public int Count(string what) => events.FindAll(e => e == what).Count;

    /// <summary>The events with consecutive repeats folded: "A,B×3,C".</summary>
    public string Folded()
    {
        var parts = new List<string>();
        for (int i = 0; i < events.Count;)
        {
            // j starts on the event at i, so each round takes at least one event and the outer
            // loop must end. A, B, B, B, C becomes "A,Bx3,C", and an empty log gives an empty
            // string.
            int j = i;
            while (j < events.Count && events[j] == events[i]) j++;
            parts.Add(j - i > 1 ? $"{events[i]}x{j - i}" : events[i]);
            i = j;
        }
        return string.Join(",", parts);
    }
}
