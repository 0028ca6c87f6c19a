/*
 * Subscribes to the static EngineLog from construction until Dispose, so that a test can
 * afterwards count or filter the recorded lines by exact level and message.
 */
using Zebrino.Engine;

namespace Zebrino.Tests.Persistence;

/// <summary>Collects engine log lines while alive and keeps them off the console.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly bool _echo;

    public LogCapture()
    {
        // The earlier setting is read before it is switched off, so Dispose can put back the same
        // value.
        _echo = EngineLog.EchoToConsole;
        EngineLog.EchoToConsole = false;
        EngineLog.Written += OnWritten;
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public int Count(LogLevel level, string message) => Lines.Count(l => l.Level == level && l.Message == message);

    public IEnumerable<string> Messages(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Dispose()
    {
        EngineLog.Written -= OnWritten;
        EngineLog.EchoToConsole = _echo;
    }

    private void OnWritten(LogLevel level, string message) => Lines.Add((level, message));
}
