namespace Zebrino.Engine;

/// <summary>Severity of an engine log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine log: short fixed messages to stderr and, once the host has opened it, to a log
/// file in the data folder (the previous start's file kept beside it). Tests subscribe to <see cref="Written"/> to see what was logged.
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

    /// <summary>Name the previous start's log is kept under, beside the new one.</summary>
    public const string PreviousSuffix = ".1";

    /// <summary>
    /// Starts a new log file. The previous start's file is kept as "NAME.1" (the one before that
    /// is dropped), so the log of a start that went wrong survives the next launch.
    /// </summary>
    public static void OpenFile(string path)
    {
        string? notKept;
        lock (Gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            notKept = KeepPrevious(path);
            _file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        if (notKept != null) Warn($"Could not keep the previous log as {Path.GetFileName(path)}{PreviousSuffix}: {notKept}");
    }

    private static string? KeepPrevious(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            File.Move(path, path + PreviousSuffix, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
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
