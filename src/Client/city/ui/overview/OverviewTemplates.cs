/*
 * Builds the inactive objects that the keep overview's Overview and Marches tabs are cloned from.
 * Overview and Marches each make a tab root, then let the private builders make its cards. The
 * cards go under the holder and not under the root; the tab only keeps references to them in its
 * template fields, so a cloned tab starts out empty. The card builders share one order: make the
 * card, add its component, give that component the labels, buttons or list it will need, then
 * deactivate the card. No player data is read here.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The templates of the keep overview's Overview and Marches tabs, each a column of titled cards.</summary>
public static class OverviewTemplates
{
    public const string PowerKey = "overview_header_power_text";
    public const string FortressPowerKey = "overview_header_fortress_power_text";
    public const string EncampmentPowerKey = "overview_header_encampment_power_text";
    public const string TroopPowerKey = "overview_header_troop_power_text";
    public const string EncampmentsKey = "overview_header_encampments_text";
    /// <summary>
    /// Titles the whole header card instead of captioning a figure, which is why the health label
    /// in Header is made with a null key.
    /// </summary>
    public const string HealthKey = "overview_header_health_text";
    public const string GloomoreKey = "overview_gloomore_text";
    public const string ShardsKey = "overview_rovuz_shards_text";

    public static OverviewOverviewContainer Overview(SceneObject holder)
    {
        var root = OverviewLook.Column(UiFactory.Create("Overview Templates", holder), "Overview Tab", 24, new LayoutPadding(0, 0, 8, 8));
        var tab = root.AddComponent<OverviewOverviewContainer>();
        tab.headerContainerTemplate = Header(holder);
        tab.economyContainerTemplate = Economy(holder);
        // One stat row template serves both lists below, so a change to it shows in the capacity
        // and the efficiency card alike.
        var row = OverviewLook.StatRow(holder);
        tab.capacityContainerTemplate = Listed<OverviewOverviewCapacityContainer>(holder, "overview_capacity_header", row, (c, t, l) => (c.statElementTemplate, c.listTransform) = (t, l));
        tab.efficiencyContainerTemplate = Listed<OverviewOverviewEfficiencyContainer>(holder, "overview_efficiency_header", row, (c, t, l) => (c.statElementTemplate, c.listTransform) = (t, l));
        // Deactivated once its fields are set, so the template itself is not drawn;
        // StructureRovuzKeepContainer.Show activates the clone.
        root.SetActive(false);
        return tab;
    }

    public static OverviewMarchesContainer Marches(SceneObject holder)
    {
        var root = OverviewLook.Column(UiFactory.Create("Marches Templates", holder), "Marches Tab", 24, new LayoutPadding(0, 0, 8, 8));
        var tab = root.AddComponent<OverviewMarchesContainer>();
        tab.headerContainerTemplate = MarchesHeader(holder);
        // The march stats get a stat row of their own, separate from the one the Overview tab's
        // two lists share.
        tab.marchStatsContainerTemplate = Listed<OverviewMarchesMarchStatsContainer>(holder, "overview_marches_stats_header", OverviewLook.StatRow(holder), (c, t, l) => (c.statElementTemplate, c.listTransform) = (t, l));
        root.SetActive(false);
        return tab;
    }

    /// <summary>
    /// The health bar comes first, under the card's title, then its label without a caption, then
    /// the captioned power and encampment figures.
    /// </summary>
    private static OverviewOverviewHeaderContainer Header(SceneObject holder)
    {
        var card = OverviewLook.Card(holder, "Header", HealthKey);
        var header = card.AddComponent<OverviewOverviewHeaderContainer>();
        // The holder claims a slot 56 high in the card's layout, and the track is placed inside it
        // at the theme's bar height, so the bar can be thinner than its row.
        var bar = UiFactory.Create("Health", card);
        RectPlace.LaidOut(bar, 56);
        var track = SlicedLook.Add<Image>(bar, "Track", ThemeSprites.BarTrack, Color.White);
        RectPlace.Across(track.RectTransform, 18, ThemeMetrics.BarHeight);
        var fill = SlicedLook.Add<Image>(track.Owner, "Fill", ThemeSprites.BarFill, ThemeColors.Success);
        UiFactory.Stretch(fill.RectTransform);
        // The slider serves as a gauge: it sizes the fill through FillRect as its value changes.
        // Interactable is off so that a drag cannot move the health shown, and the transition is
        // None so that the disabled state does not tint the bar.
        header.healthBarSlider = track.Owner.AddComponent<Slider>();
        (header.healthBarSlider.FillRect, header.healthBarSlider.Interactable, header.healthBarSlider.Transition) = (fill.RectTransform, false, SelectableTransition.None);
        header.healthBarLabel = OverviewLook.Figure(card, null);
        header.totalPowerValue = OverviewLook.Figure(card, PowerKey);
        header.fortressPowerValue = OverviewLook.Figure(card, FortressPowerKey);
        header.encampmentPowerValue = OverviewLook.Figure(card, EncampmentPowerKey);
        header.troopPowerValue = OverviewLook.Figure(card, TroopPowerKey);
        header.encampmentsValue = OverviewLook.Figure(card, EncampmentsKey);
        card.SetActive(false);
        return header;
    }

    /// <summary>
    /// FigureWithInfo returns a value label together with its info button, and each tuple stores
    /// the pair in one step; gloomore is the one figure here without a button. Three captions use
    /// the tooltip header constants of OverviewOverviewEconomyContainer, so changing such a
    /// constant changes the row's caption too.
    /// </summary>
    private static OverviewOverviewEconomyContainer Economy(SceneObject holder)
    {
        var card = OverviewLook.Card(holder, "Economy", "overview_economy_header");
        var economy = card.AddComponent<OverviewOverviewEconomyContainer>();
        economy.gloomoreValue = OverviewLook.Figure(card, GloomoreKey);
        (economy.allianceCoinsValue, economy.coinsButton) = OverviewLook.FigureWithInfo(card, OverviewOverviewEconomyContainer.AllianceCoinsTooltipHeader);
        (economy.rovuzShardsValue, economy.rovuzShardsButton) = OverviewLook.FigureWithInfo(card, ShardsKey);
        (economy.troopUpkeepCostValue, economy.troopUpkeepCostButton) = OverviewLook.FigureWithInfo(card, OverviewOverviewEconomyContainer.TroopUpkeepCostTooltipHeader);
        (economy.protectedResourcesValue, economy.protectedResourcesButton) = OverviewLook.FigureWithInfo(card, OverviewOverviewEconomyContainer.ProtectedResourcesTooltipHeader);
        card.SetActive(false);
        return economy;
    }

    private static OverviewMarchesHeaderContainer MarchesHeader(SceneObject holder)
    {
        var card = OverviewLook.Card(holder, "Marches Header", "overview_category_tab_marches");
        var header = card.AddComponent<OverviewMarchesHeaderContainer>();
        header.activeMarchesValue = OverviewLook.Figure(card, "overview_marches_active_text");
        header.marchCapacityValue = OverviewLook.Figure(card, "overview_marches_capacity_text");
        header.marchSpeedValue = OverviewLook.Figure(card, "overview_marches_speed_text");
        header.marchCombatBonusValue = OverviewLook.Figure(card, "overview_marches_combat_text");
        header.marchLoadBonusValue = OverviewLook.Figure(card, "overview_marches_load_text");
        card.SetActive(false);
        return header;
    }

    /// <summary>
    /// Wraps an empty column in a titled card and lets bind store the row template and that column
    /// in the new component. The callback is needed because the constraint on T promises only a
    /// Behaviour, so statElementTemplate and listTransform cannot be reached from here. The card's
    /// object is named after T, which keeps the listed cards apart under the holder.
    /// </summary>
    private static T Listed<T>(SceneObject holder, string titleKey, OverviewStatComponent row, Action<T, OverviewStatComponent, Transform> bind) where T : Behaviour, new()
    {
        var card = OverviewLook.Card(holder, typeof(T).Name, titleKey);
        var list = OverviewLook.Column(card, "List", 0, new LayoutPadding(0, 0, 0, 0));
        var container = card.AddComponent<T>();
        bind(container, row, list.Transform);
        card.SetActive(false);
        return container;
    }
}
