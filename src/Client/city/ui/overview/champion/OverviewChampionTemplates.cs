using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The templates of the keep overview's Champion tab: the champion's card, gear, vanquish and battle bonuses.</summary>
public static class OverviewChampionTemplates
{
    public const string HeaderKey = "overview_champion_header";
    public const string LevelKey = "attribute_level_text";
    public const string TotalXpKey = "overview_champion_total_xp_text";
    public const string StaminaRecoveryKey = "overview_champion_stamina_recovery_text";
    public const string StaminaCostKey = "overview_champion_stamina_cost_text";
    public const string VanquishChanceKey = "overview_champion_vanquish_reward_chance_text";
    public const string EquipmentWornKey = "overview_champion_equipment_worn_text";
    public const string EquipmentForgedKey = "overview_champion_equipment_forged_text";
    public const string NoChampionKey = "overview_champion_none_text";
    public const string CityColumnKey = "overview_battle_city_text";
    public const string MarchColumnKey = "overview_battle_march_text";

    private const float PortraitSize = 168f;

    public static OverviewChampionContainer Champion(SceneObject holder)
    {
        var root = OverviewLook.Column(UiFactory.Create("Champion Templates", holder), "Champion Tab", 24, new LayoutPadding(0, 0, 8, 8));
        var tab = root.AddComponent<OverviewChampionContainer>();
        tab.noChampionLabel = ScriptCaption.Attach(OverviewLook.Side(root, "No Champion", TextAlignment.MiddleCenter, ThemeFonts.Body, ThemeColors.TextMuted), NoChampionKey);
        RectPlace.LaidOut(tab.noChampionLabel.Owner, 120);
        tab.noChampionLabel.Owner.SetActive(false);
        tab.headerContainerTemplate = Header(holder);
        var row = OverviewLook.StatRow(holder);
        tab.equipmentContainerTemplate = OverviewFoldLook.StatList<OverviewChampionEquipmentBonusesContainer>(holder, true, row);
        tab.vanquishDamageContainerTemplate = OverviewFoldLook.StatList<OverviewChampionVanquishDamageBonusesContainer>(holder, true, row);
        tab.battleContainerTemplate = Battle(holder);
        root.SetActive(false);
        return tab;
    }

    private static OverviewChampionHeaderContainer Header(SceneObject holder)
    {
        var card = OverviewLook.Card(holder, "Champion Header", HeaderKey);
        var header = card.AddComponent<OverviewChampionHeaderContainer>();
        var top = UiFactory.Create("Champion", card);
        RectPlace.LaidOut(top, PortraitSize + 16);
        var frame = ThemeWidgets.Frame(top, ThemeColors.Gold);
        RectPlace.TopLeft(frame.RectTransform, 0, 8, PortraitSize, PortraitSize);
        header.championButton = OverviewFoldLook.Tappable(frame.Owner);
        var portrait = UiFactory.Create("Portrait", frame.Owner).AddComponent<Image>();
        (portrait.PreserveAspect, portrait.RaycastTarget, portrait.Enabled) = (true, false, false);
        UiFactory.Stretch(portrait.RectTransform, 10);
        header.championPortrait = portrait;
        var level = BesideLine(top, "Level", 24);
        ScriptCaption.Attach(OverviewLook.Side(level, "Caption", TextAlignment.MiddleLeft, ThemeFonts.Body, ThemeColors.TextMuted), LevelKey);
        header.championLevel = OverviewLook.Side(level, "Value", TextAlignment.MiddleRight, ThemeFonts.Title, ThemeColors.GoldLight);
        header.totalXPValue = Beside(top, TotalXpKey, 96);
        header.bonusXPValue = Info(card, OverviewChampionHeaderContainer.BonusXpTooltipHeader, out header.bonusXPButton);
        header.protectedXPValue = Info(card, OverviewChampionHeaderContainer.ProtectedXpTooltipHeader, out header.protectedXPButton);
        header.staminaRecoveryRateValue = OverviewLook.Figure(card, StaminaRecoveryKey);
        header.staminaAttackCostValue = OverviewLook.Figure(card, StaminaCostKey);
        header.bonusVanquishRewardChanceValue = OverviewLook.Figure(card, VanquishChanceKey);
        header.bonusGatherRewardChanceValue = Info(card, OverviewChampionHeaderContainer.GatherChanceTooltipHeader, out header.bonusGatherRewardChanceButton);
        header.equipmentWornValue = OverviewLook.Figure(card, EquipmentWornKey);
        header.equipmentForgedValue = OverviewLook.Figure(card, EquipmentForgedKey);
        card.SetActive(false);
        return header;
    }

    private static Label Beside(SceneObject top, string key, float y)
    {
        var line = BesideLine(top, key, y);
        ScriptCaption.Attach(OverviewLook.Side(line, "Caption", TextAlignment.MiddleLeft, ThemeFonts.Body, ThemeColors.TextMuted), key);
        return OverviewLook.Side(line, "Value", TextAlignment.MiddleRight, ThemeFonts.Title, ThemeColors.GoldLight);
    }

    // A line right of the portrait, across the rest of the card.
    private static SceneObject BesideLine(SceneObject top, string name, float y)
    {
        var line = UiFactory.Create(name, top);
        var rect = RectPlace.TopLeft(line, PortraitSize + 32, y, 0, 64);
        (rect.AnchorMax, rect.SizeDelta) = (Vector2.One, new Vector2(-(PortraitSize + 32), 64));
        return line;
    }

    private static Label Info(SceneObject card, string key, out Button? button)
    {
        (var value, button) = OverviewLook.FigureWithInfo(card, key);
        return value;
    }

    private static OverviewChampionBattleBonusesContainer Battle(SceneObject holder)
    {
        var card = OverviewLook.Column(holder, "Champion Battle", 0, new LayoutPadding(24, 24, 20, 24));
        UiFactory.Panel(card, PanelStyle.Card).Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var battle = card.AddComponent<OverviewChampionBattleBonusesContainer>();
        battle.header = ThemeWidgets.Title(card, string.Empty, ThemeMetrics.BodySize + 4);
        (battle.header.Owner.Name, battle.header.Alignment) = ("Title", TextAlignment.MiddleLeft);
        RectPlace.LaidOut(battle.header.Owner, 64);
        var columns = UiFactory.Create("Columns", card);
        RectPlace.LaidOut(columns, 56);
        ScriptCaption.Attach(OverviewFoldLook.Cell(columns, "City", 0.5f, 0.75f, TextAlignment.MiddleRight, false), CityColumnKey).Color = ThemeColors.TextMuted;
        var march = ScriptCaption.Attach(OverviewFoldLook.Cell(columns, "March", 0.75f, 1f, TextAlignment.MiddleRight, false), MarchColumnKey);
        (march.Color, march.RectTransform.AnchoredPosition) = (ThemeColors.TextMuted, new Vector2(-12, 0));
        battle.listTransform = OverviewLook.Column(card, "List", 0, new LayoutPadding(0, 0, 0, 0)).Transform;
        battle.rowTemplate = BattleRow(holder);
        card.SetActive(false);
        return battle;
    }

    private static OverviewBattleStatComponent BattleRow(SceneObject holder)
    {
        var root = UiFactory.Create("Battle Row", holder);
        RectPlace.LaidOut(root, OverviewLook.RowHeight);
        var stripe = UiFactory.Panel(root, PanelStyle.Row);
        stripe.Owner.Name = "Background";
        var row = root.AddComponent<OverviewBattleStatComponent>();
        row.background = stripe.Owner;
        row.statNameLabel = OverviewFoldLook.Cell(root, "Name", 0, 0.5f, TextAlignment.MiddleLeft, false);
        row.statNameLabel.RectTransform.AnchoredPosition = new Vector2(12, 0);
        row.cityStatValue = OverviewFoldLook.Cell(root, "City", 0.5f, 0.75f, TextAlignment.MiddleRight, true);
        row.marchStatValue = OverviewFoldLook.Cell(root, "March", 0.75f, 1f, TextAlignment.MiddleRight, true);
        row.marchStatValue.RectTransform.AnchoredPosition = new Vector2(-12, 0);
        root.SetActive(false);
        return row;
    }
}
