/*
 * Checks how FogData's settings reach the materials of Fog layers at different depths, and how
 * FogData is found as a single instance. Scene starts an engine with or without a FogData; Layer
 * then adds an object at depth z and runs one frame, in which its Fog applies the settings. The
 * tests read the keywords, the depth vector and the ramp texture back from the layer's first
 * material.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game.Tests;

public class FogTests
{
    static readonly int Vec = Material.PropertyToID(Material.FogDepthVerticalsProperty);
    static readonly int Tex = Material.PropertyToID(Material.FogTextureProperty);

    static (Headless h, FogData data) Scene(Vector2 back, Vector2 front, bool withData = true, bool useTexture = false)
    {
        var h = new Headless();
        FogData data = null!;
        h.Start(s =>
        {
            if (!withData) return;
            var go = new GameObject("FogData");
            data = new FogData();
            data.fogBack = back;
            data.fogFront = front;
            data.verticalSplit = new Vector2(0.2f, 0.8f);
            data.useTexture = useTexture;
            data.colorsResolution = 10;
            data.backBottom = new Gradient(Color.black, Color.white);
            // Attached last, so that whatever runs on attaching already finds the ranges, split
            // and gradient in place.
            go.AddComponent(data);
        });
        return (h, data);
    }

    static Fog Layer(Headless h, float z, params string[] authored)
    {
        var go = new GameObject("layer_" + z);
        go.transform.position = new Vector3(0, 0, z);
        var r = go.AddComponent<ShapeRenderer>();
        r.material = new Material(Material.DepthFogShader);
        // The keywords go on before Fog is added, so Fog meets them as the material's authored
        // state.
        foreach (var k in authored) r.material.EnableKeyword(k);
        var fog = go.AddComponent<Fog>();
        h.Frames(1);
        return fog;
    }

    /// <summary>
    /// Behind the plane, depth is measured along the back range and capped at 1: in 0 to 50, a z of
    /// 25 gives 0.5 and 80 gives 1. In front, the 0 to 1 range applies and the amount is negative:
    /// -0.5 stays -0.5 and -3 is capped at -1.
    /// </summary>
    [Theory]
    [InlineData(25f, 0.5f, true)]
    [InlineData(80f, 1f, true)]
    [InlineData(0f, 0f, true)]       // on the plane with a back start of 0: on, at nothing
    [InlineData(-0.5f, -0.5f, true)]
    [InlineData(-3f, -1f, true)]
    [InlineData(4f, 0f, false)]      // nearer than a back start of 5
    public void Layers_get_their_share_of_the_fog_by_depth(float z, float signedAmount, bool on)
    {
        var (h, _) = Scene(z == 4f ? new Vector2(5, 50) : new Vector2(0, 50), new Vector2(0, 1));
        var fog = Layer(h, z, Fog.OFF_KEYWORD);
        var m = fog.materials[0];
        Assert.Equal(on, m.IsKeywordEnabled(Fog.ON_KEYWORD));
        Assert.Equal(!on, m.IsKeywordEnabled(Fog.OFF_KEYWORD));
        if (!on) return;
        Assert.Equal(new Vector4(signedAmount, 0.2f, 0.8f, 0), m.GetVector(Vec));
        Assert.NotNull(m.GetTexture(Tex));
    }

    /// <summary>
    /// The layer sits at 25, which the 0 to 50 back range of the second case would fog by half. One
    /// empty range, back or front, is thus enough to switch off both.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 0f, 1f)]   // back start = end
    [InlineData(0f, 50f, 1f, 1f)]    // front start = end
    public void An_empty_range_switches_the_whole_fog_off(float b0, float b1, float f0, float f1)
    {
        var (h, data) = Scene(new Vector2(b0, b1), new Vector2(f0, f1));
        Assert.False(data.Activated);
        var fog = Layer(h, 25f, Fog.OFF_KEYWORD);
        Assert.False(fog.materials[0].IsKeywordEnabled(Fog.ON_KEYWORD));
        Assert.False(fog.IsFogSetAndEnabled());
    }

    [Fact]
    public void The_first_switch_off_keeps_the_authored_keywords_and_later_ones_flip_them()
    {
        var (h, data) = Scene(new Vector2(0, 50), new Vector2(0, 1), withData: false);
        // authored with the fog on, in a scene without settings: left as it is
        var fog = Layer(h, 25f, Fog.ON_KEYWORD);
        Assert.True(fog.materials[0].IsKeywordEnabled(Fog.ON_KEYWORD));
        Assert.False(fog.previous_activation_state);
        // The layer's first frame left the authored ON keyword alone. Switching on and then off
        // makes an off that is no longer the first, and that one must swap the two keywords.
        fog.SwitchEffectInShader(true);
        fog.SwitchEffectInShader(false);
        Assert.False(fog.materials[0].IsKeywordEnabled(Fog.ON_KEYWORD));
        Assert.True(fog.materials[0].IsKeywordEnabled(Fog.OFF_KEYWORD));
    }

    [Fact]
    public void A_layer_that_moves_in_depth_is_fogged_anew()
    {
        var (h, _) = Scene(new Vector2(0, 50), new Vector2(0, 1));
        var fog = Layer(h, 25f, Fog.OFF_KEYWORD);
        fog.transform.position = new Vector3(0, 0, 40);
        h.Frames(1);
        // 40 / 50 = 0.8, worked out within one frame of the move from 25.
        Assert.Equal(0.8f, fog.materials[0].GetVector(Vec).X, 4);
        Assert.Equal(40f, fog._previous_z);
    }

    [Fact]
    public void A_built_ramp_holds_the_gradient_end_colour_in_row_zero()
    {
        var (h, data) = Scene(new Vector2(0, 50), new Vector2(0, 1));
        var ramp = data.fogRampTexture!;
        Assert.Same(data._generated_texture, ramp);
        Assert.Equal((4, 10), (ramp.width, ramp.height));
        Assert.Equal(TextureFilterMode.Point, ramp.filter);
        // The gradient runs from black to white over 10 rows, with its end in row 0: that row
        // holds 1 and row 9 about 0.1, not the full black of the start.
        Assert.Equal(1f, ramp.GetPixel(0, 0).r, 2);
        Assert.Equal(0.1f, ramp.GetPixel(0, 9).r, 1);
        Assert.True(data.Activated);
        data.UpdateFogFromSettings();
        Assert.Same(ramp, data.fogRampTexture);
    }

    [Fact]
    public void The_single_instance_is_the_first_found_and_a_destroyed_one_counts_as_none()
    {
        var h = new Headless();
        FogData first = null!;
        h.Start(s =>
        {
            first = new GameObject("fog_a").AddComponent<FogData>();
            new GameObject("fog_b").AddComponent<FogData>();
        });
        Assert.Same(first, FogData.Instance);
        // Destroyed at once, as the next line asks for the instance without running a frame. The
        // second FogData then takes over; once it is gone too, reading Instance gives null and the
        // error checked last must be in the log.
        Component.DestroyImmediate(first.gameObject);
        Assert.NotSame(first, FogData.Instance);
        Component.DestroyImmediate(FogData.Instance!.gameObject);
        Assert.False(FogData.HasInstance);
        Assert.Null(FogData.Instance);
        Assert.Contains(h.engine.errors.messages, e => e.Contains("An instance of FogData is needed in the scene, but there is none."));
    }
}
