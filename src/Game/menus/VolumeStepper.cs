using System.Globalization;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// One of the three volumes (master, music, effects) with − and + buttons: stored at once through
/// the mixer, shown as a bar and a percentage.
/// </summary>
public sealed class VolumeStepper : Component
{
    /// <summary>The mixer's stored key (<see cref="AudioMixer.MasterKey"/>, …).</summary>
    public string key = AudioMixer.MasterKey;
    public int step = 10;
    public Image? bar;
    public Text? label;
    public AudioSource? click;

    public int percent;
    int shownVersion = -1;

    public override void Start() => Refresh();

    public void Increase() => Change(step);
    public void Decrease() => Change(-step);

    void Change(int delta)
    {
        var e = Engine.Current;
        if (e is null) return;
        e.audio.SetVolume(key, Read() + delta);
        if (click is not null && click) click.Play();
        Refresh();
    }

    int Read() => Prefs.HasKey(key) ? Math.Clamp(Prefs.GetInt(key, AudioMixer.FullVolume), 0, AudioMixer.FullVolume) : AudioMixer.FullVolume;

    public override void Update()
    {
        // a change made elsewhere (another stepper, an erase) shows at once
        var e = Engine.Current;
        if (e is not null && e.settings.version != shownVersion) Refresh();
    }

    void Refresh()
    {
        var e = Engine.Current;
        shownVersion = e?.settings.version ?? -1;
        percent = Read();
        if (bar is not null) bar.fillAmount = percent / (float)AudioMixer.FullVolume;
        if (label is not null) label.text = percent.ToString(CultureInfo.InvariantCulture) + "٪";
    }
}
