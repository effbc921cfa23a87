namespace Playhouse.Engine;

/// <summary>
/// The user's folders for the game's data, where each desktop expects them:
/// <list type="table">
/// <item>Linux: config <c>$XDG_CONFIG_HOME/playhouse</c> (~/.config), state (analytics, logs) <c>$XDG_STATE_HOME/playhouse</c>
/// (~/.local/state), cache <c>$XDG_CACHE_HOME/playhouse</c> (~/.cache), data (the houses) <c>$XDG_DATA_HOME/playhouse</c>
/// (~/.local/share);</item>
/// <item>Windows: config and data <c>%APPDATA%\playhouse</c>, state and cache under <c>%LOCALAPPDATA%\playhouse</c>;</item>
/// <item>macOS: config, state and data under <c>~/Library/Application Support/playhouse</c>, logs in <c>~/Library/Logs/playhouse</c>,
/// cache in <c>~/Library/Caches/playhouse</c>.</item>
/// </list>
/// A run with a data folder of its own (--data-dir) keeps everything in that folder instead (<see cref="For"/>).
/// </summary>
public static class DataFolders
{
    const string App = "playhouse";

    public static string Config => Path.Combine(Base("XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData, "Library/Application Support"), App);
    public static string State => Path.Combine(Base("XDG_STATE_HOME", ".local/state", Environment.SpecialFolder.LocalApplicationData, "Library/Application Support"), App);
    public static string Cache => OperatingSystem.IsWindows()
        ? Path.Combine(State, "cache")
        : Path.Combine(Base("XDG_CACHE_HOME", ".cache", Environment.SpecialFolder.LocalApplicationData, "Library/Caches"), App);
    /// <summary>What a child made (the houses): the user's data folder, which backups take and a grown-up can copy.</summary>
    public static string Data => Path.Combine(Base("XDG_DATA_HOME", ".local/share", Environment.SpecialFolder.ApplicationData, "Library/Application Support"), App);
    public static string Logs => OperatingSystem.IsMacOS() ? Path.Combine(Home, "Library/Logs", App) : Path.Combine(State, "logs");

    /// <summary>The folders of a run: the user's own, or all inside <paramref name="dataDirectory"/> when one is given.</summary>
    public static RunFolders For(string? dataDirectory) => dataDirectory == null
        ? new RunFolders(Config, State, Cache, Logs, Data)
        : new RunFolders(dataDirectory, dataDirectory, dataDirectory, Path.Combine(dataDirectory, "logs"), dataDirectory);

    static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    static string Base(string xdgVar, string homeSub, Environment.SpecialFolder windows, string macSub)
    {
        if (OperatingSystem.IsWindows()) return Environment.GetFolderPath(windows);
        if (OperatingSystem.IsMacOS()) return Path.Combine(Home, macSub);
        var xdg = Environment.GetEnvironmentVariable(xdgVar);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        return Path.Combine(Home, homeSub);
    }
}

/// <summary>Where one run keeps things: preferences and settings, analytics, rasterised sprites, its log files, and
/// what a child made (the houses).</summary>
public sealed record RunFolders(string Config, string State, string Cache, string Logs, string Data);
