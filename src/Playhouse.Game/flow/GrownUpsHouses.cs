using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// The houses card of the grown-ups' corner: three houses, each a front door with an animal at its window, for
/// siblings who each keep their own; the one played stands in a sunny ring. "Start this house afresh" empties the
/// house played, after a second tap that asks to be sure (the first one's question goes again after a few
/// seconds). A switch keeps the house when the game closes, or not.
/// </summary>
internal sealed class GrownUpsHouses : Component, IUpdate
{
    /// <summary>How long the "tap again" question waits for its second tap (real seconds).</summary>
    public const float ConfirmSeconds = 4f;
    public const string AfreshLabel = "Start this house afresh";
    public const string ConfirmLabel = "Tap again to empty it";
    public const string DoneLabel = "This house is fresh";

    readonly SceneObject?[] _rings = new SceneObject?[HouseKeeper.HouseCount];
    readonly SceneObject?[] _ticks = new SceneObject?[HouseKeeper.HouseCount];
    readonly Image?[] _doors = new Image?[HouseKeeper.HouseCount];
    Image? _afresh, _keep;
    Text? _afreshLabel;
    float _askedAt = float.NegativeInfinity, _doneAt = float.NegativeInfinity;

    HouseKeeper Keeper => HouseKeeper.For(Engine);

    /// <summary>Whether the next tap on "Start this house afresh" empties the house.</summary>
    public bool IsAsking => Time.UnscaledTime - _askedAt < ConfirmSeconds;

    internal void Bind(int house, SceneObject ring, Image door, SceneObject tick) =>
        (_rings[house - 1], _doors[house - 1], _ticks[house - 1]) = (ring, door, tick);

    internal void Bind(Image afresh, Text afreshLabel, Image keep) => (_afresh, _afreshLabel, _keep) = (afresh, afreshLabel, keep);

    public void Choose(int house)
    {
        Keeper.Choose(house);
        _askedAt = _doneAt = float.NegativeInfinity;
        Show();
    }

    public void Afresh()
    {
        if (IsAsking)
        {
            Keeper.StartAfresh();
            _askedAt = float.NegativeInfinity;
            _doneAt = Time.UnscaledTime;
        }
        else
        {
            _askedAt = Time.UnscaledTime;
            _doneAt = float.NegativeInfinity;
        }
        Show();
    }

    public void ToggleKeep()
    {
        Keeper.SetKeeping(!Keeper.Keeping);
        Show();
    }

    /// <summary>The question, or the word that it is done, goes after a few seconds.</summary>
    public void Update()
    {
        if (_afreshLabel == null) return;
        float now = Time.UnscaledTime;
        bool showsWord = _afreshLabel.Value != AfreshLabel;
        if (showsWord && now - _askedAt >= ConfirmSeconds && now - _doneAt >= ConfirmSeconds) Show();
    }

    internal void Show()
    {
        var sprites = Engine.Sprites;
        int chosen = Keeper.Chosen;
        for (int i = 0; i < HouseKeeper.HouseCount; i++)
        {
            _rings[i]?.SetActive(i + 1 == chosen);
            _ticks[i]?.SetActive(i + 1 == chosen);
            if (_doors[i] is { } door) door.Color = i + 1 == chosen ? Color.White : new Color(1, 1, 1, 0.75f);
        }
        float now = Time.UnscaledTime;
        bool asking = IsAsking, done = now - _doneAt < ConfirmSeconds;
        if (_afresh != null) _afresh.Sprite = sprites.Get(asking ? "ui_button_wide_warn" : "ui_button_wide");
        if (_afreshLabel != null) _afreshLabel.Value = asking ? ConfirmLabel : done ? DoneLabel : AfreshLabel;
        if (_keep != null) _keep.Sprite = sprites.Get(Keeper.Keeping ? "ui_switch_on" : "ui_switch_off");
    }
}

/// <summary>Builds the houses card beside the corner's own panel.</summary>
internal static class GrownUpsHousesView
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Where the card stands, and where the corner's own panel moves to make room for it.</summary>
    public static readonly Vector2 CardOffset = new(460, 0);
    public static readonly Vector2 PanelOffset = new(-290, 0);
    static readonly Vector2 CardSize = new(560, 720);

    public static GrownUpsHouses Add(Playhouse.Engine.Engine engine, SceneObject root, Action tap)
    {
        var houses = root.AddComponent<GrownUpsHouses>();
        var card = Picture(engine, root, "HousesPanel", "ui_houses_panel", CardSize, CardOffset);
        Label(engine, card.Owner, "HousesTitle", "Houses", 46, new Vector2(0, 270), 460);
        for (int house = 1; house <= HouseKeeper.HouseCount; house++)
        {
            int n = house;
            var at = new Vector2((house - 2) * 162, 96);
            // the ring behind the door and the tick over its corner show for the house played
            var ring = Picture(engine, card.Owner, $"House{house}Ring", "ui_house_ring", new Vector2(166, 214), at).Owner;
            var door = Tap(engine, card.Owner, $"House{house}", $"ui_house_{house}", at, new Vector2(138, 184), tap + (Action)(() => houses.Choose(n)));
            var tick = Picture(engine, card.Owner, $"House{house}Tick", "ui_house_tick", new Vector2(56, 56), at + new Vector2(60, 90)).Owner;
            houses.Bind(house, ring, door, tick);
        }
        var afresh = Tap(engine, card.Owner, "StartAfresh", "ui_button_wide", new Vector2(0, -84), new Vector2(440, 100), tap + houses.Afresh);
        var label = Label(engine, afresh.Owner, "StartAfreshLabel", GrownUpsHouses.AfreshLabel, 34, Vector2.Zero, 400);
        label.Color = Color.White;
        var keepLabel = Label(engine, card.Owner, "KeepLabel", "Keep the house\nwhen the game closes", 31, new Vector2(-66, -224), 340);
        keepLabel.Alignment = TextAlignment.MiddleLeft;
        var keep = Tap(engine, card.Owner, "KeepSwitch", "ui_switch_on", new Vector2(172, -224), new Vector2(136, 76), tap + houses.ToggleKeep);
        houses.Bind(afresh, label, keep);
        // the corner's close button goes to the top right of the whole: the houses card's corner
        if (root.FindChild("Panel")?.FindChild("Close") is { } close) close.SetParent(card.Owner, worldPositionStays: false);
        houses.Show();
        return houses;
    }

    static Image Picture(Playhouse.Engine.Engine engine, SceneObject parent, string name, string sprite, Vector2 size, Vector2 offset)
    {
        var o = engine.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(Centre, size, offset);
        var img = o.AddComponent<Image>();
        img.Sprite = engine.Sprites.Get(sprite);
        img.RaycastTarget = false;
        return img;
    }

    static Image Tap(Playhouse.Engine.Engine engine, SceneObject parent, string name, string sprite, Vector2 offset, Vector2 size, Action onClick)
    {
        var img = Picture(engine, parent, name, sprite, size, offset);
        img.RaycastTarget = true;
        var b = img.Owner.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(onClick);
        return img;
    }

    static Text Label(Playhouse.Engine.Engine engine, SceneObject parent, string name, string text, float size, Vector2 offset, float width)
    {
        var o = engine.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(Centre, new Vector2(width, size * 3f), offset);
        var t = o.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = new Color(0.23f, 0.16f, 0.25f);
        return t;
    }
}
