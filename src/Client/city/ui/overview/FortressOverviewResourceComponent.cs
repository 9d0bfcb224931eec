/*
 * Fills one resource row from the current player's data. Init takes the base income, derives each
 * bonus from that same base, and writes the parts and their sum through Write, which skips labels
 * the template lacks. Nothing updates by itself, so Init must be called again to show newer
 * figures.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;

namespace Korvath.UI.Panels;

/// <summary>One resource of the keep's resource list: the holding, the limit and the hourly income by source.</summary>
public sealed class FortressOverviewResourceComponent : Behaviour
{
    public const string OverviewCategoryHeader = "overview_category_header";

    public Label? overviewLabel;
    public Label? overviewValue;
    public Label? capacityValue;
    public Label? totalIncomeValue;
    public Label? basicIncomeValue;
    public Label? researchBonusValue;
    public Label? championBonusValue;
    public Label? boostBonusValue;
    public Label? prestigeBonusValue;
    public Label? titleEffectValue;

    public void Init(CurrencyType currency)
    {
        // Without a player the labels keep whatever text they had.
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var subtype = CurrencyTypeConverter.Get(currency);
        var baseIncome = OverviewIncome.Base(player, currency);
        Write(basicIncomeValue, baseIncome);
        if (overviewLabel != null)
            overviewLabel.Text = TextTemplate.Fill(LanguageContext.GetScriptLanguageEntry(OverviewCategoryHeader, null), LanguageContextHelper.GetCurrencyNameFromMold(subtype));
        Write(overviewValue, player.CurrencySet.Quantity(currency));
        Write(capacityValue, player.GetStorageLimit(subtype));
        // Every bonus is an amount worked out from the base alone, so bonuses add up and do not
        // compound: a base of 1000 with bonuses of 100 and 50 totals 1150. The labels below pick
        // their amounts by position, so reordering this array means changing those indexes too.
        long[] parts =
        [
            baseIncome,
            OverviewIncome.Research(baseIncome, currency),
            OverviewIncome.Champion(baseIncome, currency),
            OverviewIncome.Prestige(player, baseIncome, currency),
            OverviewIncome.Boost(player.GetBuffManager().GetValidBuffs(), baseIncome, currency),
            OverviewIncome.Title(player, baseIncome, currency),
        ];
        Write(researchBonusValue, parts[1]);
        Write(championBonusValue, parts[2]);
        Write(prestigeBonusValue, parts[3]);
        Write(boostBonusValue, parts[4]);
        Write(titleEffectValue, parts[5]);
        Write(totalIncomeValue, parts.Sum());
    }

    private static void Write(Label? label, long amount)
    {
        if (label != null)
            label.Text = CostUtils.LargeValueFormat(amount);
    }
}
