using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Tests.Support;

using Engine = Playhouse.Engine.Engine;

/// <summary>The game's real build list in a headless engine (a fresh run) with a fresh data folder.</summary>
public sealed class WholeGame : IDisposable
{
    public WholeGame()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "playhouse-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Engine = new Engine(GameScenes.CreateBuildList(), new EngineOptions { DataDirectory = DataDir });
        Engine.Screen.SetSize(1500, 1000);
    }

    public Engine Engine { get; }
    public string DataDir { get; }

    public void Dispose()
    {
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
