using FrogWords.Desktop.Audio;
using FrogWords.Desktop.Hosting;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Storage;
using FrogWords.Engine.Toolkit;
using FrogWords.SceneData;
using Raylib_cs;

namespace FrogWords.Desktop;

public static class Program
{
    public const string LogFileName = "frog-words.log";

    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }

        if (options.DataDirectory is not null)
        {
            // Every user file (store, settings, log) is found through this one variable.
            Environment.SetEnvironmentVariable(DataFolders.OverrideVariable, Path.GetFullPath(options.DataDirectory));
        }

        var dataFolder = DataFolders.UserData();
        Log.AddSink(new ConsoleLogSink());
        var fileLog = OpenFileLog(dataFolder);
        Log.Info($"Frog Words starting; user data in {dataFolder}");

        // Raylib's own information lines (device, GL and file details) would drown the game's log.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var scene = new Scene(new SceneServices());

        // Pages subtract the real time their pictures took to load from their loading wait.
        var realtime = System.Diagnostics.Stopwatch.StartNew();
        scene.Time.RealtimeSource = () => realtime.Elapsed.TotalSeconds;

        // The device opens before anything in the scene can play; without one the game runs silently.
        using var audio = options.NoAudio ? null : RaylibAudioBackend.Open(scene, options.LogAudio);
        if (options.TestPattern)
        {
            TestPatternScene.Build(scene);
        }
        else
        {
            GameScene.Build(scene);
        }

        var host = new WindowHost(scene, () => scene.GetSystem<UiSystem>()?.DrawList, options, new WindowSettingsFile(dataFolder))
        {
            AfterFrame = audio is null ? null : audio.Update,
            BeforeTeardown = audio is null ? null : audio.Dispose,
        };
        var exitCode = host.Run();
        Log.Info($"Frog Words exiting with code {exitCode}");
        if (fileLog is not null)
        {
            Log.RemoveSink(fileLog);
            fileLog.Dispose();
        }

        return exitCode;
    }

    private static FileLogSink? OpenFileLog(string dataFolder)
    {
        try
        {
            var sink = new FileLogSink(Path.Combine(dataFolder, LogFileName));
            Log.AddSink(sink);
            return sink;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file in {dataFolder}: {exception.Message}");
            return null;
        }
    }
}
