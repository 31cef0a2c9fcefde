/*
 * Prints formatted log entries to the console: information to standard output, other levels to
 * standard error.
 */
namespace FrogWords.Engine.Logging;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var writer = entry.Level == LogLevel.Information ? Console.Out : Console.Error;
        writer.WriteLine(LogFormat.Line(entry));
    }
}
