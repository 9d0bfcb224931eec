using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.HUD;

/// <summary>A HUD image whose art is asked for when the HUD starts, for images built before the sprite maps are there.</summary>
public sealed class HudIcon : Behaviour
{
    public string spriteName { get; set; } = string.Empty;

    public Image? image { get; set; }

    /// <summary>Where the sprite goes instead of an image, when a widget keeps it to show later.</summary>
    public Action<Korvath.Engine.Rendering.Sprite>? found { get; set; }

    protected override void OnStarted()
    {
        if (spriteName.Length == 0)
            return;
        if (found != null)
            HudSprites.Load(spriteName, found);
        else if (image != null)
            HudSprites.Set(image, spriteName);
    }
}
