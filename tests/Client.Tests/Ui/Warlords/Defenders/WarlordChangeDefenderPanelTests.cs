/*
 * Tests the window that sets, transfers or recalls a city's defender. Its layout depends on the
 * warlord and the cities: a free warlord gets a list of cities, a defender gets a recall row plus
 * the other cities, and the defender of the only city gets the recall row alone. Rows turns the
 * list into text so that a layout is compared in one assertion. The remaining tests press the
 * buttons and follow the change in each city's CarrierId, where 0 means no defender. Replacing
 * another warlord goes through a confirmation window first.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Ui.Warlords.Defenders.DefenderStage;

namespace Korvath.Client.Tests.Ui.Warlords.Defenders;

/// <summary>The change defender window's three layouts, its choice of city and what its buttons send.</summary>
public sealed class WarlordChangeDefenderPanelTests
{
    /// <summary>
    /// Describes the rows in display order, with " on" added to a city whose toggle is set. An
    /// unexpected kind of row appears under its type name, so a failed comparison tells what was
    /// there.
    /// </summary>
    private static List<string> Rows(WarlordChangeDefenderPanel panel) => panel.elementList.Select(row => row switch
    {
        WarlordChangeDefenderHeaderElement header => "header " + header.header!.Text,
        WarlordChangeDefenderRecallElement recall => "recall " + recall.structureName!.Text,
        WarlordChangeDefenderChooseElement choose => "choose " + choose.structureName!.Text + (choose.toggle!.IsOn ? " on" : ""),
        _ => row.GetType().Name,
    }).ToList();

    /// <summary>
    /// Opening for a city sets that city's toggle in advance, so the set button is ready from the
    /// start. Only the blurb about defending is shown, since there is nothing to recall or
    /// transfer.
    /// </summary>
    [Fact]
    public void A_free_warlord_opened_for_the_home_lists_every_city_with_the_home_chosen()
    {
        using var stage = new DefenderStage();
        var panel = stage.OpenChangeDefender(stage.Home, stage.Warlord(Free));

        Assert.Equal("SET AS DEFENDER", stage.Header);
        Assert.Equal(["header LOCATION TO DEFEND", "choose Fortress on", "choose Strategic Outpost I"], Rows(panel));
        Assert.Equal(("Set Defender", ButtonType.Default), (panel.setWarlordButtonLabel!.Text, panel.setWarlordButton!.buttonType));
        Assert.True(panel.infoContainer!.defendBlurb!.ActiveSelf);
        Assert.False(panel.infoContainer.recallBlurb!.ActiveSelf || panel.infoContainer.transferBlurb!.ActiveSelf);
        DefenderStage.Texts(panel);
    }

    /// <summary>
    /// The outpost appears as the recall row and is left out of the transfer choices. No city is
    /// chosen in advance, so the button starts disabled.
    /// </summary>
    [Fact]
    public void The_outpost_s_defender_can_be_recalled_or_transferred_and_the_set_button_waits_for_a_choice()
    {
        using var stage = new DefenderStage();
        var panel = stage.OpenChangeDefender(stage.Outpost, stage.Warlord(OutpostDefender));

        Assert.Equal("RECALL OR TRANSFER", stage.Header);
        Assert.Equal(["header RECALL FROM", "recall Strategic Outpost I", "header TRANSFER TO", "choose Fortress"], Rows(panel));
        Assert.Equal(("Transfer", ButtonType.Disabled), (panel.setWarlordButtonLabel!.Text, panel.setWarlordButton!.buttonType));
        Assert.True(panel.infoContainer!.recallBlurb!.ActiveSelf && panel.infoContainer.transferBlurb!.ActiveSelf);
        // A tap on the disabled button must change nothing: the outpost keeps warlord 4.
        stage.Tap(panel.setWarlordButton);
        Assert.Equal(4L, stage.Outpost.CarrierId);

        stage.Tap(panel.ChooseElements.Single().toggle!);
        Assert.Equal(ButtonType.Default, panel.setWarlordButton.buttonType);
        stage.Tap(panel.setWarlordButton);

        // The transfer takes the warlord from the outpost at once; the window closes on the server's word.
        Assert.Equal((4L, 0L), (stage.Home.CarrierId, stage.Outpost.CarrierId));
        Assert.Equal(ButtonType.Disabled, panel.setWarlordButton.buttonType);
    }

    /// <summary>
    /// The payload is changed before the stage is built: the outpost is removed and warlord 3
    /// becomes the home's defender. With no second city there is nowhere to transfer to, so the set
    /// button is hidden.
    /// </summary>
    [Fact]
    public void The_defender_of_the_only_city_can_only_be_recalled_and_its_recall_sends_at_once()
    {
        using var stage = new DefenderStage(payload =>
        {
            HomeOnly(payload);
            Korvath.Client.Tests.Ui.KeepTabs.KeepTabsStage.Home(payload)["carrier_id"] = Free;
        });
        var panel = stage.OpenChangeDefender(stage.Home, stage.Warlord(Free));

        Assert.Equal("RECALL DEFENDER", stage.Header);
        Assert.Equal(["header RECALL FROM", "recall Fortress"], Rows(panel));
        Assert.False(panel.setWarlordButton!.Owner.ActiveInHierarchy);
        // Index 0 is the header, so the recall row is at index 1.
        var recall = (WarlordChangeDefenderRecallElement)panel.elementList[1];
        stage.Tap(recall.recallButton!);

        // The city is cleared at the tap, without a confirmation, and the button is disabled along
        // with it.
        Assert.Equal(0L, stage.Home.CarrierId);
        Assert.Equal(ButtonType.Disabled, recall.recallButton!.buttonType);
    }

    [Fact]
    public void Reopening_for_another_warlord_takes_away_every_row_of_the_last_opening_and_its_toggles()
    {
        using var stage = new DefenderStage();
        var panel = stage.OpenChangeDefender(stage.Home, stage.Warlord(Free));
        // The copy keeps hold of the first opening's rows, so they can still be examined after the
        // panel has replaced its own.
        var old = panel.ChooseElements.ToList();
        Pellmoor.ClientEngine.Activity.ActivityManager.Back(false);
        stage.Settle();

        var again = stage.OpenChangeDefender(stage.Outpost, stage.Warlord(OutpostDefender));

        Assert.Same(panel, again);
        Assert.All(old, row => Assert.True(row.IsDestroyed));
        // Only the home can be chosen in the second opening. Toggles left from the first would
        // make this three and could still take part in the group's choice.
        Assert.Single(again.toggleGroup!.Toggles);
        Assert.Equal(4, again.elementList.Count);
    }

    /// <summary>
    /// The confirmation is reached twice, once to cancel and once to accept, which also shows that
    /// the set button still works after a cancel.
    /// </summary>
    [Fact]
    public void Choosing_a_city_another_warlord_defends_asks_first_and_cancel_keeps_the_window()
    {
        using var stage = new DefenderStage();
        var panel = stage.OpenChangeDefender(stage.Outpost, stage.Warlord(Free));
        // Index 2 is the second city, after the header and the home. It is already on because the
        // window was opened for the outpost.
        Assert.Equal("choose Strategic Outpost I on", Rows(panel)[2]);

        stage.Tap(panel.setWarlordButton!);

        var confirm = stage.Content<WarlordConfirmChangeDefenderPanel>();
        Assert.Equal("CHANGE DEFENDER", stage.Header);
        // Asking changes nothing yet: the outpost still has warlord 4 until the confirmation is
        // accepted.
        Assert.Equal(4L, stage.Outpost.CarrierId);
        string Named(long id) => "<color=" + Korvath.Utils.ColorDefines.HighlightedHex + ">" + Korvath.Text.Language.LanguageTexts.Server(stage.Warlord(id).Name) + "</color>";
        Assert.Equal(Named(Free) + " will replace " + Named(OutpostDefender) + " as this city's defender.", confirm.defendingWarlordBlurb!.Text);
        Assert.Same(stage.Warlord(Free), confirm.newWarlordElement!.carrier);
        Assert.Same(stage.Warlord(OutpostDefender), confirm.oldWarlordElement!.carrier);
        Assert.Equal("I", confirm.oldWarlordElement.soulRank!.Text);

        stage.Tap(confirm.cancelButton!);
        Assert.Same(panel, stage.Content<WarlordChangeDefenderPanel>());

        stage.Tap(panel.setWarlordButton!);
        var again = stage.Content<WarlordConfirmChangeDefenderPanel>();
        stage.Tap(again.changeDefenderButton!);
        // Accepting puts warlord 3 in the post at once, and the disabled button then prevents a
        // second press.
        Assert.Equal(Free, stage.Outpost.CarrierId);
        Assert.Equal(ButtonType.Disabled, again.changeDefenderButton!.buttonType);
    }
}
