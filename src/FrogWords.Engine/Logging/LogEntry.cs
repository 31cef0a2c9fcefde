namespace FrogWords.Engine.Logging;

/// <summary>One line of the debug log, with the managed thread that wrote it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int ThreadId);
