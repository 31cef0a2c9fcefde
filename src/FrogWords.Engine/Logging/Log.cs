namespace FrogWords.Engine.Logging;

/// <summary>
/// The debug log. Lines go to every registered sink; a sink that throws is dropped from that write
/// only, so logging can never end the step that logs.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [];

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
        }
    }

    public static void Info(string message) => Write(LogLevel.Information, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception as an error with its type, message and stack.</summary>
    public static void Exception(Exception exception, string? context = null)
    {
        var text = context is null ? exception.ToString() : context + ": " + exception;
        Write(LogLevel.Error, text);
    }

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, Environment.CurrentManagedThreadId);
        foreach (var sink in _sinks)
        {
            try
            {
                sink.Write(entry);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                // A full disk, a vanished log file or a broken sink must not stop the game: most lines
                // are written from inside the handlers that keep a failing hook from ending the frame.
            }
        }
    }
}
