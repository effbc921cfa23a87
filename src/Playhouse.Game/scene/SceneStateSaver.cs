using System.Numerics;

namespace Playhouse.Game;

/// <summary>
/// Where things were left in each place, for the rest of the run (never written to disk). One pair of parallel
/// lists per place key: local positions and parent names ("" for none). Also the tyre numbers of the garage's cars.
/// </summary>
public sealed class SceneStateSaver
{
    public List<Vector3> arrayOfObjectPositionsForPark1 = new();
    public List<string> arrayOfObjectParentForPark1 = new();
    public List<Vector3> arrayOfObjectPositionsForPark2 = new();
    public List<string> arrayOfObjectParentForPark2 = new();
    public List<Vector3> arrayOfObjectPositionsForFoodStreet = new();
    public List<string> arrayOfObjectParentForFoodStreet = new();
    public List<Vector3> arrayOfObjectPositionsForTheater1 = new();
    public List<string> arrayOfObjectParentForTheater1 = new();
    public List<Vector3> arrayOfObjectPositionsForTheater2 = new();
    public List<string> arrayOfObjectParentForTheater2 = new();
    public int[] Car1tyre = new int[2];
    public int[] Car2tyre = new int[2];
    public List<Vector3> arrayOfObjectPositionsForTheater3 = new();
    public List<string> arrayOfObjectParentForTheater3 = new();
    public List<Vector3> arrayOfObjectPositionsForBuilding1 = new();
    public List<string> arrayOfObjectParentForBuilding1 = new();
    public List<Vector3> arrayOfObjectPositionsForBuilding2 = new();
    public List<string> arrayOfObjectParentForBuilding2 = new();

    /// <summary>The key of the garage whose tyres are remembered.</summary>
    public const string TyreKey = "5.2.TheaterScene";

    /// <summary>The store the game ships with: every list empty, every tyre showing design 1.</summary>
    public static SceneStateSaver CreateShipped() => new() { Car1tyre = new[] { 1, 1 }, Car2tyre = new[] { 1, 1 } };

    /// <summary>The one store of this run (kept on its engine), shared by every controller.</summary>
    public static SceneStateSaver Shared => Playhouse.Engine.Engine.Current.Services.GetOrAdd(CreateShipped);

    /// <summary>Every place key the store keeps a pair for.</summary>
    public static readonly string[] PlaceKeys =
    {
        "3.1.ParkScene", "3.2.ParkScene", "4.FoodStreetScene", "5.1.TheaterScene", "5.2.TheaterScene", "5.3.TheaterScene",
        "6.1.BuildingScene", "6.2.BuildingScene",
    };

    /// <summary>Forgets every place and puts the shipped tyres back, as at the start of a run (a fresh game in one process).</summary>
    public void Forget()
    {
        foreach (var key in PlaceKeys) StorePair(key, new(), new());
        var shipped = CreateShipped();
        Car1tyre = shipped.Car1tyre;
        Car2tyre = shipped.Car2tyre;
    }

    /// <summary>The pair of lists for a place key, or false for a key the store does not know.</summary>
    public bool TryGetPair(string? key, out List<Vector3> positions, out List<string> parents)
    {
        switch (key)
        {
            case "3.1.ParkScene": positions = arrayOfObjectPositionsForPark1; parents = arrayOfObjectParentForPark1; return true;
            case "3.2.ParkScene": positions = arrayOfObjectPositionsForPark2; parents = arrayOfObjectParentForPark2; return true;
            case "4.FoodStreetScene": positions = arrayOfObjectPositionsForFoodStreet; parents = arrayOfObjectParentForFoodStreet; return true;
            case "5.1.TheaterScene": positions = arrayOfObjectPositionsForTheater1; parents = arrayOfObjectParentForTheater1; return true;
            case "5.2.TheaterScene": positions = arrayOfObjectPositionsForTheater2; parents = arrayOfObjectParentForTheater2; return true;
            case "5.3.TheaterScene": positions = arrayOfObjectPositionsForTheater3; parents = arrayOfObjectParentForTheater3; return true;
            case "6.1.BuildingScene": positions = arrayOfObjectPositionsForBuilding1; parents = arrayOfObjectParentForBuilding1; return true;
            case "6.2.BuildingScene": positions = arrayOfObjectPositionsForBuilding2; parents = arrayOfObjectParentForBuilding2; return true;
            default: positions = null!; parents = null!; return false;
        }
    }

    /// <summary>Replaces the pair of a known key wholesale; false for an unknown key.</summary>
    public bool StorePair(string? key, List<Vector3> positions, List<string> parents)
    {
        switch (key)
        {
            case "3.1.ParkScene": arrayOfObjectPositionsForPark1 = positions; arrayOfObjectParentForPark1 = parents; return true;
            case "3.2.ParkScene": arrayOfObjectPositionsForPark2 = positions; arrayOfObjectParentForPark2 = parents; return true;
            case "4.FoodStreetScene": arrayOfObjectPositionsForFoodStreet = positions; arrayOfObjectParentForFoodStreet = parents; return true;
            case "5.1.TheaterScene": arrayOfObjectPositionsForTheater1 = positions; arrayOfObjectParentForTheater1 = parents; return true;
            case "5.2.TheaterScene": arrayOfObjectPositionsForTheater2 = positions; arrayOfObjectParentForTheater2 = parents; return true;
            case "5.3.TheaterScene": arrayOfObjectPositionsForTheater3 = positions; arrayOfObjectParentForTheater3 = parents; return true;
            case "6.1.BuildingScene": arrayOfObjectPositionsForBuilding1 = positions; arrayOfObjectParentForBuilding1 = parents; return true;
            case "6.2.BuildingScene": arrayOfObjectPositionsForBuilding2 = positions; arrayOfObjectParentForBuilding2 = parents; return true;
            default: return false;
        }
    }
}
