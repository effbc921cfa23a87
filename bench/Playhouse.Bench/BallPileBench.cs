using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Bench;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// The ball machine tapped again and again: GameRoom's engine step (no drawing) with 0, 100 and 1,000 balls piled
/// where the machine drops them. Each round reloads the room and measures the three piles back to back.
/// </summary>
public static class BallPileBench
{
    public static Harness.Result[] Run()
    {
        var engine = GameEngine.Boot();
        var rounds = new Rounds("GameRoom engine step, piled balls", "0 balls", "100 balls", "1,000 balls");
        var last = new List<Harness.Result>();
        for (int round = 0; round < 5; round++)
        {
            engine.Scenes.LoadImmediately(GameRoomScene.Name);
            engine.StepFrames(120);
            last.Clear();
            int balls = 0;
            foreach (int pile in new[] { 0, 100, 1000 })
            {
                Tap(engine, pile - balls);
                balls = pile;
                engine.StepFrames(90); // every bounce over, every ball resting
                var r = Harness.Measure($"GameRoom step, {pile} balls", () => engine.Step(GameTime.FixedStep), warmup: 120, frames: 600);
                last.Add(r);
                if (Environment.GetEnvironmentVariable("BALLS_PHYSICS") == "1")
                    Console.WriteLine(Harness.Measure($"  physics only, {pile} balls", () => engine.Physics.Step(), warmup: 120, frames: 600));
            }
            rounds.Add(last.Select(r => r.MedianMs).ToArray());
        }
        rounds.Print();
        return last.ToArray();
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
