namespace FrogWords.Engine.Logging;

/// <summary>
/// Keeps log lines in memory for tests. Bound to the thread that created it, so tests running in
/// parallel each see only their own lines.
/// </summary>
public sealed class MemoryLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly List<LogEntry> _entries = [];
    private readonly int _threadId = Environment.CurrentManagedThreadId;

    private MemoryLogSink()
    {
    }

    /// <summary>Creates a sink for the calling thread and registers it with the log.</summary>
    public static MemoryLogSink Attach()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        return sink;
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
            {
                return [.. _entries];
            }
        }
    }

    public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Level == LogLevel.Error);

    public IEnumerable<LogEntry> Warnings => Entries.Where(e => e.Level == LogLevel.Warning);

    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Write(in LogEntry entry)
    {
        if (entry.ThreadId != _threadId)
        {
            return;
        }

        lock (_gate)
        {
            _entries.Add(entry);
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _entries.Clear();
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
