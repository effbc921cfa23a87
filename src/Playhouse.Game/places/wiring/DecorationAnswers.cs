using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>
/// Hangs the tap answers the layout writes on its decorations (see <see cref="DecorationAnswer"/>): the motion, its
/// sound on the thing, and a collider over the whole picture where the thing has none, so a finger can reach it.
/// A decoration whose answer cannot be used is logged and stays still; the place builds on.
/// </summary>
internal static class DecorationAnswers
{
    public static void Wire(PlaceObjects place)
    {
        foreach (var (thing, answer) in place.Answers) Wire(place, thing, answer);
    }

    static void Wire(PlaceObjects place, SceneObject thing, LayoutAnswer a)
    {
        if (!Enum.TryParse<AnswerMotion>(a.Motion, ignoreCase: true, out var motion) || !Enum.IsDefined(motion) || char.IsDigit(a.Motion.FirstOrDefault()))
        {
            Log.Error($"\"{thing.Name}\" answers with \"{LogText.Clip(a.Motion)}\", which is no motion; it stays still.");
            return;
        }
        SceneObject? passer = null;
        if (motion == AnswerMotion.PassBy && (a.Passer == null || (passer = place.TryGet(a.Passer)) == null))
        {
            Log.Error($"\"{thing.Name}\" lets something pass by, but the layout has no \"{LogText.Clip(a.Passer)}\"; it stays still.");
            return;
        }
        var answer = thing.AddComponent<DecorationAnswer>();
        answer.motion = motion;
        answer.amount = a.Amount;
        answer.seconds = a.Seconds;
        if (!string.IsNullOrEmpty(a.Sound)) answer.sound = SoundCues.Source(thing, a.Sound, a.Volume);
        if (passer != null)
        {
            answer.passer = passer;
            answer.passFrom = passer.LocalPosition;
            answer.passTo = passer.LocalPosition + new Vector3(a.PassX, a.PassY, 0);
        }
        AddTapBox(thing);
    }

    /// <summary>
    /// A box over the whole picture, its clear margin too, that only a finger feels: a shelf lands things on the
    /// band of its boards alone, yet a tap anywhere on its picture reaches it, and no drop or contact ever finds it.
    /// </summary>
    static void AddTapBox(SceneObject thing)
    {
        var s = thing.GetComponent<SpriteRenderer>()?.Sprite;
        var min = s?.Min ?? new Vector2(-0.5f);
        var max = s?.Max ?? new Vector2(0.5f);
        var box = thing.AddComponent<BoxCollider2D>();
        box.Size = max - min;
        box.Offset = (min + max) * 0.5f;
        box.IsTrigger = true;
        box.OnlyForPresses = true;
    }
}
