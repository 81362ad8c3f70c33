/*
 * Puts the whole scene together in code: camera and rain sound, the office set, the two figures,
 * then the canvas that carries the talk. Office and its props are placed by hand, with children
 * positioned relative to the window, shelf or desk they belong to, so moving a parent moves its
 * group. Canvas creates StartSceneDialogues and fills its fields with voices, bubbles, button,
 * cover and caption; from there that component runs the conversation. Nothing here advances the
 * story apart from the button, which calls its showDialogue.
 */
using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// "cinamticStart 1": a month before everything, a company office late at night. Rain on the
/// window over the city, one desk lamp; the doctor and the shareholder talk in speech bubbles, one
/// voiced line per tap, then the screen goes dark on the road to the bridge.
/// </summary>
public sealed class NarrationScene : SceneBuilder
{
    public const string SceneName = "cinamticStart 1";
    public const string Caption = "یک ماه قبل";
    public override string Name => SceneName;

    static readonly Color Wall = Color.Hex("#1c1510");
    static readonly Color Wood = Color.Hex("#140e0a");
    static readonly Color Lamp = Color.Hex("#ffc27a");
    static readonly Color Night = Color.Hex("#1d2a38");
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    protected override void Build(Scene scene)
    {
        var cam = new GameObject(Camera.MainName, scene) { tag = Tags.MainCamera };
        cam.transform.localPosition = new Vector3(0, 5.5f, -10);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 11f;
        camera.backgroundColor = Color.Hex("#050403");
        // The rain hangs from the camera object rather than the window, and is filed under Music,
        // so it follows that category's settings and not those of the effects.
        var rain = new GameObject("rain_on_glass", cam.transform).AddComponent<AudioSource>();
        rain.clip = SoundBank.Get("water_loop");
        rain.loop = true;
        rain.volume = 0.2f;
        rain.category = AudioCategory.Music;

        Office(scene);
        // The two stand at either side of the desk, which is centred at x 0.3, and are turned to
        // face each other. Their y of 0 is the top of the office floor.
        var javid = StoryStage.Figure(scene, "javid", new Vector3(-4.2f, 0, 0), faceRight: true, tint: Color.Hex("#d9d4cc"));
        var shareholder = StoryStage.Figure(scene, "sahamdar", new Vector3(4.4f, 0, 0), faceRight: false, stature: 1.06f, tint: Color.Hex("#8a8f99"));
        Civilian(javid);
        Civilian(shareholder);
        Canvas(scene);
        new GameObject("vignette", scene).AddComponent<Vignette>().strength = 0.85f;
    }

    // an office, not the road: no pack, bedroll, cap or hand light on either of them
    static readonly string[] RoadGear = { "pack", "pack_pocket", "bedroll", "bedroll_tie", "strap", "strap_low", "cap", "cap_brim", "torch", "torch_lens" };

    /// <summary>
    /// Takes the listed gear off a figure's rig. A missing rig or an attachment the rig does not
    /// have is passed over, so the list may name more than a figure wears. The visible and
    /// setupVisible flags are cleared together, as JavidRig does for its own hidden parts.
    /// </summary>
    static void Civilian(SkeletonAnimation figure)
    {
        foreach (var name in RoadGear)
        {
            var a = figure.rig?.FindAttachment(name);
            if (a is null) continue;
            a.visible = false;
            a.setupVisible = false;
        }
    }

    static void Office(Scene scene)
    {
        var wall = new GameObject("office_wall", scene);
        wall.transform.localPosition = new Vector3(0, 6f, 5f);
        var paint = wall.AddComponent<SpriteRenderer>();
        paint.texture = ArtKit.Ramp("office_wall", Color.Hex("#2a1f16"), Color.Hex("#0d0906"));
        paint.size = new Vector2(48f, 16f);
        paint.sortingOrder = -30;
        // Centred at y -1.5 and 3 high, so its upper edge lies at 0, the height the figures are
        // placed at.
        PuzzleProps.Shape(scene, null, "office_floor", new Vector3(0, -1.5f, 0.5f), new Vector2(48f, 3f), Wood, 2, rim: true);

        // the window: the city at night behind rain, the blinds half down
        var window = PuzzleProps.Shape(scene, null, "office_window", new Vector3(0.5f, 8f, 4f), new Vector2(11f, 6.4f), Night, -25);
        // A child of the window, so its offset is measured from the window's centre. Its order of
        // -24 puts it over the glass at -25 and under the lights and blinds at -23.
        var city = new GameObject("office_city", window.transform);
        city.transform.localPosition = new Vector3(0, -0.6f, -0.05f);
        var skyline = city.AddComponent<SpriteRenderer>();
        skyline.texture = Scenery.Buildings(83, 1024, 320);
        skyline.size = new Vector2(11f, 4f);
        skyline.color = Color.Hex("#0b1118");
        skyline.sortingOrder = -24;
        // Nine slats 0.22 apart, from y 3 down to 1.24. Each is 0.12 high, which leaves a gap of
        // 0.1 for the night to show through, and the window below the last slat stays open.
        for (int i = 0; i < 9; i++)
            PuzzleProps.Shape(scene, window.transform, "office_blind" + i, new Vector3(0, 3f - i * 0.22f, -0.1f), new Vector2(11f, 0.12f), Color.Hex("#3a2c20"), -23);
        // Scatters the lit windows without a random source, so they fall in the same places on
        // each build. The remainders keep x within -4.8 to 4.8 and y within -2.2 to 0.8, inside
        // the glass and below the blinds. For i = 3, 111 % 97 is 14 and 159 % 31 is 4, giving
        // (-3.4, -1.8).
        for (int i = 0; i < 14; i++)
            PuzzleProps.Shape(scene, window.transform, "office_window_light" + i, new Vector3(-4.8f + (i * 37 % 97) / 10f, -2.2f + (i * 53 % 31) / 10f, -0.08f), new Vector2(0.12f, 0.16f), Color.Hex("#ffd58a").WithAlpha(0.55f), -23);
        PuzzleProps.Shape(scene, window.transform, "office_window_frame_v", new Vector3(0, 0, -0.12f), new Vector2(0.2f, 6.4f), Wood, -22);
        PuzzleProps.Shape(scene, window.transform, "office_window_frame_h", new Vector3(0, -0.6f, -0.12f), new Vector2(11f, 0.2f), Wood, -22);
        var drops = new GameObject("office_rain", window.transform);
        for (int i = 0; i < 10; i++)
        {
            // Ten drops 1.1 apart across the glass, in three starting heights taken in turn: 2,
            // 0.5 and -1.
            var d = PuzzleProps.Shape(scene, drops.transform, "office_drop" + i, new Vector3(-5f + i * 1.1f, 2f - (i % 3) * 1.5f, -0.11f), new Vector2(0.04f, 0.5f), Color.Hex("#9fb6c8").WithAlpha(0.35f), -22);
            var fall = d.AddComponent<SteamPuff>();
            fall.baseSize = 0.04f;
            // A different phase for each drop keeps them from moving in step.
            fall.phase = i;
        }
        PuzzleProps.Glow(window, "office_window_glow", new Vector3(0, -1f, -0.2f), 5f, Color.Hex("#6f8fb0"), 0.2f, new Vector2(1.3f, 0.8f));

        // shelves of binders on the left, a framed certificate on the right
        var shelf = PuzzleProps.Shape(scene, null, "office_shelf", new Vector3(-11f, 4f, 3f), new Vector2(4.5f, 8f), Wood, -20, rim: true);
        // Four rows of seven. The offsets reach 1.8 to each side and from -2.9 to 2.8 in height,
        // so the binders stay inside the 4.5 by 8 shelf. The colour follows (r + b) % 3, which
        // shifts by one from row to row, so neighbours beside or above each other differ.
        for (int r = 0; r < 4; r++)
            for (int b = 0; b < 7; b++)
                PuzzleProps.Shape(scene, shelf.transform, $"office_binder{r}_{b}", new Vector3(-1.8f + b * 0.6f, -2.9f + r * 1.9f, -0.05f), new Vector2(0.45f, 1.4f),
                    (r + b) % 3 == 0 ? Color.Hex("#3a2016") : (r + b) % 3 == 1 ? Color.Hex("#1f2a2e") : Color.Hex("#2e2a1c"), -19);
        var frame = PuzzleProps.Shape(scene, null, "office_certificate", new Vector3(10.5f, 8.5f, 3f), new Vector2(2.4f, 1.8f), Color.Hex("#3a2a16"), -20, rim: true);
        PuzzleProps.Shape(scene, frame.transform, "office_certificate_paper", new Vector3(0, 0, -0.05f), new Vector2(2f, 1.4f), Color.Hex("#b9ad92"), -19);

        // the desk with its lamp, the reports on it
        var desk = PuzzleProps.Shape(scene, null, "office_desk", new Vector3(0.3f, 2.5f, 1f), new Vector2(6f, 0.35f), Wood, 3, rim: true);
        // Reaches from just under the desk top to 2.5 below its centre. With the desk at y 2.5
        // that is the floor at 0, so a change to either height needs the other changed too.
        PuzzleProps.Shape(scene, desk.transform, "office_desk_body", new Vector3(0, -1.3f, 0.05f), new Vector2(5.6f, 2.4f), Color.Hex("#0e0a07"), 2);
        PuzzleProps.Shape(scene, desk.transform, "office_report", new Vector3(-1.2f, 0.25f, -0.05f), new Vector2(1.4f, 0.12f), Color.Hex("#d8d0bc"), 4);
        PuzzleProps.Shape(scene, desk.transform, "office_report_red", new Vector3(-1.15f, 0.34f, -0.05f), new Vector2(1.2f, 0.06f), Color.Hex("#8c2218"), 4);
        var lamp = PuzzleProps.Shape(scene, desk.transform, "office_lamp", new Vector3(1.8f, 1.1f, -0.05f), new Vector2(0.9f, 0.5f), Color.Hex("#2a3a2c"), 4, ShapeKind.RoundedRect, 0.15f, rim: true);
        PuzzleProps.Shape(scene, desk.transform, "office_lamp_stem", new Vector3(1.8f, 0.5f, -0.04f), new Vector2(0.1f, 1f), Color.Hex("#8d7a5a"), 3);
        PuzzleProps.Downlight(lamp, "office_lamp_beam", 75f, 7f, Lamp, 0.8f, 1.3f);
        // The offset is from the lamp, not the desk: the lamp is at (1.8, 1.1) on the desk, so the
        // pool is centred at (0.8, -0.9) there, down and to the left of the shade.
        var pool = PuzzleProps.Glow(lamp, "office_lamp_pool", new Vector3(-1f, -2f, 0), 5.5f, Lamp, 0.35f, new Vector2(1.4f, 0.8f));
        PuzzleProps.Flick(pool, 0.03f, 2f, 5);
    }

    static void Canvas(Scene scene)
    {
        var canvas = new GameObject(ObjectNames.Canvas, scene);
        MenuUi.Canvas(canvas);
        var talk = canvas.AddComponent<StartSceneDialogues>();
        var voice = canvas.AddComponent<AudioSource>();
        voice.clip = SoundBank.Get(SoundBank.DoorClose); // the opening sound: a door shut somewhere in the building
        voice.playOnAwake = false;
        // Makes one voice per script line, in script order, so the sound list and the script share
        // their indices. A line that ends in "#1" gets Javid's voice and any other line gets the
        // second one, so that ending must be kept when lines are edited.
        foreach (var line in StartSceneDialogues.Script)
            talk.cinematicSounds.Add(VoiceMurmur.Make(line, line.EndsWith("#1", StringComparison.Ordinal) ? StoryVoice.Javid : 92f, "voice"));

        // The out arguments write each bubble's label straight into the dialogue component, so
        // txt1 belongs to Javid's bubble and txt2 to the shareholder's.
        talk.JavidBubble = Bubble(canvas, "JavidBubble", new Vector2(-330, 280), out talk.txt1);
        talk.SahamdarBubble = Bubble(canvas, "SahamdarBubble", new Vector2(360, 300), out talk.txt2);

        var skip = MenuUi.Button(canvas.transform, "btnSkip", "ادامه", new Vector2(1f, 0f), new Vector2(-200, 110), new Vector2(260, 110), ButtonLook.Secondary, talk.showDialogue, 44);
        talk.btnSkip = skip.gameObject;

        // The cover is built solid black and the caption fully transparent. Both are handed to the
        // dialogue component, which holds the references needed to fade them.
        var cover = MenuUi.Stretch(canvas.transform, "BlackFade");
        talk.BlackFade = MenuUi.Fill(cover, Color.Hex("#000000"), 0, false);
        talk.txtMonthAgo = MenuUi.Label(canvas.transform, "txtMonthAgo", Caption, 96, Color.Hex("#efe6d8").WithAlpha(0f), Middle, Vector2.Zero, new Vector2(1200, 200), TextAnchor.MiddleCenter, FontStyle.Bold);
    }

    /// <summary>A speech bubble that grows upward from a point over its speaker's head.</summary>
    static GameObject Bubble(GameObject canvas, string name, Vector2 at, out Text? text)
    {
        var bubble = MenuUi.Node(canvas.transform, name, Middle, at, new Vector2(600, 160), pivot: new Vector2(0.5f, 0f));
        var face = MenuUi.Fill(bubble, Color.Hex("#ece6da").WithAlpha(0.94f), 40, false);
        // The bubble's fill starts switched off, so an empty bubble shows no box until the fill is
        // enabled.
        face.enabled = false;
        // a fixed box for the words; the bubble is sized round what they take
        var t = MenuUi.Label(bubble.transform, name + "_text", "", 40, Color.Hex("#1a130e"), Middle, Vector2.Zero, new Vector2(720, 300), TextAnchor.MiddleCenter, FontStyle.Regular);
        t.gameObject.AddComponent<DialogueTextSize>();
        t.wrap = true;
        text = t;
        return bubble;
    }
}
