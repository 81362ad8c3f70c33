using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A cinematic spot: with its item held, near enough, it plays its cutscene and lets the wood it frees
/// ("wood_pickup") be picked up.
/// </summary>
public sealed class manager_game : Component
{
    public const float Reach = 2.5f;

    public string nameobject = "";
    public GameObject? inventory;
    public GameObject? player;
    public GameObject? cinmatic;

    public override void Awake()
    {
        inventory = GameObject.Find(ObjectNames.Inventory);
        player = GameObject.FindWithTag(Tags.Player);
    }

    public override void OnPointerTap() => Tap();

    public void Tap()
    {
        if (!player) player = GameObject.FindWithTag(Tags.Player);
        if (!HouseProp.Holds(inventory, nameobject) || !(GameManager.DistanceToPlayer(gameObject) < Reach)) return;
        HouseProp.Box(this, false);
        var wood = GameObject.Find(ObjectNames.wood_pickup);
        var box = wood ? wood!.GetComponent<BoxCollider2D>() : null;
        if (box is not null) box.enabled = true;
        StoryPlayer.Episode1(player)?.Dialogin();
        StoryPlayer.SetActive(cinmatic, true);
        HouseProp.Use(inventory);
    }
}
