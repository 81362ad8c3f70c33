using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// Sizes a dialogue or cutscene line by the stored "largeText" setting, following a change at once.
/// </summary>
public sealed class DialogueTextSize : Component
{
    /// <summary>The line's size in normal type.</summary>
    public float baseSize;
    int readVersion = -1;
    Text? line;

    public override void Awake()
    {
        line = GetComponent<Text>();
        if (line is not null && baseSize <= 0f) baseSize = line.fontSize;
    }

    public override void Update()
    {
        var settings = Engine.Current?.settings;
        if (line is null || settings is null || settings.version == readVersion) return;
        readVersion = settings.version;
        float size = baseSize * ComfortSettings.TextScale;
        if (line.fontSize != size)
        {
            line.fontSize = size;
            line.SetLayoutDirty();
        }
    }
}
