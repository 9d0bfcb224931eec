using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The champion's card: portrait and level, experience and how much of it is kept, stamina, reward
/// chances and gear. A tap on the portrait opens the champion's own window.
/// </summary>
public sealed class OverviewChampionHeaderContainer : Behaviour
{
    public const string BonusXpTooltipHeader = "overview_tooltip_champion_bonus_xp_header";
    public const string BonusXpTooltipInfo = "overview_tooltip_champion_bonus_xp_info";
    public const string ProtectedXpTooltipHeader = "overview_tooltip_champion_protected_xp_header";
    public const string ProtectedXpTooltipInfo = "overview_tooltip_champion_protected_xp_info";
    public const string GatherChanceTooltipHeader = "overview_tooltip_bonus_gather_reward_chance_header";
    public const string GatherChanceTooltipInfo = "overview_tooltip_bonus_gather_reward_chance_info";
    public const string PerMinuteKey = "currency_per_min_label";
    public const string GearBoughtCounter = "items_category_gear_bought";

    public Image? championPortrait;
    public Button? championButton;
    public Label? championLevel;
    public Label? totalXPValue;
    public Label? bonusXPValue;
    public Button? bonusXPButton;
    public Label? protectedXPValue;
    public Button? protectedXPButton;
    public Label? staminaRecoveryRateValue;
    public Label? staminaAttackCostValue;
    public Label? bonusVanquishRewardChanceValue;
    public Label? bonusGatherRewardChanceValue;
    public Button? bonusGatherRewardChanceButton;
    public Label? equipmentWornValue;
    public Label? equipmentForgedValue;

    private Player? player;

    public void Init(Hero champion)
    {
        ArgumentNullException.ThrowIfNull(champion);
        player = Player.GetCurrentPlayer();
        SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(champion.Icon), (_, sprite) => SetPortrait(sprite));
        Set(championLevel, champion.GetLevel().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(totalXPValue, FormatUtils.LargeValueFormat(champion.Xp));
        SetBonusXP();
        SetProtectedXP();
        SetStaminaRecoveryRate();
        SetStaminaAttackCost();
        SetBonusVanquishRewardChance();
        SetBonusGatherRewardChance();
        SetEquipmentWorn(champion);
        SetEquipmentForged();
    }

    public void SetBonusXP() => OverviewStatValues.Bonus(bonusXPValue, S("hero_xp_modifier"));

    public void SetProtectedXP()
    {
        if (protectedXPValue != null)
            (protectedXPValue.Text, protectedXPValue.Color) = ProtectedXpStyle(S("hero_xp_loss_modifier"));
    }

    /// <summary>The share of experience a defeat leaves the champion, unsigned, lit while any is kept.</summary>
    public static (string Text, Color Color) ProtectedXpStyle(double? loss)
    {
        var kept = 1 - loss;
        return (kept is { } share ? FormatUtils.DisplayDoublePercentage(share) : OverviewStatValues.Missing,
            kept > 0 ? ColorDefines.HighlightedColor : ColorDefines.MinorOrDisabledColor);
    }

    public void SetStaminaRecoveryRate()
    {
        if (staminaRecoveryRateValue == null)
            return;
        var rate = S("hero_energy_regen") is { } regen ? FormatUtils.LargeValueFormat((long)(int)regen) : OverviewStatValues.Missing;
        staminaRecoveryRateValue.Text = TextTemplate.Fill(LanguageTexts.Script(PerMinuteKey), TextUtils.ColorTag(rate, ColorDefines.MainBodyHighlightHex));
        staminaRecoveryRateValue.Color = ColorDefines.MainBodyColor;
    }

    public void SetStaminaAttackCost()
    {
        if (staminaAttackCostValue != null)
            (staminaAttackCostValue.Text, staminaAttackCostValue.Color) = AttackCostStyle(S("hunt_energy_modifier"));
    }

    /// <summary>The attack's stamina cost against its base; a cost below the base is the good side, so only a saving is lit.</summary>
    public static (string Text, Color Color) AttackCostStyle(double? cost)
    {
        var change = cost is { } c ? Math.Round(c - 1, 4) : (double?)null;
        return (change is { } d ? OverviewStatValues.SignedPercent(d) : OverviewStatValues.Missing,
            change < 0 ? ColorDefines.HighlightedColor : ColorDefines.MinorOrDisabledColor);
    }

    public void SetBonusVanquishRewardChance() => OverviewStatValues.Bonus(bonusVanquishRewardChanceValue, S("hunt_bonus_reward_modifier"));

    public void SetBonusGatherRewardChance() => OverviewStatValues.Bonus(bonusGatherRewardChanceValue, S("hero_reward_modifier"));

    public void SetEquipmentWorn(Hero champion) =>
        Set(equipmentWornValue, champion.GetEquippedItems().Count.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + TextUtils.ColorTag("/" + champion.GetSlots().Count.ToString(System.Globalization.CultureInfo.InvariantCulture), ColorDefines.MainBodyHex));

    public void SetEquipmentForged() => Set(equipmentForgedValue, FormatUtils.LargeValueFormat(player?.GetCounterQuantity(GearBoughtCounter) ?? 0));

    public void TooltipOnClick(Button button, string headerKey, string infoKey)
    {
        ArgumentNullException.ThrowIfNull(button);
        TooltipPanel.ShowTooltip(LanguageTexts.Script(infoKey), LanguageTexts.Script(headerKey), button.Transform, TooltipOrientation.Top, false);
    }

    protected override void OnCreated()
    {
        Listen(bonusXPButton, BonusXpTooltipHeader, BonusXpTooltipInfo);
        Listen(protectedXPButton, ProtectedXpTooltipHeader, ProtectedXpTooltipInfo);
        Listen(bonusGatherRewardChanceButton, GatherChanceTooltipHeader, GatherChanceTooltipInfo);
        championButton?.OnClick.AddListener(() => ChampionWindowOpener.Open());
    }

    private void Listen(Button? button, string headerKey, string infoKey) => button?.OnClick.AddListener(() => TooltipOnClick(button, headerKey, infoKey));

    private double? S(string stat) => OverviewStatValues.Value(player, stat);

    // The picture may come after the tab has gone.
    private void SetPortrait(Sprite sprite)
    {
        if (championPortrait is { IsDestroyed: false })
            (championPortrait.Sprite, championPortrait.Enabled) = (sprite, true);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

}
