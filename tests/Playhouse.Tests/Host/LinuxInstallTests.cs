using System.Diagnostics;
using System.Runtime.CompilerServices;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Host;

/// <summary>
/// The Linux package's install.sh and uninstall.sh, run as a family would run them, on a fresh account whose home
/// folder holds nothing yet (and a space in its path). The package is a stand-in with the real scripts, menu entry and
/// description: its "program" is a copy of sleep, so it can run while an update comes. tools/check-linux-package.sh
/// does the same with the real game.
/// </summary>
public sealed class LinuxInstallTests : IDisposable
{
    readonly TempFolder _temp = new("install-tests");
    readonly string _home, _package;

    public LinuxInstallTests()
    {
        _home = Path.Combine(_temp.Path, "home of a family");
        _package = Path.Combine(_temp.Path, "playhouse");
        Directory.CreateDirectory(_home);
        var linux = Path.Combine(HostProcess.RepoRoot(), "packaging", "linux");
        Directory.CreateDirectory(_package);
        foreach (var f in Directory.GetFiles(linux)) File.Copy(f, Path.Combine(_package, Path.GetFileName(f)));
        foreach (var f in new[] { "LICENSE", "THIRD-PARTY-NOTICES.txt" }) File.Copy(Path.Combine(HostProcess.RepoRoot(), f), Path.Combine(_package, f));
        Directory.CreateDirectory(Path.Combine(_package, "notices"));
        File.WriteAllText(Path.Combine(_package, "notices", "runtime.txt"), "notices");
        File.Copy("/bin/sleep", Path.Combine(_package, "Playhouse"));
        WriteLibraries("first");
        foreach (var icon in new[] { "16x16/apps/playhouse.png", "512x512/apps/playhouse.png", "scalable/apps/playhouse.svg" })
        {
            var path = Path.Combine(_package, "icons", "hicolor", icon);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "icon");
        }
    }

    public void Dispose() => _temp.Dispose();

    void WriteLibraries(string release)
    {
        foreach (var lib in new[] { "libraylib.so", "libSkiaSharp.so", "libHarfBuzzSharp.so" })
            File.WriteAllText(Path.Combine(_package, lib), $"{lib} of the {release} release");
    }

    (int ExitCode, string Output) Script(string path)
    {
        var info = new ProcessStartInfo("/bin/sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(path);
        info.Environment["HOME"] = _home;
        info.Environment.Remove("XDG_DATA_HOME");
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), $"{path} did not finish");
        return (p.ExitCode, output.Result + errors.Result);
    }

    string Share(string relative) => Path.Combine(_home, ".local", "share", relative);

    /// <summary>Every file and folder under the home folder, as paths relative to it.</summary>
    string[] HomeTree() =>
        [.. Directory.EnumerateFileSystemEntries(_home, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(_home, p)).Order(StringComparer.Ordinal)];

    [LinuxFact]
    public void An_update_while_the_game_runs_keeps_it_running_and_uninstall_leaves_the_home_as_it_was()
    {
        // The family's own files from an earlier game, which an uninstall must leave alone.
        var prefs = Path.Combine(_home, ".config", "playhouse", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(prefs)!);
        File.WriteAllText(prefs, "{}");
        var before = HomeTree();

        var install = Script(Path.Combine(_package, "install.sh"));
        Assert.True(install.ExitCode == 0, install.Output);
        // On an account that had no icons folder yet, the icons go into the hicolor theme, where the menu looks.
        foreach (var icon in new[] { "16x16/apps/playhouse.png", "512x512/apps/playhouse.png", "scalable/apps/playhouse.svg" })
            Assert.True(File.Exists(Share(Path.Combine("icons", "hicolor", icon))), $"no {icon} in the hicolor theme:\n{string.Join('\n', HomeTree())}");
        Assert.True(File.Exists(Share("metainfo/org.playhouse.game.metainfo.xml")));
        var entry = File.ReadAllLines(Share("applications/org.playhouse.game.desktop"));
        var exec = Assert.Single(entry, l => l.StartsWith("Exec=", StringComparison.Ordinal));
        var program = Share("playhouse/current/Playhouse");
        Assert.Equal($"Exec=\"{program}\"", exec); // the whole path, quoted for its spaces
        Assert.Equal(Path.GetFullPath(program), Path.GetFullPath(Path.Combine(_home, ".local", "bin", new FileInfo(Path.Combine(_home, ".local", "bin", "playhouse")).LinkTarget!)));

        // The game, started as the menu starts it, is running when the update comes.
        using var game = Process.Start(new ProcessStartInfo(exec[6..^1]) { ArgumentList = { "120" }, UseShellExecute = false })!;
        try
        {
            var running = ProgramOf(game.Id);
            WriteLibraries("second");
            var update = Script(Path.Combine(_package, "install.sh"));
            Assert.True(update.ExitCode == 0, update.Output);
            Assert.DoesNotContain("busy", update.Output);
            Assert.False(game.HasExited, "the running game died in the update");
            // The running game keeps its own, whole release; the menu now starts the new one, whole.
            var runningFolder = Path.GetDirectoryName(running)!;
            Assert.Equal(running, ProgramOf(game.Id));
            Assert.Equal("libraylib.so of the first release", File.ReadAllText(Path.Combine(runningFolder, "libraylib.so")));
            var current = Path.GetDirectoryName(Path.GetFullPath(Path.Combine(Share("playhouse"), new FileInfo(Share("playhouse/current")).LinkTarget!, "Playhouse")))!;
            Assert.NotEqual(runningFolder, current);
            foreach (var lib in new[] { "libraylib.so", "libSkiaSharp.so", "libHarfBuzzSharp.so" })
                Assert.Equal($"{lib} of the second release", File.ReadAllText(Path.Combine(current, lib)));
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
        // Once it is closed, the next update clears the release nobody uses any more.
        var third = Script(Path.Combine(_package, "install.sh"));
        Assert.True(third.ExitCode == 0, third.Output);
        Assert.Single(Directory.GetDirectories(Share("playhouse")), d => new FileInfo(d).LinkTarget == null);

        var uninstall = Script(Share("playhouse/uninstall.sh"));
        Assert.True(uninstall.ExitCode == 0, uninstall.Output);
        Assert.Equal(before, HomeTree()); // every file and folder it made is gone; the family's own stay
    }

    /// <summary>The program a running process was started from, as the system resolves it.</summary>
    static string ProgramOf(int pid) => new FileInfo($"/proc/{pid}/exe").ResolveLinkTarget(returnFinalTarget: true)!.FullName;
}

/// <summary>A test of the Linux package's shell scripts: skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (!OperatingSystem.IsLinux()) Skip = "the Linux package installs on Linux only";
    }
}
