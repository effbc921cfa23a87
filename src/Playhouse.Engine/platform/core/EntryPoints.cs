namespace Playhouse.Engine;

// Opt-in entry points of a component: the engine keeps one list per interface and calls only those.

/// <summary>Called once when the component is created on an active object, or when its object first activates.</summary>
public interface IAwake { void Awake(); }

/// <summary>Called after Awake and every time the component becomes enabled and active again.</summary>
public interface IOnEnable { void OnEnable(); }

/// <summary>Called when the component stops being enabled and active, and before it is destroyed.</summary>
public interface IOnDisable { void OnDisable(); }

/// <summary>Called once before the component's first frame.</summary>
public interface IStart { void Start(); }

/// <summary>Called every frame while enabled and active.</summary>
public interface IUpdate { void Update(); }

/// <summary>Called when the primary pointer is pressed on an enabled collider of this component's object.</summary>
public interface IPointerDown { void OnPointerDown(); }

/// <summary>Trigger contacts: another collider started touching one of this object's colliders (either is a trigger).</summary>
public interface ITriggerEnter { void OnTriggerEnter2D(Collider2D other); }

/// <summary>Trigger contacts: called every physics step while the touch lasts.</summary>
public interface ITriggerStay { void OnTriggerStay2D(Collider2D other); }

/// <summary>Trigger contacts: the touch ended (moved apart, a collider disabled or destroyed).</summary>
public interface ITriggerExit { void OnTriggerExit2D(Collider2D other); }

/// <summary>Immediate-mode GUI pass, once per frame.</summary>
public interface IOnGui { void OnGui(Gui gui); }

/// <summary>Called when the component or its object is destroyed, or its scene unloads.</summary>
public interface IOnDestroy { void OnDestroy(); }

/// <summary>Called once when the application quits.</summary>
public interface IApplicationQuit { void OnApplicationQuit(); }
