/*
 * Builds a fixed page of widgets under one root object and leaves the drawing to the engine's UI
 * system. Build is the entry point: it creates the textures, hangs each node on the root or on a
 * parent node through the Quad and Text helpers, and plays a sound last. Missing or undecodable
 * picture and sound files only cause a warning, so the page still gets built. After that, two
 * small components react to input by writing the messages defined here to the log, and the button
 * also changes its own colour. The rectangles and colours are shared constants, so a check of the
 * screen can use the same numbers as the layout.
 */
using System.Numerics;
using FrogWords.Engine.Audio;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Input;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Desktop;

/// <summary>
/// A small page shown until the game's own start-up takes over: coloured and textured quads, a
/// repeating texture, a clipped panel, a part-filled bar, labels, a button and a sound at start.
/// It exercises every path of the renderer and the input; the desktop tests look for its colours
/// on screen.
/// </summary>
internal static class TestPatternScene
{
    public const string ClickMessage = "Test pattern button clicked";
    public const string BackMessage = "Back key pressed";
    /// <summary>
    /// A resource name without extension; PlayStartSound supplies .ogg and .wav as the candidates.
    /// </summary>
    public const string StartSound = "Sounds/common/tap";

    public static readonly Color Background = new(0.18f, 0.52f, 0.67f);
    public static readonly Color Lime = new(0.55f, 0.8f, 0.2f);
    public static readonly Color Sun = new(1f, 0.85f, 0.2f);
    public static readonly Color Berry = new(0.85f, 0.15f, 0.25f);
    public static readonly Color ButtonIdle = new(1f, 0.55f, 0.1f);
    public static readonly Color ButtonClicked = new(0.1f, 0.75f, 0.35f);

    /// <summary>UI-space rectangles (centre x, centre y, width, height) of what the tests look at.</summary>
    public static readonly Vector4 LimeSquare = new(-700f, 300f, 300f, 300f);
    public static readonly Vector4 SunBar = new(-700f, -300f, 400f, 200f);
    public static readonly Vector4 Button = new(0f, -400f, 420f, 160f);
    public static readonly Vector4 ClipRegion = new(650f, -300f, 300f, 200f);
    /// <summary>
    /// Same centre as ClipRegion but twice its size, so clipping cuts 150 units off the left and
    /// right and 100 off the top and bottom. Berry showing outside the 300 x 200 region means the
    /// clip failed.
    /// </summary>
    public static readonly Vector4 ClippedQuad = new(650f, -300f, 600f, 400f);
    public static readonly Vector4 Title = new(0f, 620f, 1200f, 160f);
    public static readonly Vector4 Bar = new(0f, -620f, 800f, 60f);
    public const float BarFill = 0.6f;

    public static void Build(Scene scene)
    {
        // One white texture serves all the plain quads: multiplied by white, a widget's colour
        // comes out unchanged.
        var white = SolidTexture("demo-white", 255, 255, 255);
        var root = new SceneObject("Test Pattern", scene);
        root.AddComponent<TestPatternBackKey>();

        Quad(root, "Background", white, new Vector4(0f, 0f, 8000f, LogicalScreen.LogicalHeight), Background, depth: 0);
        Quad(root, "Lime", white, LimeSquare, Lime, depth: 1);
        Quad(root, "Sun", white, SunBar, Sun, depth: 1);
        // Overlaps the corner of the Sun bar (x -700 to -500, y -300 to -200) and otherwise lies
        // on the background, so blending shows against two colours. Its depth of 2 puts it above
        // both.
        Quad(root, "Glass", white, new Vector4(-550f, -150f, 300f, 300f), Color.White.WithAlpha(0.35f), depth: 2);

        var frog = LoadTexture(scene, "Images/Characters/frog") ?? Checker("demo-frog-missing");
        Quad(root, "Frog", frog, new Vector4(0f, 250f, 256f, 512f), Color.White, depth: 1);

        var checker = Checker("demo-checker");
        checker.WrapMode = TextureWrapMode.Repeat;
        // UVs running to 4 and 2 repeat the checker in 4 x 2 tiles of 100 x 100 units each. This
        // depends on the Repeat wrap mode set above; with clamping, the edge texels would be
        // stretched instead.
        Quad(root, "Tiles", checker, new Vector4(650f, 300f, 400f, 200f), Color.White, depth: 1).UvRect = new RectF(0f, 0f, 4f, 2f);

        var clipped = new SceneObject("Clipped", root);
        var panel = clipped.AddComponent<Panel>();
        panel.Depth = 1;
        panel.Clipping = true;
        panel.BaseClipRegion = ClipRegion;
        // The quad must be a child of the panel's node for the clip to apply. That node is left at
        // the root's origin, so ClipRegion and ClippedQuad can use the same coordinates.
        Quad(clipped, "Berry", white, ClippedQuad, Berry, depth: 0);

        var bar = new SceneObject("Bar", root);
        bar.Transform.LocalPosition = new Vector3(Bar.X, Bar.Y, 0f);
        var atlas = new SpriteAtlas("demo", white);
        atlas.Add("bar", new RectF(0f, 0f, white.Width, white.Height));
        var fill = bar.AddComponent<SpriteWidget>();
        fill.Atlas = atlas;
        fill.SpriteName = "bar";
        fill.Type = SpriteType.Filled;
        fill.FillAmount = BarFill;
        fill.SetDimensions((int)Bar.Z, (int)Bar.W);
        fill.Color = Sun;
        fill.Depth = 1;

        var button = Quad(root, "Button", white, Button, ButtonIdle, depth: 3);
        // Quad has already given the widget its 420 x 160 size, which the collider takes over
        // here; resizing the button later would need this call again.
        button.SceneObject.AddComponent<BoxCollider>().ResizeToWidget();
        button.SceneObject.AddComponent<TestPatternButton>();
        // As a child of the button, the caption is placed relative to it, so 0, 0 centres it
        // there.
        Text(button.SceneObject, "Caption", "Tap me", new Vector4(0f, 0f, Button.Z, Button.W), 64, depth: 4);
        Text(root, "Title", "Frog Words", Title, 120, depth: 4);

        PlayStartSound(root);
    }

    private static void PlayStartSound(SceneObject root)
    {
        var bytes = root.Scene.Resources.LoadBytes(StartSound, ".ogg", ".wav");
        if (bytes is null)
        {
            Log.Warning($"Test pattern sound \"{StartSound}\" is missing.");
            return;
        }

        // Play is reached only once decoding has succeeded; undecodable data ends in a warning and
        // a silent page.
        try
        {
            var source = root.AddComponent<AudioSource>();
            source.Clip = AudioClip.Decode(StartSound, bytes);
            source.Play();
        }
        catch (InvalidDataException exception)
        {
            Log.Warning(exception.Message);
        }
    }

    /// <summary>
    /// Reads rect as centre x, centre y, width and height, with the centre relative to the parent.
    /// Fractions of the size are cut off by the int casts. The widget is returned so that callers
    /// can adjust it or add components to its node.
    /// </summary>
    private static TextureWidget Quad(SceneObject parent, string name, Texture2D texture, Vector4 rect, Color color, int depth)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = new Vector3(rect.X, rect.Y, 0f);
        var widget = node.AddComponent<TextureWidget>();
        widget.Texture = texture;
        widget.SetDimensions((int)rect.Z, (int)rect.W);
        widget.Color = color;
        widget.Depth = depth;
        return widget;
    }

    private static Label Text(SceneObject parent, string name, string text, Vector4 rect, int size, int depth)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = new Vector3(rect.X, rect.Y, 0f);
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = true;
        label.SetDimensions((int)rect.Z, (int)rect.W);
        label.Color = Color.White;
        label.Depth = depth;
        return label;
    }

    /// <summary>
    /// Returns null both for a missing file and for one that does not decode, so the caller needs
    /// just one fallback.
    /// </summary>
    private static Texture2D? LoadTexture(Scene scene, string name)
    {
        var bytes = scene.Resources.LoadBytes(name, ".png");
        if (bytes is null)
        {
            Log.Warning($"Test pattern picture \"{name}\" is missing; a checker stands in.");
            return null;
        }

        try
        {
            return Texture2D.Decode(name, bytes);
        }
        catch (InvalidDataException exception)
        {
            Log.Warning(exception.Message);
            return null;
        }
    }

    private static Texture2D SolidTexture(string name, byte r, byte g, byte b)
    {
        // 4 x 4 pixels of four bytes each, 64 in all; the loop steps one RGBA pixel at a time.
        var pixels = new byte[4 * 4 * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, 255);
        }

        return new Texture2D(name, 4, 4, pixels);
    }

    private static Texture2D Checker(string name)
    {
        const int Size = 8;
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Integer division groups the 8 x 8 pixels into four 4 x 4 cells: (0, 0) gives 0,
                // light; (4, 0) gives 1, dark; (4, 4) gives 2, light again. With two cells each
                // way, the pattern continues unbroken when repeated.
                var light = ((x / 4) + (y / 4)) % 2 == 0;
                var i = ((y * Size) + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = light ? ((byte)240, (byte)240, (byte)220, (byte)255) : ((byte)40, (byte)90, (byte)60, (byte)255);
            }
        }

        // Point filtering keeps the cell edges sharp when the 8-pixel image is enlarged.
        return new Texture2D(name, Size, Size, pixels) { FilterMode = TextureFilterMode.Point };
    }
}

/// <summary>Logs its click and turns green, so a test sees the click both in the log and on screen.</summary>
internal sealed class TestPatternButton : Component, IClickHandler
{
    public void OnClick()
    {
        Log.Info(TestPatternScene.ClickMessage);
        // Finds the widget that Quad put on the same node. Further clicks log again but leave the
        // colour as it is.
        var widget = GetComponent<TextureWidget>();
        if (widget is not null)
        {
            widget.Color = TestPatternScene.ButtonClicked;
        }
    }
}

/// <summary>
/// Sits on the page's root and polls the key each update; a press is only logged and does not close
/// the page.
/// </summary>
internal sealed class TestPatternBackKey : Component
{
    protected override void Update()
    {
        if (InputState.GetKeyDown(Key.Escape))
        {
            Log.Info(TestPatternScene.BackMessage);
        }
    }
}
