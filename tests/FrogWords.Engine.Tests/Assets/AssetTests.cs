/*
 * Tests the two ways of loading assets: PackagedResources, which reads loose files from a content
 * folder, and AssetBundle, which reads one file packed by AssetBundleWriter. The constructor
 * builds a small content folder with a valid picture, a broken one and a JSON text, and the bundle
 * tests pack its Images folder first. Much of the checking concerns lifetime: when two loads share
 * one object, and when a texture is released.
 */
using FrogWords.Engine.Assets;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Logging;

namespace FrogWords.Engine.Tests.Assets;

public sealed class AssetTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own folder, as the tests add bundles and other
    /// files to it.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "frogwords-assets-" + Guid.NewGuid().ToString("N"));

    public AssetTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "content", "Images", "Menu"));
        File.WriteAllBytes(Path.Combine(_root, "content", "Images", "Menu", "background.png"), TinyPng.Solid(4, 2, 10, 200, 30, 255));
        // Seven bytes are too few for a PNG, so this file is found but cannot be decoded.
        File.WriteAllBytes(Path.Combine(_root, "content", "Images", "Menu", "broken.png"), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        File.WriteAllText(Path.Combine(_root, "content", "AppsData.json"), "{\"apps\": []}");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Builds a new instance on every access. Tests keep it in a local, since sharing and unloading
    /// are checked within a single instance.
    /// </summary>
    private PackagedResources Resources => new(Path.Combine(_root, "content"));

    [Fact]
    public void LoadsTexturesAndTextByPathWithoutExtensionAndSharesThem()
    {
        var resources = Resources;
        var texture = resources.Load<Texture2D>("Images/Menu/background");

        Assert.NotNull(texture);
        Assert.Equal((4, 2), (texture.Width, texture.Height));
        Assert.Equal("background", texture.Name);
        Assert.Same(texture, resources.Load<Texture2D>("Images/Menu/background"));
        Assert.Equal("{\"apps\": []}", resources.Load<TextAsset>("AppsData")!.Text);
    }

    [Fact]
    public void MissingIsNullCorruptRaisesAndNamesNeverLeaveTheContentFolder()
    {
        var resources = Resources;
        Assert.Null(resources.Load<Texture2D>("Images/Menu/nothing"));
        // A missing asset is an ordinary null, but a damaged one throws, and the message has to
        // name it.
        var error = Assert.Throws<InvalidDataException>(() => resources.Load<Texture2D>("Images/Menu/broken"));
        Assert.Contains("broken", error.Message, StringComparison.Ordinal);

        // The file really exists one level above the content folder, so the null below comes from
        // refusing the path and not from finding nothing.
        File.WriteAllText(Path.Combine(_root, "secret.txt"), "outside");
        using var log = MemoryLogSink.Attach();
        Assert.Null(resources.Load<TextAsset>("../secret"));
        Assert.Contains(log.Warnings, w => w.Message.Contains("leaves the content folder", StringComparison.Ordinal));
    }

    [Fact]
    public void UnloadReleasesATextureAndTheNextLoadDecodesAgain()
    {
        var resources = Resources;
        var texture = resources.Load<Texture2D>("Images/Menu/background")!;

        resources.Unload(texture);

        Assert.True(texture.IsReleased);
        var again = resources.Load<Texture2D>("Images/Menu/background");
        // Unload must also make the instance forget the texture, or this load would return the
        // released object.
        Assert.NotSame(texture, again);
    }

    [Fact]
    public void ABundleKeepsItsOrderAndGivesItsAssetsBack()
    {
        var bundlePath = Path.Combine(_root, "menu.bundle");
        AssetBundleWriter.Write(Path.Combine(_root, "content"), "menu", bundlePath, "Images");
        var firstBytes = File.ReadAllBytes(bundlePath);
        // Packing the same content again must give identical bytes, so the result may not depend
        // on the time or on the order in which files are listed.
        AssetBundleWriter.Write(Path.Combine(_root, "content"), "menu", bundlePath, "Images");
        Assert.Equal(firstBytes, File.ReadAllBytes(bundlePath));

        using var bundle = AssetBundle.LoadFromFile(bundlePath);

        Assert.NotNull(bundle);
        Assert.Equal("menu", bundle.Name);
        // Names are lower case under a fixed prefix. The broken picture is included because
        // packing does not decode, and AppsData.json is absent because only Images was packed.
        Assert.Equal(["assets/resources/images/menu/background.png", "assets/resources/images/menu/broken.png"], bundle.AssetNames);
        var texture = bundle.LoadAsset<Texture2D>("assets/resources/images/menu/background.png");
        Assert.Equal(4, texture!.Width);
        // Asking for an existing asset as the wrong type gives null, not an exception.
        Assert.Null(bundle.LoadAsset<TextAsset>("assets/resources/images/menu/background.png"));

        bundle.Unload(unloadAllLoadedObjects: true);
        Assert.True(texture.IsReleased);
    }

    [Fact]
    public void ATextureLoadedFromAnOpenBundleIsCollectedOnceNothingHoldsIt()
    {
        var bundlePath = Path.Combine(_root, "menu.bundle");
        AssetBundleWriter.Write(Path.Combine(_root, "content"), "menu", bundlePath, "Images");
        using var bundle = AssetBundle.LoadFromFile(bundlePath)!;

        // Only a weak reference comes back, so the bundle is the one thing left that could keep
        // the texture alive, and it must not.
        var dropped = LoadAndDrop(bundle);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(dropped.TryGetTarget(out _));
        var held = bundle.LoadAsset<Texture2D>("assets/resources/images/menu/background.png")!;
        Assert.Same(held, bundle.LoadAsset<Texture2D>("assets/resources/images/menu/background.png")); // one picture while it is in use
        bundle.Unload(unloadAllLoadedObjects: true);
        Assert.True(held.IsReleased); // what is still held is still released with the bundle
    }

    /// <summary>
    /// Without inlining, the strong reference lives only in this method's frame and is gone before
    /// the collection starts. Inlined, it could linger in the test's own frame and keep the texture
    /// alive.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<Texture2D> LoadAndDrop(AssetBundle bundle) =>
        new(bundle.LoadAsset<Texture2D>("assets/resources/images/menu/background.png")!);

    [Fact]
    public void AFileThatIsNoBundleOpensAsNullWithALoggedError()
    {
        var path = Path.Combine(_root, "fake.bundle");
        File.WriteAllText(path, "not a zip");
        using var log = MemoryLogSink.Attach();

        Assert.Null(AssetBundle.LoadFromFile(path));
        Assert.Null(AssetBundle.LoadFromFile(Path.Combine(_root, "missing.bundle")));
        // One error for the file that is no archive and one for the missing file.
        Assert.Equal(2, log.Errors.Count());
    }
}
