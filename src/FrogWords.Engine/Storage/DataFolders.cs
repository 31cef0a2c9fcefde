namespace FrogWords.Engine.Storage;

/// <summary>Where the game keeps the user's files: the XDG data home on Linux, local application data elsewhere.</summary>
public static class DataFolders
{
    /// <summary>Environment variable that moves every user file elsewhere (tests, portable installs).</summary>
    public const string OverrideVariable = "FROGWORDS_DATA_DIR";

    private const string AppFolder = "frog-words";

    public static string UserData()
    {
        var overridden = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            return overridden;
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, AppFolder);
            }

            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", AppFolder);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "FrogWords");
    }
}
