/*
 * Gives the pacts page its title and banner: OnCreated asks for the banner sprite, and SetBanner
 * puts it in the picture when it comes.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>What pacts are, in the popup frame.</summary>
public sealed partial class AllianceAboutPactsPanel : KorvathContentPanel
{
    public const string TitleKey = "alliance_about_pacts_title";
    public const string alliancePactsTitle = TitleKey;

    public Image? pactsImage;

    protected override void OnCreated()
    {
        // Without the picture or the resource manager nothing is requested, and the page shows its
        // texts alone.
        if (pactsImage != null && SpriteResourceManager.Instance != null)
            SpriteResourceManager.GetAllianceIconSprite(AlliancePactPanel.PactBannerSpriteName, SetBanner, static (_, _) => { });
    }

    private void SetBanner(string name, Sprite sprite)
    {
        // The sprite may come after the picture is destroyed, so that case is skipped.
        if (pactsImage is { IsDestroyed: false } image)
            (image.Sprite, image.Enabled) = (sprite, true);
    }

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);
}
