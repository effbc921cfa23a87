using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// A pot of paint by the easel. A tap dips the brush in it: the brush's bristles take the pot's colour and the
/// painting's later strokes are drawn in it (strokes already on the canvas keep theirs). The pot bobs and plops.
/// </summary>
internal sealed class PaintPot : Component, IPointerDown
{
    const float Bob = 1.15f, BobSeconds = 0.15f;

    public Color colour = Color.Red;
    public DotManager? painting;
    /// <summary>The bristles' picture, tinted with the colour the brush carries.</summary>
    public SpriteRenderer? bristles;
    public AudioSource? sound;
    Vector3 _scale;
    bool _bobbing;

    public void OnPointerDown()
    {
        if (painting != null) painting.strokeColor = colour;
        if (bristles != null) bristles.Color = colour;
        sound?.Play();
        if (_bobbing) return; // a second tap while it bobs: the bob already under way brings it back to its size
        _bobbing = true;
        _scale = Owner.LocalScale;
        Owner.ScaleTo(_scale * Bob, BobSeconds).SetLoops(2, LoopType.Yoyo).OnComplete(static (SceneObject o) =>
        {
            if (o.GetComponent<PaintPot>() is not { } pot) return;
            o.LocalScale = pot._scale;
            pot._bobbing = false;
        });
    }
}
