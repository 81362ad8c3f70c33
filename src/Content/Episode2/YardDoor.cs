using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// In the yard the restaurant's door leads to the restaurant by name, a moment before the door's own
/// move to the next scene of the list, which from the yard would be no scene or another development
/// scene. Until the restaurant is built the yard starts again.
/// </summary>
public sealed class YardDoor : Component
{
    public const float Ahead = 0.9f;

    BoxCollider2D? box;

    public override void Awake() => box = GetComponent<BoxCollider2D>();

    // runs after the door's own press: a press it took has switched its area off
    public override void OnPointerDown()
    {
        if (box is not null && !box.enabled) StartCoroutine(Go());
    }

    IEnumerator<Wait> Go()
    {
        yield return Ahead;
        if (SceneManager.IsSceneAvailable(EnterResturant.Level)) SceneManager.LoadScene(EnterResturant.Level);
        else GameManager.restartCurrentScene();
    }
}
