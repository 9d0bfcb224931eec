/*
 * Shows one resource's stock, limit and hourly income, with a detail part that folds open.
 * OnCreated binds the button and runs Init, which reads the player once and writes the texts; the
 * income parts come from the private Parts method. Tapping runs OnToggleDetails, which changes
 * only the fold and its indicators and never recalculates figures. Both paths work without the
 * widgets a template leaves out.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Events;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>One produced resource's holding over its limit and its hourly income, opened to show where the income comes from.</summary>
public sealed class OverviewEconomyCurrencyBreakdownComponent : Behaviour
{
    public const string PerHourLabel = "currency_per_hour_label";
    public const string ExpandedSprite = "progress_dot_on";
    public const string CollapsedSprite = "progress_dot_off";

    /// <summary>
    /// Init reads this to choose the resource, so a change made after creation shows only once Init
    /// is called again.
    /// </summary>
    public CurrencyType currencyType;
    public Label? ownedValue;
    public Image? expandedLightIndicator;
    public Label? incomeValue;
    public Image? expandedArrowIndicator;
    public Button? expandButton;
    public SceneObject? expandedDetailsContainer;
    public Label? basicIncomeValue;
    public Label? ritualBonusValue;
    public Label? championBonusValue;
    public Label? boostBonusValue;
    public Label? prestigeBonusValue;

    private bool isExpanded;

    public bool IsExpanded => isExpanded;

    public void Init()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var subtype = CurrencyTypeConverter.Get(currencyType);
        var owned = player.CurrencySet.Quantity(currencyType);
        var limit = player.GetStorageLimit(subtype);
        // Only the owned amount is coloured, and a store that is exactly full already counts as
        // full: 5000 of 5000 is highlighted, 4999 is not.
        if (ownedValue != null)
            ownedValue.Text = TextUtils.ColorTag(FormatUtils.LargeValueFormat(owned), owned >= limit ? ColorDefines.HighlightedHex : ColorDefines.MainBodyHighlightHex)
                + "/" + FormatUtils.LargeValueFormat(limit);
        var parts = Parts(player);
        Write(basicIncomeValue, parts[0]);
        Write(ritualBonusValue, parts[1]);
        Write(championBonusValue, parts[2]);
        Write(boostBonusValue, parts[3]);
        Write(prestigeBonusValue, parts[4]);
        // The total sums the raw amounts, not the printed texts, so a part shown as a dash still
        // enters with its real value.
        Write(incomeValue, parts.Sum());
    }

    public void OnToggleDetails()
    {
        // The state flips first because the detail, the light and the arrow below all read the new
        // value.
        isExpanded = !isExpanded;
        expandedDetailsContainer?.SetActive(isExpanded);
        CoreUISprites.Get(isExpanded ? ExpandedSprite : CollapsedSprite, SetLightSprite);
        // The arrow is set to an absolute angle, half a turn when open and none when shut, so
        // repeated taps cannot build up rotation.
        if (expandedArrowIndicator != null)
            expandedArrowIndicator.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, isExpanded ? MathF.PI : 0f);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    /// <summary>
    /// Used as the callback of the sprite request, which may answer after this row or its indicator
    /// is destroyed, hence both checks.
    /// </summary>
    public void SetLightSprite(string name, Korvath.Engine.Rendering.Sprite sprite)
    {
        if (!IsDestroyed && expandedLightIndicator is { IsDestroyed: false })
            expandedLightIndicator.Sprite = sprite;
    }

    protected override void OnCreated()
    {
        expandButton?.OnClick.AddListener(OnToggleDetails);
        Init();
    }

    /// <summary>
    /// The order here is fixed by the indexes Init uses: base, research, champion, boost, prestige.
    /// The research amount lands in ritualBonusValue. Each bonus is computed from the base alone,
    /// so none builds on another.
    /// </summary>
    private long[] Parts(Player player)
    {
        var baseIncome = OverviewIncome.Base(player, currencyType);
        return
        [
            baseIncome,
            OverviewIncome.Research(baseIncome, currencyType),
            OverviewIncome.Champion(baseIncome, currencyType),
            OverviewIncome.Boost(player.GetBuffManager().GetBuffs(), baseIncome, currencyType),
            OverviewIncome.Prestige(player, baseIncome, currencyType),
        ];
    }

    // Nothing earned reads as a dash, not as "0 per hour".
    private static void Write(Label? label, long amount)
    {
        if (label != null)
            label.Text = amount <= 0 ? "-" : TextTemplate.Fill(LanguageContext.GetScriptLanguageEntry(PerHourLabel, null), FormatUtils.LargeValueFormat(amount));
    }
}
