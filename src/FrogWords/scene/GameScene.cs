using FrogWords.App;
using FrogWords.Engine.Scenes;
using FrogWords.Resources;

namespace FrogWords.SceneData;

/// <summary>
/// The game's scene: the entry component with its configuration, the pages under it and the templates
/// it instantiates, built the way a scene editor would have stored them.
/// </summary>
public static class GameScene
{
    public static Application Build(Scene scene)
    {
        DescriptionSpriteSheet.Install();
        var root = scene.Instantiate(new Prefab("Application", entry =>
        {
            var app = entry.AddComponent<Application>();
            Configure(app);
            var start = StartPageBuilder.Build(entry);
            var activity = ActivityPageBuilder.Build(entry);
            start.ActivityPage = activity;
            app.StartPage = start;
        }));
        return root.GetComponent<Application>()!;
    }

    private static void Configure(Application app)
    {
        app.ShortName = "frogwords";
        app.BuildName = "desktop";
        app.LoadType = EntryPointBase.ResourcesLoadType.Bytes;
        app.LoadTypeBase = EntryPointBase.LoadPage.Scrolling;
        app.GoBackLoadType = EntryPointBase.GoBackType.DefaultType;
        app.ShowSplashScreen = true;
        app.SplashScreenTemplate = StartUpTemplates.Splash();
        app.LoadingSplashScreenTemplate = StartUpTemplates.LoadingPage();
        app.ChildLockTemplate = ChildLockTemplate.Create();
        app.PopUpTemplate = PopUpTemplates.Text();
        app.ImagePopUpTemplate = PopUpTemplates.Image();
        app.InputPopUpTemplate = PopUpTemplates.Input();
        app.ShowExternalLinks = true;
    }
}
