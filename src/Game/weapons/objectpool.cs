using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// Hidden ready-made copies of what shooting produces: bullets, shot sounds, two kinds of shells,
/// blood splashes and ground marks. Everything is made at start-up and never grows; a member is
/// free while it is hidden, and it hides itself when its time is up.
/// </summary>
public sealed class objectpool : Component
{
    [ThreadStatic] static objectpool? current;

    /// <summary>The running scene's pool: the first one to wake. A pool left behind by another scene or
    /// engine reads as none.</summary>
    public static objectpool? instance
    {
        get => current && current!.gameObject.scene == SceneManager.GetActiveScene() ? current : null;
        set => current = value;
    }

    public List<GameObject> pooledobject = new();
    public List<GameObject> poolebulletsounds = new();
    public List<GameObject> pooledpoke = new();
    public List<GameObject> pooledpoke1 = new();
    public List<GameObject> pooled_blood = new();
    public List<GameObject> pooled_ground = new();

    public int amountBullet;
    public int amountBulletSound;
    public int amountpoke;
    public int amountSplash;

    public Template? bulletTemplate;
    public Template? BulletSound;
    public Template? pokeTemplate;
    public Template? poke1Template;
    public Template? bloodTemplate;
    public Template? groundTemplate;

    public override void Awake()
    {
        if (!instance) instance = this;
    }

    public override void Start()
    {
        Fill(pooledobject, bulletTemplate, amountBullet, "bult");
        Fill(poolebulletsounds, BulletSound, amountBulletSound, null);
        Fill(pooledpoke, pokeTemplate, amountpoke, null);
        Fill(pooledpoke1, poke1Template, amountpoke, null);
        Fill(pooled_blood, bloodTemplate, amountSplash, null);
        Fill(pooled_ground, groundTemplate, amountSplash, null);
    }

    public override void OnDestroy()
    {
        if (current == this) current = null;
    }

    static void Fill(List<GameObject> list, Template? template, int amount, string? tag)
    {
        if (template is null) return;
        for (int i = 0; i < amount; i++)
        {
            var copy = template.Instantiate();
            if (tag is not null) copy.tag = tag;
            copy.SetActive(false);
            list.Add(copy);
        }
    }

    public GameObject? getPooledobject() => FirstFree(pooledobject);
    public GameObject? getPoolbulletSound() => FirstFree(poolebulletsounds);
    public GameObject? getPooledPoke() => FirstFree(pooledpoke);
    public GameObject? getPooledPoke1() => FirstFree(pooledpoke1);
    public GameObject? getPooledblood() => FirstFree(pooled_blood);
    public GameObject? getPooledground() => FirstFree(pooled_ground);

    /// <summary>The scan starts at the front every time, so a quiet scene keeps reusing the same few.</summary>
    static GameObject? FirstFree(List<GameObject> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var member = list[i];
            if (member && !member.activeInHierarchy) return member;
        }
        return null;
    }
}
