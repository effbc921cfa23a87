using Playhouse.Engine;
using static Playhouse.Game.Places.PropHookup;

namespace Playhouse.Game.Places;

/// <summary>"MainGateEntrance": the front garden. Ringing the bell (or tapping the gate) swings the gate open and
/// shows the arrow that leads inside to the porch. Nothing here is remembered between visits.</summary>
internal static class MainGateEntranceScene
{
    public const string Name = "MainGateEntrance";
    /// <summary>The porch's place number, where the arrow leads.</summary>
    public const int InsidePlace = 2;

    public static void Build(SceneBuilderContext ctx)
    {
        var (_, place) = PlaceSetup.BuildHousePlace(ctx, Name, "");
        var bell = Prop(ctx, place, "gatebell");
        SoundCues.OnTap(bell.Owner, "gatebell");
        bell.gateLeft = Obj(ctx, place, "gateLeft");
        bell.gateRight = Obj(ctx, place, "gateRight");
        // A child pushes the gate itself as often as it rings: a tap on a leaf is a ring of the bell.
        TapRelay.Forward(bell.gateLeft, bell);
        TapRelay.Forward(bell.gateRight, bell);
        var arrow = Obj(ctx, place, "BackButton");
        bell.BackButton = arrow;
        SoundCues.OnShow(arrow, "success"); // the way in is open
        Sound(ctx, place, "gateOpenClose", "gate");
        MakeNavigation(arrow, InsidePlace);
    }

    /// <summary>The arrow stands in the garden, so a tap on its picture does what a navigation button's click does.
    /// The button only carries the click listener the navigation script expects.</summary>
    static void MakeNavigation(SceneObject arrow, int placeNumber)
    {
        arrow.AddComponent<Button>();
        var go = arrow.AddComponent(new GoToNextSceneScript { sceneNumber = placeNumber });
        TapRelay.On(arrow, go.GoToNextScene);
    }
}
