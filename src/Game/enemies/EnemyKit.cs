using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>What the zombies and the dog do alike: effects from the pool, the chase step, the bite probe,
/// hit areas switched together, the survival report and hiding after a delay.</summary>
internal static class EnemyKit
{
    /// <summary>A blood splash at (x + 2, y) and a ground mark under the enemy, mirrored when the enemy's
    /// horizontal scale is not positive; each is skipped when the pool has none free.</summary>
    public static void Splash(float x, float y, Transform enemy)
    {
        Blood(new Vector3(x + 2f, y, 0f));
        Ground(enemy);
    }

    public static void Blood(Vector3 at)
    {
        var pool = objectpool.instance;
        var blood = pool ? pool!.getPooledblood() : null;
        if (blood is null) return;
        blood.transform.position = at;
        blood.SetActive(true);
    }

    public static void Ground(Transform enemy)
    {
        var pool = objectpool.instance;
        var ground = pool ? pool!.getPooledground() : null;
        if (ground is null) return;
        ground.transform.position = enemy.position;
        if (!(enemy.localScale.X > 0f))
        {
            var s = ground.transform.localScale;
            ground.transform.localScale = new Vector3(-s.X, s.Y, s.Z);
        }
        ground.SetActive(true);
    }

    /// <summary>One frame of the chase: a step of at most <paramref name="step"/> toward one unit beyond
    /// the enemy on the player's side, judged by box centres; equal centres go left.</summary>
    public static void ChaseStep(Transform self, float selfCentreX, float playerCentreX, float step)
    {
        var p = self.position;
        var here = new Vector2(p.X, p.Y);
        var target = selfCentreX < playerCentreX ? here + Vector2.UnitX : here - Vector2.UnitX;
        self.position = new Vector3(player3.MoveTowards(here, target, step), 0f);
    }

    /// <summary>One chase frame: the step toward the player, then the bite probe; when it reaches the player, the player turns
    /// to face the enemy and the result is true.</summary>
    public static bool ChaseAndProbe(Transform self, Cordinates cor, GameObject player, player3? controller,
        float step, float probeX, float probeLength, int layerMask, out RaycastHit2D ray)
    {
        float mine = cor.Center(self.gameObject).X;
        float theirs = cor.Center(player).X;
        ChaseStep(self, mine, theirs, step);
        ray = Probe(self, probeX, probeLength, layerMask);
        if (!ray) return false;
        if (controller)
        {
            if (mine < theirs) controller!.LookAtLeft();
            else controller!.LookAtRight();
        }
        return true;
    }

    /// <summary>The bite: the attack clip, then after 0.3 s the feeding sound and clip, and the player dies.
    /// A negative playback leaves the animation's rate as it is.</summary>
    public static IEnumerator<Wait> EatPlayer(SkeletonAnimation? anim, AudioSource? source, AudioClip? eating, bool soundLoop,
        string attack, bool attackLoop, string eat, float playback, player3? controller)
    {
        SetAnim(anim, attack, attackLoop, playback);
        yield return 0.3f;
        Play(source, eating, soundLoop);
        SetAnim(anim, eat, true, playback);
        if (controller) controller!.StartCoroutine(controller.Die());
    }

    /// <summary>Sets track 0; a negative playback leaves the animation's rate as it is.</summary>
    public static void SetAnim(SkeletonAnimation? anim, string name, bool loop, float playback)
    {
        if (!anim) return;
        anim!.SetAnimation(0, name, loop);
        if (playback >= 0f) anim.timeScale = playback;
    }

    /// <summary>The growl when a chase starts: any of the idle and pain clips.</summary>
    public static AudioClip? Growl(AudioClip? idle1, AudioClip? idle2, AudioClip? damage1, AudioClip? damage2)
    {
        int pick = Rng.Range(0, 4);
        return pick == 0 ? idle1 : pick == 1 ? idle2 : pick == 2 ? damage1 : damage2;
    }

    /// <summary>Walks toward the feeding spot; true once within half a unit of it horizontally.</summary>
    public static bool ReturnStep(Transform self, Vector3 food, float step)
    {
        var p = self.position;
        self.position = new Vector3(player3.MoveTowards(new Vector2(p.X, p.Y), new Vector2(food.X, food.Y), step), 0f);
        return MathF.Abs(self.position.X - food.X) < 0.5f;
    }

    /// <summary>The bite probe: a ray from 5 units above the enemy's feet.</summary>
    public static RaycastHit2D Probe(Transform self, float directionX, float length, int layerMask)
    {
        var p = self.position;
        return Physics2D.Raycast(new Vector2(p.X, p.Y + 5f), new Vector2(directionX, 0f), length, layerMask);
    }

    public static void Enable<T>(List<T> areas, bool on) where T : Collider2D
    {
        for (int i = 0; i < areas.Count; i++)
            if (areas[i]) areas[i].enabled = on;
    }

    /// <summary>Boxes or circles on descendants carrying the tag.</summary>
    public static void Collect<T>(Transform root, string tag, List<T> into) where T : Collider2D
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.tag == tag)
            {
                var area = child.gameObject.GetComponent<T>();
                if (area is not null) into.Add(area);
            }
            Collect(child, tag, into);
        }
    }

    public static void CollectObjects(Transform root, string tag, List<GameObject> into)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.tag == tag) into.Add(child.gameObject);
            CollectObjects(child, tag, into);
        }
    }

    public static void ReportDeath(Vector3 at)
    {
        var manager = Component.FindObjectOfType<ISurvivalReport>();
        if (manager is null || manager is EngineObject e && !EngineObject.Exists(e)) return;
        manager.manager_deadZombie();
        manager.SpownMoney(at.X, at.Y);
    }

    /// <summary>Turns toward a world x: positive horizontal scale faces right when
    /// <paramref name="rightIsPositive"/>, left otherwise (art drawn the other way round).</summary>
    public static void FacePoint(Transform t, float x, bool rightIsPositive)
        => Face(t, x > t.position.X == rightIsPositive);

    public static void FacePlayer(Transform t, GameObject? player, bool rightIsPositive)
    {
        if (player.Exists()) FacePoint(t, player.transform.position.X, rightIsPositive);
    }

    public static bool IsPlayer(Collider2D other) => other.gameObject.tag == Tags.Player;

    /// <summary>The tags of enemies' body areas (not heads or hands): what weapons and defences react to.</summary>
    public static bool IsBody(string tag) => tag == Tags.BodyZ || tag == Tags.BodyRunner || tag == Tags.Dog;

    /// <summary>The enemy whose body area this is, or null for anything else (a head, a stray area).</summary>
    public static IEnemy? BodyOf(GameObject area)
        => IsBody(area.tag) ? area.GetComponentInParent<IEnemy>() : null;

    public static void Face(Transform t, bool positive)
    {
        var s = t.localScale;
        t.localScale = new Vector3(positive ? MathF.Abs(s.X) : -MathF.Abs(s.X), s.Y, s.Z);
    }

    public static void Play(AudioSource? source, AudioClip? clip, bool loop)
    {
        if (!source) return;
        source!.clip = clip;
        source.loop = loop;
        source.Play();
    }

    /// <summary>Sets the clip and plays it unless the source is already sounding.</summary>
    public static void Pain(AudioSource? source, AudioClip? a, AudioClip? b)
    {
        if (!source) return;
        source!.clip = Rng.Range(0, 2) == 0 ? a : b;
        if (!source.isPlaying) source.Play();
    }

    public static AudioClip? Pick(AudioClip? a, AudioClip? b) => Rng.Range(0, 2) == 0 ? a : b;

    public static void HideEyes(GameObject?[]? eyes)
    {
        if (eyes is null) return;
        for (int i = 0; i < eyes.Length && i < 2; i++)
            if (eyes[i]) eyes[i]!.SetActive(false);
    }

    /// <summary>A dead enemy's body goes after a while: out of the scene rather than hidden, so a long run does not
    /// keep every fallen enemy (and its bones, areas and sounds) in it. A pooled copy goes back to its pool.</summary>
    public static IEnumerator<Wait> LeaveAfter(GameObject obj, float seconds)
    {
        yield return seconds;
        TemplatePool.Leave(obj);
    }
}
