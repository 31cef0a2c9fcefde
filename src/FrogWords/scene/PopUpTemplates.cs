/*
 * Builds pop-up prefabs in code: each factory wraps a callback that puts a pop-up component and a
 * panel on the root, creates the widgets and hands them to the component's members. The callbacks
 * share one pattern: a shade from GreyBackground, then a body widget (a sliced frame, a picture or
 * a plain sprite), then texts and buttons tied to that body through Anchored. The body must exist
 * before them, since their offsets are relative to it. Depths inside the main panel rise from 0
 * for the shade to 4 or 5 for captions and crosses.
 */
using System.Numerics;
using FrogWords.App;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;
using FrogWords.Ui;

namespace FrogWords.SceneData;

/// <summary>The four pop-up templates: text, image, simple image and input, drawn from the pop-up atlas.</summary>
public static class PopUpTemplates
{
    /// <summary>
    /// Puts pop-ups below the loading page (150) and the splash (200) in panel depth; the text
    /// pop-up's header panel sits one step higher, at 101.
    /// </summary>
    private const int PopUpDepth = 100;
    private static readonly Color Shade = Color.FromHex("#16302B");

    public static Prefab Text() => new("Text Pop-up", root =>
    {
        var popUp = root.AddComponent<TextPopUp>();
        root.AddComponent<Panel>().Depth = PopUpDepth;
        popUp.Background = GreyBackground(root);
        var layout = Ui.Node(root, "Layout");
        popUp.PopUpLayout = layout;
        // The frame takes its size from the component's own PopupRelativeSize, read once here, so
        // the component has to be added first.
        popUp.PopUpWidget = Frame(layout, "text_popup", popUp.PopupRelativeSize);
        var body = popUp.PopUpWidget;

        popUp.Title = Anchored(Ui.Label(layout, "Title", "", 48, 1200, 110, 3), body, new Vector2(0f, 0.36f));
        popUp.Message = Anchored(Ui.Label(layout, "Message", "", 44, 1300, 480, 3), body, new Vector2(0f, 0.05f));
        // A message too long for its 1300 by 480 box is shrunk to fit rather than given a larger
        // box.
        popUp.Message.Overflow = LabelOverflow.ShrinkContent;
        (popUp.OkButton, popUp.OkButtonLable) = CaptionButton(layout, body, "Ok", "button_ok", "OK");
        (popUp.CancelButton, popUp.CancelButtonLable) = CaptionButton(layout, body, "Cancel", "button_cancel", "Cancel");
        (popUp.LaterButton, popUp.LaterButtonLabel) = CaptionButton(layout, body, "Later", "button_later", "Later");
        popUp.CrossCancel = Anchored(Ui.Touchable(Ui.Sprite(layout, "Cross", GameAtlases.Buttons, "close", 4)), body, new Vector2(0.48f, 0.46f)).SceneObject;
        popUp.CrossCancel.AddComponent<UIButtonSimple>();

        var header = Ui.Node(layout, "Header");
        popUp.HeaderPanel = header.AddComponent<Panel>();
        popUp.HeaderPanel.Depth = PopUpDepth + 1;
        // Comes last because the buttons must already be assigned; until then CaptionButton has
        // left all three on the same spot.
        popUp.SetButtonsCount(2, okButtonLeft: false);
    });

    public static Prefab Image() => new("Image Pop-up", root =>
    {
        var popUp = root.AddComponent<ImagePopUp>();
        root.AddComponent<Panel>().Depth = PopUpDepth;
        popUp.Background = GreyBackground(root);
        var picture = Ui.Node(root, "Picture").AddComponent<TextureWidget>();
        picture.Depth = 2;
        // The picture is the body here: it is the pop-up's message, the parent of the buttons and
        // the container they are anchored to. The template gives it neither a texture nor a size.
        popUp.Message = picture;
        popUp.YesButton = PictureButton(picture, "Yes", "button_ok", "Yes", new Vector2(-0.33f, 0f));
        popUp.CancelButton = PictureButton(picture, "Cancel", "button_cancel", "No", new Vector2(0f, 0f));
        popUp.LaterButton = PictureButton(picture, "Later", "button_later", "Later", new Vector2(0.33f, 0f));
        popUp.CloseButton = Ui.Touchable(Ui.Sprite(picture.SceneObject, "Close", GameAtlases.Buttons, "close", 5)).SceneObject;
        popUp.CloseButton.AddComponent<UIButtonSimple>();
        // Anchored is not used because the cross needs no offset, only a side: it is tied to the
        // picture's top right corner.
        var anchor = popUp.CloseButton.AddComponent<WidgetAnchor>();
        anchor.Container = picture;
        anchor.Side = AnchorSide.TopRight;
    });

    public static Prefab SimpleImage() => new("Simple Image Pop-up", root =>
    {
        var popUp = root.AddComponent<SimpleImagePopUp>();
        root.AddComponent<Panel>().Depth = PopUpDepth;
        popUp.Background = GreyBackground(root);
        var frame = Ui.Sprite(root, "Frame", GameAtlases.PopUps, "simple_image_popup", 2);
        popUp.PopUpWidget = frame;
        // One sprite is both body and foreground, and the buttons hang directly from it, with no
        // layout node between.
        popUp.Foreground = frame;
        var (yes, _) = CaptionButton(frame.SceneObject, frame, "Yes", "button_ok", "Yes");
        // CaptionButton returns the scene object, while this pop-up's members hold button
        // components, so each is looked up by its base type.
        popUp.YesButton = yes.GetComponent<UIButtonLockableBase>();
        popUp.LaterButton = CaptionButton(frame.SceneObject, frame, "Later", "button_later", "Later").Button.GetComponent<UIButtonSimpleBase>();
        popUp.CancelButton = CaptionButton(frame.SceneObject, frame, "Cancel", "button_cancel", "No").Button.GetComponent<UIButtonSimpleBase>();
        var cross = Anchored(Ui.Touchable(Ui.Sprite(frame.SceneObject, "Cross", GameAtlases.Buttons, "close", 5)), frame, new Vector2(0.47f, 0.42f));
        popUp.CancelCrossButton = cross.SceneObject.AddComponent<UIButtonSimple>();
    });

    public static Prefab Input() => new("Input Pop-up", root =>
    {
        var popUp = root.AddComponent<InputPopUp>();
        root.AddComponent<Panel>().Depth = PopUpDepth;
        popUp.Background = GreyBackground(root);
        var layout = Ui.Node(root, "Layout");
        popUp.PopUpLayout = layout;
        var body = Frame(layout, "input_popup", new Vector2(0.7f, 0.5f));
        popUp.Message = Anchored(Ui.Label(layout, "Message", "", 44, 1200, 120, 3), body, new Vector2(0f, 0.22f));
        var field = Anchored(Ui.Touchable(Ui.Sprite(layout, "Field", GameAtlases.PopUps, "input_field", 3)), body, new Vector2(0f, -0.02f));
        // The input sits on the same object as the field's collider, and its label is a child, so
        // the text moves with the field.
        var input = field.SceneObject.AddComponent<TextInput>();
        input.Label = Ui.Label(field.SceneObject, "Text", "", 44, 700, 100, 4);
        popUp.Input = input;
        popUp.OkButton = CaptionButton(layout, body, "Ok", "button_ok", "OK").Button;
    });

    private static SpriteWidget GreyBackground(SceneObject root)
    {
        var shade = Ui.Sprite(root, "Background", GameAtlases.PopUps, "white", 0);
        // Keeps the tint but starts at alpha 0, so the shade is invisible until something raises
        // its alpha.
        shade.Color = Shade with { A = 0f };
        shade.SceneObject.AddComponent<WidgetStretch>();

        // The shade takes every touch, so nothing behind an open pop-up can be pressed.
        shade.SceneObject.AddComponent<BoxCollider>();
        // Unlike Ui.Touchable, the step above does not size the collider, so this component has to
        // match it to the stretched shade.
        shade.SceneObject.AddComponent<ColliderFollowsWidget>();
        return shade;
    }

    private static SpriteWidget Frame(SceneObject layout, string sprite, Vector2 relativeSize)
    {
        var frame = Ui.Sprite(layout, "Body", GameAtlases.PopUps, sprite, 1);
        // Slicing relies on the border GameAtlases assigns by sprite name. A frame sprite not
        // listed there gets a zero border, and its corners would stretch.
        frame.Type = SpriteType.Sliced;
        frame.SceneObject.AddComponent<WidgetStretch>().RelativeSize = relativeSize;
        return frame;
    }

    /// <summary>
    /// Makes a sliced button face with a centred caption and returns both. The face always gets a
    /// WidgetAnchor, which PictureButton depends on; with sizedByBody false it gets no
    /// WidgetStretch and keeps its sprite size until other code changes it.
    /// </summary>
    private static (SceneObject Button, Label Caption) CaptionButton(SceneObject parent, Widget body, string name, string sprite, string caption, bool sizedByBody = true)
    {
        var face = Ui.Touchable(Ui.Sprite(parent, name, GameAtlases.PopUps, sprite, 3));
        face.Type = SpriteType.Sliced;
        if (sizedByBody)
        {
            var stretch = face.SceneObject.AddComponent<WidgetStretch>();
            stretch.Container = body;
            // Fractions of the body: on a body 1000 wide and 600 high, the face becomes 340 by
            // 102.
            stretch.RelativeSize = new Vector2(0.34f, 0.17f);
        }

        Anchored(face, body, new Vector2(0f, -0.3f));
        face.SceneObject.AddComponent<UIButtonLockable>();
        face.SceneObject.AddComponent<ColliderFollowsWidget>();
        face.SceneObject.AddComponent<ClickSound>();
        var label = Ui.Label(face.SceneObject, "Caption", caption, 44, 300, 90, 4);
        // Ties the caption's box to the face, so the 300 by 90 given above is only its starting
        // size.
        label.SceneObject.AddComponent<WidgetStretch>().Container = face;
        return (face.SceneObject, label);
    }

    private static SceneObject PictureButton(TextureWidget picture, string name, string sprite, string caption, Vector2 offset)
    {
        // The image pop-up sizes its buttons itself from the picture.
        var (button, _) = CaptionButton(picture.SceneObject, picture, name, sprite, caption, sizedByBody: false);
        // Changes the anchor CaptionButton has already added; adding another would leave two
        // anchors competing for one button.
        var anchor = button.GetComponent<WidgetAnchor>()!;
        anchor.Side = AnchorSide.Bottom;
        anchor.RelativeOffset = offset;
        // With the pivot at its top, the button hangs below the picture's bottom edge instead of
        // straddling it.
        button.GetComponent<SpriteWidget>()!.Pivot = Pivot.Top;
        return button;
    }

    /// <summary>
    /// Adds the anchor and returns the same widget in its own type, so calls can be nested inside
    /// assignments. Call it once per widget, as each call adds another WidgetAnchor.
    /// </summary>
    private static T Anchored<T>(T widget, Widget container, Vector2 relativeOffset)
        where T : Widget
    {
        var anchor = widget.SceneObject.AddComponent<WidgetAnchor>();
        anchor.Container = container;
        anchor.RelativeOffset = relativeOffset;
        return widget;
    }
}
