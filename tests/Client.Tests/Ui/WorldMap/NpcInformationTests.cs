/*
 * Checks the card that describes an attack target, and the rules popup behind its information
 * button, against the sample templates. Merged turns a subtype and some JSON overrides into a
 * location, SetLocation fills the card from it, and after a stepped frame the labels, slider and
 * loot icons are read. One card instance is shared by all steps of a test, so several tests fill
 * it twice to show that nothing of the previous target remains.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.WorldMap;

/// <summary>The target card of the attack screens over the sample army and foe templates.</summary>
public sealed class NpcInformationTests : IDisposable
{
    private readonly TroopScreenWorld world = new();
    private readonly NpcInformationComponent card;

    public NpcInformationTests()
    {
        world.Load(Record());
        // The player record is loaded first, so the card is created in a scene that already has a
        // current player.
        card = world.Spawn(NpcInformationComponent.CreateTemplate(TroopScreenWorld.Holder()));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The extra text is pasted inside the JSON object right after the subtype, so it must be empty
    /// or start with a comma. Whatever it does not mention keeps the template's value.
    /// </summary>
    private static Location Merged(string subtype, string extra) =>
        new(MoldManager.Get()!.MergeWithMold<LocationMold>(JsonNode.Parse("{\"type\": \"location\", \"subtype\": \"" + subtype + "\"" + extra + "}"))!);

    [Fact]
    public void A_foe_shows_its_health_against_its_templates_and_no_drop_chance()
    {
        card.SetLocation(Merged("foes_ashen_reach_rank_2_ogre", ", \"monster_health\": 62500"));
        world.Window.Step(1);

        // The record's 62,500 is measured against the template's 250,000, which puts the slider at
        // 0.25. A foe shows both numbers, whereas an army shows a percentage.
        Assert.Equal(("62,500/250,000", 0.25f), (card.healthText!.Text, card.healthSlider!.Value));
        Assert.False(card.chancePercentage!.Owner.ActiveSelf);
        Assert.StartsWith("Rank 2 (", card.rankText!.Text);
    }

    [Fact]
    public void An_army_sums_the_chances_of_its_loot_and_shows_one_icon_per_draw_and_its_lore()
    {
        card.SetLocation(Merged("army_ashen_reach_rank_1_zrv_infantry", ""));
        world.Window.Step(1);

        Assert.Equal(("35%", true), (card.chancePercentage!.Text, card.chancePercentage.Owner.ActiveSelf));
        Assert.Single(card.RewardComponents);
        Assert.Equal("An army of warriors on the march.", card.descriptionText!.Text);
        Assert.Equal(("100%", 1f), (card.healthText!.Text, card.healthSlider!.Value));
        Assert.Equal(("Chance to drop", "On defeat"), (card.chanceToDropLabel!.Text, card.onKillLabel!.Text));
    }

    // The template's troops hold 34,800 health (400 x 60 and 120 x 90).
    [Theory]
    [InlineData("[{\"subtype\": \"lwt_infantry_tier_1\", \"quantity\": 319}]", "55%")]
    [InlineData("[{\"subtype\": \"lwt_infantry_tier_1\", \"quantity\": 1}]", "1%")]
    [InlineData("[]", "0%")]
    public void A_wounded_army_shows_its_share_of_health_rounded_up_to_a_whole_percent(string units, string shown)
    {
        // At 60 health each, 319 troops hold 19,140 of 34,800, which is exactly 55% and must not
        // be rounded up to 56. A single one holds 0.17% and still shows 1%, so 0% is left for an
        // army with no troops.
        card.SetLocation(Merged("army_ashen_reach_rank_1_zrv_infantry", ", \"units\": " + units));
        world.Window.Step(1);

        Assert.Equal(shown, card.healthText!.Text);
    }

    [Fact]
    public void Showing_another_target_replaces_the_loot_icons()
    {
        var army = Merged("army_ashen_reach_rank_1_zrv_infantry", "");
        card.SetLocation(army);
        // The icon is kept before the second call, so the test can tell a replaced icon from a
        // reused one. The location is the same object both times, which shows that the icons are
        // rebuilt even for an unchanged target.
        var first = card.RewardComponents[0];
        card.SetLocation(army);
        world.Window.Step(1);

        Assert.True(first.IsDestroyed);
        Assert.Single(card.RewardComponents);
    }

    [Theory]
    [InlineData("army_ashen_reach_rank_1_zrv_infantry", "", "FIGHTING ARMIES", "army", "battle rank loot")]
    [InlineData("foes_ashen_reach_rank_2_ogre", ", \"monster_health\": 62500", "FIGHTING FOES", "foe", "battle rank vanquish_damage chain_attacks stamina loot")]
    public void The_information_button_opens_the_rules_of_fighting_that_kind_of_target_section_by_section(string subtype, string extra, string header, string kind, string sections)
    {
        card.SetLocation(Merged(subtype, extra));
        // Text keys are put together from the kind and the section, then a suffix: foe and loot
        // give foe_description_loot_header and foe_description_loot_information. The order of the
        // words in the row is the order in which the sections must appear.
        var keys = sections.Split(' ').Select(s => kind + "_description_" + s).ToList();

        // Twice: the pooled popup is filled again from empty.
        for (var opening = 0; opening < 2; opening++)
        {
            world.Window.Tap(card.informationButton!.Owner);
            world.Window.StepSeconds(1);
            var frame = (KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!;
            var panel = frame.GetContentPanel<WorldInformationPanel>()!;

            Assert.Equal(header, frame.HeaderTitle);
            Assert.Equal(keys.Select(k => LanguageTexts.Script(k + "_header")), panel.Sections.Select(s => s.headerText!.Text));
            Assert.Equal(keys.Select(k => LanguageTexts.Script(k + "_information")), panel.Sections.Select(s => s.sectionText!.Text));
            Assert.All(panel.Sections, s => Assert.True(s.Owner.ActiveInHierarchy && s.sectionText!.Text.Length > 20));
            // Counts the real children and not just the panel's own list. For an army, three
            // sections left over from the first opening would make this six on the second.
            Assert.Equal(keys.Count, panel.sectionsTransform!.ChildCount);
            ActivityManager.Close(false);
            world.Window.StepSeconds(0.5f);
        }
    }

    [Fact]
    public void A_section_without_a_header_or_a_text_is_left_out_and_logged()
    {
        // The panel is taken from the registry without being shown. Resetting it first makes the
        // count below depend on these three calls alone: two are refused with one error each, and
        // the third is added.
        var panel = world.Window.Registry.GetWorldInfoPopupPanel()!.GetContentPanel<WorldInformationPanel>()!;
        panel.Reset();

        panel.AddSection("", "Some rule");
        panel.AddSection("Rule", "");
        panel.AddSection("Rule", "Some rule");

        Assert.Single(panel.Sections);
        Assert.Equal(2, world.Errors.Count(e => e == WorldInformationPanel.MissingText));
        panel.Reset();
        // The frame lets the removed sections leave the hierarchy before the children are counted.
        world.Window.Step(1);
        Assert.Empty(panel.Sections);
        Assert.Equal(0, panel.sectionsTransform!.ChildCount);
    }

    [Fact]
    public void A_reward_icon_stands_for_the_last_item_of_its_draw_and_its_tap_shows_its_details()
    {
        card.SetLocation(Merged("army_ashen_reach_rank_1_zrv_infantry", ""));
        var icon = card.RewardComponents[0];
        var heard = new List<ButtonSound>();
        void Hear(object? sender, UIEventArgs e) => heard.AddRange(e is ButtonClickEventArgs click ? [click.buttonSound] : []);
        // The handler listens just around the tap and is removed before the assertions, so a
        // failing check cannot leave it subscribed. The list must then hold a single secondary
        // click sound, which also rules out a doubled click.
        PlayerEvents.Get()!.UIEvent += Hear;
        world.Window.Step(1);

        world.Window.Tap(icon.Owner);
        world.Deliver();

        PlayerEvents.Get()!.UIEvent -= Hear;
        Assert.NotNull(icon.GameData);
        Assert.Equal([ButtonSound.Secondary], heard);
        var tooltip = Korvath.UI.TooltipController.Instance.GetTooltipInstance();
        Assert.NotNull(tooltip);
        var shown = Assert.IsAssignableFrom<Pellmoor.ClientEngine.Data.INameable>(icon.GameData);
        Assert.Equal(Korvath.Text.Language.LanguageTexts.Server(shown.GetName()), tooltip.headerText!.Text);
    }

    [Fact]
    public void A_kind_of_target_shows_its_own_drop_chance_and_the_rank_range_of_its_templates_not_the_last_targets()
    {
        // Showing a foe first leaves a hidden drop chance and a quarter-full health bar behind,
        // both of which the army must overwrite.
        card.SetLocation(Merged("foes_ashen_reach_rank_2_ogre", ", \"monster_health\": 62500"));
        var army = MoldManager.Get()!.GetMold<LocationMold>("army_ashen_reach_rank_1_zrv_infantry")!;
        var stronger = MoldManager.Get()!.MergeWithMold<LocationMold>(JsonNode.Parse("{\"type\": \"location\", \"subtype\": \"army_ashen_reach_rank_1_zrv_infantry\", \"level\": 7}"))!;
        // The level 7 template comes first, so the range 1 - 7 has to be worked out from the
        // lowest and highest rank and not from the order given. Both templates share the same
        // loot, and the chance stays at 35% instead of being added up to 70%.
        card.SetLocation([stronger, army]);
        world.Window.Step(1);

        Assert.Equal(("35%", true), (card.chancePercentage!.Text, card.chancePercentage.Owner.ActiveSelf));
        Assert.Equal(("100%", 1f), (card.healthText!.Text, card.healthSlider!.Value));
        Assert.StartsWith("Rank 1 - 7 (", card.rankText!.Text);
    }
}
