namespace Taariki.Platform;

/// <summary>Anything whose opacity can be faded: shapes, sprites, interface images and texts, lights.</summary>
public interface IFadable
{
    /// <summary>Opacity, 0 (invisible) to 1.</summary>
    float alpha { get; set; }
}
