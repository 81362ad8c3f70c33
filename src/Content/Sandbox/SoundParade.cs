using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Plays every clip of the sound bank in turn, then a voice murmur, over and over; shows the name
/// of what plays and lists it in <see cref="played"/>. Clips take turns at the left, the middle and
/// the right of the screen, so the pan by screen side can be heard. Loops play for a few seconds.
/// </summary>
public sealed class SoundParade : Renderer
{
    public const string MurmurLine = "کسی اینجا هست؟ صدایم را می‌شنوی؟ باید پیش از تاریکی از جنگل بیرون برویم.";
    static readonly float[] sides = { -8f, 0f, 8f };
    static readonly string[] sideNames = { "left", "centre", "right" };
    static readonly Color titleColor = Color.Hex("#8fa3b0"), captionColor = Color.Hex("#ffd27a");

    public float gap = 0.35f;
    public float loopSeconds = 3f;
    /// <summary>Clip names in the order they were started.</summary>
    public List<string> played = new(512);
    public string nowPlaying = "";
    public int index;
    public int rounds;
    public float lastPan;

    AudioSource source = null!;
    AudioClip[] clips = Array.Empty<AudioClip>();
    string[] captions = Array.Empty<string>();
    float wait = 0.5f;
    bool stopLoop;
    string caption = "";

    public override void Awake()
    {
        source = GetComponent<AudioSource>()!;
        var names = SoundBank.Names;
        clips = new AudioClip[names.Count + 1];
        captions = new string[clips.Length];
        for (int i = 0; i < names.Count; i++) clips[i] = SoundBank.Get(names[i])!;
        clips[^1] = VoiceMurmur.Make(MurmurLine, 115f, "murmur");
        for (int i = 0; i < clips.Length; i++)
            captions[i] = $"{i + 1}/{clips.Length}  {clips[i].name}  ({clips[i].length:0.00} s, {sideNames[i % 3]})";
    }

    public override void Update()
    {
        wait -= Time.unscaledDeltaTime;
        if (stopLoop && wait <= gap)
        {
            source.Stop();
            stopLoop = false;
        }
        if (wait > 0f) return;
        var clip = clips[index];
        var at = transform.localPosition;
        at.X = sides[index % 3];
        transform.localPosition = at;
        bool looped = SoundBank.IsLoop(clip.name);
        source.clip = clip;
        source.loop = looped;
        source.category = clip.name.StartsWith("music", StringComparison.Ordinal) ? AudioCategory.Music : AudioCategory.Effects;
        source.Play();
        lastPan = AudioMixer.ScreenPan(transform.position);
        stopLoop = looped;
        wait = (looped ? loopSeconds : clip.length) + gap;
        nowPlaying = clip.name;
        caption = captions[index];
        played.Add(clip.name);
        index++;
        if (index >= clips.Length) { index = 0; rounds++; }
    }

    public override void Draw(DrawList list)
    {
        list.space = DrawSpace.Screen;
        list.Text("sandbox-sound", new Vector2(40, 30), 28, titleColor);
        if (caption.Length > 0) list.Text(caption, new Vector2(40, 80), 36, captionColor);
        list.space = DrawSpace.World;
    }
}
