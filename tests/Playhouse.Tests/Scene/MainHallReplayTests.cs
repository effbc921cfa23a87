/*
 * Plays a scripted drag in the real living room scene and checks the state that the headless
 * runner dumps as JSON. The test first reads live positions to work out the pointer's pixels,
 * writes them as a replay script, and runs 40 frames. It then compares the dumped cup with the
 * shelf's live anchors, so the replay parser, the drop logic and the dump are exercised together.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Support;

namespace Playhouse.Tests.Scene;

/// <summary>The living room as the game builds it, played by a replay script the way the desktop host plays one.</summary>
public class MainHallReplayTests
{
    [Fact]
    public void A_replayed_drag_puts_the_cup_under_the_shelfs_nearest_anchor()
    {
        using var f = new EngineFixture(extra: list => list.Add(MainHallScene.Name, MainHallScene.Build));
        var e = f.Engine;
        e.Scenes.LoadImmediately(MainHallScene.Name);
        e.StepFrames(1);
        var cam = Camera.Main!;
        var cup = e.Find("cup_blue")!;
        var shelf = e.Find("shelf")!;
        // aim at a point on the shelf's middle board, a little right of one of its anchors
        var anchor = shelf.Children.Where(a => a.ChildCount == 0 && a.GetComponent<SpriteRenderer>() == null)
            .OrderBy(a => Vector3.Distance(a.Position, shelf.Position + new Vector3(0, 1.2f, 0))).First();
        // The small offset matters: aimed exactly at the anchor, the cup would pass the position
        // check without having snapped.
        var target = anchor.Position + new Vector3(0.15f, 0.05f, 0);
        var from = cam.WorldToScreen(cup.GetComponent<SpriteRenderer>()!.Bounds.Center);
        // The cup is gripped at its picture's centre, and that offset is kept during the drag.
        // Adding centre minus pivot to the target therefore brings the pivot, not the centre, onto
        // it.
        var to = cam.WorldToScreen(target - (cup.Position - cup.GetComponent<SpriteRenderer>()!.Bounds.Center));
        var script = new StringBuilder()
            .AppendLine("# pick the blue cup off the table and put it on the bookshelf")
            .AppendLine(Line(2, "down", from)).AppendLine(Line(4, "move", (from + to) / 2)).AppendLine(Line(6, "move", to))
            .AppendLine(Line(7, "up", to)).ToString();
        var dump = new StringWriter();
        // The release is at frame 7, which leaves more than 30 frames for the glide before the
        // dump is read.
        new HeadlessRunner(e) { Replay = ReplayScript.Parse(script), DumpWriter = dump }.Run(40);

        using var doc = JsonDocument.Parse(dump.ToString());
        var cupJson = doc.RootElement.GetProperty("scenes").EnumerateArray()
            .SelectMany(s => s.GetProperty("objects").EnumerateArray()).First(o => o.GetProperty("name").GetString() == "cup_blue");
        var points = AnchorPoints(shelf);
        var expected = points[1..].OrderBy(a => Vector3.Distance(a.Position, target)).First();
        // Guards the test's own aim: the anchor chosen by hand must also be the point nearest the
        // target.
        Assert.Same(anchor, expected);
        // The dump gives the parent as a path, so it is compared with Path and not with Name.
        Assert.Equal(expected.Path, cupJson.GetProperty("parent").GetString());
        var pos = cupJson.GetProperty("position").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        Assert.True(Vector3.Distance(expected.Position, new Vector3(pos[0], pos[1], pos[2])) < 1e-3f);
        Assert.Contains("Object is dragged inside an area", f.Log.Infos);
    }

    /// <summary>
    /// Puts the area at index 0, as the controller's point arrays do, so the caller skips it with
    /// points[1..]. Inactive objects are left out.
    /// </summary>
    static SceneObject[] AnchorPoints(SceneObject area)
    {
        var list = new List<SceneObject> { area };
        foreach (var c in area.Children) c.CollectHierarchy(list, includeInactive: false);
        return list.ToArray();
    }

    /// <summary>
    /// The invariant culture keeps a decimal point on every machine; z is dropped. For example,
    /// frame 2, "down" and (600.5, 400) give "2 down 600.5 400".
    /// </summary>
    static string Line(int frame, string kind, Vector3 screen) =>
        string.Create(CultureInfo.InvariantCulture, $"{frame} {kind} {screen.X:0.##} {screen.Y:0.##}");
}
