/*
 * Writes each log entry as text under one lock, because Log.Write calls sinks from any thread
 * without locking; Dispose takes it too, so the writer never closes mid-line.
 */
namespace FrogWords.Engine.Logging;

/// <summary>Appends log lines to a file, flushing each line so a crash keeps everything before it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Path = path;
        var folder = System.IO.Path.GetDirectoryName(path);
        // A bare name such as "game.log" yields an empty folder, which CreateDirectory rejects.
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Create empties an existing file; FileShare.Read lets others read the log while it is
        // open.
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read))
        {
            AutoFlush = true,
        };
    }

    public string Path { get; }

    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            _writer.WriteLine(LogFormat.Line(entry));
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer.Dispose();
        }
    }
}
