/*
 * Checks what the keep's Champion tab shows for three kinds of player: one whose champion leads a
 * march, one whose champion an enemy holds, and one with none. KeepTabsStage builds the player,
 * from a changed payload where needed, and Choose returns the tab whose cards are read.
 * ChampionHeldWith makes the captive case and Gear makes items with known stats. The static
 * helpers that merge gear stats and format percentages are called directly, the formatters without
 * a stage.
 */
using Korvath.Tests.Shared;
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using static Korvath.Client.Tests.Ui.KeepTabs.KeepTabsStage;

namespace Korvath.Client.Tests.Ui.KeepTabs;

/// <summary>The keep overview's Champion tab built against the developed sample player and small changes of it.</summary>
public sealed class KeepChampionTabTests
{
    // The developed player's champion leads the attack march; without that march it is the one an enemy holds.
    private static void ChampionHeldWith(JsonObject payload, params string[] equipped)
    {
        // The hero has to go from each march, or the player would still have a champion of its own
        // and the captive would not be shown.
        foreach (var march in ((JsonArray)payload["marches"]!).OfType<JsonObject>())
            march.Remove("hero");
        // Must run before the next line, which reaches into the record it adds.
        CapturedChampionRecord.AddTo(payload);
        var captive = (JsonObject)((JsonArray)((JsonObject)((JsonArray)payload["_heroes"]!)[0]!)["heroes"]!)[0]!;
        // Replaces whatever the captive wore with the given pieces at level 1; with no arguments
        // it wears nothing.
        captive["equipped"] = new JsonArray([.. equipped.Select(subtype => (JsonNode)new JsonObject { ["subtype"] = subtype, ["level"] = 1 })]);
    }

    [Fact]
    public void The_champion_tab_shows_the_champion_s_figures_as_the_model_has_them()
    {
        using var stage = new KeepTabsStage();
        stage.OpenKeep();
        var tab = stage.Choose<OverviewChampionContainer>(OverviewType.Champion);
        var hero = stage.Player.GetHero()!;
        var header = tab.headerContainer!;

        // The champion leading the attack march; the gather march has none of its own and borrows none.
        Assert.Equal(4501L, hero.UniqueIdObject.GetUniqueId());
        Assert.Equal((hero.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), "5,200"), (header.championLevel!.Text, header.totalXPValue!.Text));
        // The Vorhallow's first level lends the champion its experience bonus.
        Assert.Equal(("+1.5%", ColorDefines.HighlightedColor), (header.bonusXPValue!.Text, header.bonusXPValue.Color));
        // Only the number is coloured, so the expected text holds the markup as well.
        Assert.Equal("<color=" + ColorDefines.MainBodyHighlightHex + ">1</color> per min", header.staminaRecoveryRateValue!.Text);
        // An attack at the stamina cost's base rate costs no more and no less; no chance of a bonus reward.
        Assert.Equal(("+0%", ColorDefines.MinorOrDisabledColor), (header.staminaAttackCostValue!.Text, header.staminaAttackCostValue.Color));
        Assert.Equal(("+0%", "+0%"), (header.bonusVanquishRewardChanceValue!.Text, header.bonusGatherRewardChanceValue!.Text));
        // The slot count comes from the model, so only the 0 worn is fixed here.
        Assert.Equal("0<color=" + ColorDefines.MainBodyHex + ">/" + hero.GetSlots().Count + "</color>", header.equipmentWornValue!.Text);
        // With nothing worn the gear section is left out instead of being shown empty.
        Assert.Null(tab.equipmentContainer);
        var battle = tab.battleContainer!.Owner.GetComponentsInChildren<OverviewBattleStatComponent>();
        // Nine rows with a city and a march figure each make 18 places. The count of 16 further
        // down leaves two that show "--", and the city value of Speed is one of them.
        Assert.Equal(9, battle.Count);
        Assert.Equal(("Speed", "--"), (battle[7].statNameLabel!.Text, battle[7].cityStatValue!.Text));
        // Every other figure is a stat the game defines; the warriors' study steadies the troops at home.
        Assert.Equal(16, battle.Sum(row => (row.cityStatValue!.Text == "--" ? 0 : 1) + (row.marchStatValue!.Text == "--" ? 0 : 1)));
        Assert.Equal(("+5%", ColorDefines.HighlightedColor), (battle[0].cityStatValue!.Text, battle[0].cityStatValue!.Color));
        Assert.Equal(("+0%", ColorDefines.MinorOrDisabledColor), (battle[0].marchStatValue!.Text, battle[0].marchStatValue!.Color));
        var vanquish = tab.vanquishDamageContainer!.Owner.GetComponentsInChildren<OverviewStatComponent>(includeInactive: true);
        Assert.Equal("VANQUISH DAMAGE BONUSES", tab.vanquishDamageContainer.header!.Text);
        // One row for each stat in the container's own list, so a stat added there needs no change
        // here.
        Assert.Equal(OverviewChampionVanquishDamageBonusesContainer.vanquishBonusStats.Length, vanquish.Count);
        Assert.All(vanquish, row => Assert.Equal("+0%", row.statValue!.Text));
        // Every second row is shaded, starting with the second.
        Assert.Equal([false, true, false, true, false, true, false, true, false], battle.Select(row => row.background!.ActiveSelf));
        // A stat unknown to the player would leave a line in the log, so this shows that the "+0%"
        // figures above are not hiding a missing definition.
        Assert.DoesNotContain(stage.Log.Entries, line => line.Contains("not defined for Player", StringComparison.Ordinal));
        Texts(tab.Owner);
    }

    [Fact]
    public void Without_a_champion_of_its_own_the_tab_shows_the_one_an_enemy_holds_and_its_worn_gear()
    {
        using var stage = new KeepTabsStage(payload => ChampionHeldWith(payload, "champion_equipment_brass_helm", "champion_equipment_axe_of_sundering"));
        stage.OpenKeep();
        var tab = stage.Choose<OverviewChampionContainer>(OverviewType.Champion);

        // Makes sure the payload change worked: the figures below can then only come from the
        // captive.
        Assert.Null(stage.Player.GetHero());
        Assert.Equal("900", tab.headerContainer!.totalXPValue!.Text);
        // Two pieces are worn, which also brings up the gear section that the free champion's tab
        // leaves out.
        Assert.StartsWith("2<color=", tab.headerContainer.equipmentWornValue!.Text, StringComparison.Ordinal);
        var gear = tab.equipmentContainer!.Owner.GetComponentsInChildren<OverviewStatComponent>(includeInactive: true);
        Assert.Equal(2, gear.Count);
        // The gear's own figures, value times modifier, not the player's stat they feed.
        Assert.Equal(["Champion Armour +0.16%", "Champion Melee Damage +0.36%"], gear.Select(row => row.statName!.Text + " " + row.statValue!.Text));
        Assert.Equal([false, true], gear.Select(row => row.background!.ActiveSelf));
        Assert.Equal("EQUIPMENT BONUSES", tab.equipmentContainer.header!.Text);
        Texts(tab.Owner);
    }

    [Fact]
    public void A_player_with_no_champion_free_or_held_sees_a_line_that_says_so_and_no_card()
    {
        // Unlike ChampionHeldWith, this adds no captive record, so neither source has a champion.
        using var stage = new KeepTabsStage(payload =>
        {
            foreach (var march in ((JsonArray)payload["marches"]!).OfType<JsonObject>())
                march.Remove("hero");
        });
        stage.OpenKeep();
        var tab = stage.Choose<OverviewChampionContainer>(OverviewType.Champion);

        Assert.Null(OverviewChampionContainer.GetChampion(stage.Player));
        Assert.True(tab.noChampionLabel!.Owner.ActiveSelf);
        Assert.Equal("You have no champion yet.", tab.noChampionLabel.Text);
        // None of the four sections is built, so code that reads them must check for null first.
        Assert.Equal((null, null, null, null), (tab.headerContainer, tab.equipmentContainer, tab.vanquishDamageContainer, tab.battleContainer));
    }

    [Fact]
    public void Gear_stats_are_summed_by_kind_and_a_kind_met_again_moves_to_the_end()
    {
        // The stage is not used by name, but Gear looks up its mold in the MoldManager and needs
        // the game data loaded.
        using var stage = new KeepTabsStage();
        var first = Gear("champion_equipment_brass_helm", ("hero_armour_modifier", 0.02), ("hero_melee_damage_modifier", 0.05));
        var second = Gear("champion_equipment_brass_helm", ("hero_armour_modifier", 0.03));

        var merged = OverviewChampionEquipmentBonusesContainer.MergeStats([first, second]);

        // Armour 0.02 comes first, then melee 0.05. The second item's 0.03 takes armour out and
        // puts it back at the end with 0.05, so melee now leads. Rounding hides the floating-point
        // error of the sum.
        Assert.Equal([("hero_melee_damage_modifier", 0.05), ("hero_armour_modifier", 0.05)], merged.Select(stat => (stat.subtype!, Math.Round(stat.Value, 5))));
        // Merging must not write the sum back into the items it reads.
        Assert.Equal(0.02, first.GetCurrentLevel()!.Stats[0].Value, 5);
    }

    [Theory]
    [InlineData(0.0, "+0%", false)]
    [InlineData(0.25, "+25%", true)]
    [InlineData(-0.1, "-10%", false)]
    [InlineData(null, "--", false)]
    public void A_bonus_reads_with_its_sign_and_is_lit_only_when_it_helps(double? value, string text, bool lit)
    {
        // The value is a fraction shown as a percentage, so 0.25 reads "+25%". Zero keeps the plus
        // sign but is not lit, and null means no figure, which differs from zero.
        Assert.Equal((text, lit ? ColorDefines.HighlightedColor : ColorDefines.MinorOrDisabledColor), OverviewStatValues.BonusStyle(value));
    }

    [Theory]
    [InlineData(1.0, "0%", false)]
    [InlineData(0.4, "60%", true)]
    [InlineData(-0.05, "105%", true)]
    [InlineData(null, "--", false)]
    public void Protected_experience_is_what_a_defeat_leaves_unsigned_and_lit_while_any_is_kept(double? loss, string text, bool lit)
    {
        // The text is 1 minus the loss: 0.4 lost leaves 60%. A negative loss goes above the whole,
        // as -0.05 gives 105%, and is not capped.
        Assert.Equal((text, lit ? ColorDefines.HighlightedColor : ColorDefines.MinorOrDisabledColor), OverviewChampionHeaderContainer.ProtectedXpStyle(loss));
    }

    [Theory]
    [InlineData(0.9, "-10%", true)]
    [InlineData(1.0, "+0%", false)]
    [InlineData(1.25, "+25%", false)]
    [InlineData(0.33333, "-66.67%", true)]
    [InlineData(null, "--", false)]
    public void The_attack_cost_reads_against_its_base_and_only_a_saving_is_lit(double? cost, string text, bool lit)
    {
        // The text is the cost minus 1: 0.9 reads "-10%" and 0.33333 reads "-66.67%", to two
        // decimals. The lighting is the reverse of a bonus, since here a negative figure helps.
        Assert.Equal((text, lit ? ColorDefines.HighlightedColor : ColorDefines.MinorOrDisabledColor), OverviewChampionHeaderContainer.AttackCostStyle(cost));
    }

    [Theory]
    [InlineData(0, "Bonus experience", "Extra experience your champion gains")]
    [InlineData(1, "Protected experience", "The share of experience your champion keeps")]
    [InlineData(2, "Bonus gather reward chance", "The chance that a march led by your champion")]
    public void Each_info_button_of_the_champion_s_card_opens_its_tooltip_above_itself(int which, string header, string content)
    {
        using var stage = new KeepTabsStage();
        stage.OpenKeep();
        var card = stage.Choose<OverviewChampionContainer>(OverviewType.Champion).headerContainer!;
        // The order of this array has to match the first number of each case above.
        var button = new[] { card.bonusXPButton, card.protectedXPButton, card.bonusGatherRewardChanceButton }[which]!;

        stage.World.Tap(button.Owner);
        stage.World.Step(2);

        // Single demands exactly one live, visible tooltip; destroyed and hidden ones are filtered
        // out first.
        var tooltip = Korvath.Engine.SceneObject.FindAll<Korvath.UI.TooltipPanel>().Single(shown => !shown.IsDestroyed && shown.Owner.ActiveInHierarchy);
        Assert.Equal(header, tooltip.headerText!.Text);
        Assert.StartsWith(content, tooltip.contentText!.Text, StringComparison.Ordinal);
        // Both rectangles are measured with the same 960, so their edges can be compared directly.
        var (shown, below) = (Korvath.Engine.Diagnostics.ScreenRects.Of(tooltip.Owner, 960)!.Value, Korvath.Engine.Diagnostics.ScreenRects.Of(button.Owner, 960)!.Value);
        // Y grows downwards, so the tooltip's lower edge must not pass the button's upper edge.
        // One unit of overlap is allowed.
        Assert.True(shown.YMax <= below.Y + 1, "the tooltip is not above its button");
    }

    [Fact]
    public void A_tap_on_the_champion_opens_the_champion_s_status_window_over_the_keep()
    {
        using var stage = new KeepTabsStage();
        stage.OpenKeep();
        var header = stage.Choose<OverviewChampionContainer>(OverviewType.Champion).headerContainer!;

        stage.World.Tap(header.championButton!.Owner);
        stage.World.Step(10);

        // If there is no activity or the panel is of another class this gives null, and the type
        // check below then fails instead of a cast.
        var shown = Pellmoor.ClientEngine.Activity.ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow;
        var panel = Assert.IsType<HeroMainPanel>(shown?.GetContentPanel());
        Assert.Equal(HeroMainPanelTopContainer.DisplayName(OverviewChampionContainer.GetChampion(stage.Player)), panel.topContainer!.heroNameLabel!.Text);
        // The line above uses the same naming method as the window may use, so the literal catches
        // a wrong name that both would share.
        Assert.Equal("General", panel.topContainer.heroNameLabel.Text);
        // The tab behind still has the same header object, so the window was opened on top and the
        // keep was not rebuilt.
        Assert.Same(header, stage.Keep.ContentContainer!.GetComponent<OverviewChampionContainer>()!.headerContainer);
    }

    /// <summary>
    /// Makes an item from a real mold but with only the given stats. The level is set first because
    /// GetCurrentLevel depends on it, and its stat list is then emptied and refilled in place. Two
    /// items of one mold must not share that list: in the merging test the second call would
    /// otherwise wipe the first item's 0.02.
    /// </summary>
    private static Item Gear(string subtype, params (string Stat, double Value)[] stats)
    {
        var item = new Item(Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMold<Pellmoor.ClientEngine.Data.ItemMold>(subtype)!) { Level = 0 };
        var level = item.GetCurrentLevel()!;
        level.Stats.Clear();
        level.Stats.AddRange(stats.Select(stat => Stat.Create(stat.Stat, stat.Value)));
        return item;
    }
}
