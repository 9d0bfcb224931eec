/*
 * Opens the keep from its city slot with the developed sample player and switches between the
 * overview tabs by their captions. The first test follows the content: each tap replaces the
 * component inside the keep's content container, which is then compared with figures worked out
 * from the client's own player. The second follows the tab buttons themselves and how their icons
 * change with the choice.
 */
using Korvath.Assets;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.EndToEnd.KeepOverview;

/// <summary>
/// The developed sample player opens the keep from the city and presses each overview tab, as a player
/// does, against the local server; each tab shows the player's own figures, and nothing is sent.
/// </summary>
public sealed class KeepOverviewEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public void The_keep_opened_from_the_city_shows_the_army_the_combat_bonuses_and_the_champion_tab_by_tab()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        city.TapSlot(SlotType.Keep, 0);
        var keep = Assert.IsType<StructureRovuzKeepContainer>(Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow().GetContentPanel<UpgradeStructurePanel>()!.upgradeState!.DetailContainer);
        // Both captions and their order are fixed here. The icon test depends on the same order,
        // since it compares tabs by position.
        Assert.Equal(["Overview", "Marches", "Army", "Combat", "Champion"], keep.tabContainer!.Buttons.Select(button => button.label!.Text));

        city.TapCaption("Army");
        var army = Assert.IsType<OverviewArmyContainer>(keep.ContentContainer!.GetComponent<OverviewArmyContainer>());
        var player = city.Player;
        // Expected values are computed from the player and put through the same formatter as the
        // display, so a change to the sample's troops does not break these lines.
        Assert.Equal(FormatUtils.LargeValueFormat(OverviewArmyCounts.TotalTroops(player, false)), army.headerContainer!.totalTroopsValue!.Text);
        Assert.Equal(FormatUtils.LargeValueFormat(player.GetHome()!.GetTotalDeployableUnitCount()), army.headerContainer.fortressValue!.Text);
        Assert.Contains("State Troops", city.ShownTexts());
        Assert.Contains("ARMY OVERVIEW", city.ShownTexts());

        city.TapCaption("Combat");
        var combat = keep.ContentContainer!.GetComponent<OverviewCombatContainer>()!;
        // Every group the tab names has its list: the defences, eight kinds of troop, the warlords and five factions.
        Assert.Equal(15, combat.Lists.Count);
        // Taken once, after the Combat tap, so the headers are all checked against the same
        // moment.
        var shown = city.ShownTexts();
        Assert.All(["DEFENCE BONUSES", "WAR BEAST BONUSES", "WARLORD BONUSES", "ROVUZ UNDIVIDED BONUSES", "YSMERATH BONUSES", "MORBASK BONUSES"],
            header => Assert.Contains(header, shown));
        // Switching tabs must remove the previous content, not merely cover it.
        Assert.Null(keep.ContentContainer.GetComponentInChildren<OverviewArmyContainer>());

        city.TapCaption("Champion");
        var champion = keep.ContentContainer!.GetComponent<OverviewChampionContainer>()!;
        var hero = OverviewChampionContainer.GetChampion(player)!;
        Assert.Equal(hero.GetLevel().ToString(System.Globalization.CultureInfo.InvariantCulture), champion.headerContainer!.championLevel!.Text);
        Assert.Contains("BATTLE BONUSES", city.ShownTexts());
        Assert.Contains("VANQUISH DAMAGE BONUSES", city.ShownTexts());
        // At least one battle row has to show this value; the other rows are free to differ.
        Assert.Contains("+5%", champion.battleContainer!.Owner.GetComponentsInChildren<OverviewBattleStatComponent>().Select(row => row.cityStatValue!.Text));
        Assert.DoesNotContain(city.ShownTexts(), text => text.Contains('~', StringComparison.Ordinal));
        city.AssertAgree();
    }

    [Fact]
    public void Each_tab_shows_its_downloaded_icon_in_colour_only_while_chosen()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        city.TapSlot(SlotType.Keep, 0);
        var tabs = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow().GetContentPanel<UpgradeStructurePanel>()!.upgradeState!
            .DetailContainer!.GetComponent<StructureRovuzKeepContainer>()!.tabContainer!.Buttons;

        Assert.Equal(["tab_overview", "tab_marches", "icon_rally_colour", "tab_combat", "forge_category_helm"], tabs.Select(tab => tab.icon!.Sprite?.Name));
        // A sprite that is merely present is not enough: a built-in one fails, and the message
        // names the tab.
        Assert.All(tabs, tab => Assert.True(tab.icon!.Enabled && !BuiltinArt.IsBuiltin(tab.icon.Sprite!), tab.GetOverviewType() + " shows no downloaded icon"));
        // An icon that is not chosen has a material set and the chosen one has none. The keep
        // opens on Overview, so only the first entry is false.
        Assert.Equal([false, true, true, true, true], tabs.Select(tab => tab.icon!.Material != null));

        city.TapCaption("Army");

        // Army is at index 2, so the false moves there and Overview gains a material.
        Assert.Equal([true, true, false, true, true], tabs.Select(tab => tab.icon!.Material != null));
        // The sprite is the same as before the tap, so the change in colour comes from the
        // material alone.
        Assert.Equal("icon_rally_colour", tabs[2].icon!.Sprite!.Name);
    }
}
