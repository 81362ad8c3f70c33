using System.Diagnostics;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>Wraps a backend and adds up the time its drawing takes (benchmarks).</summary>
public sealed class TimedBackend : IRenderBackend
{
    readonly IRenderBackend inner;
    public long ticks;

    public TimedBackend(IRenderBackend inner) => this.inner = inner;

    public void Render(Engine engine, DrawList list)
    {
        long t0 = Stopwatch.GetTimestamp();
        inner.Render(engine, list);
        ticks += Stopwatch.GetTimestamp() - t0;
    }
}
