using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>The place's sound manager: one source for effects, one looping, with the pick-up and landing sounds.</summary>
internal static class PlaceSound
{
    public static SoundManager AddManager(SceneBuilderContext ctx)
    {
        var o = ctx.Create("SoundManager");
        var effect = o.AddComponent<AudioSource>();
        var loop = o.AddComponent<AudioSource>();
        loop.Loop = true;
        return o.AddComponent(new SoundManager
        {
            effectSource = effect,
            loopSource = loop,
            buttonClick = GameAudio.Clip("pickup"),
            hitPSEffect = GameAudio.Clip("land"),
        });
    }
}
