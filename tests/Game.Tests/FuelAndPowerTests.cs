/*
 * Runs the car, the taped dynamite, the generator, its power button, the lift button and the panel
 * fasteners in a headless scene and checks what each leaves behind. Every test builds its props
 * inside the rig's Start callback, puts an item in the player's hand, calls the pointer handler
 * directly and then advances frames or seconds before asserting. The generator and lift tests
 * share Build, which returns its objects in a Plant. The sequence times they expect are summed
 * from the same constants that set the clip lengths, so the two change together.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

/// <summary>The car's fuel tank, the taped dynamite, the generator, its power button and the lift button.</summary>
public class FuelAndPowerTests
{
    // items put on the car in order → the full can lies ready
    [Theory]
    [InlineData("peet pipe", true)]
    [InlineData("pipe peet", true)]
    [InlineData("peet", false)]
    [InlineData("knife pipe", false)]   // a wrong item is neither taken nor shown
    public void The_can_and_the_hose_in_either_order_fill_the_can(string items, bool full)
    {
        // Assigned inside the Start callback, which has run by the time Start returns; reading it
        // earlier would give null.
        GameObject car = null!;
        var w = new WarehouseRig().Start((s, w) =>
        {
            car = WarehouseRig.Prop("car", 1.5f, sound: 0.5f);
            // The three children start hidden, and the full can alone is asked for with a tap
            // area, because it is the one the player picks up afterwards.
            foreach (var n in new[] { GasCar.CanKey, GasCar.HoseKey, GasCar.FullCanKey })
                WarehouseRig.Hidden(car.transform, n, area: n == GasCar.FullCanKey);
            car.AddComponent<Dialogues>().Dials.Add("line");
            car.AddComponent<GasCar>().PickupAudio = PlayerRig.Clip("pick");
        });
        // Each item gets its own tap. In "knife pipe" the knife is refused and stays in the hand,
        // then the hose is taken, so the car ends with one part and no full can.
        foreach (var item in items.Split(' '))
        {
            w.Hold(item);
            car.GetComponent<GasCar>()!.OnPointerDown();
            w.Frames(2);
            // The two parts leave the inventory when the car takes them; anything else must still
            // be held after the tap.
            bool part = item is GasCar.CanKey or GasCar.HoseKey;
            Assert.Equal(!part, w.Holds(item));
        }
        // The can is not expected at once: the wait is a little longer than the 0.5 s sound given
        // to the car.
        w.Seconds(0.6);
        var fullCan = car.transform.Find(GasCar.FullCanKey)!.gameObject;
        Assert.Equal(full, fullCan.GetComponent<ShapeRenderer>()!.enabled);
        Assert.Equal(full, WarehouseRig.Area(fullCan));
        // Once the full can is ready the car gives up its own tap area and its spoken line, so
        // that taps reach the can. With a part missing both stay on.
        Assert.Equal(!full, WarehouseRig.Area(car));
        Assert.Equal(!full, car.GetComponent<Dialogues>()!.enabled);
        // A part's picture shows while the other part is still missing. After "peet" its own
        // picture is on and the other off; after "peet pipe" both are off, since the full can has
        // taken their place.
        foreach (var n in new[] { GasCar.CanKey, GasCar.HoseKey })
            Assert.Equal(!full && items.Split(' ').Contains(n), car.transform.Find(n)!.gameObject.GetComponent<ShapeRenderer>()!.enabled);
    }

    // variant, item selected → the dynamite can be taken, the knife is gone
    [Theory]
    [InlineData("stickTape", "knife", true)]
    [InlineData("stickTape", "wrench", false)]
    [InlineData("stickTape", "", false)]
    [InlineData("tape", "knife", true)]
    [InlineData("tape", "wrench", false)]
    [InlineData("tape", "", false)]
    public void The_tape_cuts_only_with_the_knife_and_frees_the_dynamite(string variant, string item, bool cut)
    {
        // Both tape components are held to the same outcome here, but they are wired differently:
        // stickTape works with named children, tape is handed the dynamite through a field.
        GameObject t = null!, dynamite = null!;
        var w = new WarehouseRig().Start((s, w) =>
        {
            t = WarehouseRig.Prop("tape_strip", 1.5f);
            dynamite = WarehouseRig.Hidden(t.transform, stickTape.DynamiteName, area: true);
            // The dynamite is visible under the tape from the start. What the cut changes is its
            // tap area, which is off until then.
            dynamite.GetComponent<ShapeRenderer>()!.enabled = true;
            if (variant == "stickTape")
            {
                // stickTape swaps two child pictures, the whole tape for the cut one, so one
                // starts active and the other inactive. The tape component has no such children
                // and hides its own renderer.
                new GameObject(stickTape.ValidName, t.transform);
                WarehouseRig.Off(stickTape.CutName, t.transform);
                t.AddComponent<stickTape>();
            }
            else t.AddComponent<tape>().dynamite = dynamite;
        });
        if (item.Length > 0) w.Hold(item);
        if (variant == "stickTape") t.GetComponent<stickTape>()!.OnPointerDown();
        else t.GetComponent<tape>()!.OnPointerTap();
        // Long enough for the cut to finish, yet short enough that the cutting sound is still
        // playing when it is checked below.
        w.Seconds(0.7);
        Assert.Equal(cut, WarehouseRig.Area(dynamite));
        Assert.Equal(!cut, WarehouseRig.Area(t));
        Assert.Equal(cut, t.GetComponent<AudioSource>()!.isPlaying);
        // The knife is used up by the cut, while a wrong item stays with the player. The empty
        // case holds nothing, so there is nothing to look for.
        if (item.Length > 0) Assert.Equal(!cut, w.Holds(item));
        if (variant == "stickTape")
            Assert.Equal((cut, !cut), (t.transform.Find(stickTape.CutName)!.gameObject.activeSelf, t.transform.Find(stickTape.ValidName)!.gameObject.activeSelf));
        else Assert.Equal(!cut, t.GetComponent<ShapeRenderer>()!.enabled);
    }

    /// <summary>
    /// The cut spans several frames, and the selection can change between the check of the knife
    /// and its removal. Removing whatever is selected at the end would cost the player the wrench.
    /// </summary>
    [Fact]
    public void The_tape_takes_the_knife_it_checked_even_when_another_item_is_picked_meanwhile()
    {
        GameObject t = null!;
        var w = new WarehouseRig().Start((s, w) =>
        {
            t = WarehouseRig.Prop("tape_strip", 1.5f);
            t.AddComponent<tape>().dynamite = WarehouseRig.Hidden(t.transform, stickTape.DynamiteName, area: true);
        });
        w.Hold("wrench");
        // Holding the knife second makes it the selected item, with the wrench still in the
        // inventory.
        w.Hold(stickTape.KnifeKey);
        t.GetComponent<tape>()!.OnPointerTap();
        // Two frames let the tap be handled while the cut is still under way; selecting the wrench
        // any later than the removal would prove nothing.
        w.Frames(2);
        w.Hold("wrench");
        w.Seconds(0.6);
        Assert.False(w.Holds(stickTape.KnifeKey));
        Assert.True(w.Holds("wrench"));
        Assert.Equal("wrench", GameManager.SelectedItem());
    }

    /// <summary>
    /// Carries the objects made by Build to the tests. The fields are filled inside the Start
    /// callback, so they are set once Build returns.
    /// </summary>
    sealed class Plant
    {
        public WarehouseRig w = null!;
        public Generator gen = null!;
        public PowerBtnGenerator btn = null!;
        public pushLifterButton lift = null!;
        public GameObject fire = null!, dynamite = null!, explosion = null!, cinematic = null!, liftGreen = null!, liftRed = null!, needle = null!, gallon = null!;
    }

    /// <summary>
    /// Clip lengths in seconds. They go into the fake clips below and into the expected times of
    /// the power sequence.
    /// </summary>
    const float Press = 0.2f, Start = 1f, Spark = 0.4f, Pour = 3f;

    /// <summary>
    /// Builds the whole power chain. With dynamite true the explosive is still in place when the
    /// button is pressed; genX moves the generator, so that a test can put it on the player's
    /// right.
    /// </summary>
    static Plant Build(bool dynamite, float genX = -1.6f)
    {
        var p = new Plant();
        p.w = new WarehouseRig().Start((s, w) =>
        {
            var g = WarehouseRig.Prop(Generator.GeneratorName, genX, sound: 2f);
            p.gallon = WarehouseRig.Off(Generator.GallonName, g.transform);
            // The can begins tilted at -10 degrees, which is 350 on a full circle; the pouring
            // test measures its final tilt from there.
            p.gallon.transform.localRotation = -10f;
            var pour = p.gallon.AddComponent<AudioSource>();
            pour.playOnAwake = false;
            pour.clip = PlayerRig.Clip("pour", Pour);
            // The needle stands at the scene root, and neither it nor the can is assigned to the
            // generator, so their names and places are the link and must match the constants.
            p.needle = new GameObject(Generator.PointerName);
            var spark = new GameObject(PowerBtnGenerator.SparkName, g.transform);
            WarehouseRig.Off("spark_fx", spark.transform);
            spark.AddComponent<AudioSource>().clip = PlayerRig.Clip("zap", Spark);
            spark.GetComponent<AudioSource>()!.playOnAwake = false;

            var b = WarehouseRig.Prop("PowerBtn", 1.6f, g.transform, Press);
            new GameObject(PowerBtnGenerator.GreenName, b.transform);
            new GameObject(PowerBtnGenerator.RedName, b.transform);
            b.AddComponent<Dialogues>().Dials.Add("empty");
            // The fire starts inactive with its area disabled. The two are separate switches: the
            // press turns the area on, while the object itself waits for the flames.
            p.fire = WarehouseRig.Off(PowerBtnGenerator.FireName);
            var fireArea = p.fire.AddComponent<BoxCollider2D>();
            fireArea.isTrigger = true;
            fireArea.enabled = false;
            p.fire.AddComponent<AudioSource>().clip = PlayerRig.Clip("burn", 1f);
            // Three flames, which the test reads by child index: 0 is the first to light and 2 the
            // last.
            for (int i = 0; i < 3; i++) WarehouseRig.Off("flame" + i, p.fire.transform);
            p.dynamite = new GameObject("dynamite");
            p.dynamite.AddComponent<ShapeRenderer>();
            p.dynamite.AddComponent<AudioSource>().playOnAwake = false;
            // An inactive object means the player has already taken the dynamite away; that is the
            // difference between the deadly run and the good one.
            p.dynamite.SetActive(dynamite);
            p.explosion = WarehouseRig.Off("explosion");
            p.liftGreen = WarehouseRig.Off("lift_green");
            p.liftRed = new GameObject("lift_red");
            p.cinematic = WarehouseRig.Off("lift_cinematic");
            // Placed far from the rest, so the lift test has to move the player next to it first.
            var l = WarehouseRig.Prop("LiftButton", -30f, sound: 1f);
            l.AddComponent<Dialogues>().Dials.Add("no power");
            p.lift = l.AddComponent<pushLifterButton>();
            p.lift.cinematic = p.cinematic;

            p.btn = b.AddComponent<PowerBtnGenerator>();
            p.btn.pushBtn = PlayerRig.Clip("push", Press);
            p.btn.startGenerator = PlayerRig.Clip("start", Start);
            p.btn.Fire = p.fire;
            p.btn.Dynamite = p.dynamite;
            p.btn.explosion = p.explosion;
            p.btn.Elevatorgreenlight = p.liftGreen;
            p.btn.Elevatorredlight = p.liftRed;
            p.btn.elevator = l;
            p.gen = g.AddComponent<Generator>();
            p.gen.PowerBtn = b;
            g.AddComponent<Dialogues>().Dials.Add("tank empty");
        });
        return p;
    }

    /// <summary>
    /// The wrong item comes first, to show that a refused tap neither fills the tank nor closes it
    /// to a later try.
    /// </summary>
    [Fact]
    public void The_full_can_pours_once_tipping_the_can_and_raising_the_needle()
    {
        var p = Build(dynamite: false, genX: 1.6f);
        p.w.Hold("wrench");
        p.gen.OnPointerTap();
        p.w.Frames(1);
        Assert.False(p.gen.isFull);
        Assert.True(WarehouseRig.Area(p.gen.gameObject));
        p.w.Hold(GasCar.FullCanKey);
        p.gen.OnPointerTap();
        p.w.Frames(2);
        Assert.True(p.gallon.activeSelf);
        // The area goes off as soon as pouring starts, so a second tap cannot start another pour.
        Assert.False(WarehouseRig.Area(p.gen.gameObject));
        // Both lines about an empty tank, the generator's and the button's, fall silent when the
        // pour starts, before isFull is set.
        Assert.False(p.gen.GetComponent<Dialogues>()!.enabled || p.btn.GetComponent<Dialogues>()!.enabled);
        Assert.False(p.w.Holds(GasCar.FullCanKey));
        Assert.True(p.w.Player.lookingRight);
        p.w.Seconds(Pour + 0.1);
        Assert.True(p.gen.isFull);
        Assert.False(p.gallon.activeSelf);
        // The can goes from 350 degrees to just under 230, a tilt of 120. The ranges on both
        // angles leave under a degree for the last frame's step.
        Assert.InRange(Generator.Degrees360(p.gallon.transform.localRotation), 229.3f, 230f);
        Assert.InRange(Generator.Signed(p.needle.transform.localRotation), -47.8f, -47.1f);
    }

    // the moments the power sequence passes, from the press, with a full tank and no dynamite
    static float LampsGreen => Press;
    /// <summary>
    /// Two press lengths plus the start clip less its last half second: 0.2 + 0.2 + 1 - 0.5 = 0.9 s
    /// after the press.
    /// </summary>
    static float EngineOn => Press + Press + Start - 0.5f;
    /// <summary>
    /// The first flame waits for the spark clip: 0.9 + 0.4 = 1.3 s.
    /// </summary>
    static float FirstFlame => EngineOn + Spark;
    /// <summary>
    /// Three flames have two gaps between them, hence two steps after the first.
    /// </summary>
    static float LastFlame => FirstFlame + 2 * PowerBtnGenerator.FlameStep;

    /// <summary>
    /// Steps through the whole sequence frame by frame, noting when each thing first happens, then
    /// compares those times with the sums above.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_power_button_starts_the_generator_only_when_full_and_the_dynamite_kills_if_left(bool full, bool dynamite)
    {
        var p = Build(dynamite);
        // The tank is set full directly, which skips the pouring and makes the press the zero of
        // the clock.
        p.gen.isFull = full;
        var engine = p.gen.GetComponent<AudioSource>()!;
        var times = new Dictionary<string, double>();
        double t = 0;
        // Keeps the first moment a condition holds and ignores later frames, so a lamp that stays
        // on does not move its time. A key missing from the dictionary means the event did not
        // happen.
        void Mark(string what, bool now) { if (now && !times.ContainsKey(what)) times[what] = t; }
        // Turned away first, so that looking right after the tap shows the button turned the
        // player.
        p.w.Player.LookAtLeft();
        p.btn.OnPointerTap();
        // These hold in the same call as the tap, before any frame: the fire's area comes on even
        // with an empty tank, and the player is held when the explosion is coming.
        Assert.True(WarehouseRig.Area(p.fire));
        Assert.Equal(full && dynamite, p.w.Player.IsLock);
        if (full && dynamite) Assert.True(p.w.Player.lookingRight);
        // 510 frames, 8.5 s at 60 a second. The last event of the deadly run comes at 1.3 + 4 +
        // 1.5 = 6.8 s plus two flame steps, so the loop must not be made much shorter.
        for (int i = 0; i < 60 * 8.5; i++)
        {
            p.w.Frames(1);
            t += HeadlessRun.Frame;
            Mark("green", p.liftGreen.activeSelf);
            Mark("engine", engine.isPlaying);
            // A child's activeSelf says nothing about its parent, so the fire object is checked as
            // well.
            Mark("flame0", p.fire.activeSelf && p.fire.transform.GetChild(0).gameObject.activeSelf);
            Mark("flame2", p.fire.activeSelf && p.fire.transform.GetChild(2).gameObject.activeSelf);
            Mark("on", p.gen.isOn);
            Mark("dead", !p.w.Player.IsAlive);
            // The area counts as switched off only after the last flame has been lit; this marks
            // the end of the fire.
            Mark("fireOff", times.ContainsKey("flame2") && !WarehouseRig.Area(p.fire));
        }
        if (!full)
        {
            // the press and nothing else: the fire's area stays on, nothing burns, nobody is held
            Assert.Empty(times);
            Assert.True(WarehouseRig.Area(p.fire));
            Assert.False(p.fire.activeSelf);
            Assert.True(p.liftRed.activeSelf);
            // With an empty tank the button stays open to taps, so the player can fill up and
            // press again.
            Assert.True(WarehouseRig.Area(p.btn.gameObject));
            Assert.False(p.w.Player.IsLock);
            return;
        }
        // The tolerance of 0.05 s is three frames at 60 a second.
        Assert.InRange(times["green"], LampsGreen - 0.05, LampsGreen + 0.05);
        Assert.InRange(times["engine"], EngineOn - 0.05, EngineOn + 0.05);
        Assert.InRange(times["flame0"], FirstFlame - 0.05, FirstFlame + 0.05);
        Assert.InRange(times["flame2"], LastFlame - 0.05, LastFlame + 0.05);
        Assert.False(p.liftRed.activeSelf);
        Assert.False(WarehouseRig.Area(p.btn.gameObject));
        if (dynamite)
        {
            // Death comes 4 s after the last flame, and then the generator must not count as
            // running; without dynamite it is on after 2.5 s.
            Assert.InRange(times["dead"], LastFlame + 4 - 0.05, LastFlame + 4 + 0.05);
            Assert.False(times.ContainsKey("on"));
            Assert.True(p.explosion.activeSelf);
            Assert.False(p.dynamite.GetComponent<ShapeRenderer>()!.enabled);
            // The lift keeps its line about missing power when the start fails and loses it once
            // the generator runs.
            Assert.True(p.lift.GetComponent<Dialogues>()!.enabled);
        }
        else
        {
            Assert.InRange(times["on"], LastFlame + 2.5 - 0.05, LastFlame + 2.5 + 0.05);
            Assert.False(times.ContainsKey("dead"));
            Assert.False(p.lift.GetComponent<Dialogues>()!.enabled);
            Assert.False(p.explosion.activeSelf);
        }
        // the flames die down one by one, then the fire's area goes off
        Assert.InRange(times["fireOff"] - times[dynamite ? "dead" : "on"], 1.45, 1.55);
        Assert.False(p.fire.transform.GetChild(2).gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lift_button_plays_the_cinematic_only_with_the_generator_running(bool running)
    {
        var p = Build(dynamite: false);
        // 1.5 to the left of the button at -30: within reach, and on the side from which the
        // player has to look right.
        p.w.Player.transform.position = new Vector3(-31.5f, 0, 0);
        p.w.Frames(2);
        // The running state is set by hand, so the test does not depend on the power sequence.
        p.gen.isOn = running;
        p.lift.OnPointerTap();
        p.w.Frames(2);
        Assert.Equal(running, p.w.Player.IsLock);
        Assert.True(p.w.Player.lookingRight);
        // The button closes during its press whether or not there is power, and opens again after
        // about a second.
        Assert.False(WarehouseRig.Area(p.lift.gameObject));
        p.w.Seconds(1.05);
        Assert.True(WarehouseRig.Area(p.lift.gameObject));
        Assert.Equal(running, p.cinematic.activeSelf);
        // With power the player is held for the press and let go by the time the cinematic is
        // shown.
        Assert.False(p.w.Player.IsLock);
        Assert.True(p.lift.GetComponent<AudioSource>()!.isPlaying);
    }

    // tool → what its last fastener opens
    [Theory]
    [InlineData(Bolt.PliersKey)]
    [InlineData(openDoorBattry.ScrewdriverKey)]
    public void The_last_fastener_opens_what_its_panel_closes(string tool)
    {
        GameObject panel = null!, fastener = null!, boxDoor = null!, batteryDoor = null!, batteryPlace = null!;
        var w = new WarehouseRig().Start((s, w) =>
        {
            // Both doors exist in both runs, so the test also catches a fastener that opens the
            // other panel's door.
            boxDoor = WarehouseRig.Prop(SwitchBox.BoxDoorName, 20f);
            batteryDoor = WarehouseRig.Prop(openDoorBattry.DoorName, 25f);
            var place = new GameObject(openDoorBattry.PlaceName);
            batteryPlace = WarehouseRig.Off("battery", place.transform);
            panel = new GameObject("panel", w.inv.transform.parent!.parent);
            panel.AddComponent<UiRect>();
            // The fastener sits two levels below the panel, with a holder between.
            var holder = new GameObject("holder", panel.transform);
            fastener = new GameObject("fastener", holder.transform);
            fastener.AddComponent<UiRect>();
            fastener.AddComponent<Image>();
            if (tool == Bolt.PliersKey) fastener.AddComponent<Bolt>();
            else fastener.AddComponent<openDoorBattry>();
        });
        // Stands for the lock that opening a panel puts on the player; the last fastener has to
        // release it.
        w.Player.IsLock = true;
        // The other fastener's tool is tried first and given the full time, and nothing may open.
        w.Hold(tool == Bolt.PliersKey ? openDoorBattry.ScrewdriverKey : Bolt.PliersKey);
        fastener.GetComponent<PanelFastener>()!.OnPointerTap();
        w.Seconds(3.5);
        Assert.True(panel.activeSelf);
        w.Hold(tool);
        fastener.GetComponent<PanelFastener>()!.OnPointerTap();
        w.Seconds(3.5);
        Assert.False(panel.activeSelf);
        Assert.False(w.Player.IsLock);
        Assert.False(w.Holds(tool));
        bool bolt = tool == Bolt.PliersKey;
        // Box door shown, battery door shown, battery active. The pliers give (false, true,
        // false), the screwdriver (true, false, true).
        Assert.Equal((!bolt, bolt, !bolt), (boxDoor.GetComponent<ShapeRenderer>()!.enabled, batteryDoor.GetComponent<ShapeRenderer>()!.enabled, batteryPlace.activeSelf));
    }
}
