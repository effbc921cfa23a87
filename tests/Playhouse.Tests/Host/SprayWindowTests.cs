using System.Globalization;
using System.Numerics;

namespace Playhouse.Tests.Host;

/// <summary>A spray can held over a car in the real window: a mist of the can's colour blows onto the car while the
/// car still shows its old paint, and a moment later the car wears the new colour.</summary>
public class SprayWindowTests(ITestOutputHelper output) : WindowRunFolder(output)
{
    // Garage1 at 1200x800: 80 pixels a unit, the view centred on x -6.5. The blue can stands on the workbench at
    // (0.1, -1.77), a unit tall; the red car on the lowered lifter spans x -6.6 to -2.0, its body about y -2.6 to -0.7.
    const float PixelsPerUnit = 80f, ViewX = -6.5f;
    static Vector2 Screen(Vector2 world) => new(600 + (world.X - ViewX) * PixelsPerUnit, 400 - world.Y * PixelsPerUnit);
    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    const int Grab = 90; // the place has faded in
    static readonly Vector2 CanMiddle = new(0.1f, -1.27f), OverCar = new(-3.0f, -1.2f);
    // a point of the car's body well away from where the can is held (its front door, below the window)
    static readonly Vector2 Body = new(-4.65f, -2.0f);

    (int W, int H, byte[] Rgba) Shoot(int frames)
    {
        var lines = new List<string>();
        var from = Screen(CanMiddle);
        var to = Screen(OverCar);
        lines.Add(Invariant($"{Grab} down {from.X:0} {from.Y:0}"));
        for (int i = 1; i <= 4; i++)
        {
            var at = Vector2.Lerp(from, to, i / 4f);
            lines.Add(Invariant($"{Grab + i} move {at.X:0} {at.Y:0}"));
        }
        var file = Path.Combine(Dir, $"spray{frames}.txt");
        File.WriteAllText(file, string.Join("\n", lines) + "\n");
        var shot = Path.Combine(Dir, $"spray{frames}.png");
        using var display = new XvfbDisplay();
        var run = HostProcess.Run(["--scene", "Garage1", "--mute", "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--replay", file, "--screenshot", shot, "--data-dir", Path.Combine(Dir, "data")], display.Name);
        Output.WriteLine(run.Output);
        Assert.True(run.ExitCode == 0, run.ToString());
        return PngPixels.Decode(File.ReadAllBytes(shot));
    }

    static (int R, int G, int B) Pixel((int W, int H, byte[] Rgba) png, Vector2 world)
    {
        var s = Screen(world);
        int i = ((int)MathF.Round(s.Y) * png.W + (int)MathF.Round(s.X)) * 4;
        return (png.Rgba[i], png.Rgba[i + 1], png.Rgba[i + 2]);
    }

    /// <summary>Pixels, left of the held can toward the car's middle, that are strongly blue (the mist: the car there
    /// is red paint and pale glass, the wall cream).</summary>
    static int MistPixels((int W, int H, byte[] Rgba) png)
    {
        var a = Screen(new Vector2(-4.2f, -0.6f));
        var b = Screen(new Vector2(-3.25f, -1.6f));
        int n = 0;
        for (int y = (int)a.Y; y <= (int)b.Y; y++)
            for (int x = (int)a.X; x <= (int)b.X; x++)
            {
                int i = (y * png.W + x) * 4;
                if (png.Rgba[i + 2] - png.Rgba[i] > 110) n++;
            }
        return n;
    }

    static bool Red((int R, int G, int B) c) => c.R > 200 && c.G < 150 && c.B < 150;
    static bool Blue((int R, int G, int B) c) => c.B > 200 && c.R < 150;

    [WindowFact]
    public void The_can_blows_a_mist_of_its_colour_onto_the_car_before_the_car_turns_that_colour()
    {
        // a tenth of a second after the can reaches the car: the mist is on its way, the car still looks red
        var spraying = Shoot(Grab + 10);
        var body = Pixel(spraying, Body);
        Assert.True(Red(body), $"while the mist blows, the car's body shows {body}, not its old red");
        int mist = MistPixels(spraying);
        Assert.True(mist > 60, $"only {mist} blue mist pixels between the can and the car");

        // the old paint has faded away: the car wears the can's blue where the mist never reached
        var painted = Shoot(Grab + 70);
        var after = Pixel(painted, Body);
        Assert.True(Blue(after), $"after the spray the car's body shows {after}, not blue");
    }
}
