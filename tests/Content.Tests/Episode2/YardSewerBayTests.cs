/*
 * Starts the yard at its sewer checkpoint and works the bay's pieces by scripted taps. A Bay owns
 * one engine: a test stands the player beside a piece, sends taps with Do, lets more time run
 * where the result is slow, then reads objects, the dialogue line and the item row. The long test
 * must keep its order, because the wrench needs the switch off, the pipe needs the wrench, and the
 * ladder needs the pump fed with fuse and pipe. The other two tests look at the ladder before the
 * drain and at the pump's remarks.
 */
using System.Globalization;
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content.Tests;

/// <summary>The yard's sewer bay tried piece by piece with taps, the player set beside each piece in turn.</summary>
public class YardSewerBayTests
{
    sealed class Bay
    {
        public readonly Engine engine;
        public Bay()
        {
            // The checkpoint has to be in the settings before the scene starts, since it decides
            // where the player is placed.
            var settings = new StoredSettings(null);
            settings.SetString(SettingKeys.Checkpoint, YardScene.SewerCheckpoint);
            engine = SceneReplay.Start(YardScene.SceneName, settings);
            Run(0.5);
        }

        public void Run(double s) => SceneReplay.Run(engine, s);
        /// <summary>
        /// Looks among inactive objects too, because pages, panels and the cutscene are checked
        /// while they are hidden. A missing name fails the test with that name instead of a null
        /// reference later.
        /// </summary>
        public GameObject Find(string name) => engine.activeScene!.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException("no " + name);
        public player2 Player => Find(ObjectNames.player).GetComponent<player2>()!;

        /// <summary>Stands the player at x and lets the camera catch up.</summary>
        public void StandAt(float x)
        {
            Player.transform.position = new Vector3(x, YardScene.Ground + 0.05f, 0);
            Run(1.5);
        }

        /// <summary>
        /// Plays the events in order as one new input script, which replaces the one before. Times
        /// are absolute on the engine's clock, so each is the current time plus an offset: the
        /// first event comes after 0.05 s and each next one 0.2 s later. Two events fall at 0.05
        /// and 0.25 s, t ends at 0.45, and the run lasts 0.55 s, which leaves 0.3 s after the last
        /// tap.
        /// </summary>
        public void Do(params string[] events)
        {
            var sb = new System.Text.StringBuilder();
            double t = 0.05;
            foreach (var e in events)
            {
                // Round-trip format and invariant culture keep the time exact and its decimal
                // point a point whatever the machine's locale.
                sb.Append((engine.unscaledTime + t).ToString("R", CultureInfo.InvariantCulture)).Append(' ').Append(e).Append('\n');
                t += 0.2;
            }
            engine.input.script = InputScript.Parse(sb.ToString());
            // A misspelt event would otherwise be dropped quietly and show up later as a piece
            // that does not answer.
            Assert.Empty(engine.input.script.problems);
            Run(t + 0.1);
        }

        /// <summary>
        /// Counts the slots holding the key. An item sits as the second child of its slot, so a
        /// slot with one child or none counts as empty.
        /// </summary>
        public int Holding(string key)
        {
            var slots = Find(ObjectNames.Slots).transform;
            int n = 0;
            for (int i = 0; i < slots.childCount; i++)
            {
                var s = slots.GetChild(i);
                if (s.childCount > 1 && s.GetChild(1).gameObject.GetComponent<name_slots>()!.Slot_Name == key) n++;
            }
            return n;
        }

        /// <summary>
        /// Gives the name of the first slot holding the key, for use in a "tap-ui" event. Ask for
        /// it just before the tap, as items come and go during a test.
        /// </summary>
        public string SlotOf(string key)
        {
            var slots = Find(ObjectNames.Slots).transform;
            for (int i = 0; i < slots.childCount; i++)
            {
                var s = slots.GetChild(i);
                if (s.childCount > 1 && s.GetChild(1).gameObject.GetComponent<name_slots>()!.Slot_Name == key) return s.gameObject.name;
            }
            throw new Xunit.Sdk.XunitException("no " + key + " in the row");
        }

        public string Line => Find(ObjectNames.txt_dialog_ui).GetComponent<Text>()!.text;
    }

    [Fact]
    public void Every_piece_of_the_sewer_bay_works_in_turn_from_the_note_to_the_ladder()
    {
        var bay = new Bay();
        Assert.Equal(YardScene.SewerBayX + 1f, bay.Player.transform.position.X, 1);

        // the note reads as a page with the code, and its close button lets the player go
        bay.StandAt(YardScene.SewerNoteX - 1.4f);
        bay.Do("tap note");
        bay.Run(1);
        Assert.Equal(1, bay.Holding(SewerProps.NoteKey));
        bay.Do("tap-ui " + bay.SlotOf(SewerProps.NoteKey));
        var page = bay.Find(SewerProps.NotePage);
        Assert.True(page.activeSelf);
        Assert.Contains(YardScene.SewerCode, page.transform.Find(SewerProps.NotePage + "_body")!.gameObject.GetComponent<Text>()!.text);
        Assert.True(bay.Player.IsLock);
        bay.Do("tap-ui HidePanel");
        Assert.False(page.activeSelf);
        Assert.False(bay.Player.IsLock);

        // the wrench lies in live water until the switch is off
        bay.StandAt(YardScene.SewerWrenchX - 1.6f);
        bay.Do("tap wrench");
        bay.Run(1.2);
        Assert.Equal(0, bay.Holding(SewerProps.WrenchKey));
        // The expected word goes through the same shaper because the dialogue holds shaped text,
        // which does not match the plain letters.
        Assert.Contains(PersianShaper.Shape("برق"), bay.Line);
        var sw = bay.Find("Btn_Electric").GetComponent<Btn_Electric>()!;
        bay.StandAt(YardScene.SewerSwitchX - 1.2f);
        bay.Do("tap Btn_Electric");
        Assert.False(sw.Light2d_Electric!.activeSelf);
        Assert.False(sw.Spark_Electric!.activeSelf);
        // Same place and same tap as the failed try, so the switch is the one thing that differs.
        bay.StandAt(YardScene.SewerWrenchX - 1.6f);
        bay.Do("tap wrench");
        bay.Run(1);
        Assert.Equal(1, bay.Holding(SewerProps.WrenchKey));

        bay.StandAt(YardScene.SewerFuseX - 1.4f);
        bay.Do("tap fuse_sewer");
        bay.Run(1);
        Assert.Equal(1, bay.Holding(Pump.FuseKey));

        // the wrench frees the wall pipe, which drops and is taken
        var pipe = bay.Find("metalpipe");
        // Read before the pipe is loosened, as the transform moves with the fall.
        float high = pipe.transform.position.Y;
        bay.StandAt(YardScene.SewerPipeX - 2.4f);
        // The first tap selects the wrench and the second, 0.2 s later, uses it on the pipe, so
        // both must be in one call in this order.
        bay.Do("tap-ui " + bay.SlotOf(SewerProps.WrenchKey), "tap metalpipe");
        bay.Run(4);
        Assert.Equal(0, bay.Holding(SewerProps.WrenchKey));
        Assert.True(pipe.transform.position.Y < high - 2f);
        Assert.False(bay.Player.IsLock);
        bay.Do("tap metalpipe");
        bay.Run(1);
        Assert.Equal(1, bay.Holding(Pump.PipeKey));

        // the door answers from afar; its wheels open on the note's code
        var door = bay.Find(ObjectNames.doorRoom).GetComponent<WasteWaterRoomDoor>()!;
        bay.StandAt(YardScene.SewerDoorX - 12f);
        bay.Do("tap doorRoom");
        Assert.True(bay.Find(SewerProps.LockPanelName).activeSelf);
        var taps = new List<string>();
        // Taps each wheel as many times as its digit, which relies on the wheels starting at 0 and
        // moving up one a tap. A code of 204 would give two taps on txt1, none on txt2 and four on
        // txt3.
        for (int w = 0; w < 3; w++)
            for (int i = 0; i < YardScene.SewerCode[w] - '0'; i++) taps.Add("tap-ui txt" + (w + 1));
        bay.Do(taps.ToArray());
        Assert.False(door.isLocked);
        // The lock gives way at once, but the panel takes a while longer to close and release the
        // player.
        bay.Run(1.6);
        Assert.False(bay.Find(SewerProps.LockPanelName).activeSelf);
        Assert.False(bay.Player.IsLock);
        // With the lock open, the same tap now takes the player through to the arrival point.
        bay.Do("tap doorRoom");
        bay.Run(1.6);
        Assert.Equal(YardScene.SewerArrivalX, bay.Player.transform.position.X, 1);

        // the ladder waits for the water; fuse and pipe drain it and wake the five
        var ladder = bay.Find("ladder").GetComponent<LadderWastewater>()!;
        var pump = bay.Find("pump").GetComponent<Pump>()!;
        bay.StandAt(YardScene.SewerPumpX - 2.6f);
        bay.Do("tap-ui " + bay.SlotOf(Pump.FuseKey), "tap pump");
        bay.Run(2.5);
        Assert.True(pump.hasFuse);
        bay.Do("tap-ui " + bay.SlotOf(Pump.PipeKey), "tap pump");
        bay.Run(3.5);
        var zombies = bay.Find(ObjectNames.Zombies).transform;
        for (int i = 0; i < 5; i++) Assert.True(zombies.GetChild(i).gameObject.activeSelf);
        // shot down where they stand, so the ladder can be tried in peace
        for (int i = 0; i < 5; i++)
        {
            // Hits the zombies by direct calls, so no gun, aim or ammunition is needed in this
            // bay.
            var z = zombies.GetChild(i).gameObject.GetComponent<ZombieA>()!;
            z.hitShot(Vector2.UnitX);
            z.hitShot(Vector2.UnitX);
        }
        // With the waits above, the water has had about 6.8 s since the pipe went in.
        bay.Run(3);
        Assert.True(pump.emptyWater);
        Assert.True(bay.Player.IsAlive);
        bay.StandAt(YardScene.SewerTankX0 - 1.3f);
        bay.Do("tap ladder");
        Assert.True(bay.Find("CutsceneEnd").activeSelf);
        Assert.True(bay.Player.IsLock);
        bay.Run(SewerProps.ClosingLength + 0.5);
        Assert.False(bay.Find("CutsceneEnd").activeSelf);
        Assert.False(bay.Player.IsLock);
        // The closing scene puts the player back a little left of the tank, in the same scene and
        // free to move.
        Assert.Equal(YardScene.SewerTankX0 - 2f, bay.Player.transform.position.X, 1);
        Assert.Equal(YardScene.SceneName, bay.engine.activeScene!.name);
        Assert.Empty(bay.engine.errors.messages);
    }

    /// <summary>
    /// Uses the same spot and tap as the end of the long test with the pump untouched, so the
    /// closed cutscene and the remark come from the undrained water alone.
    /// </summary>
    [Fact]
    public void Before_the_drain_the_ladder_only_says_the_water_is_too_high()
    {
        var bay = new Bay();
        bay.StandAt(YardScene.SewerTankX0 - 1.3f);
        bay.Do("tap ladder");
        bay.Run(0.5);
        Assert.False(bay.Find("CutsceneEnd").activeSelf);
        Assert.Equal(PersianShaper.Shape("آب خیلی بالاست."), bay.Line);
    }

    // parts in, the item held; then whether the pump talks and which line (-1: silent)
    [Theory]
    [InlineData(false, false, "", 0)]
    [InlineData(true, false, "", 1)]
    [InlineData(false, true, "", 2)]
    [InlineData(true, true, "", -1)]
    [InlineData(false, false, Pump.FuseKey, -1)]   // about to take the fuse: no remark over it
    [InlineData(false, true, Pump.FuseKey, -1)]
    [InlineData(true, false, Pump.FuseKey, 1)]     // a second fuse is not taken, so it still asks for the pipe
    [InlineData(false, false, Pump.PipeKey, -1)]
    [InlineData(false, false, SewerProps.WrenchKey, 0)]
    public void The_pump_says_what_it_still_lacks_and_keeps_quiet_while_a_part_it_takes_is_held(bool fuse, bool pipe, string held, int line)
    {
        var bay = new Bay();
        var pump = bay.Find("pump").GetComponent<Pump>()!;
        var talk = pump.GetComponent<Dialogues>()!;
        // Sets the parts directly instead of fitting them by taps, so each combination is reached
        // without the earlier steps.
        pump.hasFuse = fuse;
        pump.hasPipe = pipe;
        if (held.Length > 0)
        {
            var inv = bay.Find(ObjectNames.Inventory).GetComponent<InventoryScript>()!;
            inv.AddToInventory(InventoryRow.Item(held, "x"));
            // A short run lets the item appear in the row before its slot is looked up and tapped.
            bay.Run(0.1);
            bay.Do("tap-ui " + bay.SlotOf(held));
            Assert.Equal(held, GameManager.SelectedItem());
        }
        bay.Run(0.1);
        // Silence means the Dialogues component is switched off; its lines are compared just for
        // the cases where it speaks.
        Assert.Equal(line >= 0, talk.enabled);
        if (line >= 0) Assert.Equal(new[] { PumpTalk.Lines[line] }, talk.Dials);
    }
}
