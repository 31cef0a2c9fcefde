/*
 * Exercises ResourcesWrapper and the ResourcesLoaderDeprecated component, which loads a picture
 * for one widget when its object is shown and releases it when the object is hidden. The
 * constructor makes a temporary content folder, points a HeadlessHost at it and clears the static
 * entry point; Dispose puts the entry point back and deletes the folder. Tests write their files
 * first, then get an inactive holder from Holder, set the target widget, and activate the holder
 * to start the load. Errors are read back from the attached log sink.
 */
using FrogWords.App;
using FrogWords.Engine.Assets;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Tests.Assets;
using FrogWords.Engine.Toolkit;
using FrogWords.Resources;
using FrogWords.Tests.Shell;

namespace FrogWords.Tests.Resources;

/// <summary>The per-widget legacy loader over a small content folder of its own.</summary>
[Collection(ShellCollection.Name)]
public sealed class LegacyLoaderTests : IDisposable
{
    /// <summary>
    /// Two 2 x 2 rectangles side by side, which together cover the 4 x 2 picture the sprite test
    /// writes.
    /// </summary>
    private const string TwoSprites = """
        TextureImporter:
          spriteSheet:
            sprites:
            - name: first
              rect:
                x: 0
                y: 0
                width: 2
                height: 2
            - name: second
              rect:
                x: 2
                y: 0
                width: 2
                height: 2
        """;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "frogwords-legacy-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the entry point before
    /// it is cleared there.
    /// </summary>
    private readonly EntryPointBase _previousEntry = EntryPointBase.Current;
    private readonly HeadlessHost _host;
    private readonly MemoryLogSink _log = MemoryLogSink.Attach();

    public LegacyLoaderTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Images"));
        _host = new HeadlessHost(new SceneServices { Resources = new PackagedResources(_root) });
        EntryPointBase.Current = null!; // no entry component: not in byte-bundle mode
    }

    /// <summary>
    /// xUnit calls this after each test case, also a failed one, so the static entry point does not
    /// leak into the next test of the collection.
    /// </summary>
    public void Dispose()
    {
        EntryPointBase.Current = _previousEntry;
        _log.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void RawBytesAreFoundUnderTheNameOrTheNamePlusPng()
    {
        // The widths tell the files apart: 3 can only come from plain.png, found by adding .png to
        // the name, and 5 only from the file stored without an extension.
        File.WriteAllBytes(Path.Combine(_root, "Images", "plain.png"), TinyPng.Solid(3, 1, 0, 0, 0, 255));
        File.WriteAllBytes(Path.Combine(_root, "Images", "raw"), TinyPng.Solid(5, 1, 0, 0, 0, 255));

        var second = ResourcesWrapper.LoadBytes("Images/plain", TextureFilterMode.Point)!;
        var first = ResourcesWrapper.LoadBytes("Images/raw", TextureFilterMode.Bilinear)!;

        Assert.Equal((3, TextureFilterMode.Point), (second.Width, second.FilterMode));
        Assert.Equal(5, first.Width);
        Assert.Null(ResourcesWrapper.LoadBytes("Images/none", TextureFilterMode.Bilinear));

        ResourcesWrapper.UnloadAsset(second);
        // Unloading null has to be accepted, and neither call may touch the texture that is still
        // in use.
        ResourcesWrapper.UnloadAsset(null);
        Assert.True(second.IsReleased);
        Assert.False(first.IsReleased);
    }

    /// <summary>
    /// The first Resources folder counts, so a second one further down stays in the result. The
    /// extension is dropped, and a path that cannot be used gives an empty result with its own
    /// status.
    /// </summary>
    [Theory]
    [InlineData("Assets/Resources/Menu/Back/bg.png", "Menu/Back/bg", PathStatus.CorrectPath)]
    [InlineData("Assets/Resources/bg.png", "bg", PathStatus.CorrectPath)]
    [InlineData("Assets/Art/Resources/Menu/Resources/bg.png", "Menu/Resources/bg", PathStatus.CorrectPath)]
    [InlineData("Assets/Art/bg.png", "", PathStatus.OutsideOfResources)]
    [InlineData("", "", PathStatus.EmptyPath)]
    public void ThePathForLoadingIsThePartBelowTheResourcesFolder(string fullPath, string expected, PathStatus status)
    {
        var loader = new SceneObject("holder", _host.Scene).AddComponent<ResourcesLoaderDeprecated>();
        loader.FullPath = fullPath;
        // A leftover value shows that the failing cases really clear the path instead of leaving
        // it as it was.
        loader.PathForLoading = "stale";

        loader.UpdatePathForLoad();

        Assert.Equal((expected, status), (loader.PathForLoading, loader.CurrentPathStatus));
        // The message is expected only for a file outside Resources; an empty path must not log
        // it.
        Assert.Equal(status == PathStatus.OutsideOfResources, _log.Contains("ResourcesLoaderDeprecated on holder Please place the file bg.png inside the 'Resources' folder"));
    }

    [Fact]
    public void HidingReleasesTheTextureAndShowingLoadsANewOne()
    {
        File.WriteAllBytes(Path.Combine(_root, "Images", "board.png"), TinyPng.Solid(4, 4, 0, 0, 0, 255));
        var (holder, loader) = Holder("Images/board");
        var widget = holder.AddComponent<TextureWidget>();
        loader.TargetTexture = widget;

        holder.SetActive(true);
        // Kept in a local because hiding empties the widget, and the released state has to be read
        // from the texture itself.
        var first = widget.Texture!;
        holder.SetActive(false);

        Assert.Null(widget.Texture);
        Assert.True(first.IsReleased);
        Assert.Equal(typeof(Texture2D), loader.TypeOfResource);

        // The second load must build a new texture, since the first one has been released and
        // cannot be shown again.
        holder.SetActive(true);

        Assert.NotSame(first, widget.Texture);
        Assert.False(widget.Texture!.IsReleased);
    }

    [Fact]
    public void ASpriteWidgetGetsTheAtlasCutByTheDescription()
    {
        // Installed before the load, because the atlas is to be cut by the .meta description next
        // to the picture.
        DescriptionSpriteSheet.Install();
        File.WriteAllBytes(Path.Combine(_root, "Images", "sheet.png"), TinyPng.Solid(4, 2, 0, 0, 0, 255));
        File.WriteAllText(Path.Combine(_root, "Images", "sheet.png.meta"), TwoSprites);
        var (holder, loader) = Holder("Images/sheet");
        var widget = holder.AddComponent<SpriteWidget>();
        widget.SpriteName = "second";
        loader.TargetSprite = widget;

        holder.SetActive(true);

        Assert.Equal(["first", "second"], widget.Atlas!.SpriteNames.Order());
        // The widget chose "second" before it had an atlas; the rectangle starting at x = 2 proves
        // that the name was resolved once the atlas arrived.
        Assert.Equal(new RectF(2, 0, 2, 2), widget.Sprite!.Rect);

        holder.SetActive(false);

        Assert.Null(widget.Atlas);
    }

    /// <summary>
    /// The cases fail at successive points: no target, no path, no file, and a file that cannot be
    /// decoded. The last two give the same message.
    /// </summary>
    [Theory]
    [InlineData(false, "Images/good", "ResourcesLoaderDeprecated on holder: set TargetTexture or TargetSprite.")]
    [InlineData(true, "", "ResourcesLoaderDeprecated on holder: get correct PathForLoading.")]
    [InlineData(true, "Images/none", "ResourcesLoaderDeprecated on holder: Can not load Texture. Get correct PathForLoading.")]
    [InlineData(true, "Images/corrupt", "ResourcesLoaderDeprecated on holder: Can not load Texture. Get correct PathForLoading.")]
    public void AFailedLoadIsAnErrorLineAndTheWidgetKeepsItsPicture(bool withWidget, string path, string error)
    {
        File.WriteAllBytes(Path.Combine(_root, "Images", "good.png"), TinyPng.Solid(2, 2, 0, 0, 0, 255));
        File.WriteAllBytes(Path.Combine(_root, "Images", "corrupt.png"), [0x89, 0x50, 0x4E, 0x47, 0, 0]);
        var (holder, loader) = Holder(path);
        var widget = holder.AddComponent<TextureWidget>();
        // A picture set beforehand makes it visible if a failed load clears or replaces the
        // widget's texture.
        var before = new Texture2D("before", 1, 1, new byte[4]);
        widget.Texture = before;
        loader.TargetTexture = withWidget ? widget : null;

        holder.SetActive(true);
        _host.Step();

        Assert.Same(before, widget.Texture);
        Assert.Contains(_log.Errors, e => e.Message == error);
    }

    /// <summary>
    /// Deactivates the object before adding the loader, so that the path and the target can be set
    /// before activation triggers the load.
    /// </summary>
    private (SceneObject Holder, ResourcesLoaderDeprecated Loader) Holder(string path)
    {
        var holder = new SceneObject("holder", _host.Scene);
        holder.SetActive(false);
        var loader = holder.AddComponent<ResourcesLoaderDeprecated>();
        loader.PathForLoading = path;
        return (holder, loader);
    }
}
