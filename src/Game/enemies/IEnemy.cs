namespace Taariki.Game;

/// <summary>An enemy as weapons, defences and the survival rules see it, whatever its kind.</summary>
public interface IEnemy
{
    int Health { get; set; }
    /// <summary>Chase speed; slowing traps shift it and give it back.</summary>
    float Speed { get; set; }
    bool Dead { get; }
    /// <summary>A body shot from a bullet at (x, y); ignored once dead.</summary>
    void hitShot(float x, float y);
    /// <summary>Starts the death at once (a mine, an electric fence, the end of a wave).</summary>
    void StartDying();
    /// <summary>A pooled copy taken again, at its new place: every field a life changes goes back to what the
    /// template set, as for a new copy (the pool puts back the engine's own parts).</summary>
    void Renew();
}
