/*
 * Runs the benchmark cases named on the command line, one after another in this process, and
 * prints their results. Two cases start this program again as a child and read its output: "start"
 * runs "bare-start" and "tour" runs "bare-window", so those keys must keep matching the names used
 * there.
 */
using Playhouse.Bench;

// Usage: dotnet run -c Release --project bench/Playhouse.Bench [case ...]   (no case: all)
var cases = new Dictionary<string, Func<Harness.Result[]>>
{
    ["frame"] = () => [EngineFrameBench.Run()],
    ["tweens"] = () => [TweenChurnBench.Run()],
    ["physics"] = () => [PhysicsStepBench.RunBusy()],
    ["physics-still"] = () => [PhysicsStepBench.RunStill()],
    ["render-1000"] = () => [SpriteRenderBench.Run1000()],
    ["render-5000"] = () => [SpriteRenderBench.Run5000()],
    ["render-place"] = () => [SpriteRenderBench.RunPlace()],
    ["line-100k"] = () => [LongLineBench.Run()],
    ["places"] = PlaceFrameBench.Run,
    ["balls"] = BallPileBench.Run,
    ["tour"] = TourBench.Run,
    ["game-tour"] = GameTourBench.Run,
    ["idle"] = IdleBench.Run,
    ["bare-idle"] = IdleBench.RunBareWindow,
    ["strokes"] = StrokesBench.Run,
    ["start"] = StartBench.Run,
    ["bare-start"] = StartBench.RunBare,
    ["bare-window"] = TourBench.RunBareWindow,
    ["shell-ui"] = ShellUiBench.Run,
    ["host-demo"] = () => [DemoFrameBench.Run()],
    ["replay-10m"] = () => [ReplayStreamBench.Run()],
    ["house-save"] = HouseSaveBench.Run,
    ["mixer"] = () => [MixerBench.Run()],
};

var chosen = args.Length == 0 ? cases.Keys.ToArray() : args;
foreach (var name in chosen)
{
    // Names are checked one at a time, so "frame nope" runs and prints frame before the unknown
    // name ends the run with exit code 2.
    if (!cases.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"unknown case \"{name}\"; cases: {string.Join(", ", cases.Keys)}");
        return 2;
    }
    // Prints nothing for a case that returns an empty array, such as bare-start, which writes its
    // own line.
    foreach (var result in run()) Console.WriteLine(result);
}
return 0;
