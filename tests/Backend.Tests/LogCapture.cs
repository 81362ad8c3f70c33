/*
 * Serves as both provider and logger, so the lines of every category end up in one list. The
 * service logs from several threads, so writing and joining take the same lock.
 */
using Microsoft.Extensions.Logging;

namespace Taariki.Backend.Tests;

/// <summary>Keeps every line the service logs, at every level, so tests can read them.</summary>
public sealed class LogCapture : ILoggerProvider, ILogger
{
    public readonly List<string> lines = new();

    public ILogger CreateLogger(string categoryName) => this;
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        // The exception's full text is kept too, so a secret inside it would be found.
        lock (lines) lines.Add(formatter(state, exception) + " " + exception);
    }

    public string All()
    {
        lock (lines) return string.Join("\n", lines);
    }

    public void Dispose() { }
}
