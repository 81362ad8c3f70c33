using Taariki.Platform;

namespace Taariki.Content;

/// <summary>Shows another text's digits as Persian digits (the keypad's entry, kept in Latin digits).</summary>
public sealed class PersianEcho : Component
{
    public Text? source;
    Text? own;
    string last = "";

    public override void Awake() => own = GetComponent<Text>();

    public override void LateUpdate()
    {
        if (source is null || own is null || source.text == last) return;
        last = source.text;
        own.text = HouseLines.PersianDigits(last);
    }
}
