/*
 * Builds the start page under the entry object and returns its StartPage component, to which the
 * caller then links the activity page. Build lays out the background, title, one picture and
 * caption per entry of Activity.All, and a help button, registering the buttons on the page as it
 * goes. Corner is a shared helper for round corner buttons and expects a widget that already has a
 * collider.
 */
using FrogWords.App;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;
using FrogWords.Menu;
using FrogWords.Resources;
using FrogWords.Ui;

namespace FrogWords.SceneData;

/// <summary>The start page: the pond, the title and a row of four activity pictures with their names.</summary>
public static class StartPageBuilder
{
    /// <summary>
    /// Has no extension, because PageSettings.ShowPicture appends ".png".
    /// </summary>
    public const string Background = "Images/Menu/background";

    private const float TitleY = 470f;
    private const float ActivityY = -90f;
    private const float ActivitySpacing = 500f;
    private const float CaptionY = -395f;

    public static StartPage Build(SceneObject entry)
    {
        var root = new SceneObject("Start Page", entry);
        root.AddComponent<Panel>();
        var page = root.AddComponent<StartPage>();
        var background = Ui.FullScreenPicture(root, "Background", 0);
        PageSettings.ShowPicture(root, background, Background);

        Ui.Sprite(root, "Title", GameAtlases.Menu, "title", 2, 0f, TitleY);
        for (var i = 0; i < Activity.All.Count; i++)
        {
            var activity = Activity.All[i];
            // Centres the row on x = 0: four activities give -750, -250, 250 and 750. Dividing by
            // 2f keeps the half step that integer division would drop.
            var x = (i - ((Activity.All.Count - 1) / 2f)) * ActivitySpacing;
            var picture = Ui.Touchable(Ui.Sprite(root, activity.Name, GameAtlases.Menu, activity.Picture, 3, x, ActivityY));
            // Buttons are added in the order of Activity.All, so a button's index is also its
            // activity's index.
            page.ActivityButtons.Add(picture.SceneObject.AddComponent<UIButtonSimple>());
            Ui.Pressable(picture.SceneObject);
            // The caption belongs to the page root, not the picture, so it does not inherit the
            // picture's movement or scale. Its width of 440 leaves a gap of 60 within the 500
            // spacing.
            var caption = Ui.Label(root, activity.Name + " Caption", activity.Name, 72, 440, 100, 4, x, CaptionY);
            caption.Effect = LabelEffect.Outline;
            caption.EffectColor = Engine.Graphics.Color.White;
        }

        var help = Ui.Touchable(Ui.Sprite(root, "Help", GameAtlases.Buttons, "question", 5));
        Corner(help, Position.RightTop);
        page.HelpButton = help.SceneObject.AddComponent<UIButtonSimple>();
        return page;
    }

    /// <summary>Keeps a round button in a screen corner, sized for the screen, with a touch area reaching into the corner.</summary>
    internal static void Corner(Widget button, Position corner)
    {
        var layout = button.SceneObject.AddComponent<UICornerLayout>();
        layout.PositionLayout = corner;
        layout.StandardScreenSizes = new System.Numerics.Vector2(2048f, 1536f);
        layout.DefaultSize = new System.Numerics.Vector2(160f, 161f);
        layout.DefaultMarginSize = new System.Numerics.Vector2(40f, 40f);
        layout.ColliderExtensionMode = BoxColliderExtension.FillCorner;
        // Lets the layout run again after its first pass, so the button is not fixed to the first
        // screen size.
        layout.RunOnlyOnce = false;
        Ui.Pressable(button.SceneObject);
    }
}
