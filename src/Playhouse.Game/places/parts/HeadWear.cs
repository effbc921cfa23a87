using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>
/// What a child wears on its head sits on it with the eyes showing: the clothing slot is put so that the lower edge
/// of the piece it shows comes to the line of the brows, whatever the piece (a tall wizard's hat, a flat flower
/// crown). Every piece is drawn round its middle, and a slot kept at one height put the tall ones over the eyes.
/// The line follows the child's own face, so a child drawn on another rig wears them on its own brows.
/// </summary>
internal static class HeadWear
{
    /// <summary>How far under the top of the face picture the brows run (the face is 0.7 units high: the brows at
    /// 15 to 19 of its 70 pixels, the eyes below them from 22).</summary>
    public const float BrowsBelowFaceTop = 0.15f;

    /// <summary>Puts <paramref name="slot"/> (a child object of <paramref name="child"/>) so that its piece starts
    /// at the child's brows.</summary>
    public static void Fit(SceneObject slot, SceneObject child)
    {
        if (slot.Parent != child || slot.GetComponent<SpriteRenderer>()?.Sprite is not { } piece) return;
        if (CharacterFaces.LayoutFace(child) is not { } face || face.GetComponent<SpriteRenderer>()?.Sprite is not { } look) return;
        float faceTop = face.LocalPosition.Y + look.DrawnMax.Y * face.LocalScale.Y;
        float brows = faceTop - BrowsBelowFaceTop * face.LocalScale.Y;
        slot.LocalPosition = slot.LocalPosition with { Y = brows - piece.DrawnMin.Y * slot.LocalScale.Y };
        if (slot.GetComponent<PolygonCollider2D>() is { } box && slot.GetComponent<DecorationAnswer>() != null) FitTapBox(slot, child, piece, box);
    }

    /// <summary>The least height of a tap box: 48 px in a 1024 x 768 window.</summary>
    const float LeastTap = 0.63f;

    /// <summary>The tap box covers what reaches above the child's own box (a press below that picks the child up),
    /// at least <see cref="LeastTap"/> high; a piece whose middle stays within the child's box needs none.</summary>
    static void FitTapBox(SceneObject slot, SceneObject child, Sprite piece, PolygonCollider2D box)
    {
        float childTop = child.GetComponent<SpriteRenderer>()?.Sprite?.Max.Y ?? 0f;
        float scale = slot.LocalScale.Y == 0 ? 1f : slot.LocalScale.Y;
        float top = (childTop - slot.LocalPosition.Y) / scale;
        box.Enabled = (piece.Min.Y + piece.Max.Y) * 0.5f > top;
        if (!box.Enabled) return;
        float from = MathF.Max(piece.Min.Y, MathF.Min(top, piece.Max.Y - LeastTap / scale));
        box.Points = new[] { new Vector2(piece.Min.X, from), new Vector2(piece.Max.X, from), piece.Max, new Vector2(piece.Min.X, piece.Max.Y) };
    }

    /// <summary>A tall hat reaches above the child's own box, where a press picks nothing: a tap on what a child
    /// wears wiggles it, with the dressing sound.</summary>
    public static void AnswerTaps(SceneObject slot, SceneObject child, AudioSource sound)
    {
        if (slot.GetComponent<Collider2D>() != null || slot.GetComponent<SpriteRenderer>()?.Sprite is not { } piece) return;
        var box = slot.AddComponent<PolygonCollider2D>();
        box.IsTrigger = true;
        var answer = slot.AddComponent<DecorationAnswer>();
        answer.motion = AnswerMotion.Wiggle;
        answer.sound = sound;
        FitTapBox(slot, child, piece, box);
    }
}
