using Playhouse.Engine;

namespace Playhouse.Game.Shell;

/// <summary>Keeps a backdrop in the tint of whichever of its screen's pictures is shown, so the two meet without a seam.</summary>
internal sealed class TintAsShown : Component, IUpdate
{
    public SpriteRenderer? backdrop;
    public Image[] pictures = Array.Empty<Image>();

    public void Update()
    {
        if (backdrop == null) return;
        foreach (var p in pictures)
            if (p is { IsDestroyed: false, IsActiveAndEnabled: true })
            {
                if (backdrop.Color != p.Color) backdrop.Color = p.Color;
                return;
            }
    }
}
