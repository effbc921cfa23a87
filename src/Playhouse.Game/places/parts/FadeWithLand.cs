using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>Keeps a land's number badge as clear as the land while the land fades in, so a number never hangs
/// over the empty sky before its land is there.</summary>
internal sealed class FadeWithLand : Component, IUpdate
{
    public UiGraphic? land;
    public UiGraphic? graphic;

    public void Update()
    {
        if (land == null || land.IsDestroyed || graphic == null || graphic.IsDestroyed) return;
        float a = land.Color.A;
        if (graphic.Color.A != a) graphic.Color = graphic.Color.WithAlpha(a);
    }
}
