using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>Switches on a promotion object when asked (a button or an animation event in the scene).</summary>
internal sealed class CrossPromotion : Component
{
    public SceneObject[] AdsArray = Array.Empty<SceneObject>();

    /// <summary>Draws from [0, 1), which is always 0: the first object is the one switched on.</summary>
    public void CallCrossPromoAd()
    {
        int index = Random.Shared.Next(0, 1);
        if (index >= AdsArray.Length || AdsArray[index] == null)
        {
            Log.Error($"CrossPromotion on \"{Owner.Name}\" has no promotion object at {index}.");
            return;
        }
        AdsArray[index].SetActive(true);
    }
}
