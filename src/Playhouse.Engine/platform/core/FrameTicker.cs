namespace Playhouse.Engine;

/// <summary>When an engine-side component (animator, particles) is ticked within the frame.</summary>
public enum FramePhase { Animation, Particles }

/// <summary>Engine-side components stepped once a frame while enabled, in their phase.</summary>
internal interface IFrameTicker
{
    FramePhase Phase { get; }
    void Tick(float deltaTime, float unscaledDeltaTime);
}

/// <summary>Engine-side components that keep registrations (colliders, UI elements) while enabled.</summary>
internal interface IEnableAware
{
    void OnEnabledInternal();
    void OnDisabledInternal();
}
