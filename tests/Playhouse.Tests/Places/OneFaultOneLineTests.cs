using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Tests.Places;

using Engine = Playhouse.Engine.Engine;

/// <summary>One fault in the game's own files gives one log line, never a cascade of lines about what follows from
/// it: a layout cut short in the middle (every place built by its own builder and played a little), a sound
/// definition that does not read.</summary>
public sealed class OneFaultOneLineTests : IDisposable
{
    static string RealAssets => Path.Combine(AppContext.BaseDirectory, "assets");
    readonly string _assets = Path.Combine(Path.GetTempPath(), "playhouse-tests", Guid.NewGuid().ToString("N"));

    public OneFaultOneLineTests()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "layouts"));
        Directory.CreateDirectory(Path.Combine(_assets, "sounds"));
        Directory.CreateSymbolicLink(Path.Combine(_assets, "art"), Path.Combine(RealAssets, "art"));
        foreach (var folder in new[] { "layouts", "sounds" })
            foreach (var file in Directory.GetFiles(Path.Combine(RealAssets, folder)))
                File.CreateSymbolicLink(Path.Combine(_assets, folder, Path.GetFileName(file)), file);
    }

    public void Dispose()
    {
        try { Directory.Delete(_assets, recursive: true); } catch (IOException) { }
    }

    /// <summary>The lines worth a player's notice (warnings and errors, not those every start meets) of a run that
    /// builds <paramref name="place"/> from these assets, taps every thing in it once and waits a little.</summary>
    List<string> Run(string place)
    {
        using var log = new LogCapture();
        var engine = new Engine(GameScenes.CreateBuildList(), new EngineOptions { DataDirectory = Path.Combine(_assets, "data-" + Guid.NewGuid().ToString("N")), AssetsDirectory = _assets });
        GameBoot.Initialize(engine);
        engine.Screen.SetSize(1500, 1000);
        engine.Scenes.LoadImmediately(place);
        engine.StepFrames(2);
        var cam = Camera.Main!;
        foreach (var r in engine.FindAll<SpriteRenderer>().ToList())
        {
            if (r.IsDestroyed || !r.Owner.ActiveInHierarchy) continue;
            var at = cam.WorldToScreen(r.Bounds.Center);
            var screen = new System.Numerics.Vector2(at.X, at.Y);
            engine.Input.PressPointer(screen);
            engine.Step();
            engine.Input.ReleasePointer(screen);
            engine.Step();
        }
        engine.StepSeconds(2f);
        return log.Lines.Where(l => l.Level >= LogLevel.Warning && !l.Message.StartsWith("Analytics: ", StringComparison.Ordinal))
            .Select(l => l.Message).ToList();
    }

    public static TheoryData<string> Places() => new(Directory.GetFiles(Path.Combine(RealAssets, "layouts"), "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!);

    [Theory]
    [MemberData(nameof(Places))]
    public void A_layout_cut_short_in_the_middle_is_one_line(string place)
    {
        var intact = Run(place);
        var file = Path.Combine(_assets, "layouts", place + ".json");
        var text = File.ReadAllText(file);
        File.Delete(file);
        File.WriteAllText(file, text[..(text.Length / 2)]); // the write stopped half way

        var lines = Run(place).Except(intact).ToList();
        Assert.True(lines.Count == 1, $"{place}: {lines.Count} lines:\n{string.Join("\n", lines)}");
        Assert.Contains("is broken after", lines[0]);
    }

    [Theory]
    [InlineData("pickup", "MainHall")]
    [InlineData("car", "Garage1")]
    public void A_sound_definition_that_does_not_read_is_one_line(string sound, string place)
    {
        var intact = Run(place);
        var file = Path.Combine(_assets, "sounds", sound + ".json");
        File.Delete(file);
        File.WriteAllText(file, "{ \"notes\": [ { \"wave\": ");

        var lines = Run(place).Except(intact).ToList();
        Assert.True(lines.Count == 1, $"{sound}: {lines.Count} lines:\n{string.Join("\n", lines)}");
        Assert.Contains($"{sound}.json", lines[0]);
    }
}
