/*
 * Follows a prisoner through renaming, release and execution, where the client shows the outcome
 * at once and must undo it if the server refuses. Open loads a city whose pit holds one prisoner,
 * with chosen amounts of rename items and premium currency, and OpenRename goes on to the rename
 * panel. The tests act through button captions, take the sent command from the panel or card, and
 * hand it to Refuse, which plays the server's answer. Deliver must follow before the screen is
 * read again. Cards are replaced along the way, so they are looked up afresh through ShownCard.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Council;

/// <summary>
/// A prisoner renamed from its card with the rename item, owned or bought, and what a refusal by the
/// server puts back; a release or execution the server refuses gives the prisoner its card back.
/// </summary>
public sealed class CapturePitRenameTests : IDisposable
{
    private const long Noon = StructureScreens.Noon;

    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// His time runs out a day after noon, so he does not leave by himself during a test. The xp
    /// has to be high enough for the Execute case, which needs that button enabled.
    /// </summary>
    private static readonly string Vaskar =
        "{\"subtype\": \"general\", \"uid\": 4601, \"owner\": 900, \"name\": \"Vaskar\", \"xp\": 999999999, \"return_ts\": " + (Noon + 86400)
        + ", \"_owner_name\": \"Captor\"}";

    /// <summary>
    /// With no rename items the inventory entry is left out altogether; the premium amount is held
    /// as currency1.
    /// </summary>
    private StructureCapturePitContainer Open(int renameItems, long premium)
    {
        var pit = Structure("hostilecontainment", 30, 2, extra: ", \"heroes\": [" + Vaskar + "]");
        var items = renameItems > 0 ? "\"items\": [{\"subtype\": \"hero_rename\", \"quantity\": " + renameItems + "}]" : "";
        screens.Load(Home(Structure("headquarters", 1, 3) + ", " + pit, Currency("currency1", premium), items));
        var window = screens.OpenStructure(screens.Structure("hostilecontainment"));
        return Assert.IsType<StructureCapturePitContainer>(window.upgradeState!.DetailContainer);
    }

    private CapturePitRenamePanel OpenRename()
    {
        screens.TapCaption("Rename");
        screens.Windows.Step(2);
        // Inactive panels are passed over, and Single fails the test if no rename panel is showing
        // or more than one is.
        return SceneObject.FindAll<CapturePitRenamePanel>().Single(panel => panel.Owner.ActiveInHierarchy);
    }

    private void Deliver()
    {
        // Running the queue several times also reaches work that was queued by earlier work; the
        // windows are stepped last so that the screen shows the result.
        for (var i = 0; i < 3; i++)
            MainThreadQueue.RunFrame();
        screens.Windows.Step(2);
    }

    // The pit's screen makes its cards again when it is back on top.
    private static CapturePitHeroComponent ShownCard() =>
        SceneObject.FindAll<CapturePitHeroComponent>().Single(card => !card.IsDestroyed && card.Owner.ActiveInHierarchy);

    /// <summary>
    /// Null when no message box is open; closed boxes that still exist are skipped.
    /// </summary>
    private static NotificationWindow? Box() => SceneObject.FindAll<NotificationWindow>().FirstOrDefault(box => !box.IsClosed);

    /// <summary>
    /// Calls the failure handler directly with a request that carries the error, so the handling of
    /// a refusal runs without a server. The command must already have been sent.
    /// </summary>
    private static void Refuse(NetCommand? command, Error error) => command!.OnFailure(new NetCommandRequest(1, command) { Error = error });

    /// <summary>
    /// The cases are an owned item, enough currency to buy one, and too little. Too little keeps
    /// the buying caption and only changes the colour of the price.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Rename", false)]
    [InlineData(0, 5000, "Buy and rename", true)]
    [InlineData(0, 10, "Buy and rename", true)]
    public void The_panel_shows_the_prisoner_and_the_item_and_its_one_button_waits_for_a_valid_name(int owned, long premium, string caption, bool priced)
    {
        Open(owned, premium);
        var panel = OpenRename();

        Assert.Equal("RENAME PRISONER", panel.GetKorvathWindow()!.HeaderTitle);
        Assert.Equal(("Vaskar", "Champion Rename", owned.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (panel.championNameLabel!.Text, panel.itemName!.Text, panel.itemQuantityLabel!.Text));
        Assert.Equal(caption, ((Label)panel.buyButton!.label!).Text);
        Assert.Equal(priced, panel.costContainer!.ActiveSelf);
        Assert.Equal(500, panel.GetGloomoreCost());
        if (priced)
            Assert.Equal((premium >= 500 ? ColorDefines.MainBodyHighlightColor : ColorDefines.WarningNegativeColor, "500"), (panel.costLabel!.Color, panel.costLabel.Text));
        Assert.Equal(ButtonType.Disabled, panel.buyButton.buttonType);
        screens.Texts();

        // A single inner space is accepted, while a double space, an underscore, two letters or
        // nothing at all block the button. The name is part of the compared pair so that a failure
        // tells which one it was.
        foreach (var (name, valid) in new[] { ("Sir Bob", true), ("Sir  Bob", false), ("Sir_Bob", false), ("Bo", false), ("Grimhold", true), ("", false) })
        {
            panel.newNameField!.Text = name;
            Assert.Equal((name, valid ? ButtonType.Default : ButtonType.Disabled), (name, panel.buyButton.buttonType));
        }
    }

    [Fact]
    public void A_rename_with_an_owned_item_shows_at_once_and_a_refusal_puts_the_old_name_back_and_says_why()
    {
        var pit = Open(1, 0);
        var card = pit.capturedHeroElements[0];
        var panel = OpenRename();

        panel.newNameField!.Text = "Grimhold";
        // With an owned item the panel's button has the same caption as the card's; the panel is
        // on top now, so this tap confirms the rename.
        screens.TapCaption("Rename");

        // The hero is reached through the card from the start, the label through the card now on
        // screen. Both have the new name before any answer has come.
        Assert.Equal(("Grimhold", "Grimhold"), (card.GetHero()!.Name, ShownCard().heroName!.Text));
        Assert.False(panel.Owner.ActiveInHierarchy);
        Assert.Equal("hero_uid=4601&item_subtype=hero_rename&hero_name=Grimhold", panel.SentRename!.Command!.Params);

        Refuse(panel.SentRename.Command, Error.PlayerNameTaken);
        Deliver();

        // The refusal is checked on the card shown now, because the one held so far may have been
        // replaced.
        card = ShownCard();
        Assert.Equal(("Vaskar", "Vaskar"), (card.GetHero()!.Name, card.heroName!.Text));
        Assert.Equal(("Name refused", "That name is already taken."), (Box()!.Title, Box()!.Message));
        // The item is in the inventory after the refusal, so the failed rename has not used it up.
        Assert.Equal(1, screens.Player.Inventory.Quantity("hero_rename"));
    }

    [Fact]
    public void Without_an_item_the_button_buys_one_and_renames_and_a_word_filter_refusal_says_so()
    {
        var pit = Open(0, 5000);
        var panel = OpenRename();

        panel.newNameField!.Text = "Grimhold";
        screens.TapCaption("Buy and rename");

        // The 500 for the item leave the 5,000 at once, before the server has answered.
        Assert.Equal(4500, screens.Player.CurrencySet.Quantity("currency1"));
        Assert.Equal("Grimhold", ShownCard().heroName!.Text);
        Refuse(panel.SentRename!.Command, Error.SwearFilterFailure);
        Deliver();
        Assert.Equal("Vaskar", ShownCard().heroName!.Text);
        Assert.Equal("Please choose words that are not offensive.", Box()!.Message);
    }

    [Fact]
    public void Too_little_premium_currency_offers_it_instead_of_buying()
    {
        Open(0, 10);
        var panel = OpenRename();

        panel.newNameField!.Text = "Grimhold";
        screens.TapCaption("Buy and rename");

        // With 10 against a price of 500 no command is sent, nothing is paid, and the panel stays
        // open.
        Assert.Null(panel.SentRename);
        Assert.Equal(10, screens.Player.CurrencySet.Quantity("currency1"));
        Assert.True(panel.Owner.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("Execute")]
    [InlineData("Release")]
    public void A_release_or_execution_the_server_refuses_brings_the_prisoner_back_with_both_buttons(string action)
    {
        var pit = Open(0, 0);
        var card = pit.capturedHeroElements[0];
        screens.TapCaption(action);
        // Taken from the card that was tapped, since the card found after the refusal may be
        // another one.
        var sent = card.SentAction!;
        // The release button is blocked while the answer is pending, for an execution as well as
        // for a release.
        Assert.False(card.releaseNowButton!.Interactable);

        Refuse(sent.Command, Error.LookupNotFound);
        Deliver();

        // The refusal has to restore the pit's own list of heroes, the card with both buttons
        // usable, and the count, so all three are checked.
        Assert.Equal(["Vaskar"], screens.Structure("hostilecontainment").GetHeroes().Select(hero => hero.Name));
        var shown = ShownCard();
        Assert.Equal((true, true), (shown.releaseNowButton!.Interactable, shown.executeButton!.Interactable));
        Assert.Equal("1", pit.capturePitInfoInstance!.numImprisoned!.Text);
    }
}
