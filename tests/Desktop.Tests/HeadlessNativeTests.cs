/*
 * Runs the sandbox headless, then lists the modules loaded in the current process. A raylib
 * library loaded there earlier by another test would fail it too.
 */
namespace Taariki.Desktop.Tests;

public class HeadlessNativeTests
{
    [Fact]
    public void A_headless_run_loads_no_native_graphics_library()
    {
        using var cli = new Cli();
        using var dump = cli.Dump("sandbox", 0.5);
        var modules = System.Diagnostics.Process.GetCurrentProcess().Modules.Cast<System.Diagnostics.ProcessModule>()
            .Select(m => Path.GetFileName(m.FileName)).ToList();
        Assert.DoesNotContain(modules, m => m.Contains("raylib", StringComparison.OrdinalIgnoreCase));
    }
}
