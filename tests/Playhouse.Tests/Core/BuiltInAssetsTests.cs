using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Core;

using Engine = Playhouse.Engine.Engine;

/// <summary>The art, layouts and sounds built into the game's assembly are the ones in the source tree, and every
/// scene builds from them alone.</summary>
public class BuiltInAssetsTests
{
    static readonly AssetSource BuiltIn = AssetSource.Embedded(typeof(GameBoot).Assembly);
    static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "assets");

    [Theory]
    [InlineData("art", ".svg")]
    [InlineData("layouts", ".json")]
    [InlineData("sounds", ".json")]
    public void Every_asset_file_is_built_in_byte_for_byte(string folder, string extension)
    {
        var onDisk = AssetSource.Folder(Folder).Files(folder, extension);
        Assert.NotEmpty(onDisk);
        Assert.Equal(onDisk, BuiltIn.Files(folder, extension));
        foreach (var path in onDisk) Assert.True(File.ReadAllBytes(Path.Combine(Folder, path)).AsSpan().SequenceEqual(BuiltIn.Read(path)), path);
        Assert.Null(BuiltIn.Read(folder + "/no-such-file" + extension));
    }

    [Fact]
    public void A_game_without_an_assets_folder_builds_every_scene_from_the_built_in_assets()
    {
        using var data = new TempFolder("builtin-tests");
        using var log = new LogCapture();
        var options = new EngineOptions { DataDirectory = data.Path, Assets = BuiltIn };
        var engine = new Engine(GameScenes.CreateBuildList(), options);
        GameBoot.Initialize(engine);
        engine.App.ReachabilityOverride = NetworkReachability.NotReachable;
        engine.Screen.SetSize(1500, 1000);
        Assert.Equal(AssetSource.Folder(Folder).Files("art", ".svg").Count, engine.Sprites.Count);
        foreach (var scene in engine.Scenes.BuildList.Names)
        {
            engine.Scenes.LoadImmediately(scene);
            engine.StepFrames(2);
            Assert.Equal(scene, engine.Scenes.ActiveSceneName);
        }
        Assert.DoesNotContain(log.Errors, l => l.Contains("placeholder") || l.Contains("could not be read") || l.Contains("not found"));
    }
}
