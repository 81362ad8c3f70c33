/*
 * Checks the GM component: the death sequence, the two camera shakes, the HUD pieces, the kick
 * button, the head-shot banner and the locking of the touch controls. Timed behaviour is tested by
 * calling a method and stepping the headless engine to just before and just after the expected
 * moment. The death and shake tests build small scenes of their own, while the others use
 * PlayerRig, where GM has a player to work with. Several objects are never assigned to GM and are
 * reached by their names, so those names are part of the setup.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class GMTests
{
    /// <summary>
    /// Registered under a name so that GM can load it again. Each load gets a new builder and so
    /// new objects, with the light and the panel hidden as at the start.
    /// </summary>
    sealed class DeathScene : SceneBuilder
    {
        public override string Name => "death";

        protected override void Build(Scene scene)
        {
            var gm = new GameObject("GM", scene).AddComponent<GM>();
            gm.Light_Red = new GameObject("Light_Red", scene);
            gm.Light_Red.SetActive(false);
            gm.Panel_dead = new GameObject("Panel_dead", scene);
            gm.Panel_dead.SetActive(false);
        }
    }

    [Fact]
    public void A_death_shows_the_red_light_at_once_the_panel_after_2_s_and_reloads_the_scene_after_4_s()
    {
        var scenes = new SceneRegistry();
        // An entry ahead of "death", so a reload that merely took the first scene would fail the
        // name check at the end.
        scenes.Add("other", null);
        scenes.Add("death", () => new DeathScene());
        var h = new Headless(scenes);
        Assert.True(h.engine.LoadNow("death"));
        h.Frames(1);
        var scene = h.engine.activeScene!;
        var gm = scene.FindIncludingInactive("GM")!.GetComponent<GM>()!;
        // The first load has been counted already, so the reload is measured against this number.
        int loads = h.engine.sceneLoads;

        // The light is checked with no frame in between: it must come on inside the call.
        gm.deadPlayer();
        Assert.True(gm.Light_Red!.activeSelf);
        Assert.False(gm.Panel_dead!.activeSelf);

        // The waits add up: 1.95 s without the panel, 2.05 s with it, 3.9 s without a reload and 4
        // s with one.
        h.Seconds(1.95);
        Assert.False(gm.Panel_dead.activeSelf);
        h.Seconds(0.1);
        Assert.True(gm.Panel_dead.activeSelf);

        h.Seconds(1.85);
        Assert.Equal(loads, h.engine.sceneLoads);
        h.Seconds(0.1);
        Assert.Equal(loads + 1, h.engine.sceneLoads);
        Assert.Equal("death", h.engine.activeScene!.name);
        // The name alone would also match if nothing had been reloaded; a different scene object
        // shows that it was built again.
        Assert.NotSame(scene, h.engine.activeScene);
        // the reloaded scene starts clean
        Assert.False(h.engine.activeScene.FindIncludingInactive("Panel_dead")!.activeSelf);
    }

    /// <summary>
    /// Two cameras with the names GM looks for, and no player. The flag decides whether the mounted
    /// gun's camera is active before GM wakes.
    /// </summary>
    static (Headless h, GM gm, VirtualCamera main, VirtualCamera gun) ShakeScene(bool gunCameraShown)
    {
        var h = new Headless();
        GM gm = null!;
        VirtualCamera main = null!, gun = null!;
        h.Start(s =>
        {
            main = new GameObject("CM_Main").AddComponent<VirtualCamera>();
            gun = new GameObject("CM_Machinegun").AddComponent<VirtualCamera>();
            gun.gameObject.SetActive(gunCameraShown);
            gm = new GameObject("GM").AddComponent<GM>();
        });
        h.Frames(1);
        return (h, gm, main, gun);
    }

    /// <summary>
    /// Stops are not tied to their shots. Shots at 0 and 0.3 s plan stops at 0.5 and 0.8 s; the
    /// first already silences the camera, and the second finds a gain of 0 and leaves it there.
    /// </summary>
    [Fact]
    public void Two_shots_03_s_apart_shake_until_05_s_after_the_first_and_the_second_stop_changes_nothing()
    {
        var (h, gm, main, _) = ShakeScene(false);
        Assert.Same(main, gm.vcam);
        // The argument is how long to shake, in seconds; the gain goes to 1 whatever its value.
        gm.shakeCam(0.5f);
        Assert.Equal(1f, main.noise.frequencyGain);
        h.Seconds(0.3);
        gm.shakeCam(0.5f);
        h.Seconds(0.15);
        Assert.Equal(1f, main.noise.frequencyGain);   // 0.45 s after the first
        h.Seconds(0.1);
        Assert.Equal(0f, main.noise.frequencyGain);   // the first shot's stop ends the second's shake too
        h.Seconds(0.3);
        Assert.Equal(0f, main.noise.frequencyGain);   // past 0.8 s: the second stop found it still
        gm.shakeCam(0.5f);
        Assert.Equal(1f, main.noise.frequencyGain);   // and a new shot shakes again
    }

    [Theory]
    [InlineData(true, 0.05f)]
    [InlineData(false, 0f)]
    public void The_mounted_gun_camera_shakes_a_little_for_a_second_only_while_it_is_shown(bool shown, float gain)
    {
        var (h, gm, main, gun) = ShakeScene(shown);
        // Here the argument is the gain, not the time: 0.05 is the strength, and the shake lasts
        // one second by itself.
        gm.shakeCam_machingun(0.05f);
        Assert.Equal(gain, gun.noise.frequencyGain);
        // The main camera must stay still even when the gun's camera is hidden and the call has no
        // effect.
        Assert.Equal(0f, main.noise.frequencyGain);
        h.Seconds(0.95);
        Assert.Equal(gain, gun.noise.frequencyGain);
        h.Seconds(0.1);
        Assert.Equal(0f, gun.noise.frequencyGain);
        // The stop a second later must also pass without an error when the camera was hidden all
        // along.
        Assert.Equal(0, h.engine.errors.count);
    }

    /// <summary>
    /// Builds the HUD objects the tests below read. Each caller takes the ones it needs and
    /// discards the rest.
    /// </summary>
    static PlayerRig HudRig(out Text ammo, out Button jump, out GameObject gunPicture, out Image lightButton, out GameObject handLight)
    {
        // A lambda cannot capture out parameters, so the builder fills these locals and they are
        // copied out after Start.
        Text a = null!;
        Button j = null!;
        GameObject g = null!, torch = null!;
        Image l = null!;
        var rig = new PlayerRig().Start((s, p) =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<UiRect>();
            canvas.AddComponent<Canvas>();
            a = new GameObject("txtAmmo", canvas.transform).AddComponent<Text>();
            a.gameObject.AddComponent<UiRect>();
            // the manager finds the first "Btnjump" of the scene; the shared rig may bring one already
            var existing = s.FindIncludingInactive("Btnjump");
            // The button already in the scene is taken when there is one; with a second of the
            // same name the test could watch a button GM does not use.
            j = existing is not null ? existing.GetComponent<Button>()! : new GameObject("Btnjump", canvas.transform).AddComponent<Button>();
            var lb = new GameObject("Btn_PointLight", canvas.transform);
            lb.AddComponent<UiRect>();
            l = lb.AddComponent<Image>();
            g = new GameObject("UI_Gun", canvas.transform);
            var c = new AnimatorController();
            var layer = c.AddLayer("Base");
            layer.AddState("none");
            // The states "0" to "4" are named after the gun numbers. "none" is added first, so a
            // test can tell a played gun animation from the untouched animator.
            for (int i = 0; i < 5; i++) layer.AddState(i.ToString(), new Clip(i.ToString(), 0.2f, false));
            g.AddComponent<Animator>().controller = c;
            g.SetActive(false);
            torch = new GameObject("hand_light", p.transform);
            torch.SetActive(false);
            p.pointLight = torch;
        });
        ammo = a;
        jump = j;
        gunPicture = g;
        lightButton = l;
        handLight = torch;
        // The text and the picture are assigned directly, before the first frame; the jump button
        // is left for GM to find.
        rig.gm.txtAmmo = ammo;
        rig.gm.UI_Gun = gunPicture;
        rig.Frames(1);
        return rig;
    }

    /// <summary>
    /// A picture that draws nothing. The light test compares references, so the name is just a
    /// label.
    /// </summary>
    sealed class Picture : UiPicture
    {
        public Picture(string n) => name = n;
        public override void Draw(DrawList list, Vector2 center, Vector2 size, Color tint) { }
    }

    [Fact]
    public void The_ammunition_text_shows_the_count_and_while_it_is_shown_the_jump_button_cannot_be_pressed()
    {
        var rig = HudRig(out var ammo, out var jump, out _, out _, out _);
        Assert.Same(jump, rig.gm.Btn_Jump);
        rig.player.AmmoInGun = 27;
        rig.gm.displayTXTAmmo();
        Assert.Equal("27", ammo.text);

        // The text is shown and hidden through its alpha, 1 or 0, and its object stays active. The
        // jump button's state goes the opposite way.
        rig.gm.Active_txt_Ammo();
        Assert.Equal(new Color(1, 1, 1, 1), ammo.color);
        Assert.False(jump.interactable);
        rig.gm.DisActive_txt_Ammo();
        Assert.Equal(new Color(1, 1, 1, 0), ammo.color);
        Assert.True(jump.interactable);
    }

    /// <summary>
    /// The state column matters for armed rows alone; in the unarmed row the picture is hidden and
    /// its animator is not read.
    /// </summary>
    [Theory]
    [InlineData(0, true, "0")]
    [InlineData(3, true, "3")]
    [InlineData(4, true, "4")]
    [InlineData(2, false, "")]
    public void The_gun_picture_plays_the_guns_animation_when_armed_and_hides_otherwise(int gun, bool armed, string state)
    {
        var rig = HudRig(out _, out _, out var picture, out _, out _);
        rig.gm.GUI_Gun(gun, armed);
        Assert.Equal(armed, picture.activeSelf);
        if (armed)
        {
            // The animator needs a frame to enter the state it was told to play.
            rig.Frames(1);
            Assert.Equal(state, picture.GetComponent<Animator>()!.StateName(0));
        }
    }

    [Fact]
    public void The_light_button_starts_off_and_two_presses_bring_back_the_off_picture_and_a_hidden_hand_light()
    {
        // The array order is fixed: index 0 is the picture for on, index 1 for off. Swapped, the
        // button would show the wrong state from the start.
        var on = new Picture("on");
        var off = new Picture("off");
        var rig = new PlayerRig().Start((s, p) =>
        {
            var lb = new GameObject("Btn_PointLight");
            lb.AddComponent<UiRect>();
            lb.AddComponent<Image>();
            var torch = new GameObject("hand_light", p.transform);
            torch.SetActive(false);
            p.pointLight = torch;
            // pictures are scene values, set before the manager wakes
            s.FindIncludingInactive("GM")!.GetComponent<GM>()!.pointlight2d = new UiPicture?[] { on, off };
        });
        rig.Frames(1);
        // Read after the first frame, when GM has found the button and given it the off picture.
        var button = rig.gm.light2d_!;
        Assert.Same(off, button.sprite);
        rig.gm.Btn_pointlight();
        Assert.True(rig.gm.isTurn);
        Assert.Same(on, button.sprite);
        Assert.True(rig.player.pointLight!.activeSelf);
        rig.gm.Btn_pointlight();
        Assert.False(rig.gm.isTurn);
        Assert.Same(off, button.sprite);
        Assert.False(rig.player.pointLight.activeSelf);
    }

    /// <summary>
    /// Wiring twice adds a second handler instead of replacing the first, so one press starts the
    /// kick twice. That has to end with the kick set and no engine error.
    /// </summary>
    [Fact]
    public void Each_wiring_of_the_kick_button_adds_one_handler_that_starts_the_players_kick()
    {
        var rig = new PlayerRig().Start((s, p) => new GameObject("Btn_foot").AddComponent<Button>());
        rig.Frames(1);
        rig.gm.activebtnfoot();
        rig.gm.activebtnfoot();
        Assert.Equal(2, rig.gm.btn_foot!.onClick.Count);
        rig.gm.btn_foot.onClick.Invoke();
        Assert.True(rig.player.isstealkill);
        Assert.Equal(0, rig.engine.errors.count);
    }

    [Fact]
    public void A_head_shot_shows_the_banner_plays_its_animation_and_the_head_shot_sound()
    {
        var rig = new PlayerRig().Start((s, p) =>
        {
            var banner = new GameObject("headshot");
            var c = new AnimatorController();
            var layer = c.AddLayer("Base");
            layer.AddState("none");
            layer.AddState("animation", new Clip("animation", 1f, false));
            banner.AddComponent<Animator>().controller = c;
            banner.SetActive(false);
            var gm = s.FindIncludingInactive("GM")!;
            // GM plays the sound through a source on its own object, which must be there before GM
            // wakes and silent until the shot.
            gm.AddComponent<AudioSource>().playOnAwake = false;
            gm.GetComponent<GM>()!.headshot = banner;
            // The clip is handed over in the sounds array, the single one there.
            gm.GetComponent<GM>()!.sounds = new[] { PlayerRig.Clip("headshot", 0.5f) };
        });
        rig.Frames(1);
        rig.gm.active_headshot();
        Assert.True(rig.gm.headshot!.activeSelf);
        // The banner starts inactive, so its animator needs a frame after being shown before the
        // state can be read.
        rig.Frames(1);
        Assert.Equal("animation", rig.gm.headshot.GetComponent<Animator>()!.StateName(0));
        Assert.True(rig.gm.source!.isPlaying);
    }

    /// <summary>
    /// Controls and arm button are separate objects: unlocking brings the controls back, and the
    /// arm button waits for its own call.
    /// </summary>
    [Fact]
    public void Locking_the_screen_hides_the_touch_controls_and_showing_the_gun_reveals_the_arm_button()
    {
        var rig = new PlayerRig().Start((s, p) =>
        {
            var gm = s.FindIncludingInactive("GM")!.GetComponent<GM>()!;
            gm.panel_control = new GameObject("panel_control");
            gm.Btn_Gun = new GameObject("Btn_Gun");
            gm.Btn_Gun.SetActive(false);
        });
        rig.Frames(1);
        rig.gm.lock_screen();
        Assert.False(rig.gm.panel_control!.activeSelf);
        rig.gm.Unlock_screen();
        Assert.True(rig.gm.panel_control.activeSelf);
        rig.gm.Active_Gun();
        Assert.True(rig.gm.Btn_Gun!.activeSelf);
        // Moves the player along x at once, with no frame needed.
        rig.gm.Position_Player(12.5f);
        Assert.Equal(12.5f, rig.player.transform.position.X);
    }
}
