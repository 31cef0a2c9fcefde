/*
 * Boots the shell's Application component in a headless 2048 × 1536 host for one test, with three
 * pages under the entry object and a store file in a temporary folder. The constructor clears the
 * shell's statics, builds host and scene and keeps the root object; tests then step the host and
 * read Journal, the one list that the pages share. Dispose destroys the root, runs a frame, clears
 * the statics again and deletes the folder. Because the shell's state is static, two instances
 * must not live at the same time.
 */
using FrogWords.App;
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Storage;
using FrogWords.Engine.Toolkit;
using FrogWords.Ui;

namespace FrogWords.Tests.Shell;

/// <summary>
/// A running shell in the headless host: the entry component with a start page, two more pages, a
/// loading page and a pop-up template, as a scene would hold them.
/// </summary>
internal sealed class ShellWorld : IDisposable
{
    private readonly SceneObject _root;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "frogwords-shell-" + Guid.NewGuid().ToString("N"));

    public ShellWorld(bool showSplash = false, EntryPointBase.LoadPage loadType = EntryPointBase.LoadPage.Scrolling, Action<Application>? configure = null)
    {
        // Done before anything is built, so that pages or controllers left in the statics by an
        // earlier test can't reach this shell.
        ResetStatics();
        Directory.CreateDirectory(_folder);
        Host = new HeadlessHost(new SceneServices { Store = new KeyValueStore(Path.Combine(_folder, "store.json")) }, screenWidth: 2048, screenHeight: 1536);
        var root = Host.Scene.Instantiate(new Prefab("Application", entry =>
        {
            var app = entry.AddComponent<Application>();
            app.LoadTypeBase = loadType;
            app.ShowSplashScreen = showSplash;
            app.SplashScreenTemplate = new Prefab("Splash", s => s.AddComponent<SplashScreenPage>().SceneObject.AddComponent<Panel>());
            app.LoadingSplashScreenTemplate = new Prefab("Loading", l => l.AddComponent<LoadingPageSplashScreen>(), startsActive: false);
            app.PopUpTemplate = new Prefab("PopUp", p =>
            {
                var layout = new SceneObject("Layout", p);
                p.AddComponent<TestPopUp>().PopUpLayout = layout;
            });
            // Property initialisers run before the constructor body, so Journal already exists
            // here. One list for the three pages keeps their entries in the order they happened.
            Start = AddPage(entry, "Start", Journal);
            Second = AddPage(entry, "Second", Journal);
            Third = AddPage(entry, "Third", Journal);
            app.StartPage = Start;
            // Comes last in the callback, so a test can override the settings above, for instance
            // set SplashScreenTemplate to null.
            configure?.Invoke(app);
        }));
        Application = root.GetComponent<Application>()!;
        _root = root;
    }

    public HeadlessHost Host { get; }

    public Application Application { get; }

    public List<string> Journal { get; } = [];

    public JournalPage Start { get; private set; } = null!;

    public JournalPage Second { get; private set; } = null!;

    public JournalPage Third { get; private set; } = null!;

    /// <summary>
    /// Reads the static on each call, so it follows the controller now in place; the cast throws if
    /// that is of another type.
    /// </summary>
    public NavigationController Navigation => (NavigationController)EntryPointBase.NavigationController!;

    /// <summary>Ends the game the way quitting does: everything is destroyed, so held buttons let go.</summary>
    public void Dispose()
    {
        Host.Scene.Destroy(_root);
        // Destruction waits for the end of the frame, so a frame has to run before the statics are
        // cleared.
        Host.Step();
        ResetStatics();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Runs until no transition runs any more.</summary>
    public void Settle() => Assert.True(Host.RunUntil(() => !Navigation.IsNavigationRan, 600), "the transition never ended");

    private static JournalPage AddPage(SceneObject entry, string name, List<string> journal)
    {
        var page = new SceneObject(name, entry);
        page.AddComponent<Panel>();
        var journalPage = page.AddComponent<JournalPage>();
        journalPage.Journal = journal;
        return journalPage;
    }

    /// <summary>
    /// Statics outlive the host, so they are put back by hand at both ends of a world's life. A new
    /// static in the shell that tests can change needs a line here too.
    /// </summary>
    private static void ResetStatics()
    {
        NavigationControllerBase.Pages = [];
        NavigationControllerBase.CurrentPageIndex = 0;
        EntryPointBase.ResourcesLoader = null;
        EntryPointBase.NavigationController = null;
        EntryPointBase.Loading = null;
        EntryPointBase.NavigateToLoadingType = EntryPointBase.LoadPage.LoadingPage;
        PopUpBase.AnimateOpenClose = true;
        UIButtonLockableBase.DestroyBanners();
    }
}
