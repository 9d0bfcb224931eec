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
    public void The_combat_tab_lists_the_groups_the_game_defines_in_order_with_the_player_s_bonuses()
    {
        // A timed bonus to the defences' melee attack; infantry gets its 3 % from the stat's own definition.
        using var stage = new KeepTabsStage(payload => ((JsonArray)payload["buffs"]!).Add(new JsonObject
        {
            ["subtype"] = "defenses_melee_attack_modifier", ["modifier"] = 0.1, ["source"] = 1, ["duration"] = 28800, ["expire_ts"] = 1700018000,
        }));
        stage.OpenKeep();
        var combat = stage.Choose<OverviewCombatContainer>(OverviewType.Combat);

        Assert.Equal(["DEFENCE BONUSES", "INFANTRY BONUSES", "CAVALRY BONUSES", "MONSTROUS INFANTRY BONUSES", "VHAROX BONUSES", "VELISSE BONUSES"],
            combat.Lists.Select(list => list.header!.Text));
        var defences = Rows(combat.Lists[0]);
        Assert.Equal(("Defence Melee Attack", "+10%"), (defences[0].statName!.Text, defences[0].statValue!.Text));
        Assert.Equal(ColorDefines.HighlightedColor, defences[0].statValue!.Color);
        Assert.Equal(ColorDefines.MinorOrDisabledColor, defences[1].statValue!.Color);
        Assert.Equal("+3%", Rows(combat.Lists[1]).First(row => row.statName!.Text.Contains("Melee Attack", StringComparison.OrdinalIgnoreCase)).statValue!.Text);
        Assert.DoesNotContain(stage.Log.Entries, line => line.Contains("not defined for Player", StringComparison.Ordinal));
        KeepTabsStage.Texts(combat.Owner);
    }

    [Fact]
    public void The_defences_open_and_the_other_lists_start_shut_until_their_header_is_tapped()
    {
        using var stage = new KeepTabsStage();
        stage.OpenKeep();
        var combat = stage.Choose<OverviewCombatContainer>(OverviewType.Combat);

        Assert.Equal([true, false, false, false, false, false], combat.Lists.Select(list => list.listTransform!.Owner.ActiveSelf));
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
