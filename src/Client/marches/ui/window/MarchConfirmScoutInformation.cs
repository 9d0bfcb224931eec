using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>The banner of a scouting march: what the scouts will bring back. Its texts come with the template.</summary>
public sealed partial class MarchConfirmScoutInformation : Behaviour
{
    public Image? background;
    public Label? scoutHeader;
    public Label? scoutDescription;

    public void ShowBanner(string bannerName)
    {
        if (SpriteResourceManager.Current == null)
            return;
        SpriteResourceManager.GetMarchBannerSprite(bannerName, (_, sprite) =>
        {
            if (background != null && !background.IsDestroyed)
                (background.Sprite, background.Enabled) = (sprite, true);
        }, static (_, _) => { });
    }
}
