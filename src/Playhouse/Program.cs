using Playhouse.Engine;
using Playhouse.Game.Places;
using Playhouse.Host;
using Engine = Playhouse.Engine.Engine;

// Started from a Windows command prompt, the windowed program writes to that prompt's console.
WindowsConsole.AttachToParent();
// From here on SIGTERM, Ctrl+C and a closed terminal quit as the window's close button does.
QuitSignals.Listen();
try { return Start(args); }
finally { QuitSignals.QuitFinished(); }

static int Start(string[] args)
{
    var (options, error) = HostOptions.Parse(args);
    if (options == null)
    {
        Console.Error.WriteLine("Playhouse: " + error);
        Console.Error.WriteLine("Run Playhouse --help to see the options.");
        return 2;
    }
    if (options.ShowHelp)
    {
        Console.Out.Write(HostOptions.Help);
        return 0;
    }
    if (options.ShowVersion)
    {
        Console.Out.WriteLine(HostOptions.VersionLine);
        return 0;
    }

    if (options.OutputProblem() is { } unwritable)
    {
        Console.Error.WriteLine("Playhouse: " + unwritable);
        return 2;
    }
    // One game per data folder: a second start brings the first one's window to the front instead.
    using var instance = SingleInstance.Take(DataFolders.For(options.DataDir).Config);
    if (!instance.IsFirst)
    {
        bool asked = instance.AskFirstToRaise();
        Console.Out.WriteLine(asked
            ? $"Playhouse is already running (with its data in {instance.Folder}); its window is brought to the front."
            : $"Playhouse is already running (with its data in {instance.Folder}).");
        return 0;
    }
    // What the last start compiled is compiled ahead on the other cores.
    JitProfile.Start(DataFolders.For(options.DataDir).Cache);
    // The window's font is looked for while the rest of the start goes on.
    if (!options.Headless) FontLookAhead.Start();
    // stderr stays quiet (warnings and errors); the run's log file in the log folder keeps everything.
    Log.StderrLevel = options.LogLevel;
    // The replay and the scene are checked before the run begins: a run refused for them leaves no run log behind
    // (and prunes none of the kept ones).
    ReplayScript? replay = null;
    if (options.Replay != null)
    {
        replay = ReplayScript.Load(options.Replay);
        if (replay == null) return 2; // the reason is logged
    }
    var buildList = GameScenes.CreateBuildList();
    if (options.Scene != null && buildList.IndexOf(options.Scene) < 0)
    {
        Console.Error.WriteLine($"Playhouse: no scene \"{LogText.Clip(options.Scene)}\"; scenes: {string.Join(", ", buildList.Names)}");
        return 2;
    }
    LogFile? askedLog = null;
    if (options.LogFile != null)
    {
        try { askedLog = Log.AddFileSink(options.LogFile); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Playhouse: --log \"{LogText.Clip(options.LogFile, 200)}\" cannot be written: {LogText.Clip(e.Message, 300)}");
            return 2;
        }
    }
    RunLogs.Start(DataFolders.For(options.DataDir).Logs, DateTime.UtcNow);
    // An output asked for that could not be written at the end is the run's failure: exit 1, with the reason.
    int Finished(bool outputsWritten)
    {
        askedLog?.Dispose();
        if (askedLog?.Failure is { } why)
        {
            Console.Error.WriteLine($"Playhouse: --log \"{LogText.Clip(options.LogFile, 200)}\" could not be written: {LogText.Clip(why, 300)}");
            return 1;
        }
        return outputsWritten ? 0 : 1;
    }

    var engineOptions = new EngineOptions
    {
        DataDirectory = options.DataDir,
        Headless = options.Headless,
        Mute = options.Mute,
        RandomSeed = options.FixedStep ? 1 : null, // replays and headless runs repeat exactly
    };
    var engine = new Engine(buildList, engineOptions);
    Playhouse.Game.GameBoot.Initialize(engine);
    engine.Screen.SetSize(options.Width, options.Height);
    // Sound goes to the device from the first scene on (a voice started earlier would stay with the silent sink).
    var sink = options.Headless || options.Mute ? null : RaylibAudioSink.Open();
    if (!options.Headless) engine.Audio.Sink = sink ?? (IAudioSink)new SilentAudioSink();
    // Without a sound device nobody hears the sounds: none is made unless one is wanted.
    if (sink == null) Playhouse.Game.GameBoot.MakeSoundsAhead(false);

    void BuildFirstScene()
    {
        if (options.Scene != null) engine.Scenes.LoadImmediately(options.Scene);
        else engine.Scenes.LoadImmediately(0);
    }

    if (options.Headless)
    {
        BuildFirstScene();
        JitProfile.StartIsOver();
        // No window and no sound: the engine keeps its silent recording sink.
        if (options.Screenshot != null) Log.Warning("A headless run draws nothing, so no screenshot is saved.");
        var runner = new HeadlessRunner(engine)
        {
            Replay = replay ?? ReplayScript.Empty,
            DumpPath = options.Dump,
            CloseRequested = () => { if (QuitSignals.Requested) QuitSignals.LogQuitting(); return QuitSignals.Requested; },
        };
        runner.Run(options.Frames ?? Math.Max(600, (replay?.LastFrame ?? 0) + 1));
        engine.EndRun(); // what must outlive the run is written (a quit did it already)
        return Finished(!runner.DumpFailed);
    }
    // The window opens first and the first scene is built behind its first frame, in the colour every scene fades in from.
    var fade = Playhouse.Game.Shell.ShellParts.FadeTexture.Data;
    var opening = new Color(fade[0] / 255f, fade[1] / 255f, fade[2] / 255f);
    // While a loading screen shows (or a land fades out), the window makes the pictures of the place it leads to ready.
    int exit = new GameWindow(engine, options, sink, replay, buildFirstScene: BuildFirstScene, opening: opening,
        upcoming: UpcomingPictures.Scene, picturesOf: UpcomingPictures.SpritesOf)
    { Instance = instance }.Run();
    return exit == 0 ? Finished(true) : exit == 1 ? Finished(false) : exit;
}
