/*
 * Explains the delivery loss in a window, with the player's current rate from
 * MarchResourceComponent.TaxRate in the text.
 */
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>Why a delivery loses a share on the way.</summary>
public sealed partial class MarchLossRatePanel : KorvathContentPanel
{
    public const string marchLossRateHeaderText = "march_loss_rate_header";
    public const string marchLossRateDescription = "march_loss_rate_description";

    public Label? descriptionText;

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(marchLossRateHeaderText), false);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Filled at each enabling, so a rate that changed since the last showing is picked up.
        if (descriptionText != null)
            descriptionText.Text = LanguageTexts.Fill(marchLossRateDescription, FormatUtils.DisplayDoublePercentageRound(MarchResourceComponent.TaxRate()));
    }
}
