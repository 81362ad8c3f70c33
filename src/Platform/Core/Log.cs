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

    public const int MaxEcho = 80;

    /// <summary>At most <see cref="MaxEcho"/> characters of a token from outside, so a huge bad line cannot swell a message.</summary>
    public static string Clip(string token) => token.Length <= MaxEcho ? token : token.Substring(0, MaxEcho) + "…";

    /// <summary>A non-finite value the engine refused: every refusal is counted, the first of each thing is also told.</summary>
    public static void Refused(ref bool told, Func<string> message)
    {
        if (told) { Engine.Current?.errors.Tally(); return; }
        told = true;
        Error(message());
    }
}
