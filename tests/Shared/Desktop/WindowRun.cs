using System.Diagnostics;

namespace Taariki.Tests;

/// <summary>Runs the game in a real window in a child process, so a missing GL cannot take the test host down.</summary>
public static class WindowRun
{
    public static (int code, string stderr) Run(params string[] args)
    {
        var (code, _, err) = RunWithOutput(args);
        return (code, err);
    }

    /// <summary>As <see cref="Run"/>, keeping what the run printed.</summary>
    public static (int code, string stdout, string stderr) RunWithOutput(params string[] args)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Taariki.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(exe);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(120_000)) { p.Kill(true); return (-1, output, "timed out"); }
        return (p.ExitCode, output, err.Result);
    }
}
