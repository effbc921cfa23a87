using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>The command line: <c>Playhouse [--scene NAME] [--headless] [--frames N] [--replay FILE] [--screenshot FILE]
/// [--dump FILE] [--log FILE] [--log-level LEVEL] [--data-dir DIR] [--mute] [--size WxH]</c>.</summary>
public sealed class HostOptions
{
    public string? Scene { get; private set; }
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public string? Replay { get; private set; }
    public string? Screenshot { get; private set; }
    public string? Dump { get; private set; }
    public string? LogFile { get; private set; }
    /// <summary>The least important lines stderr shows (warnings and errors unless told).</summary>
    public Playhouse.Engine.LogLevel LogLevel { get; private set; } = Playhouse.Engine.LogLevel.Warning;
    public string? DataDir { get; private set; }
    public bool Mute { get; private set; }
    public int Width { get; private set; } = 1200;
    public int Height { get; private set; } = 800;
    /// <summary>True when --size was given (it then wins over the remembered window size).</summary>
    public bool SizeGiven { get; private set; }

    /// <summary>Replays and headless runs step exactly 1/60 s per frame so they repeat exactly.</summary>
    public bool FixedStep => Headless || Replay != null;

    /// <summary>The largest window side asked for; a window is also never opened larger than its display.</summary>
    public const int MaxSide = 16384;

    public const string Usage =
        "usage: Playhouse [--scene NAME] [--headless] [--frames N] [--replay FILE] [--screenshot FILE] [--dump FILE] [--log FILE] [--log-level debug|info|warn|error] [--data-dir DIR] [--mute] [--size WxH]";

    /// <summary>Parses the arguments; a wrong one gives an error text instead.</summary>
    public static (HostOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--mute": o.Mute = true; break;
                case "--scene": o.Scene = Value(); if (o.Scene == null) return (null, "--scene needs a scene name"); break;
                case "--replay": o.Replay = Value(); if (o.Replay == null) return (null, "--replay needs a file"); break;
                case "--screenshot": o.Screenshot = Value(); if (o.Screenshot == null) return (null, "--screenshot needs a file"); break;
                case "--dump": o.Dump = Value(); if (o.Dump == null) return (null, "--dump needs a file"); break;
                case "--log": o.LogFile = Value(); if (o.LogFile == null) return (null, "--log needs a file"); break;
                case "--log-level":
                    if (Playhouse.Engine.Log.ParseLevel(Value()) is not { } level) return (null, "--log-level needs debug, info, warn or error");
                    o.LogLevel = level;
                    break;
                case "--data-dir": o.DataDir = Value(); if (o.DataDir == null) return (null, "--data-dir needs a folder"); break;
                case "--frames":
                    if (!int.TryParse(Value(), out var n) || n < 0 || n > ReplayScript.MaxFrame)
                        return (null, $"--frames needs a whole number of frames, at most {ReplayScript.MaxFrame}");
                    o.Frames = n;
                    break;
                case "--size":
                    var s = Value()?.Split('x');
                    if (s is not { Length: 2 } || !int.TryParse(s[0], out var w) || !int.TryParse(s[1], out var h) ||
                        w < 100 || h < 100 || w > MaxSide || h > MaxSide)
                        return (null, $"--size needs WIDTHxHEIGHT, from 100x100 to {MaxSide}x{MaxSide}");
                    o.Width = w; o.Height = h; o.SizeGiven = true;
                    break;
                case "--help": case "-h": return (null, "");
                default: return (null, $"unknown option \"{LogText.Clip(a)}\"");
            }
        }
        return (o, null);
    }

    /// <summary>Why a file the run will write (the log, the dump, the screenshot) cannot be written, or null when all
    /// can. Checked before anything runs, so a long run never ends without the file it was asked for.</summary>
    public string? OutputProblem()
    {
        foreach (var (option, path) in new[] { ("--log", LogFile), ("--dump", Dump), ("--screenshot", Screenshot) })
            if (path != null && OutputFile.Problem(path) is { } why) return $"{option} \"{LogText.Clip(path, 200)}\" {why}";
        return null;
    }
}
