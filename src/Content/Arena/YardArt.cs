using System.Numerics;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// Pictures of the yard at the arena's east end: the army truck and its wheels, the gunship, the
/// mounted gun and its tripod, the smoky shed and its door, and the rope tree. Painted once from
/// code as dark olive and steel silhouettes; the renderers add the cold rim.
/// </summary>
public static class YardArt
{
    static readonly Color Olive = Color.Hex("#1d2418");
    static readonly Color OliveDark = Color.Hex("#11160e");
    static readonly Color Steel = Color.Hex("#1b2024");
    static readonly Color SteelDark = Color.Hex("#0c0f11");
    static readonly Color Glass = Color.Hex("#22343a");

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The truck's body facing left: cab with its window and grille, canvas-covered bed, mudguards. 512×224.</summary>
    public static ArtTexture Truck => Make("yard_truck", 512, 224, c =>
    {
        // chassis rail
        c.FillRect(20, 150, 500, 172, OliveDark);
        // cab: bonnet to the left, windscreen raked back
        c.FillPolygon(new[] { V(8, 150), V(8, 104), V(20, 96), V(80, 92), V(96, 44), V(104, 36), V(168, 36), V(176, 44), V(176, 150) }, Olive);
        c.FillPolygon(new[] { V(104, 50), V(110, 44), V(160, 44), V(164, 50), V(164, 92), V(92, 92) }, Glass);
        c.Stroke(V(128, 44), V(128, 92), 4, OliveDark);
        for (int i = 0; i < 6; i++) c.FillRect(12, 106 + i * 7, 30, 109 + i * 7, SteelDark);
        c.FillCircle(18, 102, 6, Color.Hex("#d9c68a"));
        c.FillRect(8, 140, 60, 150, SteelDark);
        c.FillRect(120, 98, 168, 146, OliveDark.WithAlpha(0.5f));
        c.FillRect(150, 112, 164, 116, SteelDark);
        // the bed and its canvas cover over hoops
        c.FillRect(184, 104, 500, 152, Olive);
        c.FillPolygon(new[] { V(184, 104), V(188, 40), V(200, 26), V(486, 26), V(498, 40), V(500, 104) }, Color.Hex("#262d1e"));
        for (int i = 0; i < 6; i++)
        {
            float x = 214 + i * 52;
            c.Stroke(V(x, 30), V(x - 2, 104), 5, Color.Hex("#1a2014"));
        }
        c.Stroke(V(190, 64), V(496, 64), 3, Color.Hex("#1a2014"));
        for (int i = 0; i < 5; i++) c.FillRect(196 + i * 62, 110, 240 + i * 62, 114, OliveDark);
        // a white star stencilled on the door
        Star(c, 146, 126, 10, Color.Hex("#8a8f7c").WithAlpha(0.6f));
        // mudguards over the wheels
        c.FillPolygon(new[] { V(52, 150), V(64, 128), V(120, 128), V(132, 150) }, OliveDark);
        c.FillPolygon(new[] { V(376, 150), V(388, 128), V(448, 128), V(460, 150) }, OliveDark);
        c.FillRect(470, 100, 500, 108, Color.Hex("#5a1712"));
        c.Grain(2.5f, 0.035f, 17);
    });

    /// <summary>A heavy wheel with a hub and lug nuts, so that its turning shows. 128×128.</summary>
    public static ArtTexture Wheel => Make("yard_wheel", 128, 128, c =>
    {
        c.FillCircle(64, 64, 62, Color.Hex("#070808"));
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f;
            c.FillCircle(64 + MathF.Cos(a) * 58, 64 + MathF.Sin(a) * 58, 6, Color.Hex("#0f1112"));
        }
        c.FillCircle(64, 64, 34, Steel);
        c.FillCircle(64, 64, 14, SteelDark);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2f / 5f;
            c.FillCircle(64 + MathF.Cos(a) * 24, 64 + MathF.Sin(a) * 24, 4.5f, Color.Hex("#3a4248"));
        }
        c.Stroke(V(64, 34), V(64, 50), 4, Color.Hex("#2c3338"));
    });

    /// <summary>The gunship, nose to the right: fuselage, cockpit glass, tail boom and rotor mast, a nose gun. 512×192.</summary>
    public static ArtTexture Gunship => Make("yard_gunship", 512, 192, c =>
    {
        // tail boom and fin
        c.FillPolygon(new[] { V(10, 70), V(40, 60), V(230, 86), V(230, 110), V(40, 92), V(16, 96) }, Steel);
        c.FillPolygon(new[] { V(8, 30), V(28, 28), V(52, 84), V(24, 96) }, SteelDark);
        c.FillCircle(24, 74, 16, Color.Hex("#11151a"));
        // fuselage
        c.FillPolygon(new[] { V(200, 72), V(260, 48), V(380, 44), V(440, 60), V(486, 96), V(492, 118), V(460, 140), V(300, 146), V(220, 130), V(196, 104) }, Steel);
        c.FillPolygon(new[] { V(392, 54), V(440, 64), V(480, 98), V(436, 100), V(396, 92) }, Glass);
        c.Stroke(V(420, 60), V(426, 98), 4, SteelDark);
        c.FillRect(280, 36, 330, 48, SteelDark);
        c.FillRect(300, 22, 310, 38, SteelDark);
        // stub wing with a rocket pod, skids
        c.FillPolygon(new[] { V(280, 112), V(360, 112), V(350, 122), V(286, 122) }, SteelDark);
        c.FillRect(296, 122, 350, 134, Color.Hex("#14181c"));
        c.Stroke(V(250, 176), V(440, 176), 6, SteelDark);
        c.Stroke(V(280, 146), V(272, 176), 5, SteelDark);
        c.Stroke(V(410, 140), V(418, 176), 5, SteelDark);
        // the chin gun
        c.FillCircle(470, 138, 10, SteelDark);
        c.Stroke(V(470, 140), V(506, 150), 5, SteelDark);
        for (int i = 0; i < 6; i++) c.FillCircle(240 + i * 16, 100, 2.5f, Color.Hex("#0a0c0e"));
        c.FillCircle(460, 84, 4, Color.Hex("#ff3a2a"));
        c.Grain(2f, 0.035f, 23);
    });

    /// <summary>The mounted gun's body pointing right from its pivot: receiver, ribbed barrel, ammo can, spade grips. 256×64.</summary>
    public static ArtTexture MountedGun => Make("yard_mounted_gun", 256, 64, c =>
    {
        c.FillRect(20, 22, 96, 44, Steel);
        c.FillRect(8, 26, 22, 40, SteelDark);
        c.Stroke(V(6, 20), V(6, 46), 6, SteelDark);
        c.FillRect(92, 28, 246, 36, SteelDark);
        for (int i = 0; i < 9; i++) c.FillRect(100 + i * 12, 24, 106 + i * 12, 40, Steel);
        c.FillRect(236, 25, 254, 39, Steel);
        c.FillRect(44, 44, 84, 62, Color.Hex("#262d1e"));
        c.FillRect(48, 14, 66, 22, SteelDark);
        c.Grain(1.5f, 0.035f, 31);
    });

    /// <summary>A tripod with sandbags about its feet. 192×160.</summary>
    public static ArtTexture Tripod => Make("yard_tripod", 192, 160, c =>
    {
        c.Stroke(V(96, 8), V(30, 140), 9, SteelDark);
        c.Stroke(V(96, 8), V(160, 140), 9, SteelDark);
        c.Stroke(V(96, 8), V(100, 140), 8, Steel);
        c.FillCircle(96, 10, 10, Steel);
        var sand = Color.Hex("#2a261b");
        for (int i = 0; i < 4; i++) c.FillCircle(26 + i * 46, 146, 20, sand);
        for (int i = 0; i < 3; i++) c.FillCircle(50 + i * 46, 124, 18, Color.Hex("#332e21"));
        c.Grain(2f, 0.035f, 37);
    });

    /// <summary>A corrugated shed with a pitched roof, a broken window and smoke stains. 384×288.</summary>
    public static ArtTexture Shed => Make("yard_shed", 384, 288, c =>
    {
        var wall = Color.Hex("#1a1f1f");
        c.FillPolygon(new[] { V(0, 70), V(192, 6), V(384, 70), V(384, 90), V(0, 90) }, Color.Hex("#111515"));
        c.FillRect(16, 84, 368, 288, wall);
        for (int x = 16; x < 368; x += 12) c.FillRect(x, 84, x + 3, 288, Color.Hex("#141919"));
        c.FillRect(150, 120, 230, 180, Color.Hex("#0b0d0d"));
        c.FillPolygon(new[] { V(156, 126), V(200, 126), V(176, 160), V(156, 172) }, Color.Hex("#3b2a14").WithAlpha(0.9f));
        c.Stroke(V(150, 150), V(230, 150), 4, Color.Hex("#141919"));
        c.FillRect(16, 84, 368, 100, Color.Hex("#0c0f0f"));
        for (int i = 0; i < 40; i++) c.FillCircle(170 + (i * 37) % 60, 90 + (i * 53) % 50, 8 + i % 5, Color.Hex("#050606").WithAlpha(0.18f));
        c.FillRect(300, 60, 318, 100, Color.Hex("#0c0f0f"));
        c.Grain(2.5f, 0.035f, 41);
    });

    /// <summary>A plank door with a bar. 64×192.</summary>
    public static ArtTexture ShedDoor => Make("yard_shed_door", 64, 192, c =>
    {
        c.Fill(Color.Hex("#2a1f15"));
        for (int x = 0; x < 64; x += 16) c.FillRect(x, 0, x + 2, 192, Color.Hex("#120d09"));
        c.Stroke(V(0, 40), V(64, 40), 8, Color.Hex("#1c140d"));
        c.Stroke(V(0, 150), V(64, 150), 8, Color.Hex("#1c140d"));
        c.Stroke(V(4, 150), V(60, 40), 6, Color.Hex("#1c140d"));
        c.FillCircle(52, 98, 4, Color.Hex("#5c5127"));
        c.Grain(2f, 0.035f, 43);
    });

    /// <summary>A broad jungle tree with a low bough reaching right. 384×512.</summary>
    public static ArtTexture Tree => Make("yard_tree", 384, 512, c =>
    {
        var bark = Color.Hex("#0b0f0c");
        c.FillPolygon(new[] { V(150, 512), V(168, 300), V(160, 120), V(200, 110), V(214, 300), V(236, 512) }, bark);
        c.FillPolygon(new[] { V(116, 512), V(160, 470), V(180, 512) }, bark);
        c.FillPolygon(new[] { V(210, 512), V(240, 470), V(276, 512) }, bark);
        // the low bough the rope is tied to
        c.FillPolygon(new[] { V(190, 214), V(300, 188), V(372, 196), V(372, 206), V(300, 204), V(196, 238) }, bark);
        c.Stroke(V(180, 160), V(80, 90), 14, bark);
        c.Stroke(V(190, 130), V(290, 60), 12, bark);
        var leaf = Color.Hex("#0a130e");
        var seeds = new[] { V(80, 80), V(150, 50), V(230, 40), V(300, 70), V(120, 120), V(260, 110), V(340, 150), V(60, 140), V(190, 90) };
        foreach (var s in seeds) c.FillCircle(s.X, s.Y, 46, leaf);
        foreach (var s in seeds) c.FillCircle(s.X + 10, s.Y - 12, 26, Color.Hex("#0f1a13"));
        c.Grain(2.5f, 0.035f, 47);
    });

    static void Star(PixelCanvas c, float cx, float cy, float r, Color col)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float rr = i % 2 == 0 ? r : r * 0.42f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        c.FillPolygon(pts, col);
    }

    static ArtTexture Make(string name, int w, int h, Action<PixelCanvas> paint)
    {
        var found = ArtTexture.Find(name);
        if (found is not null) return found;
        return ArtTexture.From(new TextureRecipe(name, w, h) { paint = paint });
    }
}
