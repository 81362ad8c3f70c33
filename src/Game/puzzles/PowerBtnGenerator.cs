/*
 * Runs the whole generator sequence as one coroutine, Power, started by a tap from less than two
 * units away. The press turns the player, sounds the button and reads the tank, and without a full
 * tank it ends there. Otherwise lamps, engine, spark and flames follow, each paced by clip lengths
 * or fixed waits. Dynamite is tested at the press, to hold the player, and again after the last
 * flame, to choose between the blast and a running generator. Both outcomes then put the flames
 * out.
 */
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The generator's power button. Pressed with a full tank: green lamps, the engine, a spark, then the
/// row of flames runs along the fire and dies down again; if the dynamite still lies by the fire,
/// the player sees it too late and it goes off.
/// </summary>
public sealed class PowerBtnGenerator : Component
{
    public const string FireName = "Fire", SparkName = "Spark", GreenName = "greenLight", RedName = "redLight";
    public const float FlameStep = 0.5f, AlarmTime = 3.5f, RunAfter = 2f;
    public const string AlarmLine = "اوه خدای من....باید دینامیت رو باز میکردم.الان آتیش بهش میرسه.";

    public GameObject? explosion;
    public GameObject? Dynamite;
    public AudioClip? pushBtn;
    public AudioClip? startGenerator;
    public GameObject? player;
    public GameObject? Elevatorgreenlight, Elevatorredlight;
    public GameObject? elevator;
    public GameObject? Fire;
    public GameObject? greenlight, redlight;

    public override void Awake()
    {
        player = GameObject.FindWithTag(Tags.Player);
        if (!Fire) Fire = GameObject.Find(FireName);
        greenlight = transform.Find(GreenName)?.gameObject;
        redlight = transform.Find(RedName)?.gameObject;
        PropPicture.Show(greenlight, false);
    }

    public override void OnPointerTap()
    {
        if (GameManager.DistanceToPlayer(gameObject) < 2f) StartCoroutine(Power());
    }

    Generator? Tank() => transform.parent?.gameObject.GetComponent<Generator>();

    /// <summary>
    /// Dynamite counts as gone when unassigned, or when it or a parent of it is inactive.
    /// </summary>
    bool DynamiteThere() => Dynamite && Dynamite!.activeInHierarchy;

    IEnumerator<Wait> Power()
    {
        PropPicture.TurnPlayerTo(gameObject);
        var talk = GetComponent<Dialogues>();
        if (!talk || !talk!.enabled || !talk.touchObject) StoryPlayer.Gesture(player, PickupTool.normal);
        var source = GetComponent<AudioSource>();
        if (source)
        {
            source!.clip = pushBtn;
            source.Play();
        }
        PropPicture.SetArea(Fire, true);
        var tank = Tank();
        // Read once before the first wait, so a later change to isFull does not affect this run.
        bool full = tank is not null && tank.isFull;
        var body = GameObject.Find(ObjectNames.player)?.GetComponent<player2>();
        if (full && DynamiteThere() && body is not null)
        {
            body.LookAtRight();
            body.IsLock = true;
        }
        yield return PropPicture.Length(source ? source!.clip : null);
        if (!full) yield break;

        // started: the lamps go green before the engine turns over
        PropPicture.SetArea(gameObject, false);
        PropPicture.Show(greenlight, true);
        PropPicture.Show(Elevatorgreenlight, true);
        PropPicture.Show(Elevatorredlight, false);
        PropPicture.Show(redlight, false);
        // Waits the button clip's length a second time: with a 0.4 second clip the engine starts
        // 0.8 seconds after the press.
        yield return PropPicture.Length(pushBtn);
        if (source)
        {
            source!.clip = startGenerator;
            source.Play();
        }
        // Ends half a second before the start clip does, so the parent's sound overlaps its tail.
        // A 3 second clip gives 2.5; a missing one or one under half a second gives 0.
        yield return MathF.Max(0f, PropPicture.Length(startGenerator) - 0.5f);
        transform.parent?.gameObject.GetComponent<AudioSource>()?.Play();
        var spark = transform.parent?.Find(SparkName);
        var sparkEffect = spark is not null && spark.childCount > 0 ? spark.GetChild(0).gameObject : null;
        PropPicture.Show(sparkEffect, true);
        var sparkSound = spark?.gameObject.GetComponent<AudioSource>();
        sparkSound?.Play();
        yield return PropPicture.Length(sparkSound?.clip);

        // the flames run along the fire one by one
        PropPicture.Show(sparkEffect, false);
        PropPicture.Show(Fire, true);
        var fireSound = Fire ? Fire!.GetComponent<AudioSource>() : null;
        fireSound?.Play();
        // Both flame loops use this count, which is 0 without a Fire. Six flames take 3 seconds to
        // light and 3 more to go out.
        int flames = Fire ? Fire!.transform.childCount : 0;
        for (int i = 0; i < flames; i++)
        {
            Fire!.transform.GetChild(i).gameObject.SetActive(true);
            yield return FlameStep;
        }

        if (DynamiteThere())
        {
            // Started as its own coroutine, so the line plays while AlarmTime counts down.
            StartCoroutine(GameManager.PlayDialogueAnimation(PersianShaper.Shape(AlarmLine), true));
            yield return AlarmTime;
            if (body is not null) body.IsAlive = false;
            Dynamite!.GetComponent<AudioSource>()?.Play();
            // Hides only the picture; the object stays active for the sound just started on it.
            PropPicture.Set(Dynamite, false);
            PropPicture.Show(explosion, true);
        }
        else
        {
            yield return RunAfter;
            // Only this outcome marks the generator as on and silences the elevator's talk.
            if (tank is not null) tank.isOn = true;
            PropPicture.SetTalk(elevator, false);
        }

        for (int i = 0; i < flames; i++)
        {
            // Fire is checked on each pass because it may be destroyed during the waits.
            if (Fire) Fire!.transform.GetChild(i).gameObject.SetActive(false);
            yield return FlameStep;
        }
        PropPicture.SetArea(Fire, false);
        fireSound?.Stop();
    }
}
