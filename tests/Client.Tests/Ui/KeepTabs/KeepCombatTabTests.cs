using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui.KeepTabs;

/// <summary>The keep overview's Combat tab built against the developed sample player.</summary>
public sealed class KeepCombatTabTests
{
    [Fact]
    public void The_combat_tab_lists_every_group_in_order_with_each_stat_and_the_player_s_bonuses()
    {
        // A timed bonus of 10 % to the defences' melee attack, on top of the 4 % of the walls at level 2; infantry gets
        // its 3 % from the stat's own definition.
        using var stage = new KeepTabsStage(payload => ((JsonArray)payload["buffs"]!).Add(new JsonObject
        {
            ["subtype"] = "defenses_melee_attack_modifier", ["modifier"] = 0.1, ["source"] = 1, ["duration"] = 28800, ["expire_ts"] = 1700018000,
        }));
        stage.OpenKeep();
        var combat = stage.Choose<OverviewCombatContainer>(OverviewType.Combat);

        Assert.Equal(
        [
            "DEFENCE BONUSES", "INFANTRY BONUSES", "MONSTER BONUSES", "CAVALRY BONUSES", "CHARIOT BONUSES", "MONSTROUS BEAST BONUSES",
            "MONSTROUS INFANTRY BONUSES", "MONSTROUS CAVALRY BONUSES", "WAR BEAST BONUSES", "WARLORD BONUSES", "ROVUZ UNDIVIDED BONUSES",
            "VHAROX BONUSES", "YSMERATH BONUSES", "VELISSE BONUSES", "MORBASK BONUSES",
        ], combat.Lists.Select(list => list.header!.Text));
        // Every stat a list names is defined, so no list is cut short.
        Assert.Equal([14, 10, 10, 10, 10, 10, 10, 10, 10, 9, 9, 9, 9, 9, 9], combat.Lists.Select(list => Rows(list).Count));
        Assert.All(combat.Lists.SelectMany(Rows), row => Assert.False(string.IsNullOrEmpty(row.statName!.Text)));
        var defences = Rows(combat.Lists[0]);
        Assert.Equal(("Defence Melee Attack", "+14%"), (defences[2].statName!.Text, defences[2].statValue!.Text));
        Assert.Equal(ColorDefines.HighlightedColor, defences[2].statValue!.Color);
        Assert.Equal(ColorDefines.MinorOrDisabledColor, defences[1].statValue!.Color);
        Assert.Equal("+3%", Rows(combat.Lists[1]).First(row => row.statName!.Text.Contains("Melee Attack", StringComparison.OrdinalIgnoreCase)).statValue!.Text);
        // The sample player's war banner lifts the undivided troops' melee damage; their speed is no better than the base.
        var undivided = Rows(combat.Lists[10]);
        Assert.Equal(("+10%", ColorDefines.HighlightedColor), (undivided[1].statValue!.Text, undivided[1].statValue!.Color));
        Assert.Equal(("+0%", ColorDefines.MinorOrDisabledColor), (undivided[7].statValue!.Text, undivided[7].statValue!.Color));
        // Healing speed is printed without its base: the bare stat reads +0%.
        Assert.Equal("+0%", Rows(combat.Lists[2])[8].statValue!.Text);
        Assert.DoesNotContain(stage.Log.Entries, line => line.Contains("not defined for Player", StringComparison.Ordinal));
        KeepTabsStage.Texts(combat.Owner);
    }

    [Fact]
    public void The_defences_open_and_the_other_lists_start_shut_until_their_header_is_tapped()
    {
        using var stage = new KeepTabsStage();
        stage.OpenKeep();
        var combat = stage.Choose<OverviewCombatContainer>(OverviewType.Combat);

        Assert.Equal([true, .. Enumerable.Repeat(false, 14)], combat.Lists.Select(list => list.listTransform!.Owner.ActiveSelf));
        // The open defences fill the view: the player folds them shut to reach the next list.
        stage.World.Tap(combat.Lists[0].expandToggleButton!.Owner);
        Assert.False(combat.Lists[0].listTransform!.Owner.ActiveSelf);
        stage.World.Tap(combat.Lists[1].expandToggleButton!.Owner);
        Assert.True(combat.Lists[1].IsExpanded);
        Assert.True(combat.Lists[1].listTransform!.Owner.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(FactionType.RovuzUndivided, "overview_container_undivided_header", "rovuz_undivided_melee_attack_modifier")]
    [InlineData(FactionType.Vharox, "overview_container_vharox_header", "rovuz_vharox_melee_attack_modifier")]
    [InlineData(FactionType.Ysmerath, "overview_container_ysmerath_header", "rovuz_ysmerath_melee_attack_modifier")]
    [InlineData(FactionType.Morbask, "overview_container_morbask_header", "rovuz_morbask_melee_attack_modifier")]
    [InlineData(FactionType.Velisse, "overview_container_velisse_header", "rovuz_velisse_melee_attack_modifier")]
    [InlineData((FactionType)9, "overview_container_undivided_header", "rovuz_undivided_melee_attack_modifier")]
    public void A_faction_picks_its_header_and_its_nine_stats_and_an_unknown_one_is_the_undivided(FactionType faction, string headerKey, string firstStat)
    {
        var (key, stats) = OverviewCombatFactionContainer.For(faction);

        Assert.Equal((headerKey, firstStat, 9), (key, stats[0].GetTag(), stats.Length));
        Assert.EndsWith("_load_modifier", stats[^1].GetTag(), StringComparison.Ordinal);
    }

    private static List<OverviewStatComponent> Rows(OverviewStatCollapsibleContainer list) =>
        [.. list.listTransform!.Owner.GetComponentsInChildren<OverviewStatComponent>(includeInactive: true)];
}
