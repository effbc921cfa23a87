using System.Globalization;
using System.Numerics;

namespace Playhouse.Tests.Host;

/// <summary>
/// What a child sees answer in the real window, in the pixels of its screenshots (1200 x 800, 80 px a unit): the
/// stars of a landing, and the ball machine's crank, the balls in its dome and a new ball in its tray.
/// </summary>
public class FeedbackWindowTests(ITestOutputHelper output) : WindowRunFolder(output)
{
    const float PixelsPerUnit = 80f;

    static Vector2 Screen(Vector2 world, float viewX) => new(600 + (world.X - viewX) * PixelsPerUnit, 400 - world.Y * PixelsPerUnit);

    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>Screenshots of one replay in the scene, one run for each frame asked for.</summary>
    List<(int W, int H, byte[] Rgba)> Shoot(string scene, string replay, params int[] frames)
    {
        var file = Path.Combine(Dir, scene + ".replay");
        File.WriteAllText(file, replay);
        var shots = new List<(int, int, byte[])>();
        using var display = new XvfbDisplay();
        foreach (int frame in frames)
        {
            var shot = Path.Combine(Dir, $"{scene}-{frame}.png");
            var run = HostProcess.Run(["--scene", scene, "--mute", "--frames", frame.ToString(CultureInfo.InvariantCulture), "--replay", file,
                "--screenshot", shot, "--data-dir", Path.Combine(Dir, "data-" + frame)], display.Name);
            Output.WriteLine(run.Output);
            Assert.True(run.ExitCode == 0, run.ToString());
            shots.Add(PngPixels.Decode(File.ReadAllBytes(shot)));
        }
        return shots;
    }

    /// <summary>How many pixels within <paramref name="radius"/> of the point pass the colour test.</summary>
    static int Count((int W, int H, byte[] Rgba) png, Vector2 at, int radius, Func<byte, byte, byte, bool> colour)
    {
        int n = 0;
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius; dx <= radius; dx++)
            {
                int x = (int)MathF.Round(at.X) + dx, y = (int)MathF.Round(at.Y) + dy;
                if (dx * dx + dy * dy > radius * radius || x < 0 || y < 0 || x >= png.W || y >= png.H) continue;
                int i = (y * png.W + x) * 4;
                if (colour(png.Rgba[i], png.Rgba[i + 1], png.Rgba[i + 2])) n++;
            }
        return n;
    }

    /// <summary>The share of pixels within the radius whose colour differs clearly between two pictures.</summary>
    static float Changed((int W, int H, byte[] Rgba) a, (int W, int H, byte[] Rgba) b, Vector2 at, int radius)
    {
        int n = 0, changed = 0;
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius; dx <= radius; dx++)
            {
                if (dx * dx + dy * dy > radius * radius) continue;
                int i = (((int)at.Y + dy) * a.W + (int)at.X + dx) * 4;
                n++;
                if (Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) > 60) changed++;
            }
        return changed / (float)n;
    }

    // the stars' gold (their yellow with the burst's warm tint), and the machine's knob's sunny yellow
    static bool StarGold(byte r, byte g, byte b) => r > 225 && g > 140 && g < 225 && b < 100;
    static bool Sunny(byte r, byte g, byte b) => r > 225 && g > 170 && b < 120;
    static bool NearWhite(byte r, byte g, byte b) => r > 235 && g > 235 && b > 235;

    /// <summary>
    /// In the park the sandwich is carried from the picnic blanket onto the bench: it lands there a quarter of a
    /// second after it is let go, and a burst of stars, each big enough to see, flies out where it landed and is gone
    /// a second later.
    /// </summary>
    [WindowFact]
    public void A_landing_in_the_park_bursts_into_stars_a_child_can_see()
    {
        const float view = -6.5f;
        var from = Screen(new Vector2(-10.8f, -3.95f), view); // the middle of the sandwich on the blanket's first point
        var to = Screen(new Vector2(-9.2f, -2.3f), view);      // over the bench's middle
        int up = 100;
        var replay = Invariant($"""
            90 down {from.X:0} {from.Y:0}
            93 move {(from.X + to.X) / 2:0} {(from.Y + to.Y) / 2:0}
            96 move {to.X:0} {to.Y:0}
            {up} up {to.X:0} {to.Y:0}

            """);
        // the landing comes when the 0.25-s slide onto the bench's point ends, 15 frames after the release
        var shots = Shoot("ParkScene", replay, up + 15 + 7, up + 15 + 80);
        var landing = Screen(new Vector2(-9.2f, -2.46f), view);
        int burst = Count(shots[0], landing, 110, StarGold), after = Count(shots[1], landing, 110, StarGold);
        Output.WriteLine($"star gold around the landing: {burst} px in the burst, {after} px a second later");
        // a dozen stars, each well over 10 px across as they fly out: hundreds of gold pixels more than when they have gone
        Assert.True(burst - after > 600, $"the burst shows {burst - after} more gold pixels than the bench without it");
    }

    /// <summary>
    /// In the play room, panned to the ball machine: a tap winds the crank once round (its knob leaves where it rests
    /// and is back there when the turn is over), the balls in the dome turn, and the new ball lies in the tray.
    /// </summary>
    [WindowFact]
    public void A_tap_on_the_ball_machine_turns_its_crank_and_dome_and_drops_a_ball_into_its_tray()
    {
        // a drag along the top of the wall pans the view 12.5 units right, to x 6
        const float view = -6.5f + 1000 / PixelsPerUnit;
        var lines = new List<string> { "60 down 1100 30" };
        for (int i = 1; i <= 10; i++) lines.Add(Invariant($"{60 + i} move {1100 - 100 * i} 30"));
        lines.Add("71 up 100 30");
        var machine = Screen(new Vector2(5.772f, -1.2f), view);
        lines.Add(Invariant($"90 down {machine.X:0} {machine.Y:0}"));
        lines.Add(Invariant($"91 up {machine.X:0} {machine.Y:0}"));
        var shots = Shoot("GameRoom", string.Join("\n", lines) + "\n", 89, 97, 150);
        var (before, turning, after) = (shots[0], shots[1], shots[2]);

        // the machine stands at (5.772, -3.2); its crank turns about the axle 0.76 right of and 1.64 above that, and
        // its knob rests 0.28 right of the axle; the dome's middle is 3.04 above the machine's foot
        var knob = Screen(new Vector2(5.772f + 0.76f + 0.28f, -3.2f + 1.64f), view);
        Assert.True(Count(before, knob, 4, Sunny) > 10, "the crank's knob is not where it rests before the tap");
        Assert.True(Count(turning, knob, 4, Sunny) == 0, "the crank's knob has not moved a tenth of a second into the tap");
        Assert.True(Count(after, knob, 4, Sunny) > 10, "the crank's knob is not back where it rests after its turn");

        var dome = Screen(new Vector2(5.772f, -3.2f + 3.04f), view);
        float turned = Changed(before, turning, dome, 45), settled = Changed(before, after, dome, 45);
        Output.WriteLine($"dome pixels changed: {turned:P0} while turning, {settled:P0} after");
        Assert.True(turned > 0.2f, $"the balls in the dome barely moved ({turned:P0} of its pixels changed)");
        Assert.True(settled < 0.05f, $"the balls in the dome did not come back round ({settled:P0} of its pixels differ)");

        // the new ball rests in the tray, 0.22 above its resting point (-2.34): its white band and star show there
        var tray = Screen(new Vector2(5.772f, -2.12f), view);
        int white = Count(after, tray, 14, NearWhite) - Count(before, tray, 14, NearWhite);
        Assert.True(white > 20, $"no ball shows in the tray ({white} more white pixels than before the tap)");
    }
}
