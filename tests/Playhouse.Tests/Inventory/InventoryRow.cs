using System.Globalization;

namespace Playhouse.Tests.Inventory;

/// <summary>
/// One interactive thing of a place, as a line of its inventory file (tab-separated):
/// object, gesture (look, tap, button, drop, over, paint, revisit, or carry: a drop in a fresh visit), target (what it is dropped onto or dragged over, or a tap's
/// offset "dx,dy" from the object's point), seconds to wait, the visible change (checks separated by ";"),
/// the sounds that must start (comma-separated, "-" for none) and, last, an optional reason the row is skipped for now.
/// </summary>
public sealed record InventoryRow(int Line, string Place, string Object, string Gesture, string Target, float Wait,
    string[] Changes, string Sound, string? Skip)
{
    public override string ToString() => $"{Place}:{Line} {Gesture} {Object} {Target}".TrimEnd();

    /// <summary>The rows of <c>places/NAME.tsv</c>, in order; "#" starts a comment line.</summary>
    public static List<InventoryRow> Read(string place)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Inventory", "places", place + ".tsv");
        var rows = new List<InventoryRow>();
        var lines = File.ReadAllLines(path);
        for (int i = 0; i < lines.Length; i++)
        {
            var text = lines[i];
            if (string.IsNullOrWhiteSpace(text) || text.TrimStart().StartsWith('#')) continue;
            var cells = text.Split('\t');
            if (cells.Length < 6) throw new FormatException($"{path}:{i + 1}: expected at least 6 cells, found {cells.Length}");
            rows.Add(new InventoryRow(i + 1, place, cells[0].Trim(), cells[1].Trim(), cells[2].Trim(),
                float.Parse(cells[3], CultureInfo.InvariantCulture),
                cells[4].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
                cells[5].Trim(), cells.Length > 6 && cells[6].Trim().Length > 0 ? cells[6].Trim() : null));
        }
        return rows;
    }
}
