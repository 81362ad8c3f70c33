using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A box of shells inside the car's interior picture: a tap gives the player two spare shells,
/// once, and hides the box. Closing the picture before the shells are counted still gives them.
/// </summary>
public sealed class PickupAmmoInCar : Component
{
    public const int Shells = 2;
    public const float Delay = 0.3f;

    public bool pickedUp;

    AudioSource? sound;

    public override void Awake() => sound = GetComponent<AudioSource>();

    public override void OnPointerTap() => Pick();

    public void Pick()
    {
        if (pickedUp) return;
        pickedUp = true;
        if (sound) sound!.Play();
        StartCoroutine(Count());
    }

    IEnumerator<Wait> Count()
    {
        yield return Delay;
        Give();
    }

    // the routine dies with the panel; a pick under way is finished here instead of being lost
    public override void OnDisable()
    {
        if (pickedUp) Give();
    }

    void Give()
    {
        if (!pickedUp) return;
        var player = GameObject.Find(ObjectNames.player);
        var p = player ? player!.GetComponent<player2>() : null;
        if (p)
        {
            p!.Ammo += Shells;
            GameManager.UpdateAmmoText(p.Ammo + p.AmmoInGun);
        }
        pickedUp = false;
        gameObject.SetActive(false);
    }
}
