/*
 * Runs the two resource loaders, ResourcesLoaderBytes over loose files and
 * ResourcesLoaderStreamingAssets over packed bundles, against real files in a temporary folder.
 * The constructor creates that folder and a HeadlessHost whose resources read from it, so a test
 * only writes its pictures and then loads them by a path without extension. Image writes a small
 * picture with optional descriptions beside it and returns such a path. The bundle tests instead
 * pack a source folder with AssetBundleWriter and open the result by file name. xUnit builds a new
 * instance for every test case, so no folder is shared, and Dispose deletes the tree afterwards.
 */
using FrogWords.Engine.Assets;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Tests.Assets;
using FrogWords.Resources;

namespace FrogWords.Tests.Resources;

/// <summary>The loaders over a small content folder of their own, laid out as the art tools lay out the game's.</summary>
public sealed class ResourceLoaderTests : IDisposable
{
    /// <summary>
    /// The first entry sets its own pixels per unit, the second leaves them out, and the third has
    /// a rect with only an x. The tests expect exactly the first two back, so an entry whose rect
    /// is incomplete yields no sprite.
    /// </summary>
    private const string TwoSprites = """
        TextureImporter:
          textureSettings:
            wrapMode: 0
          spriteSheet:
            sprites:
            - name: first
              spritePixelsToUnits: 50
              rect:
                x: 0
                y: 0
                width: 2
                height: 2
              pivot: {x: 0.5, y: 0.5}
            - name: second
              rect:
                x: 2
                y: 0
                width: 2
                height: 2
            - name: unfinished
              rect:
                x: 0
        """;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "frogwords-loaders-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Eight hex digits added to picture names, so two test instances do not ask for the same path.
    /// The suffix becomes part of the texture name too, which is why the name assertions append it.
    /// </summary>
    private readonly string _unique = Guid.NewGuid().ToString("N")[..8];

    /// <summary>
    /// Images must exist before a test calls Image, because File.WriteAllBytes does not create
    /// folders. The loaders are constructed without arguments, so the resources handed to the host
    /// here are what points them at _root; the host itself is not needed afterwards.
    /// </summary>
    public ResourceLoaderTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Images"));
        _ = new HeadlessHost(new SceneServices { Resources = new PackagedResources(_root) });
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Writes a 4x2 picture and returns its path without extension, as the loaders expect it. The
    /// bytes are PNG whatever the extension says, so a ".jpg" made here is a PNG under another
    /// name. pngMeta goes to the ".png.meta" name even when the picture has another extension,
    /// while ownMeta follows the real one; for a ".png" both are the same file and ownMeta, written
    /// last, would win.
    /// </summary>
    private string Image(string name, string extension, string? pngMeta = null, string? ownMeta = null)
    {
        var path = $"Images/{name}{_unique}";
        File.WriteAllBytes(Path.Combine(_root, path + extension), TinyPng.Solid(4, 2, 1, 2, 3, 255));
        if (pngMeta is not null)
        {
            File.WriteAllText(Path.Combine(_root, path + ".png.meta"), pngMeta);
        }

        if (ownMeta is not null)
        {
            File.WriteAllText(Path.Combine(_root, path + extension + ".meta"), ownMeta);
        }

        return path;
    }

    /// <summary>
    /// Covers each way the wrap mode can be settled: 0 repeats, 1 and -1 clamp, a description that
    /// lacks the wrapMode line counts like 0, and no description at all clamps. The picture is a
    /// ".jpg" while the description carries the ".png.meta" name, so the result shows which file
    /// was read.
    /// </summary>
    [Theory]
    [InlineData("    wrapMode: 0", TextureWrapMode.Repeat)]
    [InlineData("    wrapMode: 1", TextureWrapMode.Clamp)]
    [InlineData("    wrapMode: -1", TextureWrapMode.Clamp)]
    [InlineData("    filterMode: 1", TextureWrapMode.Repeat)]
    [InlineData(null, TextureWrapMode.Clamp)]
    public void AJpegTakesItsWrapModeFromThePngDescription(string? pngMeta, TextureWrapMode expected)
    {
        var path = Image("photo", ".jpg", pngMeta);

        var texture = new ResourcesLoaderBytes().Load<Texture2D>(path)!;

        Assert.Equal(expected, texture.WrapMode);
        // The texture is named after the last path segment, without folder or extension.
        Assert.Equal("photo" + _unique, texture.Name);
        Assert.Equal(TextureFilterMode.Bilinear, texture.FilterMode);
    }

    [Fact]
    public void ProbingStopsAtTheFirstExtensionInOrder()
    {
        var path = Image("both", ".tga");
        // The two candidates differ in size, 4 wide for ".tga" and 8 wide for ".jpeg", so the
        // width tells which file was opened.
        File.WriteAllBytes(Path.Combine(_root, path + ".jpeg"), TinyPng.Solid(8, 8, 0, 0, 0, 255));

        var texture = new ResourcesLoaderBytes().Load<Texture2D>(path)!;

        Assert.Equal(8, texture.Width); // ".jpeg" comes before ".tga"
    }

    [Fact]
    public void SpritesComeFromTheDescriptionInFileOrderAndAreCachedUntilUnload()
    {
        var path = Image("sheet", ".png", pngMeta: TwoSprites);
        var loader = new ResourcesLoaderBytes();
        var texture = loader.Load<Texture2D>(path)!;

        var sprites = loader.ExtractSprites(path, texture);

        Assert.Equal(["first", "second"], sprites.Select(s => s.Name));
        Assert.Equal(new RectF(2, 0, 2, 2), sprites[1].Rect);
        Assert.Equal(50f, sprites[0].PixelsPerUnit);
        // The second entry has no spritePixelsToUnits line, and the missing value comes through as
        // 0 rather than a default such as 100.
        Assert.Equal(0f, sprites[1].PixelsPerUnit);
        // The same list returns although a different texture is passed, so the cache goes by path
        // and ignores the texture argument on a hit.
        Assert.Same(sprites, loader.ExtractSprites(path, TextureOf(8)));
        Assert.Same(texture, loader.Load<Texture2D>(path));

        loader.Unload(texture);

        Assert.True(texture.IsReleased);
        // Unload drops the cached sprites along with the texture; otherwise this call would return
        // the old list, whose sprites belong to a released picture.
        Assert.NotSame(sprites, loader.ExtractSprites(path, TextureOf(8)));
    }

    /// <summary>
    /// An empty list and a missing list are different cases: "sprites: []" yields one sprite
    /// covering the full 4x2 picture, while a description with no sprites key yields none.
    /// </summary>
    [Theory]
    [InlineData("  spriteSheet:\n    sprites: []\n  spritePixelsToUnits: 75", 1)]
    [InlineData("  textureSettings:\n    wrapMode: 1", 0)]
    public void AnEmptySpriteListGivesTheWholeTextureAndNoListGivesNoSprites(string meta, int expected)
    {
        var path = Image("whole", ".png", pngMeta: meta);
        var loader = new ResourcesLoaderBytes();
        var texture = loader.Load<Texture2D>(path)!;

        var sprites = loader.ExtractSprites(path, texture);

        Assert.Equal(expected, sprites.Count);
        if (expected == 1)
        {
            Assert.Equal(new RectF(0, 0, 4, 2), sprites[0].Rect);
            Assert.Equal("whole" + _unique, sprites[0].Name);
            Assert.Equal(100f, sprites[0].PixelsPerUnit); // the whole-texture path reads P + ".meta", which is absent
        }
    }

    [Fact]
    public void BadInputRaisesTheLoadersErrors()
    {
        var loader = new ResourcesLoaderBytes();
        var missing = Assert.Throws<ArgumentException>(() => loader.Load<Texture2D>("Images/none" + _unique));
        Assert.Equal("Incorrect asset name:Images/none" + _unique, missing.Message);

        var corrupt = $"Images/corrupt{_unique}";
        // The file is found by name, so the failure comes from reading the picture and has another
        // exception type than the missing name above.
        File.WriteAllBytes(Path.Combine(_root, corrupt + ".png"), [0x89, 0x50, 0x4E, 0x47, 0, 0]);
        Assert.Throws<InvalidDataException>(() => loader.Load<Texture2D>(corrupt));

        // Rect values must be whole numbers that fit their type. Both the fraction 1.5 and
        // 99999999999, which is beyond the 32-bit limit of 2147483647, surface as FormatException,
        // so a caller has one type to catch for bad numbers.
        var badNumber = Image("bad", ".png", pngMeta: "    sprites:\n    - name: a\n        x: 1.5\n");
        Assert.Throws<FormatException>(() => loader.ExtractSprites(badNumber, TextureOf(4)));
        var tooLarge = Image("large", ".png", pngMeta: "    sprites:\n    - name: a\n        width: 99999999999\n");
        Assert.Throws<FormatException>(() => loader.ExtractSprites(tooLarge, TextureOf(4)));
    }

    [Fact]
    public void BundleSearchIsAPrefixTestInBundleOrder()
    {
        var streaming = Path.Combine(_root, "StreamingAssets");
        Directory.CreateDirectory(streaming);
        var source = Path.Combine(_root, "bundle-source");
        Directory.CreateDirectory(Path.Combine(source, "a"));
        // The packing order matters. "letters" is written while the source holds only a/bc.png, 3
        // wide; a/b.png, 5 wide, is added afterwards, so "exact" contains both pictures.
        File.WriteAllBytes(Path.Combine(source, "a", "bc.png"), TinyPng.Solid(3, 3, 0, 0, 0, 255));
        AssetBundleWriter.Write(source, "letters", Path.Combine(streaming, "letters.bundle"));
        File.WriteAllBytes(Path.Combine(source, "a", "b.png"), TinyPng.Solid(5, 5, 0, 0, 0, 255));
        AssetBundleWriter.Write(source, "exact", Path.Combine(streaming, "exact.bundle"));

        using var log = MemoryLogSink.Attach();
        var loader = new ResourcesLoaderStreamingAssets();
        // The list names one bundle twice and one that does not exist. The duplicate is opened
        // once, the missing one is skipped, and the rest keep their order. Although asynchronous
        // loading is asked for, the bundles are already open when the call returns.
        loader.LoadBundles(["letters.bundle", "letters.bundle", "missing.bundle", "exact.bundle"], isLoadAsync: true);

        Assert.Contains(log.Warnings, w => w.Message == "Can't find StreamingAssetsHelper.");
        Assert.Equal(["letters", "exact"], loader.GetLoadedAssetBundles().Select(b => b.Name));
        Assert.Equal(3, loader.Load<Texture2D>("a/b")!.Width); // the first bundle opened wins over an exact name in a later one
        var error = Assert.Throws<ArgumentException>(() => loader.Load<Texture2D>("A/Z"));
        // The message shows the name as it is searched for: lower-cased and prefixed, so "A/Z"
        // becomes "assets/resources/a/z".
        Assert.Equal("Incorrect asset name:assets/resources/a/z", error.Message);

        // Unloading a name that is not open changes nothing and does not throw.
        loader.UnloadBundle("nothing", isUnloadAllLoadedObjects: true);
        Assert.Equal(2, loader.GetLoadedAssetBundles().Count);
        loader.UnloadBundle("letters", isUnloadAllLoadedObjects: true);
        // With "letters" gone the search falls through to "exact", where both entries start with
        // "a/b"; the first in bundle order wins, giving the 5-wide picture.
        Assert.Equal(5, loader.Load<Texture2D>("a/b")!.Width); // in "exact", "a/b.png" comes before "a/bc.png"
        Assert.Contains(log.Entries, e => e.Message == "Unloading Bundle letters");
    }

    [Fact]
    public void ABundleTextureAndItsSpritesAreOnePictureReleasedWhenHandedBack()
    {
        DescriptionSpriteSheet.Install();
        var streaming = Path.Combine(_root, "StreamingAssets");
        var source = Path.Combine(_root, "bundle-source");
        Directory.CreateDirectory(source);
        File.WriteAllBytes(Path.Combine(source, "sheet.png"), TinyPng.Solid(4, 2, 0, 0, 0, 255));
        File.WriteAllText(Path.Combine(source, "sheet.png.meta"), TwoSprites);
        AssetBundleWriter.Write(source, "pictures", Path.Combine(streaming, "pictures.bundle"));
        var loader = new ResourcesLoaderStreamingAssets();
        loader.LoadBundles(["pictures.bundle"], isLoadAsync: false);
        var texture = loader.Load<Texture2D>("sheet")!;

        // ExtractSprites is given the name with its extension here, while Load takes the name
        // without it.
        var sprites = loader.ExtractSprites("sheet.png", texture);
        loader.Unload(texture);

        Assert.Equal(["first", "second"], sprites.Select(s => s.Name));
        Assert.All(sprites, s => Assert.Same(texture, s.Texture)); // no second copy of the picture that nobody hands back
        Assert.True(texture.IsReleased);
        Assert.Single(loader.GetLoadedAssetBundles());
        // Unload releases the texture but leaves the bundle open, so a second Load has to produce
        // a usable texture instead of handing back the released one.
        Assert.False(loader.Load<Texture2D>("sheet")!.IsReleased);
    }

    [Fact]
    public void BundleNamesNeverLeaveTheStreamingAssetsFolder()
    {
        var streaming = Path.Combine(_root, "StreamingAssets");
        Directory.CreateDirectory(streaming);
        var source = Path.Combine(_root, "bundle-source");
        Directory.CreateDirectory(source);
        File.WriteAllBytes(Path.Combine(source, "a.png"), TinyPng.Solid(3, 3, 0, 0, 0, 255));
        // A real, readable bundle lies just outside the folder, so an empty result can only come
        // from rejecting the name and not from a missing file.
        var outside = Path.Combine(_root, "outside.bundle");
        AssetBundleWriter.Write(source, "outside", outside);

        using var log = MemoryLogSink.Attach();
        var loader = new ResourcesLoaderStreamingAssets();
        // Four ways out of the folder or to no file: a parent step, an absolute path, an empty
        // name, and a path that first goes down. The last resolves from StreamingAssets into sub,
        // back up, then up again to _root. Each is refused with its own warning, hence the count
        // of 4.
        loader.LoadBundles(["../outside.bundle", outside, "", "sub/../../outside.bundle"], isLoadAsync: false);

        Assert.Empty(loader.GetLoadedAssetBundles());
        Assert.Equal(4, log.Warnings.Count(w => w.Message.Contains("does not name a file in the streaming-assets folder", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A blank square texture with four bytes per pixel, so size 8 needs 256 bytes. It stands for a
    /// picture the loader did not load itself, which lets a test tell a cached result from a fresh
    /// one.
    /// </summary>
    private static Texture2D TextureOf(int size) => new("other", size, size, new byte[size * size * 4]);
}
