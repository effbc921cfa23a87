namespace Playhouse.Engine.Ads;

/// <summary>
/// Marks a modal of the game (a dialog, the grown-up check): while its object is active the banners are hidden,
/// so nothing bright sits over the dimmed game; they come back when the last such modal closes.
/// </summary>
public sealed class HideAdsWhileOpen : Component, IOnEnable, IOnDisable, IOnDestroy
{
    public void OnEnable() => AdScreen.Current.ModalOpened(this);
    public void OnDisable() => AdScreen.ModalClosed(Owner.Engine, this);
    public void OnDestroy() => AdScreen.ModalClosed(Owner.Engine, this);
}
