/*
 * Starts the game scene for one test and cleans up after it. The constructor resets the static
 * state, attaches the log, creates the host and then builds the scene, in that order. Tests drive
 * it with Tap and Host, wait with Settle and read ShownPage, and Dispose must run at the end to
 * remove the scene and the folder.
 */
using FrogWords.App;
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Storage;
using FrogWords.Engine.Toolkit;
using FrogWords.Engine.Toolkit.Testing;
using FrogWords.SceneData;
using FrogWords.Ui;

namespace FrogWords.Tests.Game;

/// <summary>The game's own scene running in the headless host, with its store in a folder of its own.</summary>
internal sealed class GameWorld : IDisposable
{
    /// <summary>
    /// The GUID gives each world its own folder, so saved values cannot leak from one test into
    /// another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "frogwords-game-" + Guid.NewGuid().ToString("N"));

    public GameWorld()
    {
        Directory.CreateDirectory(_folder);
        // These statics outlive a test, so they are reset before Build, which would otherwise
        // start with the pages of the previous world.
        NavigationControllerBase.Pages = [];
        NavigationControllerBase.CurrentPageIndex = 0;
        EntryPointBase.ResourcesLoader = null;
        EntryPointBase.NavigationController = null;
        EntryPointBase.Loading = null;
        PopUpBase.AnimateOpenClose = true;
        Log = MemoryLogSink.Attach();
        Host = new HeadlessHost(new SceneServices { Store = new KeyValueStore(Path.Combine(_folder, "store.json")) }, screenWidth: 1280, screenHeight: 800);
        Application = GameScene.Build(Host.Scene);
    }

    public HeadlessHost Host { get; }

    public Application Application { get; }

    public MemoryLogSink Log { get; }

    public NavigationController Navigation => (NavigationController)EntryPointBase.NavigationController!;

    public NavigationControl ShownPage => Navigation.ActivPage();

    public void Dispose()
    {
        Host.Scene.Destroy(Application.SceneObject);
        // Destroy takes effect at the end of a frame, so one more step is needed before the log
        // and the store folder go.
        Host.Step();
        Log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Taps the widget of the named object under the shown page (or anywhere in the scene).</summary>
    public void Tap(string objectName)
    {
        var target = Find(objectName) ?? throw new InvalidOperationException($"No \"{objectName}\" in the scene.");
        Host.TapWidget(target.GetComponent<Widget>()!);
    }

    public SceneObject? Find(string name) => Host.Scene.Find(name);

    /// <summary>
    /// The limit turns a transition that hangs into a failed test instead of an endless run.
    /// </summary>
    public void Settle() => Assert.True(Host.RunUntil(() => !Navigation.IsNavigationRan, 600), "a transition never ended");
}
