/*
 * Plays the dismantle window through a loaded home, with the test standing in for the server. A
 * test calls Load to set the gear and the balance, Open to show the window and, where the
 * dismantle is to be sent, Confirm to tick the toggle before it taps the Dismantle caption. It
 * then takes the command from SentTask, calls OnResponse or OnFailure on it and runs Deliver,
 * because the window reacts only once the main-thread queue has turned. The screens field holds
 * the player and the windows these helpers share.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Forge;

/// <summary>
/// The dismantle confirmation opened from a gear card: the gear, what comes back with the currency last,
/// the toggle that guards the button, the task it picks for worn and for inventory gear, and how the
/// server's answer ends the wait.
/// </summary>
public sealed class DismantleWindowTests : IDisposable
{
    private const string Leper = "champion_equipment_crown_of_the_leper";
    private const string Steel = "component_core_refined_steel";
    private const string Bronze = "component_crafting_bronze";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no gear, balance or open
    /// window carries over from one to the next.
    /// </summary>
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    private static string Item(string subtype, int quantity, int level = -1) =>
        "{\"subtype\": \"" + subtype + "\", \"quantity\": " + quantity + (level >= 0 ? ", \"level\": " + level : "") + "}";

    // A champion wearing the crown at level 2, and one more crown at that level in the inventory.
    private void Load(string items)
    {
        var champion = "{\"subtype\": \"general\", \"uid\": 45, \"owner\": 7, \"equipped\": [" + Item(Leper, 1, 2) + "]}";
        // The inventory holds just what the caller passes, so a test may ask for a spare crown of
        // another level. The 100 of currency7 is the base for the later sums, such as 100 + 1125.
        screens.Load(Home(Structure("headquarters", 1, 3) + ", " + Structure("daemonicforge", 20, 2, 4) + ", " + Structure("commandpost", 21, 1, 3, ", \"heroes\": [" + champion + "]"),
            Currency("currency7", 100), "\"items\": [" + items + "]"));
    }

    private Item Worn() => screens.Player.GetHero()!.GetEquippedItems()[0];

    /// <summary>
    /// The 0.8 seconds let the window finish opening. Single over the active windows also fails the
    /// test if two dismantle windows are up at once.
    /// </summary>
    private DismantleEquipmentWindow Open(Item gear)
    {
        ForgeWindows.ShowDismantle(gear);
        screens.Windows.StepSeconds(0.8f);
        return SceneObject.FindAll<DismantleEquipmentWindow>().Single(window => window.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// A tap flips the toggle, so call this once for each opened window; a second call would untick
    /// it.
    /// </summary>
    private void Confirm(DismantleEquipmentWindow window)
    {
        screens.Windows.Tap(window.confirmToggle!.Owner);
        screens.Windows.Step(2);
    }

    /// <summary>
    /// The outcome of a command travels through the main-thread queue, so several turns are run
    /// before the clock moves on far enough for a window to close.
    /// </summary>
    private void Deliver()
    {
        for (var i = 0; i < 3; i++)
            MainThreadQueue.RunFrame();
        screens.Windows.StepSeconds(0.8f);
    }

    private static bool Enabled(Button button) => button.GetComponent<FlexibleUIButton>()!.buttonType != ButtonType.Disabled;

    /// <summary>
    /// Level 1 gives back no components, so its only tile is the currency. Levels 2 and 3 add steel
    /// and bronze, and the currency grows from 375 to 1,125 to 2,250.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { Steel + " 1", Bronze + " 1", "currency7 1,125" })]
    [InlineData(3, new[] { Steel + " 3", Bronze + " 2", "currency7 2,250" })]
    [InlineData(1, new[] { "currency7 375" })]
    public void The_window_shows_the_gear_and_a_tile_for_each_return_with_the_currency_last(int level, string[] tiles)
    {
        Load(Item(Leper, 1, level));
        var window = Open(screens.Player.Inventory.Get(Leper, level)!);

        Assert.Equal("DISMANTLE GEAR", window.GetKorvathWindow()!.HeaderTitle);
        Assert.Equal("Crown of the Leper", window.gearName!.Text);
        Assert.Equal(GearUtils.GetGearRarity(level)!.ToUpperInvariant(), window.gearRarity!.Text);
        // The currency tile has no ComponentItem, so the fallback names it. The sequences are
        // compared in order, which is what proves that the currency comes last.
        Assert.Equal(tiles, window.Tiles.Select(tile => (tile.ComponentItem?.subtype ?? "currency7") + " " + tile.Amount));
        // The tiles only show what comes back, so a tap on one must lead nowhere.
        Assert.All(window.Tiles, tile => Assert.Equal(0, tile.button!.OnClick.ListenerCount));
        screens.Texts();
    }

    [Fact]
    public void Only_a_ticked_toggle_lets_the_dismantle_go_and_reopening_starts_unticked()
    {
        Load(Item(Leper, 1, 2));
        var gear = screens.Player.Inventory.Get(Leper, 2)!;
        var window = Open(gear);

        Assert.False(Enabled(window.dismantleButton!));
        // The handler is called directly, past the disabled button, to prove that it checks the
        // toggle itself.
        window.OnDismantleClick();
        Assert.Null(window.SentTask);
        // Spare gear leaves the inventory as soon as a dismantle is sent, so a quantity still at 1
        // shows that nothing went out.
        Assert.Equal(1, screens.Player.Inventory.Get(Leper, 2)!.Quantity);

        Confirm(window);
        Assert.True(Enabled(window.dismantleButton!));

        screens.TapCaption("Cancel");
        Assert.Null(screens.TopWindow());
        // The same gear is opened again after a ticked window was cancelled, so a tick that
        // survived would show here.
        window = Open(gear);
        Assert.False(window.confirmToggle!.IsOn);
        Assert.False(Enabled(window.dismantleButton!));
    }

    [Theory]
    [InlineData(true, "/hero/destroy_item")]
    [InlineData(false, "/player/destroy_item")]
    public void Worn_gear_goes_through_the_hero_and_inventory_gear_through_the_player_and_the_answer_closes_the_window(bool worn, string command)
    {
        Load(Item(Leper, 1, 2));
        var gear = worn ? Worn() : screens.Player.Inventory.Get(Leper, 2)!;
        var window = Open(gear);
        Confirm(window);

        screens.TapCaption("Dismantle");

        var sent = window.SentTask!;
        Assert.Equal(command, sent.Command!.Command);
        Assert.True(window.IsWaiting);
        // The toggle is still ticked at this point, so it is the wait that holds the button and
        // stops a second send.
        Assert.False(Enabled(window.dismantleButton!));
        // Worn gear stays on until the server agrees; inventory gear goes at once with its returns.
        Assert.Single(screens.Player.GetHero()!.GetEquippedItems());
        Assert.Equal(worn ? 0 : 1, screens.Player.Inventory.Quantity(Steel));

        sent.Command.OnResponse(new NetCommandRequest(1, sent.Command));
        Deliver();

        Assert.Null(screens.TopWindow());
        // The worn crown goes only when it was the one dismantled; in the inventory case it is
        // still on the champion.
        Assert.Equal(worn ? 0 : 1, screens.Player.GetHero()!.GetEquippedItems().Count);
        Assert.Equal(1, screens.Player.Inventory.Quantity(Steel));
        Assert.Equal(1, screens.Player.Inventory.Quantity(Bronze));
        // Both routes end on the same 1,225. For inventory gear the returns were already given
        // before the answer, so this also shows that the answer does not pay them a second time.
        Assert.Equal(100 + 1125, screens.Player.CurrencySet.Get("currency7")!.Quantity);
    }

    [Theory]
    [InlineData(Error.ItemMissing, "You do not have that item.")]
    [InlineData(Error.Sync, "The forge could not dismantle this gear.")]
    public void A_refused_dismantle_ends_the_wait_says_why_and_takes_back_what_was_given_ahead(Error error, string message)
    {
        Load(Item(Leper, 1, 2));
        var window = Open(screens.Player.Inventory.Get(Leper, 2)!);
        Confirm(window);
        screens.TapCaption("Dismantle");
        var sent = window.SentTask!;

        // IsDesynced stays false here, so the window has to explain the refusal itself, even for
        // Error.Sync.
        sent.Command!.OnFailure(new NetCommandRequest(1, sent.Command) { Error = error });
        Deliver();

        Assert.False(window.IsWaiting);
        Assert.True(Enabled(window.dismantleButton!));
        Assert.True(window.Owner.ActiveInHierarchy);
        var box = SceneObject.FindAll<NotificationWindow>().Single(shown => !shown.IsClosed);
        Assert.Equal((TextOf("error_text"), message), (box.headerText!.Text, box.messageText!.Text));
        // The steel had gone from 0 to 1 and the currency from 100 to 1,225 when the command was
        // sent; the refusal must undo both.
        Assert.Equal(0, screens.Player.Inventory.Quantity(Steel));
        Assert.Equal(100, screens.Player.CurrencySet.Get("currency7")!.Quantity);
    }

    [Fact]
    public void A_refusal_that_reloads_the_game_ends_the_wait_and_leaves_the_telling_to_the_reload()
    {
        Load(Item(Leper, 1, 2));
        var window = Open(Worn());
        Confirm(window);
        screens.TapCaption("Dismantle");
        var sent = window.SentTask!;

        // The error is the same Error.Sync that brings up a box in the test above; the IsDesynced
        // flag is what keeps the window quiet.
        sent.Command!.OnFailure(new NetCommandRequest(1, sent.Command) { Error = Error.Sync, IsDesynced = true });
        Deliver();

        Assert.False(window.IsWaiting);
        Assert.DoesNotContain(SceneObject.FindAll<NotificationWindow>(), shown => !shown.IsClosed);
        Assert.Single(screens.Player.GetHero()!.GetEquippedItems());
    }

    [Fact]
    public void The_answer_to_a_dismantle_left_behind_does_not_close_the_window_opened_since()
    {
        Load(Item(Leper, 1, 2));
        var window = Open(Worn());
        Confirm(window);
        screens.TapCaption("Dismantle");
        // The task is kept before Cancel, because the window opened next has no link to it and the
        // late answer must still reach this command.
        var first = window.SentTask!;
        screens.TapCaption("Cancel");

        window = Open(screens.Player.Inventory.Get(Leper, 2)!);
        first.Command!.OnResponse(new NetCommandRequest(1, first.Command));
        Deliver();

        Assert.True(window.Owner.ActiveInHierarchy);
        // The late answer still takes the worn crown off the champion; only the closing of a
        // window is withheld.
        Assert.Empty(screens.Player.GetHero()!.GetEquippedItems());
    }

    [Fact]
    public void A_retry_keeps_the_window_waiting()
    {
        Load(Item(Leper, 1, 2));
        var window = Open(Worn());
        Confirm(window);
        screens.TapCaption("Dismantle");
        var sent = window.SentTask!;

        // A retry is not a final outcome: the command is still on its way, so the wait must go on
        // and no box may appear.
        sent.Command!.OnFailure(new NetCommandRequest(1, sent.Command) { Error = Error.RetryRequest });
        Deliver();

        Assert.True(window.IsWaiting);
        Assert.DoesNotContain(SceneObject.FindAll<NotificationWindow>(), shown => !shown.IsClosed);
    }

    private static string TextOf(string key) => Korvath.Text.Language.LanguageTexts.Script(key);
}
