using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The newspaper close-up: it stops 2.5 s in and goes on when the finger lifts.</summary>
public sealed class ManageNewspaperCinematic : Component
{
    public GameObject? canvas;

    Director? director;

    public override void OnEnable()
    {
        director = GetComponent<Director>();
        StartCoroutine(HoldPage());
    }

    IEnumerator<Wait> HoldPage()
    {
        yield return 2.5f;
        director?.Pause();
    }

    public override void Update()
    {
        if (Input.GetMouseButtonUp(0)) director?.Play();
    }
}
