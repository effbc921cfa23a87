using System.Collections;
using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>
/// The theater's stage: a press inside the stage's tap area closes the curtain, and one second later, while the
/// curtain covers the stage, the next scenery (frames 1, 2, ..., last, 0, 1 ...) is shown. Taps during a change
/// are ignored. Reads the pointer itself; it does not involve the scene controller.
/// </summary>
internal sealed class TheaterScene2 : Component, IStart, IUpdate
{
    public const string CurtainState = "CurtainCO_Animation";
    static readonly WaitForSeconds CurtainCovers = new(1f);

    public BoxCollider2D? areaToChangeTheme;
    public Animator? curtainAnimator;
    public List<SceneObject> arrayOfStageFrames = new();
    int currentFrameToShow = 1;
    Camera? myCamera;
    Vector3 location;
    bool stop;
#pragma warning disable CS0169, CS0649 // declared with the stage's pointer state; no behaviour uses them
    public SceneObject? selectedItem;
    Vector3 previousPosition;
    Vector3 offset;
    Vector3 curScreenPoint;
    Vector3 curPosition;
#pragma warning restore CS0169, CS0649

    // Read-outs for tests and the scene dump.
    internal int FrameToShowNext => currentFrameToShow;
    internal bool IsChanging => stop;
    internal Vector3 Location => location;

    public void Start() => myCamera = Camera.Main;

    /// <summary>Shows <paramref name="frame"/> (a stage kept from an earlier day), as a change to it would: the next
    /// change shows the frame after it.</summary>
    internal void ShowFrame(int frame)
    {
        foreach (var f in arrayOfStageFrames) f?.SetActive(false);
        arrayOfStageFrames[frame]?.SetActive(true);
        currentFrameToShow = (frame + 1) % arrayOfStageFrames.Count;
    }

    public void Update()
    {
        if (Input.PointerDown) OnTouchBegin();
    }

    public void OnTouchBegin()
    {
        if (myCamera == null)
        {
            Log.Error("TheaterScene2: there is no main camera; the stage does not answer taps.");
            return;
        }
        var p = myCamera.ScreenToWorld(new Vector3(Input.PointerPosition, 0));
        location = new Vector3(p.X, p.Y, 0);
        if (stop) return;
        if (areaToChangeTheme == null || areaToChangeTheme.IsDestroyed)
        {
            Log.Error("TheaterScene2: areaToChangeTheme is not set; the stage does not answer taps.");
            return;
        }
        if (!areaToChangeTheme.Bounds.Contains(location)) return;
        stop = true;
        StartRoutine(changingWithCurtainEffect());
    }

    public IEnumerator changingWithCurtainEffect()
    {
        // A missing curtain must not leave the stage stuck in "changing": the scenery still changes.
        if (curtainAnimator == null || curtainAnimator.IsDestroyed)
            Log.Error("TheaterScene2: curtainAnimator is not set; the scenery changes without the curtain.");
        else curtainAnimator.Play(CurtainState);

        yield return CurtainCovers;

        int n = arrayOfStageFrames.Count;
        if (n >= 2)
        {
            foreach (var frame in arrayOfStageFrames) frame?.SetActive(false);
            if (currentFrameToShow >= n) currentFrameToShow = 0; // the scene shortened the list meanwhile
            var next = arrayOfStageFrames[currentFrameToShow];
            if (next == null) Log.Error($"TheaterScene2: stage frame {currentFrameToShow} is not set; the stage stays empty.");
            else next.SetActive(true);
            currentFrameToShow++;
            if (currentFrameToShow >= n) currentFrameToShow = 0;
        }
        stop = false;
    }
}
