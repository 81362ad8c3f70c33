using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A planted mine. Every body that steps on it is remembered; half a second after each new one, the mine
/// kills every enemy it has remembered (also those that walked off again), shows its blast and is gone
/// 2 s later. Bodies that are not enemies (the player, shells) leave it armed.
/// </summary>
public sealed class min : Component
{
    public List<GameObject> objects = new();

    public const float Fuse = 0.5f;
    public const float Linger = 2f;
    public const float DogShake = 5f;

    GamemanagerSurvive? manager;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        var body = other.gameObject;
        if (objects.Contains(body)) return;
        objects.Add(body);
        StartCoroutine(Blast());
    }

    IEnumerator<Wait> Blast()
    {
        yield return Fuse;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o) continue;
            switch (o.tag)
            {
                case "dog":
                    var d = o.GetComponentInParent<dog>();
                    if (d) d!.state = dogState.Dieing;
                    SetOff();
                    // only a dog among the victims shakes the camera
                    if (!manager) manager = FindObjectOfType<GamemanagerSurvive>();
                    if (manager) manager!.Shake_camera_Explotion(DogShake);
                    break;
                case "bodyZ":
                    var z = o.GetComponentInParent<z_enemy>();
                    if (z) z!.state = ZombieState.Dieing;
                    SetOff();
                    break;
                case "BodyRunner":
                    var r = o.GetComponentInParent<zombierunner>();
                    if (r) r!.state = ZombieState1.Dieing;
                    SetOff();
                    break;
            }
        }
    }

    /// <summary>Shows the blast, lets nothing new in, hides the mine and removes it 2 s later; again is harmless.</summary>
    void SetOff()
    {
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(true);
        var area = GetComponent<BoxCollider2D>();
        if (area) area!.enabled = false;
        var picture = GetComponent<Renderer>();
        if (picture) picture!.enabled = false;
        Destroy(gameObject, Linger);
    }
}
