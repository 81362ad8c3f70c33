using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The keys of the play actions: a default key and gamepad button each, the key rebindable and stored
/// under its setting. A stored name that is not a key, or a reserved key, reads as the default; two
/// actions never share a key after a load. Back stays on Escape: it closes every page and cancels a
/// rebinding, so it cannot be lost. The arrows walk as well, unless an action has taken one.
/// </summary>
public static class ControlBindings
{
    public const int Count = (int)ControlAction.Back + 1;

    static readonly Key[] defaults = { Key.A, Key.D, Key.Space, Key.F, Key.Q, Key.E, Key.L, Key.Escape };

    static readonly GamepadButton[] pads =
    {
        GamepadButton.DpadLeft, GamepadButton.DpadRight, GamepadButton.South, GamepadButton.West,
        GamepadButton.North, GamepadButton.East, GamepadButton.RightShoulder, GamepadButton.Start,
    };

    static readonly string[] settingKeys =
    {
        SettingKeys.BindWalkLeft, SettingKeys.BindWalkRight, SettingKeys.BindJump, SettingKeys.BindArm,
        SettingKeys.BindChangeGun, SettingKeys.BindKick, SettingKeys.BindLight, "",
    };

    // resolved keys per settings, re-read only after the settings change
    [ThreadStatic] static Key[]? cache;
    [ThreadStatic] static StoredSettings? cachedFor;
    [ThreadStatic] static int cachedVersion;
    [ThreadStatic] static string?[]? names;

    public static Key DefaultKey(ControlAction a) => defaults[(int)a];
    public static GamepadButton PadButton(ControlAction a) => pads[(int)a];
    public static string SettingKey(ControlAction a) => settingKeys[(int)a];
    public static bool Rebindable(ControlAction a) => a != ControlAction.Back;

    /// <summary>The key an action answers to now.</summary>
    public static Key KeyOf(ControlAction a) => Keys()[(int)a];

    /// <summary>The action bound to a key, or null.</summary>
    public static ControlAction? ActionOn(Key k)
    {
        var keys = Keys();
        for (int i = 0; i < Count; i++)
            if (keys[i] == k) return (ControlAction)i;
        return null;
    }

    public static bool Held(ControlAction a)
    {
        if (Input.GetKey(KeyOf(a))) return true;
        var arrow = Arrow(a);
        return arrow != Key.None && Input.GetKey(arrow) && ActionOn(arrow) is null;
    }

    public static bool Pressed(ControlAction a) => Input.GetKeyDown(KeyOf(a));

    /// <summary>The action's key or pad button went down this frame.</summary>
    public static bool Pressed(ControlAction a, InputState input) => Pressed(a) || input.PadPressed(PadButton(a));

    const float StickDeadZone = 0.5f;

    /// <summary>Which way the walk keys, the pad's walk buttons or its left stick point: -1, 0 or 1.</summary>
    public static float WalkAxis(InputState input)
    {
        float axis = 0;
        if (Held(ControlAction.WalkLeft) || input.Pad(PadButton(ControlAction.WalkLeft))) axis -= 1;
        if (Held(ControlAction.WalkRight) || input.Pad(PadButton(ControlAction.WalkRight))) axis += 1;
        if (axis == 0 && input.padConnected)
        {
            float stick = input.PadAxis(GamepadAxis.LeftX);
            if (stick < -StickDeadZone) axis = -1;
            else if (stick > StickDeadZone) axis = 1;
        }
        return axis;
    }

    /// <summary>Binds a key; an action already on it takes the old key of this one.</summary>
    public static void Rebind(ControlAction a, Key k)
    {
        var s = Engine.Current?.settings;
        if (s is null || !Rebindable(a) || !Bindable(k)) return;
        var keys = Keys();
        var old = keys[(int)a];
        if (old == k) return;
        var other = ActionOn(k);
        if (other is { } o) s.SetString(SettingKey(o), old.ToString());
        s.SetString(SettingKey(a), k.ToString());
    }

    /// <summary>Forgets every stored key.</summary>
    public static void RestoreDefaults()
    {
        var s = Engine.Current?.settings;
        if (s is null) return;
        for (int i = 0; i < Count; i++)
            if (settingKeys[i].Length > 0) s.DeleteKey(settingKeys[i]);
    }

    /// <summary>Keys an action may take: not Escape (the way back), not none.</summary>
    public static bool Bindable(Key k) => k is > Key.None and < Key.Count && k != Key.Escape;

    /// <summary>The keys as stored, made sound: unknown names and reserved keys give the default, a shared key is split.</summary>
    public static Key[] Resolve(StoredSettings? s)
    {
        var keys = new Key[Count];
        ResolveInto(s, keys);
        return keys;
    }

    static void ResolveInto(StoredSettings? s, Key[] keys)
    {
        for (int i = 0; i < Count; i++)
        {
            keys[i] = defaults[i];
            var name = Stored(s, i);
            if (name is not null && KeyNames.TryParse(name, out var k) && Bindable(k)) keys[i] = k;
            // a digit key given as a number on the command line is stored as one
            else if (name is null && StoredDigit(s, i) is { } d) keys[i] = Key.D0 + d;
        }
        // Two on one key: the one off its default goes back to it (the later one when both moved).
        // Each step puts one action on its default for good and defaults never clash, so this ends.
        for (bool clash = true; clash;)
        {
            clash = false;
            for (int i = 0; i < Count && !clash; i++)
                for (int j = i + 1; j < Count && !clash; j++)
                {
                    if (keys[i] != keys[j]) continue;
                    clash = true;
                    if (keys[j] != defaults[j]) keys[j] = defaults[j];
                    else keys[i] = defaults[i];
                }
        }
    }

    static int? StoredDigit(StoredSettings? s, int i)
    {
        if (s is null || settingKeys[i].Length == 0 || !s.HasKey(settingKeys[i]) || s.GetString(settingKeys[i], null!) is not null) return null;
        int v = s.GetInt(settingKeys[i], -1);
        return v is >= 0 and <= 9 ? v : null;
    }

    static string? Stored(StoredSettings? s, int i) =>
        s is null || settingKeys[i].Length == 0 || !s.HasKey(settingKeys[i]) ? null : s.GetString(settingKeys[i], null!);

    // Other settings change during play (checkpoints, ammo); the keys are parsed again only when
    // their own stored names did, so play allocates nothing here.
    static Key[] Keys()
    {
        var s = Engine.Current?.settings;
        if (cache is null)
        {
            cache = new Key[Count];
            names = new string?[Count];
            cachedFor = null;
        }
        if (ReferenceEquals(s, cachedFor) && (s is null || s.version == cachedVersion)) return cache;
        bool same = ReferenceEquals(s, cachedFor) && s is not null;
        for (int i = 0; i < Count; i++)
        {
            var n = Stored(s, i);
            // a number stored instead of a name is read again at every change
            if (!ReferenceEquals(n, names![i]) || (n is null && s!.HasKey(settingKeys[i]))) same = false;
            names[i] = n;
        }
        if (!same) ResolveInto(s, cache);
        cachedFor = s;
        cachedVersion = s?.version ?? 0;
        return cache;
    }

    static Key Arrow(ControlAction a) => a switch
    {
        ControlAction.WalkLeft => Key.Left,
        ControlAction.WalkRight => Key.Right,
        _ => Key.None,
    };
}
