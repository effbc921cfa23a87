/*
 * Builds and runs a settings panel whose switches hold no state of their own. The gear's tap
 * passes the grown-up check, then Open has GrownUpsCornerView build the objects and bind the
 * changing images and text to the component, registers it as the engine's current corner and calls
 * Show. Each control changes the audio system or the tap to pick up setting, then calls Show again
 * to redraw from those values. Binding has to come before Show, which skips whatever is still
 * unbound.
 */
using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// The grown-ups' corner, behind the grown-up check from the menu's small gear: music on or off, sounds on or off,
/// the game's volume, and tap to pick up. Each change is heard (or felt) at once and kept in the preferences for the
/// next run.
/// </summary>
internal sealed class GrownUpsCorner : Component, IOnDestroy
{
    /// <summary>
    /// Ten below the check's own canvas, so the two orders keep their distance if the check's value
    /// changes.
    /// </summary>
    public const int CanvasSortOrder = ParentalGate.CanvasSortOrder - 10;
    public const string GearName = "GrownUpsGear";
    /// <summary>
    /// In percent points: Show treats 100 as a full bar, so ten steps span the whole range.
    /// </summary>
    public const int VolumeStep = 10;

    /// <summary>
    /// Null until the view binds them; Show tests each one before use.
    /// </summary>
    Image? _music, _sounds, _volumeBar;
    Text? _volumeLabel;
    Image? _tapToPickUp;

    /// <summary>The corner on screen in the running game, if any.</summary>
    public static GrownUpsCorner? Current =>
        Playhouse.Engine.Engine.HasCurrent && Engine.Services.Get<GrownUpsCorner>() is { IsDestroyed: false } c ? c : null;

    /// <summary>The gear's tap: a grown-up check first, then the corner.</summary>
    public static void AskToOpen() => ParentalGate.Ask(() => Open(Playhouse.Engine.Engine.Current));

    /// <summary>
    /// Opening twice gives the same corner: a live one is returned as it is, and nothing is built.
    /// Otherwise the new corner is registered before its first Show, which replaces the sprites and
    /// empty percent text that Build starts with.
    /// </summary>
    public static GrownUpsCorner Open(Playhouse.Engine.Engine engine)
    {
        if (Current is { } open) return open;
        var corner = GrownUpsCornerView.Build(engine);
        engine.Services.Set(corner);
        corner.Show();
        return corner;
    }

    internal void Bind(Image music, Image sounds, Image volumeBar, Text volumeLabel)
    {
        (_music, _sounds, _volumeBar, _volumeLabel) = (music, sounds, volumeBar, volumeLabel);
    }

    internal void BindTapToPickUp(Image tapSwitch) => _tapToPickUp = tapSwitch;

    AudioSystem Audio => Engine.Audio;

    public void ToggleMusic() { Audio.MusicOn = !Audio.MusicOn; Show(); }
    public void ToggleSounds() { Audio.SoundsOn = !Audio.SoundsOn; Show(); }
    public void Louder() { Audio.Volume += VolumeStep; Show(); }
    public void Softer() { Audio.Volume -= VolumeStep; Show(); }
    public void ToggleTapToPickUp() { TapToPickUp.Set(Engine, !TapToPickUp.IsOn(Engine)); Show(); }

    public void Close() => Destroy(Owner);

    /// <summary>
    /// Clears the registration only if it still points at this corner, so a newer corner registered
    /// in the meantime stays current.
    /// </summary>
    public void OnDestroy()
    {
        var services = Owner.Engine.Services;
        if (services.Get<GrownUpsCorner>() == this) services.Set<GrownUpsCorner>(null);
    }

    /// <summary>
    /// Redraws every control from the live settings, whichever one changed, so a new control needs
    /// its line here as well as a binding.
    /// </summary>
    void Show()
    {
        var sprites = Engine.Sprites;
        if (_music != null) _music.Sprite = sprites.Get(Audio.MusicOn ? "ui_switch_on" : "ui_switch_off");
        if (_sounds != null) _sounds.Sprite = sprites.Get(Audio.SoundsOn ? "ui_switch_on" : "ui_switch_off");
        // The bar takes a fraction and the label the plain number: a volume of 70 fills 0.7 and
        // reads "70%".
        if (_volumeBar != null) _volumeBar.FillAmount = Audio.Volume / 100f;
        if (_volumeLabel != null) _volumeLabel.Value = Audio.Volume.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        if (_tapToPickUp != null) _tapToPickUp.Sprite = sprites.Get(TapToPickUp.IsOn(Engine) ? "ui_switch_on" : "ui_switch_off");
    }
}

/// <summary>Builds the corner's panel: a dimmed screen, a title, two switches, a volume bar with − and +, the tap to
/// pick up switch, and a close button.</summary>
internal static class GrownUpsCornerView
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GrownUpsCorner Build(Playhouse.Engine.Engine engine)
    {
        var sprites = engine.Sprites;
        var root = engine.CreateObject("GrownUpsCorner");
        root.AddComponent<Canvas>().SortOrder = GrownUpsCorner.CanvasSortOrder;
        root.AddComponent<Playhouse.Engine.Ads.HideAdsWhileOpen>();
        var corner = root.AddComponent<GrownUpsCorner>();
        // The menu's button sounds play the click, so the close button's click is not cut off with the panel.
        var click = engine.Find("ButtonSounds")?.GetComponent<AudioSource>() ?? root.AddComponent<AudioSource>();
        var clickClip = Playhouse.Game.Places.GameAudio.Clip("click");
        // Put first in each combined action below, so the click is requested before the setting
        // changes or the panel is destroyed.
        Action tap = () => click.PlayOneShot(clickClip);

        var dim = engine.CreateObject("Backdrop", root);
        dim.AddComponent<UiRect>().Stretch();
        dim.AddComponent<Image>().Color = new Color(0.1f, 0.08f, 0.14f, 0.6f);
        dim.AddComponent<Button>().PressedColor = Color.White; // presses beside the panel reach nothing beneath

        // The panel is 900 wide and centred at -290, so it spans -740 to 160; the houses card, 560
        // wide at 460, spans 180 to 740. That leaves a gap of 20 and centres the pair on the
        // screen.
        var panel = Picture(engine, root, "Panel", "ui_dialog", new Vector2(900, 720), GrownUpsHousesView.PanelOffset);
        Label(engine, panel, "Title", "Grown-ups' corner", 46, new Vector2(0, 270), 820);

        Label(engine, panel, "MusicLabel", "Music", 40, new Vector2(-170, 150), 360);
        var music = Tap(engine, panel, "MusicSwitch", "ui_switch_on", new Vector2(180, 150), new Vector2(180, 100), tap + corner.ToggleMusic);
        Label(engine, panel, "SoundsLabel", "Sounds", 40, new Vector2(-170, 30), 360);
        var sounds = Tap(engine, panel, "SoundsSwitch", "ui_switch_on", new Vector2(180, 30), new Vector2(180, 100), tap + corner.ToggleSounds);

        Label(engine, panel, "VolumeLabel", "Volume", 40, new Vector2(-170, -90), 360);
        Tap(engine, panel, "Softer", "ui_button_minus", new Vector2(20, -90), new Vector2(90, 90), tap + corner.Softer);
        Picture(engine, panel, "VolumeFrame", "ui_progress_frame", new Vector2(180, 36), new Vector2(160, -90));
        // Four units smaller than the frame on each side, at the same centre, so the frame's edge
        // shows around the fill.
        var bar = Picture(engine, panel, "VolumeBar", "ui_progress_fill", new Vector2(172, 28), new Vector2(160, -90)).GetComponent<Image>()!;
        Tap(engine, panel, "Louder", "ui_button_plus", new Vector2(300, -90), new Vector2(90, 90), tap + corner.Louder);
        var percent = Label(engine, panel, "VolumePercent", "", 30, new Vector2(160, -150), 200);

        var close = Tap(engine, panel, "Close", "ui_button_close", Vector2.Zero, new Vector2(100, 100), tap + corner.Close);
        // Replaces the centred placement Tap gave it with one anchored to its parent's top right
        // corner, 40 in and 40 down.
        close.Owner.GetComponent<UiRect>()!.Place(new Vector2(1, 1), new Vector2(100, 100), new Vector2(-40, -40));
        close.PreserveAspect = true;
        corner.Bind(music, sounds, bar, percent);

        Label(engine, panel, "TapToPickUpLabel", "Tap to pick up", 40, new Vector2(-170, -235), 360);
        corner.BindTapToPickUp(Tap(engine, panel, "TapToPickUpSwitch", "ui_switch_off", new Vector2(180, -235), new Vector2(180, 100),
            tap + corner.ToggleTapToPickUp));
        // Has to follow the close button's creation: Add looks it up by the names "Panel" and
        // "Close" and moves it to the houses card, where its corner anchor applies afresh. If
        // either name changes, the button stays on this panel.
        GrownUpsHousesView.Add(engine, root, tap);
        return corner;
    }

    /// <summary>
    /// Takes size before offset, the reverse of Tap; both are Vector2, so a swap still compiles.
    /// Pictures ignore presses, so one on the panel's bare area falls through to the backdrop's
    /// button.
    /// </summary>
    static SceneObject Picture(Playhouse.Engine.Engine engine, SceneObject parent, string name, string sprite, Vector2 size, Vector2 offset)
    {
        var o = engine.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(Centre, size, offset);
        var img = o.AddComponent<Image>();
        img.Sprite = engine.Sprites.Get(sprite);
        img.RaycastTarget = false;
        return o;
    }

    /// <summary>
    /// Returns the image rather than the object, so that Show can swap a switch's sprite later.
    /// </summary>
    static Image Tap(Playhouse.Engine.Engine engine, SceneObject parent, string name, string sprite, Vector2 offset, Vector2 size, Action onClick)
    {
        var o = engine.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(Centre, size, offset);
        var img = o.AddComponent<Image>();
        img.Sprite = engine.Sprites.Get(sprite);
        var b = o.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(onClick);
        return img;
    }

    /// <summary>
    /// The box is one and a half times the font size high, 60 for size 40, which suits a single
    /// line.
    /// </summary>
    static Text Label(Playhouse.Engine.Engine engine, SceneObject parent, string name, string text, float size, Vector2 offset, float width)
    {
        var o = engine.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(Centre, new Vector2(width, size * 1.5f), offset);
        var t = o.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = new Color(0.23f, 0.16f, 0.25f);
        return t;
    }
}
