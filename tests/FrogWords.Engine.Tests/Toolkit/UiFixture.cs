using System.Numerics;
using FrogWords.Engine.Assets;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Engine.Tests.Toolkit;

/// <summary>A headless 2048 × 1536 screen with helpers to build widgets in UI space (origin at the centre).</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        Host = new HeadlessHost(new SceneServices { Resources = new PackagedResources(ContentRoot) });
        Root = new SceneObject("UI Root", Host.Scene);
    }

    /// <summary>The repository's content folder, found above the test's output folder.</summary>
    public static string ContentRoot { get; } = FindContent();

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public SceneObject Root { get; }

    public UiSystem Ui => UiSystem.Of(Scene);

    public static Texture2D Texture(string name, int width = 1, int height = 1) =>
        new(name, width, height, new byte[width * height * 4]);

    public Panel AddPanel(string name, int depth, SceneObject? parent = null)
    {
        var panel = new SceneObject(name, parent ?? Root).AddComponent<Panel>();
        panel.Depth = depth;
        return panel;
    }

    /// <summary>A texture widget of the given size with a texture named like the object, placed at a UI point.</summary>
    public TextureWidget AddQuad(string name, SceneObject parent, Vector2 position, int size = 100, int depth = 0)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = new Vector3(position, 0f);
        var widget = node.AddComponent<TextureWidget>();
        widget.Texture = Texture(name);
        widget.SetDimensions(size, size);
        widget.Depth = depth;
        return widget;
    }

    /// <summary>A quad with a collider over it and a listener that records what it is told.</summary>
    public (TextureWidget Widget, TouchRecord Record) AddButton(string name, SceneObject parent, Vector2 position, int size = 100, int depth = 0)
    {
        var widget = AddQuad(name, parent, position, size, depth);
        widget.AddComponent<BoxCollider>().ResizeToWidget();
        var record = new TouchRecord();
        var listener = TouchListener.Get(widget.SceneObject);
        listener.Press += (_, down) => record.Events.Add(down ? "down" : "up");
        listener.Click += _ => record.Events.Add("click");
        listener.DragOut += _ => record.Events.Add("out");
        return (widget, record);
    }

    /// <summary>The draw list as text: "name" for quads (by texture), "clip(x,y,w,h)" and "pop".</summary>
    public List<string> RecordDrawList()
    {
        Host.Step();
        var entries = new List<string>();
        foreach (var command in Ui.DrawList.Commands)
        {
            entries.Add(command.Kind switch
            {
                DrawCommandKind.PushClip => $"clip({command.Clip.X:0},{command.Clip.Y:0},{command.Clip.Width:0},{command.Clip.Height:0})",
                DrawCommandKind.PopClip => "pop",
                _ => command.Texture?.Name ?? "colour",
            });
        }

        return entries;
    }

    private static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Fonts", "atlas")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("The content folder with the font atlas was not found above the test output.");
    }
}

internal sealed class TouchRecord
{
    public List<string> Events { get; } = [];

    public override string ToString() => string.Join(" ", Events);
}
