using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Bench;

/// <summary>
/// Saving a busy house: every saved place built by its builder and looked at as the autosave looks at it, every
/// child dressed, and the terrace's canvas holding as many stroke points as a place keeps. Measures the look at a
/// place (on the frame that autosaves), and, on the background worker, turning the house into its file's bytes and
/// writing them (flushed to the disk, the copies moved down); and says how large the file is.
/// </summary>
public static class HouseSaveBench
{
    static readonly string[] Saved =
    {
        MainDoorEntranceScene.Name, Garage1Scene.Name, MainHallScene.Name, GameRoomScene.Name, HiddenRoomScene.Name,
        ParkScene.Name, TheaterScene.Name, TerraceScene.Name, // the terrace last: it is looked at again below
    };

    public static Harness.Result[] Run()
    {
        var engine = GameEngine.Boot();
        var house = new KeptHouse();
        PlaceKeeping? terrace = null;
        foreach (var name in Saved)
        {
            engine.Scenes.LoadImmediately(name);
            engine.StepFrames(2);
            var place = engine.FindFirst<PlaceKeeping>()!;
            DressEveryChild(engine);
            if (name == TerraceScene.Name)
            {
                FillTheCanvas(engine);
                terrace = place;
            }
            house.Places[name] = place.Snapshot(null);
        }
        var bytes = HouseFormat.Write(house, DateTime.UtcNow);
        int points = house.Places[TerraceScene.Name].Strokes.Sum(s => s.Points.Length);
        int things = house.Places.Values.Sum(p => p.Things.Count);
        Console.WriteLine($"A busy house: {house.Places.Count} places, {things} things, {points} stroke points: {bytes.Length / 1024.0:0.0} KB on the disk " +
            $"({HouseFormat.Write(WithoutStrokes(house), DateTime.UtcNow).Length / 1024.0:0.0} KB without the strokes)");

        var folder = Path.Combine(Path.GetTempPath(), "playhouse-bench", "house-save");
        Directory.CreateDirectory(folder);
        var file = new AtomicFile(Path.Combine(folder, "house-1.json"), "bench house");
        var results = new[]
        {
            Harness.Measure("house: look at the painted terrace", () => terrace!.Snapshot(null), warmup: 20, frames: 200),
            Harness.Measure("house: the busy house to bytes", () => HouseFormat.Write(house, DateTime.UtcNow), warmup: 20, frames: 200),
            Harness.Measure("house: write, flush, keep 3 copies", () => file.Write(bytes), warmup: 10, frames: 100),
        };
        Directory.Delete(folder, recursive: true);
        return results;
    }

    static KeptHouse WithoutStrokes(KeptHouse house)
    {
        var copy = new KeptHouse();
        foreach (var (name, place) in house.Places)
        {
            var p = new KeptPlace { Tyres = place.Tyres, Stage = place.Stage };
            p.Things.AddRange(place.Things);
            p.Pictures.AddRange(place.Pictures);
            copy.Places[name] = p;
        }
        return copy;
    }

    /// <summary>Each clothing slot wears the place's first piece of clothing.</summary>
    static void DressEveryChild(Playhouse.Engine.Engine engine)
    {
        var piece = engine.FindAll<SpriteRenderer>().FirstOrDefault(r => r.Owner.Tag == "Clothes")?.Sprite;
        if (piece == null) return;
        foreach (var slot in engine.FindAll<ClothChanger>()) slot.Owner.GetComponent<SpriteRenderer>()!.Sprite = piece;
    }

    /// <summary>Strokes of 500 points across the canvas until it holds as many points as a place keeps.</summary>
    static void FillTheCanvas(Playhouse.Engine.Engine engine)
    {
        var painting = engine.FindAll<DotManager>().Single();
        var box = painting.currentAreaToProcess!.Bounds;
        var points = new System.Numerics.Vector3[500];
        for (int s = 0; s < HouseFormat.MaxStrokePoints / points.Length; s++)
        {
            for (int i = 0; i < points.Length; i++)
            {
                float t = i / (points.Length - 1f);
                points[i] = new System.Numerics.Vector3(box.Min.X + t * box.Size.X, box.Min.Y + box.Size.Y * (0.5f + 0.4f * MathF.Sin(t * 12 + s)), 0);
            }
            painting.RestoreStroke(Color.Red, points);
        }
    }
}
