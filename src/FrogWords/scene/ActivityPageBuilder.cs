/*
 * Builds the activity page's objects under the given entry and returns the ActivityPage component
 * on their root. The picture, title and how-to-play label are stored in that component's fields,
 * which keeps them reachable after the build; both labels start with empty text. The back and home
 * buttons go to the top corners and are not stored on the page.
 */
using FrogWords.App;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;
using FrogWords.Menu;
using FrogWords.Ui;

namespace FrogWords.SceneData;

/// <summary>The page of one activity: its picture on the left, its name and how it is played on the right.</summary>
public static class ActivityPageBuilder
{
    private const float PictureX = -480f;
    private const float TextX = 430f;

    public static ActivityPage Build(SceneObject entry)
    {
        var root = new SceneObject("Activity Page", entry);
        root.AddComponent<Panel>();
        var page = root.AddComponent<ActivityPage>();
        var background = Ui.FullScreenPicture(root, "Background", 0);
        PageSettings.ShowPicture(root, background, StartPageBuilder.Background);

        // The first activity's picture is only the starting sprite, but Activity.All must hold at
        // least one entry or the index throws.
        page.Picture = Ui.Sprite(root, "Picture", GameAtlases.Menu, Activity.All[0].Picture, 2, PictureX, 0f);
        page.Picture.Transform.LocalScale = new System.Numerics.Vector3(1.5f, 1.5f, 1f);
        page.Title = Ui.Label(root, "Title", "", 110, 900, 150, 3, TextX, 260f);
        page.Title.Effect = LabelEffect.Outline;
        page.Title.EffectColor = Engine.Graphics.Color.White;
        var panelBehindText = Ui.Sprite(root, "Text Card", GameAtlases.PopUps, "text_popup", 2, TextX, -80f);
        // Sliced drawing keeps the card's borders from stretching when it is sized to 900 by 520.
        panelBehindText.Type = SpriteType.Sliced;
        panelBehindText.SetDimensions(900, 520);
        page.HowToPlay = Ui.Label(root, "How To Play", "", 60, 760, 330, 3, TextX, -150f);
        page.HowToPlay.Overflow = LabelOverflow.ShrinkContent;

        var back = Ui.Touchable(Ui.Sprite(root, "Back", GameAtlases.Buttons, "back", 5));
        StartPageBuilder.Corner(back, Position.LeftTop);
        back.SceneObject.AddComponent<UIButtonGoBack>();

        var home = Ui.Touchable(Ui.Sprite(root, "Home", GameAtlases.Buttons, "home", 5));
        StartPageBuilder.Corner(home, Position.RightTop);
        var goHome = home.SceneObject.AddComponent<UIButtonGoHome>();
        // The default target is switched off here because the next line names LoadingPage
        // explicitly.
        goHome.LoadTypyDefault = false;
        goHome.LoadTypy = EntryPointBase.LoadPage.LoadingPage;
        return page;
    }
}
