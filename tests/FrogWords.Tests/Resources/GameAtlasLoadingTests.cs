/*
 * Loads the atlases found in the content folder beside the test binaries and checks the sprites
 * cut from them. A theory discovers its cases on disk and runs the byte loader on each, while a
 * separate test compares that loader with the default one on a single atlas. Both build a
 * HeadlessHost first, because the loaders are given no content root themselves and get it through
 * the host's services.
 */
using FrogWords.Engine.Assets;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Scenes;
using FrogWords.Resources;

namespace FrogWords.Tests.Resources;

/// <summary>The byte-bundle loader reading the atlases the art tools wrote into the game's content.</summary>
public sealed class GameAtlasLoadingTests
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<string> Atlases()
    {
        var data = new TheoryData<string>();
        // Sorted so that the cases keep a stable order whatever the file system returns.
        foreach (var meta in Directory.GetFiles(Path.Combine(ContentRoot, "Images"), "*.png.meta", SearchOption.AllDirectories).Order())
        {
            // Loader paths are relative, use forward slashes and carry no extension:
            // Images/Common/childlock.png.meta becomes Images/Common/childlock.
            data.Add(Path.GetRelativePath(ContentRoot, meta).Replace('\\', '/')[..^".png.meta".Length]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Atlases))]
    public void EveryAtlasLoadsWithItsSprites(string path)
    {
        _ = new HeadlessHost(new SceneServices { Resources = new PackagedResources(ContentRoot) });
        var loader = new ResourcesLoaderBytes();
        var texture = loader.Load<Texture2D>(path)!;

        var sprites = loader.ExtractSprites(path, texture);

        Assert.NotEmpty(sprites);
        // A rectangle reaching past the texture would mean that description and picture disagree;
        // the sprite's name is the failure message.
        Assert.All(sprites, s => Assert.True(s.Rect.XMax <= texture.Width && s.Rect.YMax <= texture.Height, s.Name));
        loader.Unload(texture);
    }

    [Fact]
    public void TheDefaultLoaderCutsTheSameSprites()
    {
        DescriptionSpriteSheet.Install();
        _ = new HeadlessHost(new SceneServices { Resources = new PackagedResources(ContentRoot) });
        var loader = new ResourcesLoaderDefault();
        var texture = loader.Load<Texture2D>("Images/Common/childlock")!;
        var bytes = new ResourcesLoaderBytes();
        var bytesTexture = bytes.Load<Texture2D>("Images/Common/childlock")!;

        // The default loader is given the path with .png, the byte loader the one without. Both
        // results are copied into lists of plain values before the texture is unloaded.
        var sprites = loader.ExtractSprites("Images/Common/childlock.png", texture).Select(s => (s.Name, s.Rect, s.PixelsPerUnit)).ToList();
        var fromBytes = bytes.ExtractSprites("Images/Common/childlock", bytesTexture).Select(s => (s.Name, s.Rect, s.PixelsPerUnit)).ToList();
        bytes.Unload(bytesTexture);

        // The superset check allows further sprites; the equality after it compares the full
        // lists, order included.
        Assert.Superset(new HashSet<string> { "1", "2", "3", "singular_suffix", "plural_suffix" }, sprites.Select(s => s.Name).ToHashSet());
        Assert.Equal(fromBytes, sprites);
    }
}
