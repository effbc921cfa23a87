using System.Collections;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>The way out of a scene shared by the navigation buttons: fade to opaque, wait the fade's time (real time), go.</summary>
internal static class NavigationFade
{
    public static IEnumerator FadeOutThen(Action leave)
    {
        var fader = ScreenFader.instance;
        if (fader == null)
        {
            // Every scene with a navigation button should hold a fader; without one the way out still works.
            Log.Error("No screen fader in this scene; leaving without a fade.");
            leave();
            yield break;
        }
        fader.sceneLoaded(1);
        yield return new WaitForSecondsRealtime(fader.FadingSpeed);
        leave();
    }
}
