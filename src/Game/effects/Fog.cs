/*
 * Maps an object's world z to a signed fog amount and writes it, with the vertical split and ramp
 * texture, to its renderer's materials. Awake caches the property ids and materials before the
 * first UpdateFog; after that Update calls it when z differs from the value LateUpdate stored.
 * Changed FogData settings therefore reach the materials only at the next depth change or direct
 * UpdateFog call.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Game;

/// <summary>
/// Hands a picture's depth to the fog shader of its materials: how deep into the back (or front)
/// fog range it stands, and the scene's ramp. Recomputed only when its depth changes.
/// </summary>
public sealed class Fog : Component
{
    public const string ON_KEYWORD = Material.FogOnKeyword;
    public const string OFF_KEYWORD = Material.FogOffKeyword;

    public int _01_fog_depth_verticals_prop;
    public int _fog_texture_prop;
    public float _previous_z;
    public Renderer? _rend;
    public Material[] materials = Array.Empty<Material>();
    public bool previous_activation_state;

    public override void Awake()
    {
        _01_fog_depth_verticals_prop = Material.PropertyToID(Material.FogDepthVerticalsProperty);
        _fog_texture_prop = Material.PropertyToID(Material.FogTextureProperty);
        _rend = GetComponent<Renderer>();
        // Without a renderer the array stays empty, so the material loops do nothing.
        materials = _rend ? _rend!.materials : Array.Empty<Material>();
        _previous_z = transform.position.Z;
        UpdateFog();
    }

    public override void Update()
    {
        if (transform.position.Z != _previous_z) UpdateFog();
    }

    public override void LateUpdate() => _previous_z = transform.position.Z;

    public bool IsFogSetAndEnabled()
    {
        // HasInstance searches quietly, whereas Instance logs an error when the scene has no
        // FogData.
        if (!FogData.HasInstance) return false;
        var data = FogData.Instance!;
        return data.Activated && data.isActiveAndEnabled;
    }

    public void UpdateFog()
    {
        if (!IsFogSetAndEnabled())
        {
            SwitchEffectInShader(false);
            return;
        }
        var data = FogData.Instance!;
        float z = transform.position.Z;
        var range = z < 0 ? data.fogFront : data.fogBack;
        float sign = z < 0 ? -1f : 1f;
        float d = MathF.Abs(z);
        if (d < range.X)
        {
            SwitchEffectInShader(false);
            return;
        }
        // FogData's activation check requires X < Y in both ranges, which keeps this divisor
        // positive. With fogBack (0, 50), z = 10 gives 0.2; z = 80 clamps to 1.
        float amount = Math.Clamp((d - range.X) * (1f / (range.Y - range.X)), 0f, 1f);
        SwitchEffectInShader(true);
        // The sign tells front from back: z = -0.5 with fogFront (0, 1) gives -0.5.
        var v = new Vector4(sign * amount, data.verticalSplit.X, data.verticalSplit.Y, 0);
        for (int i = 0; i < materials.Length; i++)
        {
            materials[i].SetVector(_01_fog_depth_verticals_prop, v);
            materials[i].SetTexture(_fog_texture_prop, data.fogRampTexture);
        }
    }

    /// <summary>Sets one keyword of the pair; the first switch-off leaves the authored keywords alone.</summary>
    public void SwitchEffectInShader(bool on)
    {
        if (on == previous_activation_state) return;
        for (int i = 0; i < materials.Length; i++)
        {
            materials[i].DisableKeyword(on ? OFF_KEYWORD : ON_KEYWORD);
            materials[i].EnableKeyword(on ? ON_KEYWORD : OFF_KEYWORD);
        }
        previous_activation_state = on;
    }
}
