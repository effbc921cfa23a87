using System.Diagnostics;

namespace Playhouse.Tests.Host;

/// <summary>Runs the real desktop executable (built next to these tests' configuration) and collects its output.</summary>
public static class HostProcess
{
    /// <summary>How a run ended: its exit code, and what it wrote on stdout and on stderr.</summary>
    public sealed record Outcome(int ExitCode, string Stdout, string Stderr)
    {
        /// <summary>Both streams, stdout first.</summary>
        public string Output => Stdout + Stderr;

        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}--- stderr\n{Stderr}";
    }

    /// <summary>
    /// Lazy runs the lookup, and a build if one is needed, once even when test classes start in
    /// parallel. A failure is cached as well, so later launches report the same exception without
    /// building again.
    /// </summary>
    static readonly Lazy<string> Dll = new(FindOrBuild);

    /// <summary>Runs Playhouse with these arguments; <paramref name="display"/> is the X display for a window run ("" for none at all).</summary>
    public static Outcome Run(IEnumerable<string> args, string? display = null, int timeoutSeconds = 90,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        using var running = Start(args, display, environment);
        return running.Wait(timeoutSeconds);
    }

    /// <summary>Starts Playhouse and leaves it running; <see cref="Running.Wait"/> collects how it ended.</summary>
    public static Running Start(IEnumerable<string> args, string? display = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var argList = args.ToList();
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(Dll.Value)!,
        };
        info.ArgumentList.Add(Dll.Value);
        foreach (var a in argList) info.ArgumentList.Add(a);
        // A run without --data-dir would use the user's own folders: point them at a throwaway one.
        var home = Path.Combine(Path.GetTempPath(), "playhouse-host-home", Guid.NewGuid().ToString("N"));
        // As on a fresh account, the home folder is there and the folders in it are not (yet).
        Directory.CreateDirectory(home);
        foreach (var (variable, sub) in new[] { ("XDG_CONFIG_HOME", "config"), ("XDG_STATE_HOME", "state"), ("XDG_CACHE_HOME", "cache"), ("XDG_DATA_HOME", "data") })
            info.Environment[variable] = Path.Combine(home, sub);
        if (display == "")
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        else if (display != null) info.Environment["DISPLAY"] = display;
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) info.Environment[k] = v;
        return new Running(Process.Start(info)!, string.Join(' ', argList));
    }

    public sealed class Running : IDisposable
    {
        readonly Process _p;
        readonly string _args;
        readonly Task<string> _stdout, _stderr;

        internal Running(Process p, string args)
        {
            _p = p;
            _args = args;
            // Both streams are read from the start. If nobody drained them, a child that filled a
            // pipe would block on its next write and never exit.
            _stdout = p.StandardOutput.ReadToEndAsync();
            _stderr = p.StandardError.ReadToEndAsync();
        }

        public bool HasExited => _p.HasExited;

        /// <summary>The game's process id (the dotnet host runs the game in its own process).</summary>
        public int Id => _p.Id;

        public Outcome Wait(int timeoutSeconds = 90)
        {
            if (!_p.WaitForExit(timeoutSeconds * 1000))
            {
                _p.Kill(entireProcessTree: true);
                throw new TimeoutException($"Playhouse did not finish within {timeoutSeconds} s: {_args}");
            }
            _p.WaitForExit();
            return new Outcome(_p.ExitCode, _stdout.Result, _stderr.Result);
        }

        public void Dispose()
        {
            // This matters when a test fails before calling Wait: the program would otherwise keep
            // running after the test.
            if (!_p.HasExited) _p.Kill(entireProcessTree: true);
            _p.Dispose();
        }
    }

    /// <summary>The repository's root folder (where Playhouse.sln is).</summary>
    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Playhouse.sln"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (Playhouse.sln) is not above " + AppContext.BaseDirectory);
    }

    /// <summary>The host built in the same configuration as the tests (the solution builds it first); built here when missing.</summary>
    static string FindOrBuild()
    {
        var root = RepoRoot();
        // The tests' own output path tells the configuration: a folder named Release anywhere in
        // it selects Release, anything else Debug.
        string config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        var dll = Path.Combine(root, "src", "Playhouse", "bin", config, "net10.0", "Playhouse.dll");
        // An existing DLL is used as it is, without a check that it matches the current sources.
        if (File.Exists(dll)) return dll;
        var build = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "build", Path.Combine(root, "src", "Playhouse"), "-c", config, "-nologo", "-v", "q" }) build.ArgumentList.Add(a);
        using var p = Process.Start(build)!;
        var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0 || !File.Exists(dll)) throw new InvalidOperationException("building the desktop host failed:\n" + output);
        return dll;
    }
}
