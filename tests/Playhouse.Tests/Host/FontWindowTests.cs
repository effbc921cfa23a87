using System.Globalization;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Host;

using Engine = Playhouse.Engine.Engine;

/// <summary>The game's words in its own font on every computer: the real program, with and without the system's
/// font finder (Windows and macOS have none).</summary>
public sealed class FontWindowTests(ITestOutputHelper output) : WindowRunFolder(output)
{
    /// <summary>A replay that opens the grown-up check from the menu's gear (worked out on the menu the game builds).</summary>
    string GateReplay()
    {
        var options = new EngineOptions { DataDirectory = Path.Combine(Dir, "probe"), RandomSeed = 1 };
        var engine = new Engine(GameScenes.CreateBuildList(), options);
        GameBoot.Initialize(engine);
        engine.Screen.SetSize(1200, 800);
        engine.Scenes.LoadImmediately("MainScene");
        engine.StepFrames(2);
        var r = engine.Find(GrownUpsCorner.GearName)!.GetComponent<UiRect>()!.ScreenRect;
        var (x, y) = (r.X + r.Width / 2, r.Y + r.Height / 2);
        var path = Path.Combine(Dir, "gate.replay");
        File.WriteAllText(path, string.Create(CultureInfo.InvariantCulture, $"# the gear, once the menu is up\n250 down {x:0} {y:0}\n252 up {x:0} {y:0}\n"));
        return path;
    }

    [WindowFact]
    public void The_grown_up_check_looks_the_same_with_and_without_the_systems_font_finder()
    {
        using var display = new XvfbDisplay();
        var replay = GateReplay();
        // An empty PATH: no fc-match to ask, as on Windows and macOS.
        var nowhere = Path.Combine(Dir, "empty-bin");
        Directory.CreateDirectory(nowhere);
        var shots = new List<byte[]>();
        foreach (var (name, env) in new[] { ("with", new Dictionary<string, string>()), ("without", new Dictionary<string, string> { ["PATH"] = nowhere }) })
        {
            var shot = Path.Combine(Dir, name + ".png");
            var data = Path.Combine(Dir, "data-" + name);
            var run = HostProcess.Run(["--mute", "--frames", "300", "--replay", replay, "--size", "1200x800", "--screenshot", shot, "--data-dir", data],
                display.Name, environment: env);
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Contains("[info] Text font: Nunito ExtraBold (built in).", File.ReadAllText(RunLogs.Files(Path.Combine(data, "logs")).Single()));
            shots.Add(PngPixels.Decode(File.ReadAllBytes(shot)).Rgba);
        }
        // The same picture, letter for letter, down to the last pixel.
        Assert.Equal(shots[0].Length, shots[1].Length);
        int differing = 0;
        for (int i = 0; i < shots[0].Length; i++) if (shots[0][i] != shots[1][i]) differing++;
        Assert.True(differing == 0, $"{differing} bytes differ between the runs with and without fc-match");
    }
}
