using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// A settings button that steps through a short list of choices for one stored setting, showing the
/// current one on its label. A stored value that is not in the list shows (and steps on from) the
/// default, so a damaged setting never sticks the button.
/// </summary>
public sealed class SettingCycle : Component
{
    public string key = "";
    /// <summary>The stored values in order; whole numbers are stored as such, anything else as text.</summary>
    public string[] values = Array.Empty<string>();
    /// <summary>What the label says for each value.</summary>
    public string[] labels = Array.Empty<string>();
    /// <summary>The choice shown when nothing usable is stored.</summary>
    public int defaultIndex;
    public Text? label;
    public AudioSource? click;

    public int index;

    const string NotText = "\u0000";

    public override void Start() => Refresh();

    public void Next()
    {
        if (values.Length == 0) return;
        index = (Current() + 1) % values.Length;
        var v = values[index];
        if (int.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n)) Prefs.SetInt(key, n);
        else Prefs.SetString(key, v);
        Prefs.Save();
        if (click is not null && click) click.Play();
        Refresh();
    }

    /// <summary>The index of the stored value, or the default's.</summary>
    public int Current()
    {
        if (Prefs.HasKey(key))
        {
            // text is read back as itself, a whole number as its digits
            string stored = Prefs.GetString(key, NotText);
            if (stored == NotText) stored = Prefs.GetInt(key, int.MinValue).ToString(System.Globalization.CultureInfo.InvariantCulture);
            for (int i = 0; i < values.Length; i++)
                if (values[i] == stored) return i;
        }
        return Math.Clamp(defaultIndex, 0, Math.Max(0, values.Length - 1));
    }

    void Refresh()
    {
        index = Current();
        if (label is not null && index < labels.Length) label.text = labels[index];
    }
}
