namespace Taariki.Platform;

/// <summary>Diagnostics go to standard error and, for errors, into the engine's error list.</summary>
public static class Log
{
    public static bool quiet;

    public static void Info(string message)
    {
        if (!quiet) Console.Error.WriteLine("[info] " + message);
    }

    public static void Warn(string message)
    {
        if (!quiet) Console.Error.WriteLine("[warn] " + message);
    }

    /// <summary>An error is counted on the running engine and shown in the state dump.</summary>
    public static void Error(string message)
    {
        Console.Error.WriteLine("[error] " + message);
        Engine.Current?.errors.Add(message);
    }
}
