using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The restaurant's entrance: pressed within reach it saves the episode at the restaurant with the
/// player's shells, closes behind him and, a second later, the next scene of the list loads.
/// </summary>
public sealed class EnterResturant : Component
{
    public const string Level = "Restourant";
    public const float Delay = 1f;

    public override void OnPointerDown()
    {
        var player = GameObject.Find(ObjectNames.player);
        var p = player ? player!.GetComponent<player2>() : null;
        // a bitten player is already on his way back to the checkpoint
        if (p && !p!.IsAlive) return;
        if (!(Distance(player) < 2f)) return;
        GameManager.LockPlayer(true);
        StartCoroutine(Enter(p));
    }

    float Distance(GameObject? player)
    {
        var a = GetComponent<BoxCollider2D>();
        var b = player ? player!.GetComponent<BoxCollider2D>() : null;
        if (a is null || b is null) return float.PositiveInfinity;
        var d = Physics2D.Distance(a, b);
        return d.isValid ? d.distance : float.PositiveInfinity;
    }

    IEnumerator<Wait> Enter(player2? p)
    {
        GameManager.SaveGame(Level, "", p ? p!.Ammo : 0, p ? p!.AmmoInGun : 0);
        var box = GetComponent<BoxCollider2D>();
        if (box is not null) box.enabled = false;
        var sound = GetComponent<AudioSource>();
        if (sound) sound!.Play();
        yield return Delay;
        SceneManager.LoadScene(SceneManager.activeSceneIndex + 1);
    }
}
