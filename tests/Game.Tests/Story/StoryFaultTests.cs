/*
 * Feeds the story components incomplete scenes and checks that they carry on without a reported
 * error. In the first test each fault name picks a case that builds the broken scene and sets two
 * delegates: act, which drives it once the rig stands, and played, which tells whether the
 * remaining steps still happened. Tap and Wait reach the rig through a static field, so that field
 * has to be set before act runs. The second test gives a video loader several addresses and checks
 * which of them reach the player and that the fallback shows.
 */
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>Scene data that falls short (empty scripts, short voice lists, missing objects) plays on quietly.</summary>
public class StoryFaultTests
{
    [Theory]
    [InlineData("empty script, tapped")]
    [InlineData("index past the last line")]
    [InlineData("voices shorter than the lines")]
    [InlineData("marker line past the script")]
    [InlineData("no parviz")]
    [InlineData("no Box")]
    [InlineData("no sound source")]
    [InlineData("lift without a parent")]
    [InlineData("enemy without a child")]
    [InlineData("talk without a sequence")]
    public void Missing_pieces_skip_their_step_and_nothing_is_reported(string fault)
    {
        // The scene callback runs inside StoryRig's constructor, before r has a value, so it can
        // only prepare what is to be done. These defaults are replaced in each case.
        Action act = () => { };
        Func<bool> played = () => true;
        var r = new StoryRig((_, _) =>
        {
            switch (fault)
            {
                case "empty script, tapped":
                {
                    var d3 = StoryRig.Prop<Dialogation3>("d3", 2f);
                    var d2 = StoryRig.Prop<Dialogues>("d2", 2f);
                    var pub = StoryRig.Prop<public_dialogs>("pub", 2f);
                    var sp = StoryRig.Prop<speek_notAction>("sp", 2f);
                    var col = StoryRig.Prop<DialoguesOnCollision>("col", 2f);
                    // The collision is made by hand, with the player's collider as the one that
                    // hit, so no physics contact is needed.
                    act = () => { d3.OnPointerTap(); d2.OnPointerTap(); pub.Tap(); sp.speaking(); col.OnCollisionEnter2D(new Collision2D { collider = GameObject.Find("player")!.GetComponent<Collider2D>()!, otherCollider = col.GetComponent<Collider2D>()! }); };
                    // With no lines there is nothing to advance to, so the indexes keep their
                    // starting values: -1 for the two tapped dialogues and 0 for the collision
                    // one.
                    played = () => d3.CurrentDialogueIndex == -1 && d2.CurrentDialogueIndex == -1 && col.index == 0;
                    break;
                }
                case "index past the last line":
                {
                    var d3 = StoryRig.Prop<Dialogation3>("d3", 2f);
                    d3.Dials = new() { "a", "b" };
                    // 7 lies beyond the two lines, as do 9 and 4 for the lists below. The two
                    // repeating scripts have to come back to 0, while the trigger counts itself as
                    // finished.
                    d3.CurrentDialogueIndex = 7;
                    var sp = StoryRig.Prop<speek_notAction>("sp", 2f);
                    sp.txt_object = new() { "a", "b" };
                    sp.index_txt = 9;
                    var once = StoryRig.Prop<trigger_dialog>("once", 2f);
                    once.txt_object = new() { "a" };
                    once.index_txt = 4;
                    act = () => { d3.OnPointerTap(); sp.speaking(); once.OnTriggerEnter2D(GameObject.Find("player")!.GetComponent<Collider2D>()!); };
                    played = () => d3.CurrentDialogueIndex == 0 && sp.index_txt == 0 && once.isfinished;
                    break;
                }
                case "voices shorter than the lines":
                {
                    var seq = StoryRig.Cutscene("seq", 30, active: true);
                    var talk = seq.AddComponent<cinmatic3_talk>();
                    seq.AddComponent<AudioSource>().playOnAwake = false;
                    talk.cinamtic = seq;
                    talk.dialogs_ = new() { "a", "b" };
                    // One clip for two lines: the second line's index, 1, is already outside this
                    // list, so its voice has to be skipped while its text goes on.
                    talk.clips = new() { PlayerRig.Clip("v0") };
                    act = () => { talk.stop_cutscean(); Tap(); Wait(2.1); Tap(); };
                    // Index 2 equals the number of lines, so both were passed. No voice may still
                    // be playing at the end.
                    played = () => talk.index == 2 && !talk.sound!.isPlaying;
                    break;
                }
                case "marker line past the script":
                {
                    var seq = StoryRig.Cutscene("seq", 30, active: true);
                    var c = seq.AddComponent<CutsceneDialogues>();
                    c.Cutscene = seq;
                    c.dialogues = new() { "a" };
                    c.audioSounds = new() { null };
                    // Two markers ask for lines and there is one line. The second call has to pass
                    // quietly instead of reading beyond the list.
                    act = () => { c.showDialogue(); c.PlayCinematic(); c.showDialogue(); };
                    // The index counts markers reached, not lines shown, so it stands at 2 with a
                    // script of one line.
                    played = () => c.index == 2;
                    break;
                }
                case "no parviz":
                {
                    var once = StoryRig.Prop<trigger_dialog>("once", 2f);
                    once.txt_object = new() { "a" };
                    once.clips = PlayerRig.Clip("voice");
                    act = () => once.OnTriggerEnter2D(GameObject.Find("player")!.GetComponent<Collider2D>()!);
                    played = () => once.isfinished;
                    break;
                }
                case "no Box":
                {
                    var a = StoryRig.Prop<ActivateCutscene>("area", 5f);
                    a.CutScene = StoryRig.Cutscene("attack", 0.5f);
                    var box = new GameObject("Box");
                    box.AddComponent<BoxCollider2D>();
                    // The box is destroyed straight after it enters, while the 0.5 s cutscene has
                    // yet to run out. Whatever follows the cutscene then finds the box gone.
                    act = () => { a.OnTriggerEnter2D(box.GetComponent<Collider2D>()!); Component.DestroyImmediate(box); };
                    // The area must end with its collider on, so that it can be entered again.
                    played = () => a.GetComponent<Collider2D>()!.enabled;
                    break;
                }
                case "no sound source":
                {
                    // Built by hand because StoryRig.Prop would add the AudioSource that this case
                    // has to lack. The clips are still set, so the code does get as far as wanting
                    // to play them.
                    var go = new GameObject("quiet");
                    go.AddComponent<BoxCollider2D>();
                    var d3 = go.AddComponent<Dialogation3>();
                    d3.Dials = new() { "a" };
                    d3.sound = PlayerRig.Clip("knock");
                    var s = new GameObject("script").AddComponent<start_script>();
                    s.clips = new() { PlayerRig.Clip("x") };
                    var seq = StoryRig.Cutscene("seq", 30, active: true);
                    var talk = seq.AddComponent<cinmatic3_talk>();
                    talk.cinamtic = seq;
                    talk.dialogs_ = new() { "a" };
                    talk.clips = new() { PlayerRig.Clip("v") };
                    act = () => { d3.OnPointerTap(); Wait(0.6); s.sound_door(); talk.stop_cutscean(); Tap(); };
                    played = () => talk.index == 1;
                    break;
                }
                case "lift without a parent":
                {
                    var go = new GameObject("qte");
                    go.AddComponent<Image>();
                    var b = go.AddComponent<BtnCinematicAttackZombie>();
                    // A root object, so its transform has no parent to switch on. The attack
                    // object and the player are left unset as well, and the miss still has to show
                    // killed.
                    b.lifterBase = new GameObject("lifterBase");
                    var killed = new GameObject("killed");
                    killed.SetActive(false);
                    b.cinematicJavidKilled = killed;
                    act = () => { b.ShowButton(); b.CheckClick(); };
                    played = () => killed.activeSelf;
                    break;
                }
                case "enemy without a child":
                {
                    var s = new GameObject("script").AddComponent<start_script>();
                    var enemy = new GameObject("enemy") { tag = "enemy" };
                    enemy.AddComponent<BoxCollider2D>();
                    act = () => s.OnTriggerEnter2D(enemy.GetComponent<Collider2D>()!);
                    // The door sound must still be scheduled, although the enemy has no child to
                    // work on. It is checked a second later, so the call is still pending by then.
                    played = () => s.IsInvoking(nameof(start_script.sound_door));
                    break;
                }
                default:
                {
                    // cinamtic is left unset here, and the second component gets no sequence
                    // either. Stopping and tapping must leave both waiting flags false.
                    var talk = new GameObject("talk").AddComponent<cinmatic3_talk>();
                    talk.dialogs_ = new() { "a" };
                    var lvl2 = new GameObject("lvl2").AddComponent<cutscean_lvl2>();
                    act = () => { talk.stop_cutscean(); lvl2.stop_cutscean(); Tap(); };
                    played = () => !talk.iscontenio && !lvl2.iscliked;
                    break;
                }
            }
        });
        // Has to come before act, because the delegates' Tap and Wait use this field.
        rig = r;
        act();
        // Lets delayed steps run out, so that an error in one of them is counted below as well.
        r.Seconds(1);
        Assert.True(played());
        Assert.Equal(0, r.Errors);
    }

    /// <summary>
    /// Shared by the helpers below and overwritten for each fault. That works because xUnit runs
    /// the cases of one class one after another.
    /// </summary>
    static StoryRig? rig;
    static void Tap() => rig!.Tap();
    static void Wait(double s) => rig!.Seconds(s);

    [Theory]
    [InlineData("http://example.org/v.mp4", true)]
    [InlineData("yourvideourl", false)]
    [InlineData("https://elsewhere.example/v.mp4", false)]
    [InlineData("https://video.example/opening.mp4", true)]
    public void The_video_streams_only_from_allowed_https_addresses_and_shows_its_fallback_offline(string url, bool allow)
    {
        VideoPlayer video = null!;
        GameObject still = null!;
        var r = new StoryRig((_, _) =>
        {
            // The list gets the tested address only when it is https and meant to be allowed.
            // Otherwise it holds an unrelated one, so the refusal is tested against a list that is
            // not empty.
            Engine.Current!.device.allowedUrls.Add(url.StartsWith("https") && allow ? url : "https://video.example/none.mp4");
            still = new GameObject("still");
            still.SetActive(false);
            var screen = new GameObject("screen");
            screen.AddComponent<AudioSource>().playOnAwake = false;
            video = screen.AddComponent<VideoPlayer>();
            video.fallback = still;
            var loader = screen.AddComponent<OnlineVideoLoader>();
            loader.videoPlayer = video;
            loader.videoUrl = url;
        });
        r.Frames(1);
        // Even the allowed address ends as Failed, since nothing can be fetched here. State and
        // fallback are therefore the same in the four rows, and the checks on url and audio below
        // tell them apart.
        Assert.Equal(VideoState.Failed, video.state);
        Assert.True(still.activeSelf);
        // an allowed address is handed to the player with its sound routed; anything else never reaches it
        bool handed = url.StartsWith("https") && allow;
        // For a refused address url must still be empty, which shows that the loader stopped
        // before handing anything over.
        Assert.Equal(handed ? url : "", video.url);
        Assert.Equal(handed, video.audioTrack0Enabled);
        Assert.Equal(0, r.Errors);
    }
}
