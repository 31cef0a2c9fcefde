/*
 * Checks the images and ".png.meta" descriptions under content/Images in the test output, and then
 * the YAMLParser calls that read them. In the first class, Descriptions turns each description
 * file into a theory case. The theories parse that file and compare the sprites with each other
 * and with the pixel size that ReadPngSize takes from the image itself. Tests that look for
 * particular sprites go through ReadSprites with an atlas name that has no extension. The second
 * class feeds short inline texts to the parser, so it runs without content files.
 */
using System.Buffers.Binary;
using System.Text.Json;
using FrogWords.Resources;

namespace FrogWords.Tests.Content;

public class AtlasContentTests
{
    /// <summary>
    /// The folder is looked up beside the test assembly, so the content has to be copied to the
    /// output directory before these tests can find it.
    /// </summary>
    private static readonly string ImagesRoot = Path.Combine(AppContext.BaseDirectory, "content", "Images");

    /// <summary>
    /// Gives the theories one case per description, as a path relative to ImagesRoot. Ordinal
    /// sorting and forward slashes keep the case names and their order the same on all platforms,
    /// so "Common\cups.png.meta" is reported as "Common/cups.png.meta".
    /// </summary>
    public static TheoryData<string> Descriptions()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.EnumerateFiles(ImagesRoot, "*.png.meta", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetRelativePath(ImagesRoot, path).Replace('\\', '/'));
        }

        return data;
    }

    /// <summary>
    /// Descriptions starts from the description files, so an image without one would never become a
    /// theory case. This test goes the other way, from image to description.
    /// </summary>
    [Fact]
    public void EveryImageHasADescriptionAndTheCommonAtlasesExist()
    {
        var images = Directory.EnumerateFiles(ImagesRoot, "*.png", SearchOption.AllDirectories);
        Assert.All(images, image => Assert.True(File.Exists(image + ".meta"), image + " has no description"));
        // Assert.All passes on an empty sequence, so the atlases named here also make the test
        // fail when the image folder holds no files.
        foreach (var atlas in new[] { "Common/buttons", "Common/childlock", "Common/popups", "Common/cups", "Characters/frog", "Characters/hint", "Menu/menu" })
        {
            Assert.True(File.Exists(Path.Combine(ImagesRoot, atlas + ".png.meta")), atlas + " is missing");
        }
    }

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void DescriptionParsesAndEverySpriteLiesInsideItsImage(string description)
    {
        var text = File.ReadAllText(Path.Combine(ImagesRoot, description));
        // Cutting the five characters of ".meta" leaves the image path: "Common/cups.png.meta"
        // becomes "Common/cups.png".
        var (width, height) = ReadPngSize(Path.Combine(ImagesRoot, description[..^".meta".Length]));

        var sprites = YAMLParser.ParseSpritesRect(text);

        // The two checks catch different inputs: the parser returns null for a list declared as
        // "sprites: []" and an empty list when the text has no sprite list.
        Assert.NotNull(sprites);
        Assert.NotEmpty(sprites);
        Assert.Equal(DescribedWrapMode.Clamp, YAMLParser.ParseWrapMode(text));
        Assert.True(YAMLParser.ParseSpriteSize(text) > 0);
        Assert.All(sprites, sprite =>
        {
            Assert.False(string.IsNullOrWhiteSpace(sprite.Name));
            Assert.True(sprite.Size > 0, sprite.Name + " has no pixels per unit");
            var r = sprite.Rect;
            Assert.True(r.Width > 0 && r.Height > 0, sprite.Name + " is empty");
            // A sprite may touch the right or far edge but not cross it. In an image 100 pixels
            // wide, X 60 with width 40 gives 100 and passes, while X 61 gives 101 and fails.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height,
                $"{sprite.Name} ({r}) leaves the {width}x{height} image");
        });
    }

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void SpriteNamesAreUniqueWithinTheirAtlas(string description)
    {
        var sprites = YAMLParser.ParseSpritesRect(File.ReadAllText(Path.Combine(ImagesRoot, description)))!;

        // Keeps the names of groups with two or more sprites, so a failure shows which names
        // clash. A search by name could not tell such sprites apart.
        var duplicates = sprites.GroupBy(s => s.Name).Where(g => g.Count() > 1).Select(g => g.Key);

        Assert.Empty(duplicates);
    }

    /// <summary>
    /// The first string of a row is the atlas and the rest are gathered into the names array.
    /// Further sprites in the atlas do no harm, since the test looks for presence alone.
    /// </summary>
    [Theory]
    [InlineData("Common/childlock", "1", "2", "3", "singular_suffix", "plural_suffix", "balloon", "hold_for")]
    [InlineData("Common/buttons", "home", "back", "repeat", "music_on", "music_off", "question", "rate", "more_games", "close")]
    [InlineData("Common/cups", "cup_1", "cup_2", "cup_3", "cup_4", "cup_5")]
    [InlineData("Common/popups", "text_popup", "image_popup", "simple_image_popup", "input_popup", "input_field", "button_ok", "button_cancel", "button_later", "white")]
    [InlineData("Characters/hint", "body", "shell", "eye_open", "eye_closed", "mouth_closed", "mouth_open", "word_card")]
    [InlineData("Menu/menu", "title", "activity_aquarium", "activity_birds", "activity_jumping", "activity_puzzles")]
    public void SpritesTheGameAsksForByNameExist(string atlas, params string[] names)
    {
        var sprites = ReadSprites(atlas);

        Assert.All(names, name => Assert.Contains(sprites, s => s.Name == name));
    }

    [Fact]
    public void FrogHasEveryPartInAllFourGrowthSizes()
    {
        string[] parts = ["body", "head", "eye_open", "eye_half", "eye_closed", "mouth_closed", "mouth_half", "mouth_open", "arm_left", "arm_right", "leg_left", "leg_right", "tongue"];
        var names = ReadSprites("Characters/frog").Select(s => s.Name).ToHashSet();

        // Builds 13 parts times 4 sizes, 52 names from "body_1" to "tongue_4", and keeps those the
        // atlas lacks, so one failure reports all the gaps together.
        var missing = parts.SelectMany(part => Enumerable.Range(1, 4).Select(size => $"{part}_{size}")).Where(name => !names.Contains(name));

        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("Characters/frog")]
    [InlineData("Characters/hint")]
    public void PartLayoutPlacesExactlyTheSpritesOfItsAtlas(string atlas)
    {
        using var layout = JsonDocument.Parse(File.ReadAllText(Path.Combine(ImagesRoot, atlas + ".layout.json")));

        var placed = layout.RootElement.GetProperty("parts").EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal);

        // Both sides are sorted the same way and compared as whole sequences, so a sprite without
        // a placement fails as surely as a placement without a sprite. The order inside either
        // file does not matter.
        Assert.Equal(ReadSprites(atlas).Select(s => s.Name!).Order(StringComparer.Ordinal), placed);
    }

    private static List<SpriteInfo> ReadSprites(string atlas) =>
        YAMLParser.ParseSpritesRect(File.ReadAllText(Path.Combine(ImagesRoot, atlas + ".png.meta")))!;

    // Width and height sit big-endian in the IHDR chunk right after the 8-byte signature.
    private static (int Width, int Height) ReadPngSize(string path)
    {
        // The 24 bytes are the signature (8), the chunk length (4), the chunk type (4), the width
        // (4) and the height (4). ReadExactly throws on a shorter file instead of leaving part of
        // the header at zero.
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(path))
        {
            stream.ReadExactly(header);
        }

        Assert.True(header[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), path + " is not a PNG");
        Assert.True(header[12..16].SequenceEqual("IHDR"u8), path + " has no IHDR chunk first");
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..20]), BinaryPrimitives.ReadInt32BigEndian(header[20..24]));
    }
}

public class YAMLParserTests
{
    /// <summary>
    /// The text mixes line endings and puts pivot and border lines, which have x and y of their
    /// own, after the first rectangle. The second sprite states no pixels per unit, and the last
    /// block stops after x, so it never completes a rectangle.
    /// </summary>
    private const string TwoSprites =
        "TextureImporter:\r\n  spritePixelsToUnits: 100\n    wrapMode: 1\n  spriteSheet:\n    sprites:\n" +
        "    - name: first one\n      spritePixelsToUnits: 50.5\n      rect:\n        x: 1\n        y: 2\n        width: 30\n        height: 40\n" +
        "      pivot: {x: 0.5, y: 0.5}\n      border: {x: 0, y: 0, z: 0, w: 0}\n" +
        "    - name: second\n      rect:\n        x: 5\n        y: 6\n        width: 7\n        height: 8\n" +
        "    - name: unclosed\n        x: 9\n";

    [Fact]
    public void SpriteBlocksGiveSpritesInFileOrderAndAnUnclosedBlockIsDropped()
    {
        var sprites = YAMLParser.ParseSpritesRect(TwoSprites)!;

        Assert.Equal(["first one", "second"], sprites.Select(s => s.Name));
        Assert.Equal(new SpriteRect(1, 2, 30, 40), sprites[0].Rect);
        Assert.Equal(50.5f, sprites[0].Size);
        Assert.Equal(new SpriteRect(5, 6, 7, 8), sprites[1].Rect);
        // A sprite without its own spritePixelsToUnits keeps 0; it does not take over the 100
        // stated at the top of the text.
        Assert.Equal(0f, sprites[1].Size);
    }

    /// <summary>
    /// Null stands for a list written as "[]", and an empty list for text with no sprite list.
    /// Callers that treat the two alike need a null check, as the count assertion shows.
    /// </summary>
    [Theory]
    [InlineData("  spriteSheet:\n    sprites: []\n", true, 0)]
    [InlineData("TextureImporter:\n  spritePixelsToUnits: 100\n", false, 0)]
    [InlineData("", false, 0)]
    public void SpriteListCanBeDeclaredEmptyOrBeMissing(string text, bool declaredEmpty, int count)
    {
        var sprites = YAMLParser.ParseSpritesRect(text);

        Assert.Equal(declaredEmpty, sprites is null);
        Assert.Equal(count, sprites?.Count ?? 0);
    }

    /// <summary>
    /// The key is recognised with four spaces before it; with two it counts as unstated. A number
    /// other than 0 gives Clamp, even 2 or -1, while the unreadable "x7" falls back to Repeat.
    /// </summary>
    [Theory]
    [InlineData("    wrapMode: 0", DescribedWrapMode.Repeat)]
    [InlineData("    wrapMode: 1", DescribedWrapMode.Clamp)]
    [InlineData("    wrapMode: 2", DescribedWrapMode.Clamp)]
    [InlineData("    wrapMode: -1", DescribedWrapMode.Clamp)]
    [InlineData("    wrapMode: x7", DescribedWrapMode.Repeat)]
    [InlineData("  wrapMode: 1", DescribedWrapMode.Repeat)]
    [InlineData("", DescribedWrapMode.Repeat)]
    public void WrapModeIsRepeatOnlyForZeroOrWhenUnstated(string line, DescribedWrapMode expected)
    {
        Assert.Equal(expected, YAMLParser.ParseWrapMode("TextureImporter:\n" + line + "\n"));
    }

    [Fact]
    public void PixelsPerUnitComesFromTheFirstLineThatStatesIt()
    {
        Assert.Equal(75f, YAMLParser.ParseSpriteSize("a\n  spritePixelsToUnits: 75\n  spritePixelsToUnits: 100\n"));
    }

    /// <summary>
    /// Rectangle values have to be whole numbers. Neither 1.5 nor a blank height is rounded or
    /// replaced by zero; the whole parse throws.
    /// </summary>
    [Theory]
    [InlineData("sprites:\n- name: a\n  x: 1.5\n  y: 0\n  width: 1\n  height: 1\n")]
    [InlineData("sprites:\n- name: a\n  x: 0\n  y: 0\n  width: 1\n  height: \n")]
    public void ABadRectangleValueIsAFormatError(string text)
    {
        Assert.Throws<FormatException>(() => YAMLParser.ParseSpritesRect(text));
    }

    /// <summary>
    /// Unlike the wrap mode, pixels per unit has no fallback value, so a text that omits it cannot
    /// be read.
    /// </summary>
    [Fact]
    public void MissingPixelsPerUnitIsAFormatError()
    {
        Assert.Throws<FormatException>(() => YAMLParser.ParseSpriteSize("    wrapMode: 1\n"));
    }
}
