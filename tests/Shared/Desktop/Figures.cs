/*
 * Turns lines such as "load: 12.5 ms" into load = 12.5, skipping lines without a name, colon or
 * number; a repeated name keeps its last value.
 */
using System.Globalization;

namespace Taariki.Tests;

/// <summary>A benchmark's printed figures, <c>name: value unit</c> a line, by name.</summary>
public static class Figures
{
    public static Dictionary<string, double> Parse(string output)
    {
        var figures = new Dictionary<string, double>();
        foreach (var line in output.Split('\n'))
        {
            int colon = line.IndexOf(':');
            if (colon <= 0) continue;
            // Cutting at the first space drops the unit.
            var value = line[(colon + 1)..].Trim().Split(' ')[0];
            if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double v)) figures[line[..colon].Trim()] = v;
        }
        return figures;
    }
}
