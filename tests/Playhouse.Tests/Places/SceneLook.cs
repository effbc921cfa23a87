using System.Globalization;
using System.Numerics;
using System.Text;
using Playhouse.Engine;

namespace Playhouse.Tests.Places;

/// <summary>
/// Everything of the active scene a child could see change, written down line by line: every object's place, turn,
/// size and whether it is shown, every picture's sprite, colour and drawing order, every particle burst and line,
/// every animator's state, and the camera. Two looks of the same place after the same frames are equal unless
/// something answered in between.
/// </summary>
public static class SceneLook
{
    public static List<string> Take(Playhouse.Engine.Engine e)
    {
        var all = new List<SceneObject>();
        foreach (var s in e.Scenes.LoadedScenes)
            foreach (var r in s.RootObjects) r.CollectHierarchy(all, includeInactive: true);
        var lines = new List<string>(all.Count) { "scene " + e.Scenes.ActiveSceneName };
        var sb = new StringBuilder();
        foreach (var o in all)
        {
            if (o.IsDestroyed) continue;
            sb.Clear();
            sb.Append(o.Path).Append(o.ActiveInHierarchy ? " on " : " off ");
            V(sb, o.Position); V(sb, o.EulerAngles); V(sb, o.LossyScale);
            foreach (var c in o.Components)
                switch (c)
                {
                    case SpriteRenderer r:
                        sb.Append(" sprite ").Append(r.Sprite?.Name).Append(r.Enabled ? "" : " disabled")
                            .Append(' ').Append(r.SortingLayerName).Append(' ').Append(r.SortingOrder);
                        C(sb, r.Color);
                        break;
                    case ParticleSystem ps:
                        sb.Append(" particles ").Append(ps.AliveCount);
                        break;
                    case LineRenderer l:
                        sb.Append(" line ").Append(l.PositionCount);
                        break;
                    case Animator a:
                        sb.Append(" animator ").Append(a.Enabled).Append(' ').Append(a.CurrentStateName);
                        break;
                }
            lines.Add(sb.ToString());
        }
        return lines;
    }

    /// <summary>The lines of <paramref name="after"/> that differ from <paramref name="before"/>, the first few.</summary>
    public static List<string> Changes(List<string> before, List<string> after, int most = 3)
    {
        var changed = new List<string>();
        if (before.Count != after.Count) changed.Add($"{before.Count} objects became {after.Count}");
        for (int i = 0; i < Math.Min(before.Count, after.Count) && changed.Count < most; i++)
            if (before[i] != after[i]) changed.Add(after[i]);
        return changed;
    }

    static void V(StringBuilder sb, Vector3 v) =>
        sb.Append(' ').Append(R(v.X)).Append(',').Append(R(v.Y)).Append(',').Append(R(v.Z));

    static void C(StringBuilder sb, Color c) =>
        sb.Append(" rgba ").Append(R(c.R)).Append(',').Append(R(c.G)).Append(',').Append(R(c.B)).Append(',').Append(R(c.A));

    // a thousandth of a unit (0.1 px at 80 px a unit) is below anything a child could see move
    static string R(float f) => MathF.Round(f, 3).ToString("0.###", CultureInfo.InvariantCulture);
}
