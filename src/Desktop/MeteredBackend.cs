using System.Diagnostics;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>Measures each frame's overdraw before handing the list on, keeping its own time apart (benchmarks).</summary>
public sealed class MeteredBackend : IRenderBackend
{
    readonly IRenderBackend inner;
    readonly OverdrawMeter meter = new();
    public double lastOverdraw;
    public long meterTicks;

    public MeteredBackend(IRenderBackend inner) => this.inner = inner;

    public void Render(Engine engine, DrawList list)
    {
        long t0 = Stopwatch.GetTimestamp();
        lastOverdraw = meter.Measure(list, Camera.main, engine.screenWidth, engine.screenHeight);
        meterTicks += Stopwatch.GetTimestamp() - t0;
        inner.Render(engine, list);
    }
}
