using System.Diagnostics;
using System.Globalization;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.House;

/// <summary>
/// The game killed while it saves, again and again: a child process that writes a busy house the way the game
/// writes it is killed at random moments 200 times (four lanes of 50, each lane one house folder, as a computer
/// that keeps losing power). Each next start reads the house as the game does: always a whole house, never one
/// older than the last save that completed, and no copy damaged on the way.
/// </summary>
public class KillTableTests(ITestOutputHelper output)
{
    const int Lanes = 4, KillsPerLane = 50;

    static readonly Lazy<string> Writer = new(() =>
    {
        string config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "tests", "Playhouse.HouseWriter", "bin", config, "net10.0", "Playhouse.HouseWriter.dll");
            if (File.Exists(dll)) return dll;
        }
        throw new InvalidOperationException("the house writer is not built (dotnet build Playhouse.sln builds it)");
    });

    sealed record Kill(int Lane, int Number, int DelayMs, long LastSaved, bool MidWrite);

    /// <summary>Starts the writer on <paramref name="file"/>; returns what it read at its start, after it completed
    /// its first write, and the process.</summary>
    static (Process Child, string Read, List<string> Lines) Start(string file)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Writer.Value);
        info.ArgumentList.Add(file);
        var child = Process.Start(info)!;
        var lines = new List<string>();
        string? read = null;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            lines.Add(line);
            if (line.StartsWith("read ", StringComparison.Ordinal)) read = line;
            if (line.StartsWith("saved ", StringComparison.Ordinal)) break;
        }
        return (child, read ?? "nothing read: " + child.StandardError.ReadToEnd(), lines);
    }

    static long LastSaved(IEnumerable<string> lines) =>
        lines.Where(l => l.StartsWith("saved ", StringComparison.Ordinal)).Select(l => long.Parse(l[6..], CultureInfo.InvariantCulture)).DefaultIfEmpty(0).Max();

    static List<Kill> Lane(int lane, string folder)
    {
        var random = new Random(20 + lane);
        var file = Path.Combine(folder, "house-1.json");
        var kills = new List<Kill>();
        long lastSaved = 0;
        for (int k = 0; k < KillsPerLane; k++)
        {
            var (child, read, lines) = Start(file);
            try
            {
                string expected = k == 0 ? "read none" : "read at least " + lastSaved;
                bool ok = k == 0 ? read == "read none" : read.StartsWith("read ", StringComparison.Ordinal) &&
                    long.TryParse(read[5..], CultureInfo.InvariantCulture, out long n) && n >= lastSaved;
                Assert.True(ok, $"lane {lane}, start {k + 1}: {read}, expected {expected}");
                Assert.DoesNotContain(lines, l => l.StartsWith("damaged", StringComparison.Ordinal));
                int delay = random.Next(0, 40);
                Thread.Sleep(delay);
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
                lines.AddRange(child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
                lastSaved = LastSaved(lines);
                kills.Add(new Kill(lane, k + 1, delay, lastSaved, File.Exists(file + ".tmp")));
            }
            finally { child.Dispose(); }
        }
        var (last, finalRead, finalLines) = Start(file);
        last.Kill(entireProcessTree: true);
        last.WaitForExit();
        last.Dispose();
        Assert.True(long.TryParse(finalRead.Replace("read ", "", StringComparison.Ordinal), CultureInfo.InvariantCulture, out long after) && after >= lastSaved,
            $"lane {lane}, after the last kill: {finalRead}, expected at least {lastSaved}");
        Assert.DoesNotContain(finalLines, l => l.StartsWith("damaged", StringComparison.Ordinal));
        return kills;
    }

    [Fact]
    public async Task A_house_saved_while_the_game_is_killed_200_times_always_reads_back_whole_and_never_older_than_its_last_save()
    {
        using var data = new TempFolder("kills");
        var lanes = Enumerable.Range(0, Lanes).Select(lane =>
        {
            var folder = Path.Combine(data.Path, "lane" + lane);
            Directory.CreateDirectory(folder);
            return Task.Run(() => Lane(lane, folder));
        }).ToArray();
        var kills = (await Task.WhenAll(lanes)).SelectMany(k => k).ToList();
        Assert.Equal(Lanes * KillsPerLane, kills.Count);
        output.WriteLine($"{kills.Count} kills; {kills.Count(k => k.MidWrite)} of them left a write cut short (a .tmp beside the house); " +
            $"houses saved per lane: {string.Join(", ", kills.GroupBy(k => k.Lane).Select(g => g.Last().LastSaved))}");
    }
}
