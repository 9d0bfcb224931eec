/*
 * Shows the march's intent and a matching picture above the origin list. The fixed description is
 * written once on creation, while SetStagingMarch must be called to set the title and banner; the
 * origin label is left to the owner of this component.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Marches;

namespace Korvath.UI.Panels;

/// <summary>The banner above the city list: what the march is for and the city chosen to send it.</summary>
public sealed partial class MarchOriginDescriptionComponent : Behaviour
{
    public const string marchOriginDescriptionText = "march_origin_description_text";
    public const string HostileBanner = "banner_march_battle";
    public const string FriendlyBanner = "banner_march_friendly";

    public Image? background;
    public Label? intentText;
    public Label? originText;
    public Label? originDescriptionText;

    public string? BannerName { get; private set; }

    protected override void OnCreated()
    {
        if (originDescriptionText != null)
            originDescriptionText.Text = LanguageTexts.Script(marchOriginDescriptionText);
    }

    public void SetStagingMarch(StagingMarch stagingMarch)
    {
        if (intentText != null)
            intentText.Text = MarchLocalization.GetMarchIntentTitle(stagingMarch);
        // The name is kept as well as drawn, so other code can read which banner was chosen. It is
        // null until the first SetStagingMarch.
        BannerName = MarchUtils.IsHostileIntent(stagingMarch.Intent) ? HostileBanner : FriendlyBanner;
        MarchBanner.Apply(background, BannerName == HostileBanner);
    }
}
