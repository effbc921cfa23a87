namespace Playhouse.Engine;

/// <summary>
/// Runs an engine without a window: fixed 1/60 s frames, replay input fed before each frame, stopping early when
/// the game quits, then the scene dump if one is asked for. Tests and the desktop host's headless mode use it.
/// </summary>
public sealed class HeadlessRunner
{
    readonly Engine _engine;

    public HeadlessRunner(Engine engine) => _engine = engine;

    public ReplayScript Replay { get; init; } = ReplayScript.Empty;

    /// <summary>Where the dump goes after the run (a writer wins over a path); none: no dump.</summary>
    public TextWriter? DumpWriter { get; init; }
    public string? DumpPath { get; init; }

    /// <summary>Asked before each frame: true quits the game there, as a window's close button does (the host's
    /// quit signals).</summary>
    public Func<bool>? CloseRequested { get; init; }

    /// <summary>The dump asked for could not be written (the reason is logged).</summary>
    public bool DumpFailed { get; private set; }

    /// <summary>Runs up to <paramref name="frames"/> frames; returns how many ran.</summary>
    public int Run(int frames)
    {
        using var player = new ReplayPlayer(Replay);
        int ran = 0;
        while (ran < frames && !_engine.QuitRequested)
        {
            if (CloseRequested?.Invoke() == true)
            {
                _engine.App.Quit();
                break;
            }
            // Frame numbers count from the engine's first frame, so a replay lines up however the run began.
            player.Feed(_engine.Input, _engine.Time.FrameCount + 1);
            _engine.Step(GameTime.FixedStep);
            ran++;
        }
        if (_engine.QuitRequested && ran < frames) Log.Info($"The game quit after {ran} of {frames} frames.");
        if (DumpWriter != null) SceneDump.Write(_engine, DumpWriter);
        else if (DumpPath != null) DumpFailed = !SceneDump.WriteFile(_engine, DumpPath);
        return ran;
    }
}
