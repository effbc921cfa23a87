using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Tests.Support;

using Engine = Playhouse.Engine.Engine;

/// <summary>The game's real build list in a headless engine (a fresh run) with a fresh data folder.</summary>
public sealed class WholeGame : IDisposable
{
    readonly TempFolder _data = new("tests");

    public WholeGame()
    {
        Engine = new Engine(GameScenes.CreateBuildList(), new EngineOptions { DataDirectory = DataDir });
        Engine.Screen.SetSize(1500, 1000);
    }

    public Engine Engine { get; }
    public string DataDir => _data.Path;

    public void Dispose()
    {
        HouseKeeper.Of(Engine)?.Flush(); // a house still being written goes before its folder does
        _data.Dispose();
    }
}
