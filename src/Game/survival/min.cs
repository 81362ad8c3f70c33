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
            if (!o.Exists() || !EnemyKit.IsBody(o.tag)) continue;
            var enemy = o.GetComponentInParent<IEnemy>();
            enemy?.StartDying();
            SetOff();
            // only a dog among the victims shakes the camera
            if (o.tag != Tags.Dog) continue;
            if (!manager.Exists()) manager = FindObjectOfType<GamemanagerSurvive>();
            if (manager.Exists()) manager.Shake_camera_Explotion(DogShake);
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
