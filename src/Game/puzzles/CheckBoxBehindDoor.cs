using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// On a door with <see cref="NextDoor"/> and <see cref="Dialogues"/>: while the box named "Box" stands
/// in its area the door does not open and speaks its blocked line instead; pulled away, the door
/// works again. Areas of the box are counted, so a box of several areas frees the door only when the
/// last of them has left.
/// </summary>
public sealed class CheckBoxBehindDoor : Component
{
    int inside;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.name != ObjectNames.Box) return;
        if (inside++ == 0) Block(true);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (other.gameObject.name != ObjectNames.Box || inside == 0) return;
        if (--inside == 0) Block(false);
    }

    void Block(bool blocked)
    {
        var door = GetComponent<NextDoor>();
        if (door) door!.enabled = !blocked;
        var talk = GetComponent<Dialogues>();
        if (talk) talk!.enabled = blocked;
    }
}
