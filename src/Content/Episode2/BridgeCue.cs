using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// What the bridge's cutscenes do by marker: hold Javid and let him go, point the following camera at
/// a mark and back at him, hide him while a stand-in plays his part, and show a line of his in the
/// cutscene frame with its voice, timed by the sequence rather than by a tap.
/// </summary>
public sealed class BridgeCue : Component
{
    public GameObject? mark;
    public Text? line;
    public List<string> lines = new();
    public List<AudioClip?> voices = new();
    /// <summary>What steps aside while Javid is held: the arm button and the keys hint would sit over the bars.</summary>
    public List<GameObject> controls = new();

    camfallow? follow;
    GameObject? player;
    SkeletonAnimation? figure;
    AudioSource? voice;

    public override void Awake()
    {
        player = GameObject.Find(ObjectNames.player);
        figure = player ? player!.GetComponent<SkeletonAnimation>() : null;
        var cam = Camera.main;
        follow = cam ? cam!.GetComponent<camfallow>() : null;
        voice = GetComponent<AudioSource>();
    }

    public void Hold()
    {
        GameManager.LockPlayer(true);
        Controls(false);
    }

    public void Release()
    {
        GameManager.LockPlayer(false);
        Controls(true);
    }

    void Controls(bool on)
    {
        for (int i = 0; i < controls.Count; i++)
            if (controls[i]) controls[i].SetActive(on);
    }

    public void Look()
    {
        if (follow && mark) follow!.player = mark;
    }

    public void Back()
    {
        if (follow && player) follow!.player = player;
    }

    public void HidePlayer()
    {
        if (figure) figure!.enabled = false;
    }

    public void ShowPlayer()
    {
        if (figure) figure!.enabled = true;
    }

    public void Say(int index)
    {
        var text = StoryPlayer.Line(lines, index);
        if (line is not null && text is not null) line.text = text;
        StoryPlayer.Voice(voice, StoryPlayer.Clip(voices, index));
    }

    public void Clear()
    {
        if (line is not null) line.text = "";
    }

    // a cutscene left half way (a reload, the scene going) must not leave the camera on its mark
    public override void OnDisable()
    {
        Back();
        ShowPlayer();
        Controls(true);
    }

}
