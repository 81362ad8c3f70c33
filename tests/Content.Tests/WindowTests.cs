using System.Diagnostics;

namespace Taariki.Content.Tests;

/// <summary>Opens the real window (in a child process, so a missing GL cannot take the test host down).</summary>
public class WindowTests
{
    public static (int code, string stderr) RunWindowed(params string[] args)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Taariki.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(exe);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(120_000)) { p.Kill(true); return (-1, "timed out"); }
        return (p.ExitCode, err.Result);
    }

    [WindowFact]
    public void The_sandbox_window_saves_a_screenshot_with_drawn_content()
    {
        using var cli = new Cli();
        var shot = cli.PathOf("s.png");
        var (code, err) = RunWindowed("--scene", "sandbox", "--seconds", "1.5", "--screenshot", shot, "--data-dir", cli.PathOf("data"));
        Assert.True(code == 0, err);
        var png = Png.Read(shot);
        Assert.Equal(1280, png.width);
        Assert.Equal(720, png.height);
        Assert.True(png.DistinctColours() >= 5, $"only {png.DistinctColours()} colours");
    }
}
