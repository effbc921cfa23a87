using Playhouse.Engine;

namespace Playhouse.Game;

/// <summary>The selection screen: its lands fade in 0.5 s apart and then bob up and down for ever.</summary>
internal sealed class SelectionScene : Component, IStart
{
    public const float LandDelay = 0.5f;
    public const float BobHeight = 9f;

    public List<SceneObject> arrayOfFloatingLands = new();

    public void Start()
    {
        for (int i = 0; i < arrayOfFloatingLands.Count; i++)
        {
            var land = arrayOfFloatingLands[i];
            float delay = i * LandDelay;
            var image = land.GetComponent<Image>();
            if (image != null) image.ColorTo(Color.White, 1f).SetDelay(delay);
            else Log.Error($"Land \"{land.Name}\" has no image to fade in.");
            land.LocalMoveYTo(land.LocalPosition.Y + BobHeight, 1f).SetDelay(delay).SetLoops(-1);
        }
    }
}
