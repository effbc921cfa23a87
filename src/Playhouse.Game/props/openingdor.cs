using System.Numerics;
using Playhouse.Engine;
using static Playhouse.Game.PropSteps;

namespace Playhouse.Game;

/// <summary>
/// The house's tappable props: doors, the freezer, the gate, the TV, lights and switches, the clinic's machines,
/// the juicer, the ball machine, the car lifter, the DJ speaker and the instruments. Every prop carries this one
/// component and picks its behaviour from its own object's name (the case key); each instance has its own
/// references, lists and counters. The same class also answers contacts (see openingdor.Contacts.cs).
/// </summary>
#pragma warning disable CS8981 // the prop's class name as the scenes know it
public sealed partial class openingdor : Component, IPointerDown
{
    /// <summary>Raised at the end of every tap, after the case's effects; nothing in the game listens.</summary>
    public event Action? ActionDownEvent;
#pragma warning disable CS0169, CS0649 // pointer bookkeeping no behaviour reads
    Vector3 offset;
    Vector3 screenPoint;
#pragma warning restore CS0169, CS0649
    public SceneObject? dor1;
    public SceneObject? dor2;
    public SceneObject? amb_dor;
    public SceneObject? screen1;
    public SceneObject? screen2;
    public SceneObject? screen3;
    public SceneObject? CleaningDoor;
    public SceneObject? CleaningDoorOpen;
    public SceneObject? opendoor;
    public SceneObject? closedoor;
    public SceneObject? life;
    public SceneObject? blod1;
    public SceneObject? light;
    public SceneObject? darklight;
    public SceneObject? buttons;
    public SceneObject? buttons_on;
    public SceneObject? buttons_off;
    public SceneObject? machine_light;
    public SceneObject? face;
    public SceneObject? juicer;
    public SceneObject? scannermachine;
    public SceneObject? spar1;
    public SceneObject? spar2;
    public List<SceneObject> ball = new();
    public List<Sprite> RedCarsColor = new();
    public List<Sprite> BlueCarsColor = new();
    public List<Sprite> GreenCarsColor = new();
    public AudioSource? sound1;
    public AudioSource? sound2;
    public AudioSource? sound3;
    bool dooroffirdge;
    public SceneObject? BackButton;
    public SceneObject? floor;
    public SceneObject? gateLeft;
    public SceneObject? gateRight;
    public List<Sprite> grounds = new();
    public List<SpriteRenderer> arrayOfObjectsInFreezer = new();
    int countlight;
    int machinelight;
    int count;

    // Read-outs for tests and the scene dump.
    internal int Count => count;
    internal int CountLight => countlight;
    internal int MachineLight => machinelight;
    internal bool FreezerWasOpened => dooroffirdge;

    /// <summary>A press on this prop's own collider.</summary>
    public void OnPointerDown()
    {
        try
        {
            RunTapCase(Owner.Name);
        }
        catch (PropStepFailed e)
        {
            Report(this, "tap", e);
            return;
        }
        ActionDownEvent?.Invoke();
    }

    void RunTapCase(string key)
    {
        switch (key)
        {
            case "dor1": SlidingDoor(); break;
            case "amb_dor": AmbulanceDoor(); break;
            case "CleaningDoor": OpenCleaningDoor(); break;
            case "CleaningDoorOpen": CloseCleaningDoor(); break;
            case "closedoor": OpenFreezer(); break;
            case "opendoor": CloseFreezer(); break;
            case "gatebell": GateBell(); break;
            case "tv": Tv(); break;
            case "light": LightSwitch(); break;
            case "button": MachineButton(); break;
            case "switch": MachineSwitch(); break;
            case "lifemachine": LifeMachine(); break;
            case "scannermachine": Scanner(); break;
            case "blod1": DripBag(); break;
            case "juicer": Juicer(); break;
            case "lifter": Lifter(); break;
            case "machine": BallMachine(); break;
            case "DJspeaker": DjSpeaker(); break;
            case "spar2": Play("p2"); break;
            case "guitar": Play("gut"); break;
            case "voilen": Play("voi"); break;
        }
    }
}
