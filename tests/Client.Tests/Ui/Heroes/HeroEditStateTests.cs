/*
 * Opens the champion's edit view on a loaded player and checks renaming and changing the portrait,
 * with the item owned, bought or too dear. Open writes the player record, sets the server
 * configuration and returns the view, whose name and avatar containers the tests then drive
 * directly or by tapping captions. The results are read from widgets, from the player model and
 * from the rename command that was sent. Deliver runs the frames after a server answer that a test
 * has supplied by hand.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Tests.Shared;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Heroes;

/// <summary>
/// The champion's edit view over "Bran" on avatar 2: the name block and the avatar block, with the rename
/// and avatar items owned or not and premium currency to spare or short.
/// </summary>
public sealed class HeroEditStateTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// A count of zero leaves the item out of the inventory altogether instead of listing it with
    /// quantity 0. The hero starts with icon 2, which the avatar tests rely on as the portrait in
    /// use.
    /// </summary>
    private HeroPanelEditState Open(int renames, int avatars, long premium)
    {
        var hero = "{\"subtype\": \"general\", \"uid\": 4502, \"owner\": 7, \"name\": \"Bran\", \"icon\": 2, \"xp\": 1800, \"energy\": 100}";
        List<string> items = [];
        if (renames > 0)
            items.Add("{\"subtype\": \"hero_rename\", \"quantity\": " + renames + "}");
        if (avatars > 0)
            items.Add("{\"subtype\": \"hero_icon\", \"quantity\": " + avatars + "}");
        screens.Load(Home(Structure("headquarters", 1, 3) + ", " + Structure("commandpost", 40, 1, extra: ", \"heroes\": [" + hero + "]"),
            Currency("currency1", premium), "\"items\": [" + string.Join(", ", items) + "]"));
        var config = new ServerConfig();
        // Sets the number of portraits to 12, giving the ids 0 to 11. It has to be in the session
        // before the view is opened, since the view builds its tiles on opening.
        config.AddSection(ServerConfig.GameSection, new Dictionary<string, object> { [UseHeroChangeIconItemTask.IconsKey] = 12 });
        GameSession.GetCurrentSession()!.SetServerConfig(config);
        var state = HeroEditHost.Open();
        screens.Windows.Step(3);
        return state;
    }

    private static bool Shown(FlexibleUIButton button) => HeroEditWidgets.IsShown(button);

    /// <summary>
    /// Runs the message queue three times before stepping the windows, so that a message queued
    /// while another is handled is delivered too.
    /// </summary>
    private void Deliver()
    {
        for (var i = 0; i < 3; i++)
            MainThreadQueue.RunFrame();
        screens.Windows.Step(2);
    }

    /// <summary>
    /// Owning the item decides which of the two buttons is shown, never both. An empty field is no
    /// valid name, so the shown one starts disabled.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    public void The_view_opens_with_an_empty_field_the_name_as_placeholder_and_the_shown_button_off(int renames, long premium, bool useShown)
    {
        var names = Open(renames, 0, premium).changeNameContainer!;

        // The current name appears only as the placeholder; the text itself is empty, so a player
        // who types nothing has chosen no name.
        Assert.Equal(("", "Bran"), (names.championNameField!.Text, ((Label)names.championNameField.Placeholder!).Text));
        Assert.Equal((useShown, !useShown), (Shown(names.useButton!), Shown(names.buyButton!)));
        Assert.Equal(ButtonType.Disabled, (useShown ? names.useButton! : names.buyButton!).buttonType);
        Assert.Equal(("Owned: " + renames, "Price: 500"), (names.ownedLabel!.Text, names.costLabel!.Text));
        Assert.Contains("EDIT CHAMPION", screens.Texts());
        Assert.Contains("CHAMPION PORTRAIT", screens.Texts());
    }

    /// <summary>
    /// The refused names have two spaces in a row, an underscore, and only two letters.
    /// </summary>
    [Theory]
    [InlineData("Sir Bob", true)]
    [InlineData("Sir  Bob", false)]
    [InlineData("Sir_Bob", false)]
    [InlineData("Bo", false)]
    public void With_the_item_owned_only_a_valid_name_turns_the_rename_on(string name, bool valid)
    {
        var names = Open(1, 0, 0).changeNameContainer!;

        // Setting the text is enough to have the name checked; no separate call follows.
        names.championNameField!.Text = name;

        Assert.Equal(valid ? ButtonType.Default : ButtonType.Disabled, names.useButton!.buttonType);
        // An invalid name disables the button but does not hide it or bring up the buying one.
        Assert.True(Shown(names.useButton));
    }

    /// <summary>
    /// The price of 500 is taken at the tap, 2000 - 500 = 1500. The name in the model is still Bran
    /// at the end, because no server answer is delivered in this test.
    /// </summary>
    [Fact]
    public void Without_the_item_a_valid_name_buys_one_and_renames_when_the_server_agrees()
    {
        var names = Open(0, 0, 2000).changeNameContainer!;

        names.championNameField!.Text = "Sir Bob";
        Assert.Equal((ButtonType.Default, ColorDefines.MainBodyHighlightColor), (names.buyButton!.buttonType, names.costLabel!.Color));
        screens.TapCaption("Buy and rename");

        Assert.Equal(1500, screens.Player.CurrencySet.Quantity("currency1"));
        // A space may be encoded as a plus or as %20; the replacement makes both read alike.
        Assert.Equal("hero_uid=4502&item_subtype=hero_rename&hero_name=Sir%20Bob", names.SentRename!.Command!.Params!.Replace("+", "%20", StringComparison.Ordinal));
        Assert.Equal("Bran", screens.Player.GetHero()!.Name);
    }

    [Theory]
    [InlineData(true, "Champion Rename")]
    [InlineData(false, "Champion Portrait")]
    public void The_item_s_details_show_its_name_and_description_in_the_shared_details_tooltip(bool rename, string header)
    {
        var state = Open(1, 1, 0);

        if (rename)
            state.changeNameContainer!.OnDetailsClick();
        else
            state.changeAvatarContainer!.OnDetailsClick();

        var item = Item.CreateItem(rename ? HeroPanelChangeNameContainer.nameChangeItemSubtype : HeroPanelChangeAvatarContainer.avatarChangeItemSubtype)!;
        // Single also fails when a second live tooltip is on screen, so the details must use one
        // shared tooltip.
        var tooltip = SceneObject.FindAll<Korvath.UI.TooltipPanel>().Single(t => !t.IsDestroyed && t.Owner.ActiveInHierarchy);
        Assert.Equal(header, tooltip.headerText!.Text);
        Assert.Equal(ItemDetailsTooltip.Describe(item)!.Value.Content, tooltip.contentText!.Text);
        Assert.False(string.IsNullOrEmpty(tooltip.contentText.Text));
    }

    /// <summary>
    /// With 100 against a price of 500 the button stays enabled on purpose of the offer: the tap
    /// sends no rename and spends nothing.
    /// </summary>
    [Fact]
    public void Too_little_premium_currency_shows_the_price_in_warning_and_offers_the_currency()
    {
        var names = Open(0, 0, 100).changeNameContainer!;

        names.championNameField!.Text = "Sir Bob";

        Assert.Equal((ButtonType.Default, ColorDefines.WarningNegativeColor), (names.buyButton!.buttonType, names.costLabel!.Color));
        Assert.NotNull(names.gloomoreImage!.Material);
        screens.TapCaption("Buy and rename");
        Assert.Null(names.SentRename);
        Assert.Equal(100, screens.Player.CurrencySet.Quantity("currency1"));
    }

    [Fact]
    public void A_name_the_server_refuses_is_not_taken_and_a_message_says_why()
    {
        var names = Open(1, 0, 0).changeNameContainer!;
        names.championNameField!.Text = "Sir Bob";
        screens.TapCaption("Rename");
        var command = names.SentRename!.Command!;

        // Plays the server's part by failing the sent command with the name-taken error; the view
        // reacts only after the frames in Deliver.
        command.OnFailure(new NetCommandRequest(1, command) { Error = Error.PlayerNameTaken });
        Deliver();

        Assert.Equal("Bran", screens.Player.GetHero()!.Name);
        var box = SceneObject.FindAll<NotificationWindow>().First(window => !window.IsClosed);
        Assert.Equal(("Name refused", "That name is already taken."), (box.Title, box.Message));
    }

    /// <summary>
    /// The hero's icon is 2, so tile 2 carries both the in-use and the selected mark. Selecting
    /// tile 4 moves only the selection and enables the button; going back to tile 2 disables it
    /// again, as that would change nothing.
    /// </summary>
    [Fact]
    public void The_avatar_in_use_is_marked_and_chosen_and_leaves_the_button_off_until_another_is_chosen()
    {
        var avatars = Open(0, 1, 0).changeAvatarContainer!;

        Assert.Equal(12, avatars.avatars.Length);
        // Ids run in tile order from 0, which lets the tests pick a portrait by its index.
        Assert.Equal(Enumerable.Range(0, 12), avatars.avatars.Select(tile => tile.HeroAvatarId));
        var two = avatars.avatars[2];
        Assert.Equal((true, true), (two.currentIndicator!.Enabled, two.selectedIndicator!.Enabled));
        Assert.Equal((true, false, ButtonType.Disabled), (Shown(avatars.useButton!), Shown(avatars.buyButton!), avatars.useButton!.buttonType));
        Assert.Equal(("Owned: 1", "300"), (avatars.ownedLabel!.Text, avatars.costLabel!.Text));

        screens.Windows.Tap(avatars.avatars[4].Owner);
        screens.Windows.Step(2);
        Assert.Equal((4, false, true), (avatars.selectedHeroId, two.selectedIndicator.Enabled, avatars.avatars[4].selectedIndicator!.Enabled));
        Assert.Equal(ButtonType.Default, avatars.useButton.buttonType);
        avatars.AvatarSelect(two);
        Assert.Equal(ButtonType.Disabled, avatars.useButton.buttonType);
    }

    /// <summary>
    /// Unlike the rename, this needs no server answer before the model changes: the icon is 4 and
    /// the single item is used up right after the tap.
    /// </summary>
    [Fact]
    public void Applying_an_owned_avatar_item_changes_the_avatar_at_once()
    {
        var avatars = Open(0, 1, 0).changeAvatarContainer!;

        avatars.AvatarSelect(avatars.avatars[4]);
        screens.TapCaption("Change portrait");

        Assert.Equal(4, screens.Player.GetHero()!.Icon);
        Assert.Equal(0, screens.Player.Inventory.Quantity("hero_icon"));
    }

    /// <summary>
    /// A portrait costs 300. With 1000 the purchase leaves 700 and sets icon 4; with 100 nothing is
    /// spent and icon 2 stays.
    /// </summary>
    [Theory]
    [InlineData(1000, 700, 4)]
    [InlineData(100, 100, 2)]
    public void Without_an_avatar_item_another_avatar_is_bought_and_applied_or_premium_currency_offered(long premium, long left, int icon)
    {
        var avatars = Open(0, 0, premium).changeAvatarContainer!;

        avatars.AvatarSelect(avatars.avatars[4]);
        // The button is enabled in both cases, and only the colour of the price tells whether the
        // player can pay.
        Assert.Equal((true, ButtonType.Default), (Shown(avatars.buyButton!), avatars.buyButton!.buttonType));
        Assert.Equal(premium >= 300 ? ColorDefines.MainBodyHighlightColor : ColorDefines.WarningNegativeColor, avatars.costLabel!.Color);
        screens.TapCaption("Buy and change");

        Assert.Equal((left, icon), (screens.Player.CurrencySet.Quantity("currency1"), screens.Player.GetHero()!.Icon));
    }
}
