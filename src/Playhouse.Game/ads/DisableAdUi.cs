using System.Collections;
using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>An ad-related interface object that switches itself off 0.95 s (game time) after each time it is switched on.</summary>
internal sealed class DisableAdUi : Component, IOnEnable
{
    static readonly WaitForSeconds Wait = new(0.95f);

    public void OnEnable() => StartRoutine(nameof(disableui));

    IEnumerator disableui()
    {
        yield return Wait;
        Owner.SetActive(false);
    }
}
