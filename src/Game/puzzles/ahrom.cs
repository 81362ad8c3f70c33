using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A spot the crowbar works on, from anywhere: pressed with the crowbar held, the player turns to the
/// pressed point and pries; the crowbar is used up and what it frees shows.
/// </summary>
public sealed class ahrom : Component
{
    public const string Pry = "up";

    public string nameobject = "";
    public GameObject? inventory;
    public GameObject? player;
    public GameObject? ahrom_;
    public AudioClip? Sound_holdon;

    public override void Awake()
    {
        inventory = GameObject.Find(ObjectNames.Inventory);
        player = GameObject.FindWithTag(Tags.Player);
    }

    public override void OnPointerDown()
    {
        var cam = Camera.main;
        var p = cam is not null ? cam.ScreenToWorldPoint(Input.mousePosition) : transform.position;
        Press(new Vector2(p.X, p.Y));
    }

    public void Press(Vector2 point)
    {
        if (!player) player = GameObject.FindWithTag(Tags.Player);
        if (!HouseProp.Holds(inventory, nameobject)) return;
        var ep1 = StoryPlayer.Episode1(player);
        if (ep1 is not null)
        {
            float x = player!.transform.position.X;
            if (point.X > x) ep1.LookAtRight();
            else if (point.X < x) ep1.LookAtLeft();
        }
        StoryPlayer.Gesture(player, Pry);
        if (Sound_holdon is not null) AudioSource.PlayClipAtPoint(Sound_holdon, transform.position);
        var picture = GetComponent<SpriteRenderer>();
        if (picture is not null) picture.color = Color.white;
        StoryPlayer.SetActive(ahrom_, true);
        HouseProp.Use(inventory);
        HouseProp.Box(this, false);
    }
}
