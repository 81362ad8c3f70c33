using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// Signs the installation in to the progress service without asking anything, then uploads the
/// safe's "Key" and the episode-2 "level". Nothing waits for it and no failure shows: offline (no
/// endpoint stored) it opens no socket at all. The session token lives only in a private field;
/// the dump sees the player id only as set or empty.
/// </summary>
public sealed class login_Player : Component
{
    public const string KeySetting = "key";
    public const string LevelSetting = "level";

    public Secret MyId;
    public bool IsLogin;

    Secret token;
    BackendClient? client;

    public override void OnEnable() => loginwhiteAndroid();

    public override void Update() => client?.Pump();

    public override void OnDestroy()
    {
        client?.Dispose();
        client = null;
    }

    /// <summary>The touch devices' sign-in; on the desktop it is the install id's, like every sign-in.</summary>
    public void loginwhiteAndroid() => LoginWaitWindows();

    public void LoginWaitWindows()
    {
        var c = Client();
        if (c is null)
        {
            Onloginfiled();
            return;
        }
        string? dir = Path.GetDirectoryName(Engine.Current?.settings.FilePath ?? "");
        c.SignInWithCustomId(InstallId.Get(string.IsNullOrEmpty(dir) ? null : dir), OnLoginsucces, _ => Onloginfiled());
    }

    public void OnLoginsucces(SignInResult result)
    {
        IsLogin = true;
        MyId = new Secret(result.playerId);
        token = new Secret(result.token);
        SetUserDataKey();
        SetUserDataLevel();
    }

    public void Onloginfiled()
    {
        IsLogin = false;
        token = default;
    }

    public void SetUserDataKey() => Upload("Key", Prefs.GetString(KeySetting));

    // "level" holds the episode-2 scene's name: it goes as the text it is (its whole-number read is always 0).
    public void SetUserDataLevel() => Upload("level", Prefs.GetString(LevelSetting));

    public void SetUserDataStoryLeve() => Upload("storyLevel", Prefs.GetString(LevelSetting));

    public void GettePlayerData()
    {
        if (!IsLogin || client is null) return;
        client.GetUserData(token.Value, MyId.Value, static _ => { }, static _ => { });
    }

    void Upload(string key, string value)
    {
        if (!IsLogin || client is null) return;
        client.UpdateUserData(token.Value, key, value, static () => { }, static _ => { });
    }

    BackendClient? Client()
    {
        if (client is not null) return client;
        var engine = Engine.Current;
        var config = BackendConfig.From(engine?.settings);
        if (config is null) return null;
        client = new BackendClient(config, engine!.device.shutdown.Token);
        return client;
    }
}
