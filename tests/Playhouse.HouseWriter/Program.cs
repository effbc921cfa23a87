using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;

// Usage: Playhouse.HouseWriter FILE
// Reads the newest whole copy of the house in FILE as the game does at its start ("read N", or "read none" for no
// house), then writes house N+1, N+2, ... as the game does when it saves, printing "saved K" after each write has
// completed, until it is killed. Every thing of house K stands at x = K, so a house mixed from two writes would
// show. Any damaged copy met on the way is printed ("damaged ...").
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Playhouse.HouseWriter FILE");
    return 2;
}
Log.StderrLevel = LogLevel.Error;
Log.AddSink((level, line) => { if (level >= LogLevel.Warning) Console.Out.WriteLine("damaged " + line); });
var file = new AtomicFile(args[0], "house 1");
var read = file.ReadNewest<KeptHouse>(HouseFormat.Read);
long n = 0;
if (read.Value is { } house)
{
    n = HouseSequence.Of(house) ?? -1;
    Console.Out.WriteLine(n >= 0 ? $"read {n}" : "read mixed");
}
else Console.Out.WriteLine(read.Foreign != null ? "read foreign" : "read none");
Console.Out.Flush();
while (true)
{
    n++;
    file.Write(HouseFormat.Write(HouseSequence.Busy(n), DateTime.UtcNow));
    Console.Out.WriteLine($"saved {n}");
    Console.Out.Flush();
}

/// <summary>A busy house numbered by where its things stand.</summary>
static class HouseSequence
{
    public static KeptHouse Busy(long n)
    {
        var house = new KeptHouse();
        foreach (var place in new[] { "MainHall", "GameRoom", "HiddenRoom", "Garage1", "ParkScene", "TheaterScene", "MainDoorEntrance" })
        {
            var p = new KeptPlace();
            for (int i = 0; i < 40; i++) p.Things.Add(new KeptThing($"area/area_{i}/thing_{i}", $"shelf/shelf_{i % 7}", new Vector3(n, i * 0.25f, 0)));
            house.Places[place] = p;
        }
        var terrace = new KeptPlace();
        for (int s = 0; s < 20; s++)
        {
            var points = new Vector2[500];
            for (int i = 0; i < points.Length; i++) points[i] = new Vector2(n, i * 0.01f);
            terrace.Strokes.Add(new KeptStroke(new Color(1, 0, 0, 1), points));
        }
        house.Places["Terrace"] = terrace;
        return house;
    }

    /// <summary>The number of a whole house; null when its things do not all tell the same one.</summary>
    public static long? Of(KeptHouse house)
    {
        long? n = null;
        foreach (var place in house.Places.Values)
        {
            foreach (var t in place.Things) if (!Same(ref n, t.Local.X)) return null;
            foreach (var s in place.Strokes) foreach (var p in s.Points) if (!Same(ref n, p.X)) return null;
        }
        return house.Places.Count == 8 ? n : null;
    }

    static bool Same(ref long? n, float x)
    {
        n ??= (long)x;
        return n == (long)x;
    }
}
