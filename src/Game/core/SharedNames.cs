namespace Taariki.Game;

// The names the game's components look for and the scenes give out. Content names its objects, tags
// and stored settings through these same constants. The values are fixed: stored settings, input
// scripts and scene files rely on them exactly as they are.

/// <summary>Object tags.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string MainCamera = "MainCamera";
    public const string Ground = "ground";
    public const string Wall = "wall";
    public const string Climb = "climb";
    public const string Rope = "rope";
    public const string Car = "car";
    /// <summary>A barrel or tank a shot sets off.</summary>
    public const string Exploded = "exploted";
    public const string LuckDoor = "LuckDoor";
    public const string Electric = "Electric";
    /// <summary>Body area of the skeletal zombie.</summary>
    public const string BodyZ = "bodyZ";
    /// <summary>Head area of the skeletal zombie (and the heads of the others).</summary>
    public const string Head = "head";
    public const string Hand = "hand";
    /// <summary>The player's kicking foot.</summary>
    public const string Foot = "foot";
    /// <summary>Body area of the runner zombie.</summary>
    public const string BodyRunner = "BodyRunner";
    /// <summary>Body area of the dog.</summary>
    public const string Dog = "dog";
    /// <summary>What an enemy's root becomes when it dies, so nothing takes it for a live one.</summary>
    public const string DeadZombie = "deadZombie";
    public const string Enemy = "enemy";
    /// <summary>The episode-1 player's backpack picture, full or empty of the shotgun.</summary>
    public const string BackPack = "backPack";
}

/// <summary>Names of objects that components find by name.</summary>
public static class ObjectNames
{
    public const string player = "player";
    public const string GM = "GM";
    public const string Canvas = "Canvas";
    public const string CM_Main = "CM_Main";
    public const string CM_Machinegun = "CM_Machinegun";
    public const string Btnjump = "Btnjump";
    public const string Btn_foot = "Btn_foot";
    public const string Btn_PointLight = "Btn_PointLight";
    public const string uiMoney = "uiMoney";
    public const string txtMoney = "txtMoney";
    public const string txtAmmoCount = "txtAmmoCount";
    public const string Inventory = "Inventory";
    public const string Slots = "Slots";
    public const string Body2 = "Body2";
    public const string head2 = "head2";
    public const string MMMINIGUN = "MMMINIGUN";
    public const string panel_dialog = "panel_dialog";
    public const string txt_dialog_ui = "txt_dialog_ui";
    public const string bg_dialog = "bg_dialog";
    public const string dialog_cinmatics = "dialog_cinmatics";
    public const string parviz = "parviz";
    public const string Box = "Box";
    public const string Textpass = "Textpass";
    public const string BTNs = "BTNs";
    /// <summary>Objects the episode-3 puzzle hub acts on by name.</summary>
    public const string ControlDoor = "control_door";
    public const string CardDoor = "dooridcart";
    public const string PetrolBox = "box_petrol";
    public const string CanSpot = "place_peet";
    public const string RemoteDoorName = "RemoteDoor";
    public const string ShutterName = "ExitDoor";
    public const string TunnelDoor = "door_tonel";
    public const string ShutterTalk = "dialogdoor";
    public const string Steam = "steam";
    /// <summary>Objects the episode-1 house props act on by name.</summary>
    public const string doorrr = "doorrr", wall2 = "wall2", fuse_active = "fuse_active", dark_light = "dark_light";
    public const string boxsafe = "boxsafe", wood_pickup = "wood_pickup";
    /// <summary>The waste-water room: its locked door, the wheel lock's lever, the zombies the drain wakes, the tap's drop.</summary>
    public const string doorRoom = "doorRoom", Lever = "Lever", Zombies = "Zombies", WaterDrop = "water-drop";
    /// <summary>Survival defences: the names of their shop items, inventory pictures and templates.</summary>
    public const string Mine = "min", Trap = "trapspeed", Turret = "Mgun";
}

/// <summary>Keys of the stored settings.</summary>
public static class SettingKeys
{
    public const string Checkpoint = "checkpoint";
    public const string Money = "money";
    public const string Ammo = "Ammo";
    public const string AmmoInGun = "AmmoInGun";
    /// <summary>The scene each episode goes on from.</summary>
    public const string LevelEP1 = "EP1-level", LevelEP2 = "level", LevelEP3 = "levelEP3";
    public const string CountGun = "countGun";
    /// <summary>Set once the gun is owned.</summary>
    public const string Pistol = "pistol", Shotgun = "shotgun", AK47 = "ak47", M16 = "m16";
    /// <summary>"Yes" once the episode-1 safe is open.</summary>
    public const string SafeOpened = "key";
    /// <summary>The episode-1 shotgun's shell total (episode 2 saves its own under "Ammo").</summary>
    public const string AmmoEP1 = "EP1-Ammo";
    /// <summary>Comfort: camera shake 0, 50 or 100 (%), flashes reduced 0 or 1, large dialogue text 0 or 1.</summary>
    public const string CameraShake = "cameraShake", ReducedFlashes = "reducedFlashes", LargeText = "largeText";
    /// <summary>Cutscene talk advancing by itself: 0 off, 1 on.</summary>
    public const string DialogueAutoAdvance = "dialogueAutoAdvance";
    /// <summary>The desktop window: vsync 0 or 1, frame cap 30, 60, 120 or 0 (none), and its last size and place.</summary>
    public const string Vsync = "vsync", FrameCap = "frameCap";
    public const string WindowWidth = "windowWidth", WindowHeight = "windowHeight", WindowX = "windowX", WindowY = "windowY";
    /// <summary>The window size chosen in the settings, as "1600x900": applied when it changes.</summary>
    public const string WindowSize = "windowSize";
    /// <summary>The key of each play action by its key name ("K", "Space"); none stored means the default.</summary>
    public const string BindWalkLeft = "bindWalkLeft", BindWalkRight = "bindWalkRight", BindJump = "bindJump", BindArm = "bindArm";
    public const string BindChangeGun = "bindChangeGun", BindKick = "bindKick", BindLight = "bindLight";
    /// <summary>The pad button of each play action by its name ("South", "RightShoulder"); none stored means the default.</summary>
    public const string PadWalkLeft = "padWalkLeft", PadWalkRight = "padWalkRight", PadJump = "padJump", PadArm = "padArm", PadFire = "padFire";
    public const string PadChangeGun = "padChangeGun", PadKick = "padKick", PadLight = "padLight";
}

/// <summary>Scenes the game loads by name; every other move goes by place in the scene list.</summary>
public static class SceneNames
{
    public const string menu = "menu";
    public const string setting = "setting";
    public const string start_cutscean = "start_cutscean";
    public const string cinamticStart1 = "cinamticStart 1";
    public const string cinamtic_NearToBridge = "cinamtic_NearToBridge";
    public const string Bridge = "Bridge";
    public const string cinmatic_start = "cinmatic_start";
    public const string jungle_Survive = "jungle_Survive";
}
