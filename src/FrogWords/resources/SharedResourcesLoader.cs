using FrogWords.App;
using FrogWords.Engine.Logging;

namespace FrogWords.Resources;

/// <summary>The loader start-up published, or null with an error line when there is none yet.</summary>
internal static class SharedResourcesLoader
{
    public static ResourcesLoaderBase? Get()
    {
        var loader = EntryPointBase.ResourcesLoader;
        if (loader is null)
        {
            Log.Error("No resource loader has been created; page pictures are not loaded or released.");
        }

        return loader;
    }
}
