using Taariki.Platform;

namespace Taariki.Game;

/// <summary>The episode-2 opening: a fresh gun of four shells, then the bridge once the sequence is over.</summary>
public sealed class cutsceneStartEP2 : Component
{
    bool started;

    public override void OnEnable()
    {
        if (started) return;
        started = true;
        Prefs.SetInt(SettingKeys.Ammo, 4);
        Prefs.SetInt(SettingKeys.AmmoInGun, 0);
        Prefs.Save();
        StartCoroutine(ToBridge());
    }

    IEnumerator<Wait> ToBridge()
    {
        yield return GetComponent<Director>()?.duration ?? 0f;
        SceneManager.LoadScene(SceneNames.Bridge);
    }
}
