using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// The keys and pad buttons of the play actions: a default of each, both rebindable and stored under
/// their settings. A stored name that is not a key (a button), or a reserved one, reads as the
/// default; two actions never share a key (a button) after a load. Back stays on Escape and the pad's
/// Start: they close every page and cancel a rebinding, so they cannot be lost. The arrows walk as
/// well, unless an action has taken one; the left stick always walks.
/// </summary>
public static class ControlBindings
{
    public const int Count = (int)ControlAction.Back + 1;

    // Fire has no key: it is the left button, aimed at the pointer
    static readonly Key[] defaults = { Key.A, Key.D, Key.Space, Key.F, Key.None, Key.Q, Key.E, Key.L, Key.Escape };

    static readonly GamepadButton[] padDefaults =
    {
        GamepadButton.DpadLeft, GamepadButton.DpadRight, GamepadButton.South, GamepadButton.West, GamepadButton.RightTrigger,
        GamepadButton.North, GamepadButton.East, GamepadButton.RightShoulder, GamepadButton.Start,
    };

    static readonly string[] settingKeys =
    {
        SettingKeys.BindWalkLeft, SettingKeys.BindWalkRight, SettingKeys.BindJump, SettingKeys.BindArm, "",
        SettingKeys.BindChangeGun, SettingKeys.BindKick, SettingKeys.BindLight, "",
    };

    static readonly string[] padSettingKeys =
    {
        SettingKeys.PadWalkLeft, SettingKeys.PadWalkRight, SettingKeys.PadJump, SettingKeys.PadArm, SettingKeys.PadFire,
        SettingKeys.PadChangeGun, SettingKeys.PadKick, SettingKeys.PadLight, "",
    };

    // resolved keys and buttons per settings, re-read only after the settings change
    [ThreadStatic] static Key[]? cache;
    [ThreadStatic] static GamepadButton[]? padCache;
    [ThreadStatic] static StoredSettings? cachedFor;
    [ThreadStatic] static int cachedVersion;
    [ThreadStatic] static string?[]? names;

    public static Key DefaultKey(ControlAction a) => defaults[(int)a];
    public static GamepadButton DefaultPad(ControlAction a) => padDefaults[(int)a];
    public static string SettingKey(ControlAction a) => settingKeys[(int)a];
    public static string PadSettingKey(ControlAction a) => padSettingKeys[(int)a];
    /// <summary>The action's key can be changed (not the way back, not the mouse's fire).</summary>
    public static bool Rebindable(ControlAction a) => settingKeys[(int)a].Length > 0;
    /// <summary>The action's pad button can be changed (every one but the way back).</summary>
    public static bool PadRebindable(ControlAction a) => padSettingKeys[(int)a].Length > 0;

    /// <summary>The key an action answers to now (<see cref="Key.None"/> for fire).</summary>
    public static Key KeyOf(ControlAction a) => Keys()[(int)a];

    /// <summary>The pad button an action answers to now.</summary>
    public static GamepadButton PadButton(ControlAction a)
    {
        Keys();
        return padCache![(int)a];
    }

    /// <summary>The action bound to a key, or null.</summary>
    public static ControlAction? ActionOn(Key k)
    {
        if (k == Key.None) return null;
        var keys = Keys();
        for (int i = 0; i < Count; i++)
            if (keys[i] == k) return (ControlAction)i;
        return null;
    }

    /// <summary>The action bound to a pad button, or null.</summary>
    public static ControlAction? ActionOnPad(GamepadButton b)
    {
        Keys();
        for (int i = 0; i < Count; i++)
            if (padCache![i] == b) return (ControlAction)i;
        return null;
    }

    public static bool Held(ControlAction a)
    {
        var key = KeyOf(a);
        if (key != Key.None && Input.GetKey(key)) return true;
        var arrow = Arrow(a);
        return arrow != Key.None && Input.GetKey(arrow) && ActionOn(arrow) is null;
    }

    /// <summary>The action's key or pad button is held.</summary>
    public static bool Held(ControlAction a, InputState input) => Held(a) || input.Pad(PadButton(a));

    public static bool Pressed(ControlAction a)
    {
        var key = KeyOf(a);
        return key != Key.None && Input.GetKeyDown(key);
    }

    /// <summary>The action's key or pad button went down this frame.</summary>
    public static bool Pressed(ControlAction a, InputState input) => Pressed(a) || input.PadPressed(PadButton(a));

    const float StickDeadZone = 0.5f;

    /// <summary>Which way the walk keys, the pad's walk buttons or its left stick point: -1, 0 or 1.</summary>
    public static float WalkAxis(InputState input)
    {
        float axis = 0;
        if (Held(ControlAction.WalkLeft, input)) axis -= 1;
        if (Held(ControlAction.WalkRight, input)) axis += 1;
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
        var old = KeyOf(a);
        if (old == k) return;
        var other = ActionOn(k);
        if (other is { } o) s.SetString(SettingKey(o), old.ToString());
        s.SetString(SettingKey(a), k.ToString());
    }

    /// <summary>Binds a pad button; an action already on it takes the old button of this one.</summary>
    public static void RebindPad(ControlAction a, GamepadButton b)
    {
        var s = Engine.Current?.settings;
        if (s is null || !PadRebindable(a) || !PadBindable(b)) return;
        var old = PadButton(a);
        if (old == b) return;
        var other = ActionOnPad(b);
        if (other is { } o) s.SetString(PadSettingKey(o), old.ToString());
        s.SetString(PadSettingKey(a), b.ToString());
    }

    /// <summary>Forgets every stored key and pad button.</summary>
    public static void RestoreDefaults()
    {
        var s = Engine.Current?.settings;
        if (s is null) return;
        for (int i = 0; i < Count; i++)
        {
            if (settingKeys[i].Length > 0) s.DeleteKey(settingKeys[i]);
            if (padSettingKeys[i].Length > 0) s.DeleteKey(padSettingKeys[i]);
        }
    }

    /// <summary>Keys an action may take: not Escape (the way back), not none.</summary>
    public static bool Bindable(Key k) => k is > Key.None and < Key.Count && k != Key.Escape;

    /// <summary>Pad buttons an action may take: not Start (the way back).</summary>
    public static bool PadBindable(GamepadButton b) => b is >= GamepadButton.South and <= GamepadButton.DpadRight && b != GamepadButton.Start;

    /// <summary>A stored pad button name as written in the settings ("South", "RightShoulder"), any case.</summary>
    public static bool TryParsePad(string? text, out GamepadButton b)
    {
        b = default;
        if (string.IsNullOrEmpty(text)) return false;
        // names only: the enum parser would also take numbers and "South,North"
        foreach (char ch in text)
            if (!char.IsAsciiLetter(ch)) return false;
        return Enum.TryParse(text, true, out b) && Enum.IsDefined(b);
    }

    /// <summary>The keys as stored, made sound: unknown names and reserved keys give the default, a shared key is split.</summary>
    public static Key[] Resolve(StoredSettings? s)
    {
        var keys = new Key[Count];
        ResolveInto(s, keys);
        return keys;
    }

    /// <summary>The pad buttons as stored, made sound as the keys are.</summary>
    public static GamepadButton[] ResolvePads(StoredSettings? s)
    {
        var pads = new GamepadButton[Count];
        ResolvePadsInto(s, pads);
        return pads;
    }

    static void ResolveInto(StoredSettings? s, Key[] keys)
    {
        for (int i = 0; i < Count; i++)
        {
            keys[i] = defaults[i];
            var name = Stored(s, settingKeys[i]);
            if (name is not null && KeyNames.TryParse(name, out var k) && Bindable(k)) keys[i] = k;
            // a digit key given as a number on the command line is stored as one
            else if (name is null && StoredDigit(s, i) is { } d) keys[i] = Key.D0 + d;
        }
        Split(keys, defaults);
    }

    static void ResolvePadsInto(StoredSettings? s, GamepadButton[] pads)
    {
        for (int i = 0; i < Count; i++)
        {
            pads[i] = padDefaults[i];
            var name = Stored(s, padSettingKeys[i]);
            if (TryParsePad(name, out var b) && PadBindable(b)) pads[i] = b;
        }
        Split(pads, padDefaults);
    }

    // Two on one key: the one off its default goes back to it (the later one when both moved).
    // Each step puts one action on its default for good and defaults never clash, so this ends.
    static void Split<T>(T[] bound, T[] defaultOf) where T : struct, Enum
    {
        var eq = EqualityComparer<T>.Default;
        for (bool clash = true; clash;)
        {
            clash = false;
            for (int i = 0; i < Count && !clash; i++)
                for (int j = i + 1; j < Count && !clash; j++)
                {
                    if (!eq.Equals(bound[i], bound[j])) continue;
                    clash = true;
                    if (!eq.Equals(bound[j], defaultOf[j])) bound[j] = defaultOf[j];
                    else bound[i] = defaultOf[i];
                }
        }
    }

    static int? StoredDigit(StoredSettings? s, int i)
    {
        if (s is null || settingKeys[i].Length == 0 || !s.HasKey(settingKeys[i]) || s.GetString(settingKeys[i], null!) is not null) return null;
        int v = s.GetInt(settingKeys[i], -1);
        return v is >= 0 and <= 9 ? v : null;
    }

    static string? Stored(StoredSettings? s, string key) =>
        s is null || key.Length == 0 || !s.HasKey(key) ? null : s.GetString(key, null!);

    // Other settings change during play (checkpoints, ammo); the keys are parsed again only when
    // their own stored names did, so play allocates nothing here.
    static Key[] Keys()
    {
        var s = Engine.Current?.settings;
        if (cache is null)
        {
            cache = new Key[Count];
            padCache = new GamepadButton[Count];
            names = new string?[2 * Count];
            cachedFor = null;
        }
        if (ReferenceEquals(s, cachedFor) && (s is null || s.version == cachedVersion)) return cache;
        bool same = ReferenceEquals(s, cachedFor) && s is not null;
        for (int i = 0; i < Count; i++)
        {
            var n = Stored(s, settingKeys[i]);
            // a number stored instead of a name is read again at every change
            if (!ReferenceEquals(n, names![i]) || (n is null && s!.HasKey(settingKeys[i]))) same = false;
            names[i] = n;
            var p = Stored(s, padSettingKeys[i]);
            if (!ReferenceEquals(p, names[Count + i])) same = false;
            names[Count + i] = p;
        }
        if (!same)
        {
            ResolveInto(s, cache);
            ResolvePadsInto(s, padCache!);
        }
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

    /// <summary>A key as its cap reads: digits without their prefix.</summary>
    public static string KeyLabel(Key k) => k is >= Key.D0 and <= Key.D9 ? DigitLabels[k - Key.D0] : k.ToString();

    static readonly string[] DigitLabels = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    /// <summary>A pad button as its cap reads, short enough for a badge: "A", "RB", "LT", "Start"; the
    /// d-pad by its direction in Persian (its badge draws the cross).</summary>
    public static string PadLabel(GamepadButton b) => b switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.Select => "Select",
        GamepadButton.Start => "Start",
        GamepadButton.LeftStick => "LS",
        GamepadButton.RightStick => "RS",
        GamepadButton.DpadUp => "بالا",
        GamepadButton.DpadDown => "پایین",
        GamepadButton.DpadLeft => "چپ",
        GamepadButton.DpadRight => "راست",
        _ => "?",
    };

    /// <summary>The shape a pad button's badge takes.</summary>
    public static PadBadge PadBadgeOf(GamepadButton b) => b switch
    {
        GamepadButton.South or GamepadButton.East or GamepadButton.West or GamepadButton.North => PadBadge.Face,
        GamepadButton.LeftShoulder or GamepadButton.RightShoulder => PadBadge.Shoulder,
        GamepadButton.LeftTrigger or GamepadButton.RightTrigger => PadBadge.Trigger,
        GamepadButton.LeftStick or GamepadButton.RightStick => PadBadge.Stick,
        GamepadButton.Select or GamepadButton.Start => PadBadge.Menu,
        _ => PadBadge.Dpad,
    };
}
