using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Core;

using Engine = Playhouse.Engine.Engine;

/// <summary>Files go where a desktop user expects them: preferences in the config folder, analytics and logs in the
/// state folder, rasterised sprites in the cache folder, the houses in the data folder; a run with its own data
/// folder keeps all of it there.</summary>
[Collection(ProcessEnvironment.Name)]
public sealed class DataFoldersTests : IDisposable
{
    static readonly string[] Variables = ["XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_CACHE_HOME", "XDG_DATA_HOME"];
    readonly TempFolder _home = new("folders-tests");
    readonly Dictionary<string, string?> _saved = new();

    public DataFoldersTests()
    {
        foreach (var v in Variables)
        {
            _saved[v] = Environment.GetEnvironmentVariable(v);
            Environment.SetEnvironmentVariable(v, _home[v.ToLowerInvariant()]);
        }
    }

    public void Dispose()
    {
        foreach (var (v, value) in _saved) Environment.SetEnvironmentVariable(v, value);
        _home.Dispose();
    }

    [Fact]
    public void The_user_folders_follow_the_desktop_conventions()
    {
        if (!OperatingSystem.IsLinux()) return;
        var f = DataFolders.For(null);
        Assert.Equal(Path.Combine(_home["xdg_config_home"], "playhouse"), f.Config);
        Assert.Equal(Path.Combine(_home["xdg_state_home"], "playhouse"), f.State);
        Assert.Equal(Path.Combine(_home["xdg_state_home"], "playhouse", "logs"), f.Logs);
        Assert.Equal(Path.Combine(_home["xdg_cache_home"], "playhouse"), f.Cache);
        Assert.Equal(Path.Combine(_home["xdg_data_home"], "playhouse"), f.Data); // the houses: what a child made
        // A relative XDG folder is not a desktop's: the home folder's default is used.
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", "relative/state");
        Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/state", "playhouse"), DataFolders.For(null).State);
        // A run of its own keeps everything in its folder.
        var own = DataFolders.For("/tmp/run");
        Assert.Equal(("/tmp/run", "/tmp/run", "/tmp/run", "/tmp/run/logs", "/tmp/run"), (own.Config, own.State, own.Cache, own.Logs, own.Data));
    }

    [Fact]
    public void The_menu_writes_analytics_to_the_state_folder_and_preferences_to_the_config_folder()
    {
        if (!OperatingSystem.IsLinux()) return;
        var options = new EngineOptions { RandomSeed = 1 };
        var engine = new Engine(GameScenes.CreateBuildList(), options);
        GameBoot.Initialize(engine);
        engine.App.ReachabilityOverride = NetworkReachability.NotReachable;
        engine.Scenes.LoadImmediately("MainScene");
        engine.StepFrames(10);
        engine.Audio.Volume = 60;

        Assert.True(File.Exists(Path.Combine(_home["xdg_state_home"], "playhouse", AnalyticsRecorder.FileName)));
        Assert.True(File.Exists(Path.Combine(_home["xdg_config_home"], "playhouse", Preferences.FileName)));
        Assert.False(File.Exists(Path.Combine(_home["xdg_config_home"], "playhouse", AnalyticsRecorder.FileName)));
    }
}
