/*
 * Checks two displays that show which warlord defends a city: the defender block on the map and
 * the switch in the warlord window. Place puts a template into the opened bastion window of the
 * home, and the test then calls Init with the city and the player or warlord to show. Labels,
 * colours and button listeners are read back, and where a button should respond it is pressed and
 * the window it opens is examined.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Ui.Warlords.Defenders.DefenderStage;

namespace Korvath.Client.Tests.Ui.Warlords.Defenders;

/// <summary>The map's defender block and the warlord window's defender switch.</summary>
public sealed class DefenderDisplaysTests
{
    [Fact]
    public void The_own_outpost_shows_its_defender_and_opens_its_bastion()
    {
        using var stage = new DefenderStage();
        var block = stage.Place(WarlordDefenderTemplates.Get().DefendingWarlord);
        block.Init(stage.Outpost, stage.Player);

        var defender = stage.Warlord(OutpostDefender);
        Assert.Same(defender, block.Warlord);
        Assert.Equal((Korvath.Text.Language.LanguageTexts.Server(defender.Name), "I", "2"), (block.warlordName!.Text, block.warlordRank!.Text, block.warlordLevel!.Text));
        Assert.True(block.levelContainer!.ActiveSelf && block.RankContainer!.ActiveSelf);
        // The click is invoked directly, so the test has to settle the scene itself. Place had
        // left the home's bastion open, so finding the outpost below shows that the click changed
        // the city.
        block.defenderButton!.OnClick.Invoke();
        stage.Settle();
        Assert.Same(stage.Outpost, stage.Content<WarlordBastionPanel>().city);
    }

    [Fact]
    public void The_own_home_without_a_defender_says_so_and_still_opens_the_bastion_while_another_s_city_opens_nothing()
    {
        using var stage = new DefenderStage();
        var block = stage.Place(WarlordDefenderTemplates.Get().DefendingWarlord);
        block.Init(stage.Home, stage.Player);

        Assert.Null(block.Warlord);
        Assert.Equal("No defender set", block.warlordName!.Text);
        Assert.Equal(block.noDefenderColor, block.defenderShield!.Color);
        Assert.False(block.levelContainer!.ActiveSelf || block.RankContainer!.ActiveSelf);
        Assert.Equal(1, block.defenderButton!.OnClick.ListenerCount);

        // The same block is initialised again, now without a player. The outpost does have a
        // defender, but none is shown, and the listener added for the home must be gone.
        block.Init(stage.Outpost, null);
        Assert.Null(block.Warlord);
        Assert.Equal(0, block.defenderButton.OnClick.ListenerCount);
    }

    /// <summary>
    /// No player is passed here either, so the defender comes from the subtype and level stored
    /// with the city itself.
    /// </summary>
    [Fact]
    public void A_city_seen_through_the_realm_shows_its_defender_at_the_stored_level_and_its_button_does_nothing()
    {
        using var stage = new DefenderStage();
        var mold = (Pellmoor.ClientEngine.Data.CityMold)Pellmoor.ClientEngine.Data.MoldManager.Get()!.MergeWithMold(System.Text.Json.Nodes.JsonNode.Parse(
            "{\"type\": \"city\", \"subtype\": \"home\", \"uid\": 9901, \"_carrier_subtype\": \"warlord_grim_lancer\", \"_carrier_level\": 8}"))!;
        var block = stage.Place(WarlordDefenderTemplates.Get().DefendingWarlord);

        block.Init(new City(mold), null);

        Assert.Equal(("warlord_grim_lancer", 8), (block.Warlord!.subtype, block.Warlord.Level));
        // The stored level 8 is displayed in two parts, as rank II and level 3.
        Assert.Equal(("II", "3"), (block.warlordRank!.Text, block.warlordLevel!.Text));
        Assert.Equal(0, block.defenderButton!.OnClick.ListenerCount);
    }

    /// <summary>
    /// The cases separate defending from being pressable: a free warlord defends nothing but its
    /// switch still works, while a dead one has a disabled button and the test ends before the tap.
    /// </summary>
    [Theory]
    [InlineData(OutpostDefender, true, true)]
    [InlineData(Free, false, true)]
    [InlineData(Dead, false, false)]
    public void The_defender_switch_shows_the_city_defended_and_answers_only_for_a_living_warlord(long id, bool defends, bool pressable)
    {
        using var stage = new DefenderStage();
        var warlord = stage.Warlord(id);
        var container = stage.Place(WarlordDefenderTemplates.Get().DefenderContainer);
        container.Init(CarrierUtils.GetCarrierAssignedCity(warlord), warlord);

        // A warlord without an assigned city leaves the name empty, with the toggle at 0 and the
        // banner off.
        Assert.Equal(defends ? "Strategic Outpost I" : string.Empty, container.cityName!.Text);
        Assert.Equal((defends ? 1f : 0f, defends), (container.toggle!.Value, container.banner!.Enabled));
        Assert.Equal(defends ? Korvath.Utils.ColorDefines.HighlightedColor : Korvath.Utils.ColorDefines.Header2Color, container.label!.Color);
        Assert.Equal(pressable, container.button!.Interactable);
        if (!pressable)
            return;
        stage.Tap(container.button);
        var change = stage.Content<WarlordChangeDefenderPanel>();
        Assert.Same(warlord, change.warlord);
    }
}
