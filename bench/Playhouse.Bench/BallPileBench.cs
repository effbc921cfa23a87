using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Bench;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// The ball machine tapped again and again: GameRoom with 0, 100 and 1,000 balls piled where the machine drops
/// them, the view panned onto the pile as a child looks at it. Each round reloads the room and measures the three
/// piles back to back: a drawn frame in a window (the game's step and its drawing, at 1920x1080), and the step
/// alone (no window). Reports the drawn frame's ratio to the room without balls, and the quads that went out.
/// BENCH_REPEATS=0 draws every copy of the pile (the host leaving out none), to compare.
/// </summary>
public static class BallPileBench
{
    static readonly int[] Piles = [0, 100, 1000];

    public static Harness.Result[] Run()
    {
        var engine = GameEngine.Boot();
        engine.Scenes.LoadImmediately(GameRoomScene.Name);
        engine.Step();
        using var window = new BenchWindow(engine, 1920, 1080);
        window.World.LeaveOutRepeats = Environment.GetEnvironmentVariable("BENCH_REPEATS") != "0";
        var drawn = new Rounds($"GameRoom drawn frame (1920x1080), piled balls in view{(window.World.LeaveOutRepeats ? "" : ", every copy drawn")}", Piles.Select(p => $"{p:N0} balls").ToArray());
        var stepped = new Rounds("GameRoom engine step, piled balls", Piles.Select(p => $"{p:N0} balls").ToArray());
        var last = new List<Harness.Result>();
        var quads = new int[Piles.Length];
        for (int round = 0; round < Rounds.Count(5); round++)
        {
            engine.Scenes.LoadImmediately(GameRoomScene.Name);
            window.SceneLoaded(engine);
            engine.StepFrames(120);
            last.Clear();
            var drawRow = new double[Piles.Length];
            var stepRow = new double[Piles.Length];
            int balls = 0;
            for (int i = 0; i < Piles.Length; i++)
            {
                Tap(engine, Piles[i] - balls);
                balls = Piles[i];
                engine.StepFrames(90); // every bounce over, every ball resting
                LookAtThePile(engine);
                var frame = Harness.Measure($"GameRoom drawn, {Piles[i]} balls", () =>
                {
                    engine.Step(GameTime.FixedStep);
                    window.DrawHostFrame();
                }, warmup: 30, frames: 120);
                quads[i] = window.World.QuadsLastFrame;
                var step = Harness.Measure($"GameRoom step, {Piles[i]} balls", () => engine.Step(GameTime.FixedStep), warmup: 120, frames: 600);
                drawRow[i] = frame.MedianMs;
                stepRow[i] = step.MedianMs;
                last.Add(frame);
                last.Add(step);
            }
            drawn.Add(drawRow);
            stepped.Add(stepRow);
        }
        drawn.Print();
        Console.WriteLine($"  quads drawn: {string.Join(", ", Piles.Select((p, i) => $"{p:N0} balls {quads[i]}"))}");
        stepped.Print();
        return last.ToArray();
    }

    /// <summary>The view over the machine's pile, as far as the room lets it pan.</summary>
    static void LookAtThePile(Engine engine)
    {
        var cam = Camera.Main ?? throw new InvalidOperationException("GameRoom has no camera");
        var machine = engine.Find("machine") ?? throw new InvalidOperationException("GameRoom has no ball machine");
        cam.Owner.Position = new Vector3(machine.Position.X, cam.Owner.Position.Y, cam.Owner.Position.Z);
        var p = cam.WorldToScreen(new Vector3(5.772f, -2.34f, 0));
        if (p.X < 0 || p.X > engine.Screen.Width || p.Y < 0 || p.Y > engine.Screen.Height)
            throw new InvalidOperationException($"the pile is not in view (at {p.X:0}, {p.Y:0})");
    }

    static void Tap(Engine engine, int times)
    {
        var machine = engine.Find("machine")?.GetComponent<openingdor>() ?? throw new InvalidOperationException("GameRoom has no ball machine");
        for (int i = 0; i < times; i++)
        {
            ((IPointerDown)machine).OnPointerDown();
            if (i % 50 == 49) engine.Step(GameTime.FixedStep);
        }
    }
}
