namespace Zebrino.Engine;

/// <summary>Severity of an engine log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine log: short fixed messages to stderr and, once the host has opened it, to a log
/// file in the data folder. Tests subscribe to <see cref="Written"/> to see what was logged.
/// </summary>
public static class EngineLog
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    /// <summary>Raised for every line, after it was written.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Echo lines to stderr. The test suite turns this off to keep its output readable.</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Starts appending to a log file (the previous run's file is replaced).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    public static void Write(LogLevel level, string message)
    {
        string prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
        lock (Gate)
        {
            if (EchoToConsole) Console.Error.WriteLine(prefix + message);
            _file?.WriteLine(prefix + message);
        }
        Written?.Invoke(level, message);
    }
}
