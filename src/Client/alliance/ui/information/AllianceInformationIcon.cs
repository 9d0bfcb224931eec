using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>An icon of the alliance page from the HUD's art, asked for once the page first runs; it shows when it arrives.</summary>
public sealed class AllianceInformationIcon : Behaviour
{
    public Image? image;
    public string spriteName = string.Empty;

    protected override void OnStarted()
    {
        if (image == null || spriteName.Length == 0 || SpriteResourceManager.Current == null)
            return;
        SpriteResourceManager.GetHudSprite(spriteName, (_, sprite) =>
        {
            if (image.IsDestroyed)
                return;
            image.Sprite = sprite;
            image.Enabled = true;
        });
    }
}
