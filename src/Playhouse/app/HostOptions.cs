using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>The command line: <c>Playhouse [--scene NAME] [--headless] [--frames N] [--replay FILE] [--screenshot FILE]
/// [--dump FILE] [--log FILE] [--log-level LEVEL] [--data-dir DIR] [--mute] [--size WxH] [--help] [--version]</c>.</summary>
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

    /// <summary>Every option with what it does: one line each in --help, in the order the README lists them.</summary>
    public static readonly (string Option, string Meaning)[] Options =
    [
        ("--scene NAME", "start at that scene instead of the first one (Demo shows the renderer at work)"),
        ("--headless", "run without a window: no drawing and no sound"),
        ("--frames N", $"quit after N frames, at most {ReplayScript.MaxFrame}"),
        ("--replay FILE", "feed recorded input: FRAME down|move|up X Y, or FRAME key escape down|up, one a line"),
        ("--screenshot FILE", "save the last frame drawn as a PNG"),
        ("--dump FILE", "write the scenes as JSON at exit"),
        ("--log FILE", "also write the whole log to this file"),
        ("--log-level LEVEL", "the least important lines shown on stderr: debug, info, warn (unless told) or error"),
        ("--data-dir DIR", "keep everything of the run in DIR instead of the user's folders"),
        ("--mute", "play no sound"),
        ("--size WxH", $"the window's first size, from 100x100 to {MaxSide}x{MaxSide}"),
        ("--help, -h", "show this help and exit"),
        ("--version", "show the version and exit"),
    ];

    /// <summary>What --help prints on stdout.</summary>
    public static string Help
    {
        get
        {
            var text = new System.Text.StringBuilder();
            text.Append("Playhouse ").Append(AppVersion.Text).Append(": a children's sandbox game in and around a big house.\n\n");
            text.Append("usage: Playhouse [OPTIONS]\n\n");
            int width = Options.Max(o => o.Option.Length) + 2;
            foreach (var (option, meaning) in Options) text.Append("  ").Append(option.PadRight(width)).Append(meaning).Append('\n');
            text.Append("\nIn the window the left mouse button is the finger, Escape is the back key and F11 or Alt+Enter toggles fullscreen.\n");
            return text.ToString();
        }
    }

    /// <summary>What --version prints on stdout.</summary>
    public static string VersionLine => $"Playhouse {AppVersion.Text}";

    /// <summary>--help was asked for: nothing runs, the help is shown.</summary>
    public bool ShowHelp { get; private set; }

    /// <summary>--version was asked for: nothing runs, the version is shown.</summary>
    public bool ShowVersion { get; private set; }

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
                case "--help": case "-h": o.ShowHelp = true; return (o, null);
                case "--version": o.ShowVersion = true; return (o, null);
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
