namespace Playhouse.Tests.Host;

/// <summary>Going from place to place in the real window: pictures no loaded place uses are given back, and a place
/// still draws as it does on a fresh start.</summary>
public class PlaceChangeWindowTests(ITestOutputHelper output) : WindowRunFolder(output)
{
    [WindowFact]
    public void A_place_reached_after_two_others_looks_as_it_does_when_the_game_starts_there()
    {
        using var display = new XvfbDisplay();
        // The room's home button, then the first land of the selection screen: the gate, through the loading screen.
        var route = Path.Combine(Dir, "route.txt");
        File.WriteAllText(route, "20 down 60 60\n21 up 60 60\n100 down 145 300\n101 up 145 300\n");
        var travelled = Path.Combine(Dir, "travelled.png");
        var run = HostProcess.Run(["--scene", "GameRoom", "--mute", "--frames", "560", "--replay", route, "--screenshot", travelled,
            "--log-level", "info", "--data-dir", Path.Combine(Dir, "data")], display.Name);
        Output.WriteLine(run.Output);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Scene \"MainGateEntrance\" loaded.", run.Output);
        Assert.DoesNotContain("[error]", run.Output);

        // The same place started directly (fixed steps, long enough for it to settle): the pictures the room and
        // the selection screen left behind must not stand in for the gate's.
        var still = Path.Combine(Dir, "still.txt");
        File.WriteAllText(still, "# no input: fixed steps only\n");
        var direct = Path.Combine(Dir, "direct.png");
        var fresh = HostProcess.Run(["--scene", "MainGateEntrance", "--mute", "--frames", "200", "--replay", still, "--screenshot", direct,
            "--data-dir", Path.Combine(Dir, "data")], display.Name);
        Assert.True(fresh.ExitCode == 0, fresh.ToString());

        var (w, h, seen) = PngPixels.Decode(File.ReadAllBytes(travelled));
        var (_, _, expected) = PngPixels.Decode(File.ReadAllBytes(direct));
        long diff = 0;
        for (int i = 0; i < seen.Length; i += 4)
            diff += Math.Abs(seen[i] - expected[i]) + Math.Abs(seen[i + 1] - expected[i + 1]) + Math.Abs(seen[i + 2] - expected[i + 2]);
        double mean = diff / (w * h * 3.0);
        Output.WriteLine($"mean difference {mean:0.00} a channel");
        Assert.True(mean < 3, $"the gate after the room differs from a fresh one by {mean:0.0} a channel");

        // Nor does any small part of it: a button or a child drawn from a texture given back at an earlier place
        // covers too little of the window to move the mean.
        var (worst, at) = WorstTile(seen, expected, w, h, 40);
        Output.WriteLine($"worst 40-pixel square differs by {worst:0.0} a channel, at {at}");
        Assert.True(worst < 40, $"the gate after the room differs from a fresh one by {worst:0.0} a channel in the square at {at}");
    }

    /// <summary>The square (of <paramref name="size"/> pixels) where two pictures differ most, and its mean channel difference.</summary>
    static (double Mean, (int X, int Y) At) WorstTile(byte[] a, byte[] b, int w, int h, int size)
    {
        (double Mean, (int X, int Y) At) worst = (0, (0, 0));
        for (int ty = 0; ty + size <= h; ty += size)
            for (int tx = 0; tx + size <= w; tx += size)
            {
                long diff = 0;
                for (int y = ty; y < ty + size; y++)
                    for (int x = tx; x < tx + size; x++)
                    {
                        int i = (y * w + x) * 4;
                        diff += Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]);
                    }
                double mean = diff / (size * size * 3.0);
                if (mean > worst.Mean) worst = (mean, (tx, ty));
            }
        return worst;
    }
}
