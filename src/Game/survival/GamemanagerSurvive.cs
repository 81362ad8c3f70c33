using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The survival mode: waves ("days") of enemies spawned half a second apart at random spawn points, a new
/// day the moment the last enemy of the old one dies, a coin at every death, and the shop of mines,
/// slowing traps and turrets (time stands still while it is open) whose stock sits in the inventory and is
/// planted by selecting it and tapping the ground.
/// </summary>
public sealed class GamemanagerSurvive : Component, ISurvivalReport
{
    public int countZombieSpown = 5;
    public int DeadZombie;
    public Text? Text_Day;
    public int day;
    public Template[] zombies = Array.Empty<Template>();
    public GameObject?[] pos_spownZombie = Array.Empty<GameObject?>();
    public AudioSource? Source;
    public GM? GM;
    public GameObject? player;
    public GameObject? InventorySlots;
    public int count_min, count_trap, count_gun;
    public bool ismin_fulled, istrap_fulled, isgun_fulled;
    public Text? txt_money;
    public Text? txt_selectite_mmin, txt_selectite_trap, txt_selectite_gun;
    public GameObject? PanelshopSurvive;
    public GameObject? inv;
    /// <summary>What planting creates: 0 the slowing trap, 1 the mine, 2 the turret.</summary>
    public Template?[] power = new Template?[3];
    /// <summary>The coin dropped at each death.</summary>
    public Template? money;
    public int index_power;
    /// <summary>The clearing the enemies are held in (scene values; equal bounds hold nobody): whatever
    /// drives an enemy outward, it never leaves, so it can always reach the player and end its day.</summary>
    public float playMinX, playMaxX;

    /// <summary>Copies of each enemy template made ahead, a frame apart from the start (scene value): a wave
    /// then takes them from the pools, and dead enemies go back to them, so steady play allocates nothing.</summary>
    public int PrewarmEach { get; set; }

    /// <summary>Seconds after an ordinary death that a fallen zombie or runner leaves the clearing (scene value;
    /// 0 keeps the bodies). Dogs and head-shot zombies leave by themselves.</summary>
    public float FallenLeaveAfter { get; set; }

    /// <summary>The enemy pools, one per template used so far.</summary>
    public IReadOnlyList<TemplatePool> Pools => pools;

    // the living spawned enemies; the dead drop out, as they walk no more
    readonly List<(Transform at, IEnemy enemy)> spawned = new(64);
    // one pool per enemy template, found by the template
    readonly List<TemplatePool> pools = new(8);
    int prewarmed;

    public const int StartCount = 5, MoreEachDay = 2;
    public const float SpawnGap = 0.5f, CoinHeight = 1.5f;

    public const int PriceMine = 30, PriceTrap = 10, PriceTurret = 50;
    public const string SlotMine = ObjectNames.Mine + "(Clone)", SlotTrap = ObjectNames.Trap + "(Clone)", SlotTurret = ObjectNames.Turret + "(Clone)";
    public const float HeightMine = 3f, HeightTrap = 5f, HeightTurret = 5f;

    public override void Start()
    {
        day = 1;
        if (Text_Day) Text_Day!.text = NumberText.Of(day);
        countZombieSpown = StartCount;
        DeadZombie = 0;
        StartCoroutine(spownZombie());

        Source = GetComponent<AudioSource>();
        GM = FindObjectOfType<GM>();
        player = GameObject.FindWithTag(Tags.Player);
        InventorySlots = GameObject.Find(ObjectNames.Slots);
        inv = GameObject.Find(ObjectNames.Inventory);
        // the stock counts live on the slot labels, readable whether the slot is selected or not
        var inventory = inv ? inv!.GetComponent<InventoryScript>() : null;
        if (inventory is not null) inventory.showCounts = true;
        ModalPanel.On(PanelshopSurvive);
    }

    // ---------------------------------------------------------------- waves

    IEnumerator<Wait> spownZombie()
    {
        for (int i = 0; i < countZombieSpown; i++)
        {
            yield return SpawnGap;
            Spawn();
        }
    }

    /// <summary>One enemy from a random template at a random spawn point, given its survival looks and strength.</summary>
    public GameObject? Spawn()
    {
        // a scene without templates or spawn points spawns nothing
        if (zombies.Length == 0 || pos_spownZombie.Length == 0) return null;
        var template = zombies[Rng.Range(0, zombies.Length)];
        var point = pos_spownZombie[Rng.Range(0, pos_spownZombie.Length)];
        if (template is null || !point) return null;
        return Spawn(template, point!);
    }

    /// <summary>One enemy of the template at the spawn point, given its survival looks and strength.</summary>
    public GameObject Spawn(Template template, GameObject point)
    {
        var at = point.transform.position;
        var enemy = PoolOf(template).Take(new Vector3(at.X, at.Y, 0f), 0f);
        var walker = enemy.GetComponent<IEnemy>();
        // a copy used before starts over as the template made it
        walker?.Renew();
        if (walker is not null && (playMaxX > playMinX || FallenLeaveAfter > 0f)) spawned.Add((enemy.transform, walker));

        var z = enemy.GetComponent<z_enemy>();
        if (z)
        {
            z!.indexzombei = (Typezombie)Rng.Range(0, 3);
            z.typeWalk = Rng.Range(0, 2) == 0 ? TypeWalk.walk1 : TypeWalk.walk2;
            z.state = ZombieState.attackToPlayer;
            z.health = Rng.Range(5, 16);
            z.speed = Rng.Range(3, 6);
            return enemy;
        }
        var r = enemy.GetComponent<zombierunner>();
        if (r)
        {
            r!.speed = Rng.Range(3, 6);
            r.health = Rng.Range(5, 16);
            var s = enemy.transform.localScale;
            enemy.transform.localScale = new Vector3(-s.X, s.Y, 0f);
            return enemy;
        }
        var d = enemy.GetComponent<dog>();
        if (d) d!.health = Rng.Range(3, 6);
        return enemy;
    }

    TemplatePool PoolOf(Template template)
    {
        for (int i = 0; i < pools.Count; i++)
            if (pools[i].template == template) return pools[i];
        var pool = new TemplatePool(template);
        pools.Add(pool);
        return pool;
    }

    public override void Update()
    {
        // one copy a frame until every template has its share, so the start has no long frame
        if (prewarmed >= zombies.Length * PrewarmEach) return;
        var template = zombies[prewarmed % zombies.Length];
        int each = prewarmed / zombies.Length + 1;
        prewarmed++;
        if (template is not null) PoolOf(template).Prewarm(each);
    }

    public override void OnDestroy()
    {
        for (int i = 0; i < pools.Count; i++) pools[i].Clear();
        pools.Clear();
    }

    public override void LateUpdate()
    {
        bool hold = playMaxX > playMinX;
        for (int i = spawned.Count - 1; i >= 0; i--)
        {
            var (t, enemy) = spawned[i];
            if (!EngineObject.Exists(t.gameObject)) { spawned.RemoveAt(i); continue; }
            if (enemy.Dead)
            {
                spawned.RemoveAt(i);
                if (FallenLeaveAfter > 0f && FallsInPlace(enemy)) TemplatePool.LeaveAfter(t.gameObject, FallenLeaveAfter);
                continue;
            }
            if (!hold) continue;
            var p = t.position;
            if (p.X > playMaxX) t.position = new Vector3(playMaxX, p.Y, p.Z);
            else if (p.X < playMinX) t.position = new Vector3(playMinX, p.Y, p.Z);
        }
    }

    /// <summary>A body that would otherwise lie where it fell: a runner, or a zombie not killed by a head shot or
    /// a stealth kill (those leave by themselves). A flinch that was waiting may have moved a dead zombie's state.</summary>
    static bool FallsInPlace(IEnemy e)
        => e is zombierunner || e is z_enemy z && z.state != ZombieState.headshut && z.state != ZombieState.steallkill;

    public void manager_deadZombie()
    {
        DeadZombie += 1;
        if (DeadZombie != countZombieSpown) return;
        day += 1;
        if (Text_Day) Text_Day!.text = NumberText.Of(day);
        if (Source) Source!.Play();
        countZombieSpown += MoreEachDay;
        DeadZombie = 0;
        StartCoroutine(spownZombie());
    }

    public void SpownMoney(float x, float y)
    {
        if (money is null) return;
        PoolOf(money).Take(new Vector3(x, y + CoinHeight, 0f), 0f);
    }

    public void Shake_camera_Explotion(float powershake)
    {
        if (GM) GM!.shakeCam(powershake);
    }

    // ---------------------------------------------------------------- shop

    public void Show_Survivepanel_shop()
    {
        if (PanelshopSurvive) PanelshopSurvive!.SetActive(true);
        if (txt_money) txt_money!.text = NumberText.Of(Wallet.Read());
        Time.timeScale = 0f;
        SetCount(txt_selectite_mmin, count_min);
        SetCount(txt_selectite_trap, count_trap);
        SetCount(txt_selectite_gun, count_gun);
    }

    public void Close_Survivepanel_shop()
    {
        if (PanelshopSurvive) PanelshopSurvive!.SetActive(false);
        // the pause page may still be up over the shop
        ModalPanel.Release();
    }

    public void Get_min_shop(Template? picture) => Buy(picture, PriceMine, ref count_min, ref ismin_fulled, SlotMine, txt_selectite_mmin);
    public void Get_trap_shop(Template? picture) => Buy(picture, PriceTrap, ref count_trap, ref istrap_fulled, SlotTrap, txt_selectite_trap);
    public void Get_Gun_shop(Template? picture) => Buy(picture, PriceTurret, ref count_gun, ref isgun_fulled, SlotTurret, txt_selectite_gun);

    void Buy(Template? picture, int price, ref int count, ref bool inSlot, string slotName, Text? countText)
    {
        if (Wallet.Read() < price) return;
        // an item not yet in the row needs a free slot: with none, nothing is sold and nothing is charged
        Transform? free = null;
        if (!inSlot)
        {
            free = FreeSlot();
            if (free is null || picture is null) return;
        }
        count += 1;
        int cash = Wallet.Add(-price);
        if (txt_money) txt_money!.text = NumberText.Of(cash);
        SetCount(countText, count);
        CheckSlot(slotName, count);
        if (free is null) return;
        picture!.Instantiate(free);
        inSlot = true;
        CheckSlot(slotName, count);
    }

    /// <summary>The first slot holding only its label, or none.</summary>
    Transform? FreeSlot()
    {
        if (!InventorySlots) return null;
        var row = InventorySlots!.transform;
        for (int i = 0; i < row.childCount; i++)
            if (row.GetChild(i).childCount == 1) return row.GetChild(i);
        return null;
    }

    static void SetCount(Text? t, int count)
    {
        if (t) t!.text = "+" + NumberText.Of(count);
    }

    /// <summary>Writes the count on the label of every slot whose item is the named picture.</summary>
    public void CheckSlot(string name, int count)
    {
        if (!InventorySlots) return;
        var row = InventorySlots!.transform;
        for (int i = 0; i < row.childCount; i++)
        {
            var slot = row.GetChild(i);
            if (slot.childCount != 2 || slot.GetChild(1).name != name) continue;
            var record = slot.gameObject.GetComponentInChildren<name_slots>(true);
            string text = NumberText.Of(count);
            if (record is not null) record.Diplay_Name = text;
            var label = slot.GetChild(0).gameObject.GetComponent<Text>();
            if (label is not null)
            {
                label.text = text;
                label.color = InventoryScript.Lit;
            }
            var click = GameObject.Find(Camera.MainName)?.GetComponent<AudioSource>();
            if (click) click!.Play();
        }
    }

    // ---------------------------------------------------------------- planting

    /// <summary>Plants the selected defence at the touch's x on the tapped ground.</summary>
    public void Planting(GameObject? tapped)
    {
        if (!tapped) return;
        float x = TouchWorldX();
        float ground = tapped!.transform.position.Y;
        Plant(ObjectNames.Trap, 0, HeightTrap, ref count_trap, ref istrap_fulled, SlotTrap, x, ground);
        Plant(ObjectNames.Mine, 1, HeightMine, ref count_min, ref ismin_fulled, SlotMine, x, ground);
        Plant(ObjectNames.Turret, 2, HeightTurret, ref count_gun, ref isgun_fulled, SlotTurret, x, ground);
    }

    void Plant(string key, int index, float height, ref int count, ref bool inSlot, string slotName, float x, float groundY)
    {
        if (GameManager.SelectedItem() != key || PointerOverUi()) return;
        count -= 1;
        var template = index < power.Length ? power[index] : null;
        if (template is not null) Instantiate(template, new Vector3(x, groundY + height, 0f), 0f);
        if (count <= 0)
        {
            var inventory = inv ? inv!.GetComponent<InventoryScript>() : null;
            inventory?.DeleteSlot();
            count = 0;
            inSlot = false;
        }
        CheckSlot(slotName, count);
    }

    static Vector2 TouchScreen()
    {
        if (Input.touchCount > 0) return Input.GetTouch(0).position;
        var p = Input.mousePosition;
        return new Vector2(p.X, p.Y);
    }

    static float TouchWorldX()
    {
        var screen = TouchScreen();
        var cam = Camera.main;
        return cam ? cam!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f)).X : screen.X;
    }

    static bool PointerOverUi()
    {
        var engine = Engine.Current;
        return engine is not null && engine.input.IsPointerOverUi(engine.input.pointerPosition);
    }
}
