namespace Playhouse.Engine;

/// <summary>The user's folders for the game's data, following each platform's convention (XDG on Linux).</summary>
public static class DataFolders
{
    const string App = "playhouse";

    public static string Config => Path.Combine(Base("XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData), App);
    public static string Cache => Path.Combine(Base("XDG_CACHE_HOME", ".cache", Environment.SpecialFolder.LocalApplicationData), App);

    static string Base(string xdgVar, string homeSub, Environment.SpecialFolder fallback)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable(xdgVar);
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), homeSub);
        }
        return Environment.GetFolderPath(fallback);
    }
}
