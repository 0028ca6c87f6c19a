using Zebrino.Engine;

namespace Zebrino.Tests.Persistence;

/// <summary>Collects the engine log lines written while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly bool _echo;

    public LogCapture()
    {
        _echo = EngineLog.EchoToConsole;
        EngineLog.EchoToConsole = false;
        EngineLog.Written += OnWritten;
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    private void OnWritten(LogLevel level, string message) => Lines.Add((level, message));

    public void Dispose()
    {
        EngineLog.Written -= OnWritten;
        EngineLog.EchoToConsole = _echo;
    }
}
