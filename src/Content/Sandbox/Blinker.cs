/*
 * Start remembers the shape's colour and launches an endless routine that flips it between lit and
 * dim.
 */
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>A lamp switched on and off by a routine.</summary>
public sealed class Blinker : Component
{
    public float interval = 0.5f;
    public int blinks;
    public bool lit = true;
    ShapeRenderer? shape;
    Color litColor;

    public override void Start()
    {
        shape = GetComponent<ShapeRenderer>();
        if (shape is not null) litColor = shape.color;
        StartCoroutine(Blink());
    }

    IEnumerator<Wait> Blink()
    {
        while (true)
        {
            // Waiting first keeps the starting colour for one interval, and a changed interval
            // counts from the next wait.
            yield return interval;
            lit = !lit;
            blinks++;
            if (shape is not null) shape.color = lit ? litColor : litColor * new Color(0.25f, 0.25f, 0.25f);
        }
    }
}
