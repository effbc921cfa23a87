using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// One house as it is kept on the disk: for each saved place (by scene name), what the child last left there.
/// Things and pictures are named by their path in the place as it is built ("table/table_1/teapot"), never by
/// their place in a list, so a layout that gains, loses or reorders things still finds the rest.
/// </summary>
internal sealed class KeptHouse
{
    public Dictionary<string, KeptPlace> Places { get; } = new(StringComparer.Ordinal);

    /// <summary>The format it was read from (an earlier one is written in today's at the next save).</summary>
    public int Version { get; set; } = HouseFormat.Version;

    /// <summary>When it was written (UTC), for a grown-up comparing copies; none for a house never written.</summary>
    public DateTime? Saved { get; set; }

    /// <summary>What the file held that could not be read and was left out (one line per place or kind), for the log.</summary>
    public List<string> Problems { get; } = new();

    public bool IsEmpty => Places.Count == 0;
}

/// <summary>What a child left in one place.</summary>
internal sealed class KeptPlace
{
    /// <summary>Every draggable thing the place built: under which parent (its path; "" for none) at which local position.</summary>
    public List<KeptThing> Things { get; } = new();

    /// <summary>The tyre numbers of "tyre1" to "tyre4", where the place has tyres.</summary>
    public int[]? Tyres { get; set; }

    /// <summary>Pictures a child changed: what each clothing slot wears, the paint of each car.</summary>
    public List<KeptPicture> Pictures { get; } = new();

    /// <summary>Finished brush strokes, oldest first.</summary>
    public List<KeptStroke> Strokes { get; } = new();

    /// <summary>The stage frame shown, where the place has a stage.</summary>
    public int? Stage { get; set; }

    /// <summary>Whether the two hold the same: a place that looks as it did needs no new write.</summary>
    public bool SameAs(KeptPlace other) =>
        Things.SequenceEqual(other.Things) && Pictures.SequenceEqual(other.Pictures) && Stage == other.Stage &&
        (Tyres ?? Array.Empty<int>()).SequenceEqual(other.Tyres ?? Array.Empty<int>()) && Tyres is null == other.Tyres is null &&
        Strokes.Count == other.Strokes.Count && Strokes.Zip(other.Strokes).All(p => p.First.Color == p.Second.Color && p.First.Points.AsSpan().SequenceEqual(p.Second.Points));
}

internal readonly record struct KeptThing(string Path, string Parent, Vector3 Local);

internal readonly record struct KeptPicture(string Path, string Sprite);

/// <summary>A stroke's colour and its points in the world (the plane z = 0).</summary>
internal sealed record KeptStroke(Color Color, Vector2[] Points);
