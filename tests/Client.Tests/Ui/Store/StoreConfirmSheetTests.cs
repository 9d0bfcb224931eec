/*
 * Runs the store's confirm sheet inside a full window world and taps it as a player would. Show
 * opens the sheet with answers.Add as its callback and waits out the slide, so most tests begin
 * with a settled sheet and then read the decisions collected in the list. The open sheet is held
 * in the static StoreConfirmSheet.Current and survives scene loads, which is why Dispose closes it
 * before the world goes.
 */
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine.UI;
using Korvath.Publisher;
using Korvath.Services.Store;

namespace Korvath.Client.Tests.Ui.Store;

/// <summary>The store's confirm sheet on the real game scene: what it shows, how it rises, and what each button answers.</summary>
public sealed class StoreConfirmSheetTests : IDisposable
{
    private readonly WindowWorld world = new();
    private readonly List<PurchaseDecision> answers = [];

    public void Dispose()
    {
        // Current is null once a button has closed the sheet, hence the conditional call.
        StoreConfirmSheet.Current?.Close();
        world.Dispose();
    }

    [Fact]
    public void The_sheet_shows_the_product_its_price_the_test_store_note_and_three_captioned_buttons_over_a_dim_layer()
    {
        var sheet = Show();

        Assert.Equal("Pouch of Gloomore", sheet.ProductTitle.Text);
        Assert.Equal("€4.99", sheet.Price.Text);
        var texts = sheet.Root.GetComponentsInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Contains("Confirm purchase", texts);
        Assert.Contains("Test store: no real money is charged.", texts);
        // Captions and styles are both read in the order Cancel, Refuse, Confirm, so the two lists
        // pair up by position.
        Assert.Equal(["Cancel", "Refuse", "Confirm"], new[] { sheet.CancelButton, sheet.RefuseButton, sheet.ConfirmButton }.Select(b => ((ThemedButton)b).Caption!.Text));
        Assert.Equal([ButtonStyle.Secondary, ButtonStyle.Danger, ButtonStyle.Primary],
            new[] { sheet.CancelButton, sheet.RefuseButton, sheet.ConfirmButton }.Select(b => ((ThemedButton)b).Style));
        Assert.True(sheet.Canvas.SortingOrder > 1000);
    }

    [Fact]
    public void The_sheet_rises_from_below_the_window_and_settles_at_the_bottom()
    {
        // Calls the sheet directly because the Show helper would wait until the slide is over; one
        // step later it must still be more than 100 units below its resting place.
        var sheet = StoreConfirmSheet.Show(Product(), answers.Add);
        world.Step(1);
        Assert.True(sheet.Sheet.AnchoredPosition.Y < -100f);

        world.StepSeconds(StoreConfirmSheet.SlideSeconds + 0.1f);

        Assert.Equal(0f, sheet.Sheet.AnchoredPosition.Y, 0.5f);
    }

    [Theory]
    [InlineData("Confirm", PurchaseDecision.Confirm)]
    [InlineData("Refuse", PurchaseDecision.Refuse)]
    [InlineData("Cancel", PurchaseDecision.Cancel)]
    public void Each_button_answers_its_decision_once_and_closes_the_sheet(string button, PurchaseDecision decision)
    {
        var sheet = Show();
        var target = sheet.Root.Find("Sheet/" + button)!;
        // Taken before the first tap, since that tap closes the sheet. The second tap hits the
        // same spot and must not add another answer.
        var point = world.WindowPoint(target);

        world.TapAt(point);
        world.TapAt(point);

        Assert.Equal([decision], answers);
        Assert.False(sheet.IsOpen);
        Assert.Null(StoreConfirmSheet.Current);
    }

    [Fact]
    public void The_sheet_outlives_a_scene_load_so_the_store_still_gets_its_answer()
    {
        var sheet = Show();

        // A bare scene: the loading scene would boot the whole game and leave its loggers installed.
        world.Host.Scenes.Register("Another Scene", _ => { });
        world.Host.Scenes.LoadScene("Another Scene");
        // Gives the scene change a few steps to happen before the sheet is tapped.
        world.Step(3);
        world.Tap(sheet.Root.Find("Sheet/Cancel")!);

        Assert.Equal([PurchaseDecision.Cancel], answers);
    }

    [Fact]
    public void A_tap_on_the_dim_layer_answers_nothing_and_the_sheet_stays()
    {
        var sheet = Show();

        // A fixed point that has to lie on the dim layer, clear of the sheet at the bottom; a
        // layout that moves the sheet over it changes what this test proves.
        world.TapAt(new System.Numerics.Vector2(270, 150));

        Assert.Empty(answers);
        Assert.True(sheet.IsOpen);
    }

    private StoreConfirmSheet Show()
    {
        var sheet = StoreConfirmSheet.Show(Product(), answers.Add);
        // The extra 0.1 seconds carries the sheet past the end of its slide, so buttons are tapped
        // at rest.
        world.StepSeconds(StoreConfirmSheet.SlideSeconds + 0.1f);
        return sheet;
    }

    private static StoreProduct Product() =>
        new("gloomore_pack_tier_1", "korvath.gloomore.1", ProductType.Consumable) { Title = "Pouch of Gloomore", LocalizedPrice = 4.99m, LocalizedPriceString = "€4.99", IsoCurrencyCode = "EUR" };
}
