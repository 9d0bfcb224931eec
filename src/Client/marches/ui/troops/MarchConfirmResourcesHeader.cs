/*
 * Fills the header of a resource delivery from a staging march. SetMarch writes the title and the
 * target, rebuilds the three figure labels from their templates and applies the friendly banner.
 * The spawned labels are kept in a list so that the next call can remove them first. The loss rate
 * label also acts as a button that opens a popup about the rate.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The header of a delivery: its title, the ally, what is sent of the capacity, what the ally loses and the rate.</summary>
public sealed partial class MarchConfirmResourcesHeader : Behaviour
{
    public const string targetFormatted = "march_trade_target_formatted";
    public const string youSendTranslated = "march_trade_you_send_text";
    public const string resourceLostTranslated = "march_trade_ally_lost_text";
    public const string lossRateTranslated = "march_trade_loss_rate_text";

    public Image? background;
    public Transform? marchLabelContainer;
    public Label? marchIntentHeaderText;
    public Label? marchTargetText;
    public MarchTradeLabel? tradeLabelTemplate;
    public MarchLossLabel? lossLabelTemplate;

    /// <summary>
    /// Holds the labels spawned for the current march; the three fields below point at the same
    /// objects by role.
    /// </summary>
    public readonly List<MarchLabel> marchLabels = [];

    public MarchTradeLabel? marchSendLabel;
    public MarchTradeLabel? marchAllyReceivesLabel;
    public MarchLossLabel? marchLossRateLabel;

    /// <summary>
    /// Can be called again whenever the cargo changes, since the labels are replaced rather than
    /// added to.
    /// </summary>
    public void SetMarch(StagingMarch march)
    {
        ArgumentNullException.ThrowIfNull(march);
        if (marchIntentHeaderText != null)
            marchIntentHeaderText.Text = Marches.MarchLocalization.GetMarchIntentTitle(march);
        // Only a city has an owner to name; a delivery aimed at anything else names nobody.
        if (marchTargetText != null)
            marchTargetText.Text = march.GetTarget() is City { Owner: { } owner }
                ? LanguageTexts.Fill(targetFormatted, owner.GetDisplayName())
                : "--";
        SpawnMarchLabels(march);
        MarchBanner.Apply(background, hostile: false);
    }

    public void SpawnMarchLabels(StagingMarch march) => SpawnDefaultMarchLabels(march);

    public void SpawnDefaultMarchLabels(StagingMarch march)
    {
        // A label may already be gone along with its parent, so only live ones are destroyed
        // before the list is emptied.
        foreach (var label in marchLabels)
            if (!label.IsDestroyed && !label.Owner.IsDestroyed)
                SceneObject.Destroy(label.Owner);
        marchLabels.Clear();
        // Without both templates and the container no figures are shown, but the title, target and
        // banner still are.
        if (tradeLabelTemplate == null || lossLabelTemplate == null || marchLabelContainer == null)
            return;
        var (sent, lost) = Figures(march);
        marchSendLabel = Spawn(tradeLabelTemplate, youSendTranslated, sent);
        marchAllyReceivesLabel = Spawn(tradeLabelTemplate, resourceLostTranslated, lost);
        marchLossRateLabel = Spawn(lossLabelTemplate, lossRateTranslated, FormatUtils.DisplayDoublePercentageRound(MarchResourceComponent.TaxRate()));
        // The listener goes on a label spawned just now, so repeated calls do not stack up clicks
        // on one button.
        marchLossRateLabel.button?.OnClick.AddListener(OnLossRateClick);
    }

    /// <summary>The send and loss figures of the march's cargo as the header shows them.</summary>
    public static (string Sent, string Lost) Figures(StagingMarch march)
    {
        // A staging march that has no march built yet counts as carrying 0.
        var total = march.GetMarch()?.GetTotalCurrencyAmount() ?? 0;
        var capacity = march.GetMarchCurrencyCapacity();
        return (FormatUtils.FormatMinMax(FormatUtils.DisplayShortenedValue(total), FormatUtils.DisplayShortenedValue(capacity)),
            FormatUtils.DisplayShortenedValue(MarchResourceComponent.Loss(total, MarchResourceComponent.TaxRate())));
    }

    public void OnLossRateClick()
    {
        if (Windows.Instance?.GetMarchLossRateWindow() is { } window)
            ActivityManager.Show(window, PanelType.Popup, false);
    }

    /// <summary>
    /// Needs marchLabelContainer to be set, which the caller has checked. Adding the label to
    /// marchLabels is what lets the next rebuild remove it.
    /// </summary>
    private T Spawn<T>(T template, string headerKey, string value) where T : MarchLabel
    {
        var label = EngineUtils.InstantiateShown(template, marchLabelContainer!.Owner);
        label.Set(LanguageTexts.Script(headerKey), value);
        marchLabels.Add(label);
        return label;
    }
}
