/*
 * Checks how a line's points feed its counters and bounds. Stroke builds a one-point line, and
 * each test then changes that line or a copy of it. The cache tests read PrefixVersion and
 * AppendCount before the change and compare afterwards, so only the difference matters and not the
 * starting values. Growing at the end must raise AppendCount alone, while other edits must move
 * PrefixVersion and Version and leave AppendCount as it was.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Rendering;

public class LineRendererTests
{
    static LineRenderer Stroke(EngineFixture f)
    {
        var line = f.Create("dot").AddComponent<LineRenderer>();
        line.PositionCount = 1;
        line.SetPosition(0, new Vector3(1, 1, 0));
        return line;
    }

    [Fact]
    public void Growing_a_stroke_keeps_the_settled_points_valid()
    {
        using var f = new EngineFixture();
        var line = Stroke(f);
        int prefix = line.PrefixVersion;
        long appended = line.AppendCount;
        for (int i = 1; i <= 1000; i++)
        {
            // The brush's way of growing: one more point, then put it under the finger.
            line.PositionCount++;
            line.SetPosition(line.PositionCount - 1, new Vector3(1 + i * 0.01f, 1, 0));
            // Every second point is moved once more while it is still the last one. That must
            // count neither as an append nor as a change to the settled points.
            if (i % 2 == 0) line.SetPosition(line.PositionCount - 1, new Vector3(1 + i * 0.01f, 1.5f, 0));
        }
        line.AddPoint(new Vector3(20, 1, 0));
        Assert.Equal(prefix, line.PrefixVersion);
        // 1000 growths in the loop and one AddPoint make 1001 appends. With the starting point
        // that is 1002 points, all settled but the last.
        Assert.Equal(appended + 1001, line.AppendCount);
        Assert.Equal(1001, line.SettledPointCount);
        Assert.Equal(1002, line.Points.Length);
        // A new point starts where the line ended, never at the origin.
        line.PositionCount++;
        Assert.Equal(new Vector3(20, 1, 0), line.GetPosition(line.PositionCount - 1));
    }

    [Theory]
    [InlineData("move an earlier point")]
    [InlineData("shrink")]
    [InlineData("width")]
    [InlineData("colour")]
    [InlineData("material colour")]
    [InlineData("replace all")]
    public void Changes_other_than_growing_invalidate_the_cache(string change)
    {
        using var f = new EngineFixture();
        var line = Stroke(f);
        line.AddPoint(new Vector3(2, 2, 0));
        line.AddPoint(new Vector3(3, 3, 0));
        // Read after both AddPoint calls, since those raise AppendCount themselves. The line now
        // has three points, so index 1 below is not the last one.
        int prefix = line.PrefixVersion, version = line.Version;
        long appended = line.AppendCount;
        switch (change)
        {
            case "move an earlier point": line.SetPosition(1, Vector3.Zero); break;
            case "shrink": line.PositionCount = 1; break;
            case "width": line.Width = 0.5f; break;
            case "colour": line.Color = Color.Red; break;
            case "material colour": line.MaterialColor = Color.Black; break;
            case "replace all": line.SetPositions(new[] { Vector3.One }); break;
        }
        Assert.NotEqual(prefix, line.PrefixVersion);
        Assert.NotEqual(version, line.Version);
        Assert.Equal(appended, line.AppendCount);
    }

    [Fact]
    public void Bounds_cover_the_points_and_half_the_width()
    {
        using var f = new EngineFixture();
        var line = Stroke(f);
        line.Width = 0.2f;
        line.AddPoint(new Vector3(3, -1, 0));
        var b = line.Bounds;
        // The points (1, 1) and (3, -1) are widened by half of 0.2 on every side: X runs from 1 -
        // 0.1 to 3 + 0.1, Y from -1 - 0.1 to 1 + 0.1.
        Assert.Equal(0.9f, b.Min.X, 4);
        Assert.Equal(-1.1f, b.Min.Y, 4);
        Assert.Equal(3.1f, b.Max.X, 4);
        Assert.Equal(1.1f, b.Max.Y, 4);
    }

    [Fact]
    public void A_copied_stroke_has_its_own_points_and_a_bad_index_names_the_object()
    {
        using var f = new EngineFixture();
        var template = Stroke(f);
        var copy = f.Engine.Instantiate(template.Owner).GetComponent<LineRenderer>()!;
        copy.AddPoint(new Vector3(5, 5, 0));
        Assert.Equal(1, template.PositionCount);
        Assert.Equal(2, copy.PositionCount);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => copy.SetPosition(7, Vector3.Zero));
        // The closing quote right after the name means the copy is reported as "dot" with no
        // suffix.
        Assert.Contains("\"dot\"", e.Message);
    }
}
