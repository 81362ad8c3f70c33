using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The coughing zombie of the gassed warehouse: it dies in a cutscene and leaves its key.</summary>
public sealed class ZombieInWarehouse : Component, IWarehouseZombie
{
    public bool IsDead;
    public AudioClip?[] coughSounds = Array.Empty<AudioClip?>();
    public GameObject? cinematicDeadZombie;
    public GameObject? key;
    public GameObject? gasInRoom;

    public const string Cough = "coughing";

    bool IWarehouseZombie.IsDead => IsDead;

    public override void Awake()
    {
        if (key) key!.SetActive(false);
    }

    public override void OnEnable()
    {
        if (gasInRoom && gasInRoom!.activeInHierarchy) Coughing();
    }

    public void Coughing()
    {
        var anim = GetComponent<Animator>();
        if (anim) anim!.SetTrigger(Cough);
        var source = GetComponent<AudioSource>();
        if (source) source!.Stop();
    }

    public void PlayCoughSound()
    {
        var source = GetComponent<AudioSource>();
        if (!source || coughSounds.Length == 0) return;
        var clip = coughSounds[Rng.Range(0, coughSounds.Length)];
        if (clip is null) return;
        source!.clip = clip;
        source.loop = false;
        source.Play();
    }

    /// <summary>Acts once: a second fan-off must not bring back a key already taken.</summary>
    public void DieCinematic()
    {
        if (IsDead) return;
        if (cinematicDeadZombie) cinematicDeadZombie!.SetActive(true);
        IsDead = true;
        if (key) key!.SetActive(true);
    }
}
