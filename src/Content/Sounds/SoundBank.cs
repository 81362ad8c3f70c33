using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The game's sounds by name, each synthesised once (when first played or read, or with a scene's
/// other sounds before its first frame) and then kept.
/// Every clip has its own fixed seed, so it sounds the same on every run.
/// </summary>
public static class SoundBank
{
    public const string ShotPistol = "shot_pistol", ShotShotgun = "shot_shotgun", ShotRifle = "shot_rifle", ShotMachineGun = "shot_machinegun";
    public const string ReloadPistol = "reload_pistol", ReloadShotgun = "reload_shotgun", ReloadRifle = "reload_rifle";
    public const string ZombieEat = "zombie_eat", ZombieBite = "zombie_bite", DogRun = "dog_run", DogBark = "dog_bark";
    public const string Explosion = "explosion", Coin = "coin", UiClick = "ui_click", DoorOpen = "door_open", DoorClose = "door_close";
    public const string AmbienceNightJungle = "ambience_night_jungle", MusicMenu = "music_menu";
    public const string AmbienceBunker = "ambience_bunker", AmbienceStation = "ambience_station";
    public const string AmbienceBridge = "ambience_bridge";
    public const string DayWon = "day_won", TrapZap = "trap_zap";

    static readonly List<string> names = new();
    static readonly Dictionary<string, Func<GameRandom, float[]>> recipes = new();
    static readonly HashSet<string> loops = new();
    static readonly Dictionary<string, AudioClip> made = new();
    static readonly object gate = new();

    static SoundBank()
    {
        Add(ShotPistol, GunSounds.Pistol);
        Add(ShotShotgun, GunSounds.Shotgun);
        Add(ShotRifle, GunSounds.Rifle);
        Add(ShotMachineGun, GunSounds.MachineGun);
        Add(ReloadPistol, GunSounds.ReloadPistol);
        Add(ReloadShotgun, GunSounds.ReloadShotgun);
        Add(ReloadRifle, GunSounds.ReloadRifle);
        Variants("shell_brass", 3, GunSounds.ShellBrass);
        Variants("shell_shotgun", 2, GunSounds.ShellShotgun);
        Variants("step_jungle", 6, StepSounds.Jungle);
        Variants("step_stone", 4, StepSounds.Stone);
        Variants("step_water", 4, StepSounds.Water);
        Variants("zombie_groan", 4, CreatureSounds.ZombieGroan);
        Variants("zombie_pain", 2, CreatureSounds.ZombiePain);
        Add(ZombieEat, CreatureSounds.ZombieEat, loop: true);
        Add(ZombieBite, CreatureSounds.ZombieBite);
        Variants("zombie_death", 2, CreatureSounds.ZombieDeath);
        Add(DogRun, CreatureSounds.DogRun, loop: true);
        Variants("dog_yelp", 2, CreatureSounds.DogYelp);
        Add(DogBark, CreatureSounds.DogBark);
        Add(Explosion, WorldSounds.Explosion);
        Add(Coin, WorldSounds.Coin);
        Add(UiClick, WorldSounds.UiClick);
        Add(DoorOpen, WorldSounds.DoorOpen);
        Add(DoorClose, WorldSounds.DoorClose);
        Add("lock_rattle", PropSounds.LockRattle);
        Add("unlock", PropSounds.Unlock);
        Add("keypad_beep", PropSounds.KeypadBeep);
        Add("switch_click", PropSounds.SwitchClick);
        Add("pickup", PropSounds.Pickup);
        Add("gun_draw", PropSounds.GunDraw);
        Add("shell_insert", PropSounds.ShellInsert);
        Add("breech_close", PropSounds.BreechClose);
        Add("headshot", PropSounds.Headshot);
        Add("heavy_step", PropSounds.StepHeavy);
        Variants("zombie_cough", 2, PropSounds.ZombieCough);
        Add("crow_fly", PropSounds.CrowFly);
        Add("box_scrape", PropSounds.BoxScrape, loop: true);
        Add("fan_loop", PropSounds.Fan, loop: true);
        Add("engine_loop", PropSounds.Engine, loop: true);
        Add("helicopter_loop", PropSounds.Helicopter, loop: true);
        Add("engine_start", VehicleSounds.EngineStart);
        Add("engine_drive", VehicleSounds.EngineDrive, loop: true);
        Add("car_door", VehicleSounds.DoorSlam);
        Add("choke", VehicleSounds.Choke);
        Add("water_loop", PropSounds.Water, loop: true);
        Add("fire_loop", PropSounds.FireCrackle, loop: true);
        Add("radio_static", PropSounds.RadioStatic, loop: true);
        Add(AmbienceBunker, PlaceSounds.BunkerHum, loop: true);
        Add(AmbienceStation, PlaceSounds.StationWind, loop: true);
        Add(AmbienceBridge, BridgeSounds.BridgeWind, loop: true);
        Add("spark", PlaceSounds.Spark);
        Add("steam_loop", PlaceSounds.SteamHiss, loop: true);
        Add("shutter_roll", PlaceSounds.ShutterRoll);
        Add("glass_break", PlaceSounds.GlassBreak);
        Add("drawer_slide", PlaceSounds.DrawerSlide);
        // the sewer
        Add("ambience_sewer", SewerSounds.AmbienceSewer, loop: true);
        Variants("drip", 3, SewerSounds.Drip);
        Add("pipe_clank", SewerSounds.PipeClank);
        Add("wrench_turn", SewerSounds.WrenchTurn);
        Add("pump_start", SewerSounds.PumpStart);
        Add("pump_loop", SewerSounds.PumpLoop, loop: true);
        Add("wheel_click", SewerSounds.WheelClick);
        // the restaurant
        Add("ambience_restaurant", RestaurantSounds.Hall, loop: true);
        Add("crate_forced", RestaurantSounds.CrateForced);
        Add("axe_door", RestaurantSounds.AxeDoor);
        Add(DayWon, SurvivalSounds.DayWon);
        Add(TrapZap, SurvivalSounds.TrapZap);
        Add(AmbienceNightJungle, AmbientSounds.NightJungle, loop: true);
        Add(MusicMenu, AmbientSounds.MenuMusic, loop: true);
        Add("phone_ring", StreetSounds.PhoneRing, loop: true);
        Add("tyre_screech", StreetSounds.TyreScreech);
        Add("thunder", StreetSounds.Thunder);
        Add("ambience_rain", StreetSounds.Rain, loop: true);
        Add(Ep2Ambience.NightRoad, Ep2Ambience.Road, loop: true);
        Add(Ep2Ambience.CityBurning, Ep2Ambience.Burning, loop: true);
    }

    static void Add(string name, Func<GameRandom, float[]> recipe, bool loop = false)
    {
        names.Add(name);
        recipes[name] = recipe;
        if (loop) loops.Add(name);
    }

    static void Variants(string stem, int count, Func<GameRandom, float[]> recipe)
    {
        for (int i = 1; i <= count; i++) Add(stem + "_" + i, recipe);
    }

    /// <summary>Every clip name, in a stable order.</summary>
    public static IReadOnlyList<string> Names => names;

    public static bool Has(string name) => recipes.ContainsKey(name);

    /// <summary>Whether the clip is made to loop seamlessly.</summary>
    public static bool IsLoop(string name) => loops.Contains(name);

    /// <summary>
    /// The clip of that name; an unknown name logs and yields none. Its samples are synthesised when
    /// first read, or with the other clips a scene asked for while the scene's pictures are made.
    /// </summary>
    public static AudioClip? Get(string name)
    {
        lock (gate)
        {
            if (made.TryGetValue(name, out var clip))
            {
                AudioClip.Note(clip);
                return clip;
            }
            if (!recipes.TryGetValue(name, out var recipe))
            {
                Log.Error($"SoundBank: no sound named '{name}'");
                return null;
            }
            clip = new AudioClip(name, () => Make(name, recipe), Synth.Rate);
            made[name] = clip;
            return clip;
        }
    }

    /// <summary>Synthesises the named clip's samples afresh (not kept); null for an unknown name.</summary>
    public static float[]? Synthesise(string name) => recipes.TryGetValue(name, out var recipe) ? Make(name, recipe) : null;

    /// <summary>Synthesises a clip and brings it to its kind's loudness; the same every time, on any thread.</summary>
    static float[] Make(string name, Func<GameRandom, float[]> recipe)
    {
        var raw = recipe(new GameRandom(Seed(name)));
        return SoundLevels.Normalise(raw, Synth.Rate, SoundLevels.Target(SoundLevels.KindOf(name)), loops.Contains(name));
    }

    /// <summary>The numbered variants of a stem ("step_stone" → step_stone_1 …), for the arrays scenes hand to components.</summary>
    public static AudioClip[] Set(string stem)
    {
        var list = new List<AudioClip>();
        for (int i = 1; Has(stem + "_" + i); i++) list.Add(Get(stem + "_" + i)!);
        return list.ToArray();
    }

    /// <summary>Makes every clip now, side by side (a loading screen can call this so nothing is made during play).</summary>
    public static void MakeAll()
    {
        var clips = new AudioClip[names.Count];
        for (int i = 0; i < clips.Length; i++) clips[i] = Get(names[i])!;
        // each clip depends only on its own seed, so they can be made side by side
        Parallel.For(0, clips.Length, i => _ = clips[i].samples);
    }

    /// <summary>
    /// Makes the clips one after another on a low-priority thread, so scenes built later find them
    /// ready without the warm-up taking more than one core from the scene being loaded.
    /// </summary>
    public static void WarmUpInBackground()
    {
        var thread = new Thread(() =>
        {
            try
            {
                for (int i = 0; i < names.Count; i++) _ = Get(names[i])!.samples;
            }
            catch (Exception e) { Console.Error.WriteLine($"[sound] warm-up failed: {e.Message}"); }
        })
        { IsBackground = true, Name = "sound warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    static ulong Seed(string name)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in name) h = (h ^ c) * 1099511628211UL;
        return h;
    }
}
