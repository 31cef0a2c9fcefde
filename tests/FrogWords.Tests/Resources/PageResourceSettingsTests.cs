/*
 * Drives the settings component that loads a page's pictures when the page is shown, hands them to
 * component fields, collections, widgets or materials, and takes them back when it is hidden. A
 * typical test writes files with Picture, gets an inactive page from Page, adds Entry items and
 * then toggles the page. Further tests cover the path rules, the loader's errors, texture counts
 * over many visits and the scaling coefficient read from JSON. The constructor installs a byte
 * loader in a static property, and Dispose restores the previous one and deletes the temporary
 * folder.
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

/// <summary>
/// A page object's picture list, loaded through the byte-bundle loader from a small content folder of
/// its own. They run alone: the shared loader sits in the entry component's static registry and the
/// live-texture count is process-wide.
/// </summary>
[Collection(ShellCollection.Name)]
public sealed class PageResourceSettingsTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "frogwords-page-pictures-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Eight hex digits put into picture names, so that test cases do not ask the loader for the
    /// same path.
    /// </summary>
    private readonly string _unique = Guid.NewGuid().ToString("N")[..8];
    /// <summary>
    /// Read before the constructor body replaces the static loader, which is what lets Dispose
    /// restore it.
    /// </summary>
    private readonly ResourcesLoaderBase? _previousLoader = EntryPointBase.ResourcesLoader;
    private readonly HeadlessHost _host;
    private readonly MemoryLogSink _log = MemoryLogSink.Attach();

    public PageResourceSettingsTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Images"));
        _host = new HeadlessHost(new SceneServices { Resources = new PackagedResources(_root) });
        EntryPointBase.ResourcesLoader = new ResourcesLoaderBytes();
    }

    public void Dispose()
    {
        EntryPointBase.ResourcesLoader = _previousLoader;
        _log.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void FieldsFoundByNameGetTheTextureOrTheSpriteAndArraysGrowToTheFlags()
    {
        var path = Picture("frame");
        var (page, settings) = Page<ResourcesLoaderSettingsToolkit>();
        var holder = page.AddComponent<PictureHolder>();
        // One picture goes to three places: a private texture field, a sprite field and an array.
        // A place that names a sprite receives the sprite; the others receive the texture.
        settings.ImagesToLoad.Add(Entry(
            path,
            new ObjectToAttach { Component = holder, FieldName = "_background" },
            new ObjectToAttach { Component = holder, FieldName = nameof(PictureHolder.Icon), SpriteName = "frame" + _unique },
            new ObjectToAttach { Component = holder, FieldName = nameof(PictureHolder.Frames), PositionsInCollection = [true, false, true, false] }));

        page.SetActive(true);

        var texture = settings.ImagesToLoad[0].LoadedTexture!;
        Assert.Same(texture, holder.Background);
        Assert.Same(texture, holder.Icon!.Texture);
        // Frames starts with two slots and has four flags, so it grows to four; only the flagged
        // positions 0 and 2 are filled.
        Assert.Equal([texture, null, texture, null], holder.Frames);

        page.SetActive(false);

        Assert.Null(holder.Background);
        Assert.Null(holder.Icon);
        // Unloading clears the flagged slots but leaves the array at its grown length of four.
        Assert.Equal(new Texture2D?[4], holder.Frames);
        Assert.True(texture.IsReleased);
    }

    [Fact]
    public void AListKeepsItsUnflaggedPositionsThroughLoadAndUnload()
    {
        var path = Picture("sticker");
        var (page, settings) = Page<ResourcesLoaderSettingsToolkit>();
        var holder = page.AddComponent<PictureHolder>();
        var keep = new Sprite("keep", new Texture2D("keep", 1, 1, new byte[4]), new RectF(0, 0, 1, 1), default);
        // Three items meet two flags: position 0 is flagged false and position 2 has no flag, so
        // both must stay untouched.
        holder.Stickers = [keep, keep, keep];
        settings.ImagesToLoad.Add(Entry(path, new ObjectToAttach
        {
            Component = holder,
            FieldName = nameof(PictureHolder.Stickers),
            PositionsInCollection = [false, true],
            SpriteName = "sticker" + _unique,
        }));

        page.SetActive(true);
        var loaded = holder.Stickers[1];
        page.SetActive(false);

        Assert.Equal("sticker" + _unique, loaded!.Name);
        // Position 1 ends as null: unloading clears the slot and does not bring back the sprite
        // that was there before the load.
        Assert.Equal([keep, null, keep], holder.Stickers);
    }

    [Fact]
    public void RegisteredTypesUseTheirAccessorAndDerivedTypesFallBackToReflection()
    {
        var path = Picture("mixed");
        var (page, settings) = Page<SettingsWithHolderAccessor>();
        var widget = page.AddComponent<TextureWidget>();
        var exact = page.AddComponent<PictureHolder>();
        var derived = page.AddComponent<DerivedPictureHolder>();
        // The widget's place needs no field name because its type has a registered accessor. The
        // two holders name the same field, which shows which route each of them takes.
        settings.ImagesToLoad.Add(Entry(
            path,
            new ObjectToAttach { Component = widget },
            new ObjectToAttach { Component = exact, FieldName = "_background" },
            new ObjectToAttach { Component = derived, FieldName = "_background" }));

        page.SetActive(true);

        var texture = settings.ImagesToLoad[0].LoadedTexture!;
        Assert.Same(texture, widget.Texture);
        Assert.Same(texture, exact.ThroughAccessor);
        // The accessor wins over the field name for the exact type, so the named field stays
        // empty.
        Assert.Null(exact.Background);
        Assert.Same(texture, derived.Background); // a private field of the base type, found by name
        Assert.Null(derived.ThroughAccessor);

        page.SetActive(false);

        Assert.Null(widget.Texture);
        Assert.Null(exact.ThroughAccessor);
        Assert.Null(derived.Background);
    }

    [Fact]
    public void MaterialsLoadWithoutPlacesAndEachMissingMaterialIsLogged()
    {
        var (page, settings) = Page<ResourcesLoaderSettingsToolkit>();
        var material = new Material(Shader.Find(Shader.UnlitTransparentColored)!);
        // Has no places at all, yet is loaded when listed as a material, whereas the image entry
        // without places below is skipped.
        var lonely = Entry(Picture("lonely"));
        // The second place has no material. It must be logged without stopping the first place
        // from getting its texture.
        var shared = Entry(Picture("shared"), new ObjectToAttach { Material = material }, new ObjectToAttach());
        var imageWithoutPlaces = Entry(Picture("unused"));
        var detected = Entry(Picture("detected"));
        // Null entries and entries with an empty path are put first, so the later ones are reached
        // only if these are passed over.
        settings.MaterialsToLoad.AddRange([null!, Entry(""), lonely, shared]);
        settings.ImagesToLoad.AddRange([null!, Entry(""), imageWithoutPlaces]);
        settings.DetectedMaterials.Add(detected);

        page.SetActive(true);
        // Gives the detected entry a texture, so that the null check after hiding proves that
        // unloading clears this list too.
        detected.LoadedTexture = lonely.LoadedTexture;
        var textures = new[] { lonely.LoadedTexture!, shared.LoadedTexture! };

        Assert.Same(shared.LoadedTexture, material.MainTexture);
        Assert.Null(imageWithoutPlaces.LoadedTexture);
        Assert.Single(_log.Errors, e => e.Message == "Missing material! " + shared.Path);

        page.SetActive(false);

        Assert.Null(material.MainTexture);
        Assert.All(textures, t => Assert.True(t.IsReleased));
        Assert.Null(detected.LoadedTexture);
        // The place without a material is reported once on load and again on unload, which makes
        // two.
        Assert.Equal(2, _log.Errors.Count(e => e.Message == "Missing material! " + shared.Path));
    }

    [Theory]
    [InlineData("missing", "System.ArgumentException: Incorrect asset name:Images/broken")]
    [InlineData("corrupt", "System.IO.InvalidDataException")]
    [InlineData("bad number", "System.FormatException")]
    public void ALoaderErrorEndsTheLoadAtItsEntryAndSkipsTheFinishedStep(string fault, string logged)
    {
        // Matches the path Picture("broken") returns, so the .meta written for the bad number
        // belongs to that picture. The "missing" case has no branch in the switch because writing
        // no file is the fault.
        var broken = "Images/broken" + _unique + ".png";
        switch (fault)
        {
            case "corrupt":
                File.WriteAllBytes(Path.Combine(_root, broken), [0x89, 0x50, 0x4E, 0x47, 0, 0]);
                break;
            case "bad number":
                Picture("broken");
                File.WriteAllText(Path.Combine(_root, broken + ".meta"), "  spritePixelsToUnits: abc\n");
                break;
        }

        var (page, settings) = Page<ResourcesLoaderSettingsToolkit>();
        var before = page.AddComponent<TextureWidget>();
        var after = page.AddComponent<TextureWidget>();
        var holder = page.AddComponent<PictureHolder>();
        // The faulty entry sits between two good ones, which shows how far the load gets.
        settings.ImagesToLoad.Add(Entry(Picture("before"), new ObjectToAttach { Component = before }));
        settings.ImagesToLoad.Add(Entry(broken, new ObjectToAttach { Component = holder, FieldName = nameof(PictureHolder.Icon), SpriteName = "broken" }));
        settings.ImagesToLoad.Add(Entry(Picture("after"), new ObjectToAttach { Component = after }));
        var steps = new List<string>();
        settings.LoadStarted += () => steps.Add("started");
        settings.LoadFinished += () => steps.Add("finished");

        page.SetActive(true);
        _host.Step();

        // Entries are handled in list order. The one before the fault keeps its texture, the one
        // after it is not reached, and LoadFinished is not raised.
        Assert.NotNull(before.Texture);
        Assert.Null(after.Texture);
        Assert.Equal(["started"], steps);
        // The exception does not escape from SetActive; it arrives as an error line naming the
        // callback, the component and the page.
        Assert.Contains(_log.Errors, e => e.Message.StartsWith("OnEnable of ResourcesLoaderSettingsToolkit on \"page\" failed", StringComparison.Ordinal)
            && e.Message.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void TheRulesListEveryPictureWithItsDescriptionMaterialsFirst()
    {
        var (_, settings) = Page<ResourcesLoaderSettingsToolkit>();
        // The image is added first on purpose: the expected text still begins with the material.
        // The page is never shown, so the rules come from the paths alone and the files need not
        // exist.
        settings.ImagesToLoad.Add(Entry("b.png"));
        settings.MaterialsToLoad.Add(Entry("a.png"));
        var n = Environment.NewLine;

        Assert.Equal(
            $"{n}Assets/Resources/a.png{n}Assets/Resources/a.png.meta{n}Assets/Resources/b.png{n}Assets/Resources/b.png.meta",
            settings.GetLoadUnloadRules());
    }

    /// <summary>
    /// Only the last extension goes, so photo.final.jpg keeps ".final". Backslashes become slashes,
    /// and a name without a folder gets a leading slash because its folder part is empty.
    /// </summary>
    [Theory]
    [InlineData("Images/Menu/background.png", "Images/Menu/background")]
    [InlineData("Images\\Menu\\background.png", "Images/Menu/background")]
    [InlineData("Images/photo.final.jpg", "Images/photo.final")]
    [InlineData("background.png", "/background")]
    public void ThePathHandedToTheLoaderDropsTheExtension(string path, string expected) =>
        Assert.Equal(expected, Entry(path).PathWithoutExtension);

    [Fact]
    public void APictureAtTheResourcesRootLoadsThoughItsPathStartsWithASlash()
    {
        var name = "root" + _unique;
        // Written directly into the content root and not under Images, so Picture cannot be used
        // here.
        File.WriteAllBytes(Path.Combine(_root, name + ".png"), TinyPng.Solid(2, 2, 0, 0, 0, 255));
        var (page, settings) = Page<ResourcesLoaderSettingsToolkit>();
        var widget = page.AddComponent<TextureWidget>();
        settings.ImagesToLoad.Add(Entry(name + ".png", new ObjectToAttach { Component = widget }));

        page.SetActive(true);

        // Resource names are relative to the content folder, so "/name" is the picture at its root.
        Assert.NotNull(widget.Texture);
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void ShowingAndHidingThePageLoadsAndUnloadsAsItsFlagsSay(bool loadOnEnable, bool unloadOnDisable)
    {
        var (page, settings) = Page<ResourcesLoaderSettingsToolkit>();
        settings.LoadOnEnable = loadOnEnable;
        settings.UnloadOnDisable = unloadOnDisable;
        var widget = page.AddComponent<TextureWidget>();
        settings.ImagesToLoad.Add(Entry(Picture("flagged"), new ObjectToAttach { Component = widget }));

        page.SetActive(true);
        _host.Step();
        var shown = widget.Texture;
        Assert.Equal(loadOnEnable, shown is not null);

        // With LoadOnEnable this is a second load and must keep the texture already shown; without
        // it this is the first load, so there is nothing to compare.
        settings.LoadAssets(); // as a page that loads on navigation too
        Assert.True(shown is null || ReferenceEquals(shown, widget.Texture));
        // Held in a local because unloading may empty the widget before the released state is
        // checked.
        var loaded = widget.Texture!;

        page.SetActive(false);
        _host.Step();

        Assert.Equal(unloadOnDisable, loaded.IsReleased);
        Assert.Equal(unloadOnDisable, widget.Texture is null);
    }

    [Fact]
    public void RemovingSafelyLeavesThePicturesAttached()
    {
        var (page, settings) = Page<ResourcesLoaderSettingsToolkit>();
        // The page then shows without loading, so the texture checked at the end can only come
        // from RemoveSafely and the step after it.
        settings.LoadOnEnable = false;
        var widget = page.AddComponent<TextureWidget>();
        settings.ImagesToLoad.Add(Entry(Picture("kept"), new ObjectToAttach { Component = widget }));
        page.SetActive(true);

        settings.RemoveSafely();
        _host.Step();

        // The component is looked up by its base type, so no settings of any kind may remain on
        // the page.
        Assert.Null(page.GetComponent<ResourcesLoaderSettingsBase>());
        Assert.False(widget.Texture!.IsReleased);
    }

    [Fact]
    public void VisitingTwoPicturePagesBackAndForthReturnsToTheBaselineEveryTime()
    {
        var pages = new[] { PicturePage("a", 6), PicturePage("b", 4) };
        // Pending finalizers run before the baseline is taken, so that a late one cannot shift the
        // process-wide count in the middle of the loop.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var baseline = Texture2D.LiveCount.Count;

        for (var visit = 0; visit < 200; visit++)
        {
            // The pages alternate, giving each 100 visits. The count must rise by 6 for the first
            // and by 4 for the second, then fall back at once on hiding, without a step.
            var (shown, count) = pages[visit % 2];
            shown.SetActive(true);
            _host.Step();
            Assert.Equal(baseline + count, Texture2D.LiveCount.Count);
            shown.SetActive(false);
            Assert.Equal(baseline, Texture2D.LiveCount.Count);
        }
    }

    /// <summary>
    /// The comma is the decimal sign and a dot only groups digits: "1.5" reads as 15 and "1.000,25"
    /// as 1000.25. The inner quotes belong to the data, since the value goes into the JSON as it
    /// stands.
    /// </summary>
    [Theory]
    [InlineData("\"0,5\"", 0.5f)]
    [InlineData("\"0,75\"", 0.75f)]
    [InlineData("\"1.5\"", 15f)]
    [InlineData("\"1.000,25\"", 1000.25f)]
    [InlineData("\"2\"", 2f)]
    public void TheCoefficientIsWrittenWithADecimalComma(string value, float expected)
    {
        File.WriteAllText(Path.Combine(_root, "ScalingRules.json"), "{\"scaleCoeff\": " + value + "}");

        Assert.Equal(expected, GraphicCoefficient.GetCoefficient());
        Assert.Empty(_log.Warnings);
    }

    /// <summary>
    /// Covers a missing key, text that is no number, a bare JSON number instead of a string, a root
    /// that is no object, and broken JSON. Each falls back to 1 with one warning.
    /// </summary>
    [Theory]
    [InlineData("{\"other\": \"2\"}")]
    [InlineData("{\"scaleCoeff\": \"two\"}")]
    [InlineData("{\"scaleCoeff\": 2}")]
    [InlineData("[1, 2]")]
    [InlineData("{not json")]
    public void AnUnreadableCoefficientIsOneWithAWarning(string json)
    {
        File.WriteAllText(Path.Combine(_root, "ScalingRules.json"), json);

        Assert.Equal(1f, GraphicCoefficient.GetCoefficient());
        Assert.Single(_log.Warnings);
    }

    [Fact]
    public void TheCoefficientFileIsNamedBelowTheResourcesFolder()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Rules"));
        File.WriteAllText(Path.Combine(_root, "Rules", "Tablet.json"), "{\"scaleCoeff\": \"0,8\"}");

        // The part up to the Resources folder is cut off and a backslash is accepted, so this
        // reads Rules/Tablet.json below the content root.
        Assert.Equal(0.8f, GraphicCoefficient.GetCoefficient("./Assets/Resources/Rules\\Tablet.json"));
        // A file that does not exist gives 1 without an error line; only a path outside the
        // Resources folder is logged as an error.
        Assert.Equal(1f, GraphicCoefficient.GetCoefficient("./Assets/Resources/Rules/Phone.json"));
        Assert.Empty(_log.Errors);
        Assert.Equal(1f, GraphicCoefficient.GetCoefficient("./Assets/Rules/Tablet.json"));
        Assert.Single(_log.Errors, e => e.Message == "GraphicCoefficient.GetCoefficient:Insert correct path for jsonPath.");
    }

    [Fact]
    public void TheGamesOwnCoefficientIsOne()
    {
        // Replaces the constructor's host, so the coefficient is looked up in the game's content
        // and not in the temporary folder.
        _ = new HeadlessHost(new SceneServices { Resources = new PackagedResources(Path.Combine(AppContext.BaseDirectory, "content")) });

        Assert.Equal(1f, GraphicCoefficient.GetCoefficient());
        Assert.Empty(_log.Warnings);
    }

    private static AssetToLoad Entry(string path, params ObjectToAttach[] places) => new() { Path = path, ObjectsToLoading = [.. places] };

    /// <summary>A 2 × 2 picture without description under Images/; its whole-texture sprite is named like the file.</summary>
    private string Picture(string name)
    {
        var path = $"Images/{name}{_unique}.png";
        File.WriteAllBytes(Path.Combine(_root, path), TinyPng.Solid(2, 2, 10, 20, 30, 255));
        return path;
    }

    /// <summary>An inactive page object carrying the settings, so showing it is what loads.</summary>
    private (SceneObject Page, T Settings) Page<T>()
        where T : ResourcesLoaderSettingsBase, new()
    {
        var page = new SceneObject("page", _host.Scene);
        // Has to come before AddComponent: on an active page the settings would be enabled while
        // their lists are still empty.
        page.SetActive(false);
        return (page, page.AddComponent<T>());
    }

    /// <summary>
    /// Builds a page and returns how many textures showing it should add. The sprite places all
    /// write to the one Icon field, so later sprites replace earlier ones there, but every picture
    /// still counts: 6 pictures make 3 widgets and 3 sprites.
    /// </summary>
    private (SceneObject Page, int Pictures) PicturePage(string name, int pictures)
    {
        var (page, settings) = Page<ResourcesLoaderSettingsToolkit>();
        var holder = page.AddComponent<PictureHolder>();
        for (var i = 0; i < pictures; i++)
        {
            // Half of the places take a sprite, so the loader's sprite cache is exercised as well.
            settings.ImagesToLoad.Add(Entry(
                Picture(name + i),
                i % 2 == 0
                    ? new ObjectToAttach { Component = page.AddComponent<TextureWidget>() }
                    : new ObjectToAttach { Component = holder, FieldName = nameof(PictureHolder.Icon), SpriteName = name + i + _unique }));
        }

        return (page, pictures);
    }

    /// <summary>
    /// Offers one target of each kind the settings must fill: a sprite, an array, a list and a
    /// private texture field.
    /// </summary>
    private class PictureHolder : Component
    {
        public Sprite? Icon = null;
        public Texture2D?[] Frames = new Texture2D?[2];
        public List<Sprite?> Stickers = [];
        /// <summary>
        /// Written only by the accessor of SettingsWithHolderAccessor, so a value here proves that
        /// reflection was not used.
        /// </summary>
        public Texture2D? ThroughAccessor;
        private Texture2D? _background = null;

        public Texture2D? Background => _background;
    }

    /// <summary>
    /// Adds nothing; it exists because its type differs from the registered one, which forces the
    /// lookup by field name.
    /// </summary>
    private sealed class DerivedPictureHolder : PictureHolder
    {
    }

    /// <summary>
    /// Registers an accessor for PictureHolder under its exact type, so a derived holder does not
    /// match the key.
    /// </summary>
    private sealed class SettingsWithHolderAccessor : ResourcesLoaderSettingsToolkit
    {
        protected override void InitComponentsWithoutReflection()
        {
            // Called first to keep the toolkit's own registrations, since the same test also fills
            // a TextureWidget without naming a field.
            base.InitComponentsWithoutReflection();
            ComponentsWithoutReflection[typeof(PictureHolder)] =
            [
                new AccessResources(
                    typeof(Texture2D),
                    static c => ((PictureHolder)c).ThroughAccessor,
                    static (c, value) => ((PictureHolder)c).ThroughAccessor = value as Texture2D),
            ];
        }
    }
}
