/*
 * Photographs the city before and after the store's confirm sheet opens, then checks the sheet by
 * its texts and by counting coloured pixels in fixed areas. The sheet is closed once its picture
 * and texts are taken, so the assertions work on recorded data. The pixel areas are tied to the
 * window's size and the sheet's layout, and must move with them.
 */
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;
using Korvath.LocalServer.Player;
using Korvath.Publisher;
using Korvath.Services.Store;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>The store's confirm sheet risen over the city in the real window; the picture is screenshots/store-confirm-sheet.png.</summary>
public sealed class StoreConfirmSheetShotsTests
{
    [Fact]
    public void The_sheet_rises_over_the_dimmed_city_with_the_product_its_gold_price_and_themed_buttons()
    {
        using var booted = new BootedWindow(BootedWindow.Played(PlayerPayloads.NewPlayer));
        booted.Frames(60 * 4);
        var product = new StoreProduct("gloomore_pack_tier_1", "korvath.gloomore.1", ProductType.Consumable)
        {
            Title = "Pouch of Gloomore", LocalizedPrice = 4.99m, LocalizedPriceString = "€4.99", IsoCurrencyCode = "EUR",
        };
        // This picture has to be taken before the sheet opens, as it is the baseline for the
        // dimming check.
        var city = booted.Shoot("store-confirm-city.png");
        var sheet = StoreConfirmSheet.Show(product, _ => { });
        booted.Frames(40);

        var texts = booted.Record("store-confirm-sheet.png");
        sheet.Close();

        Assert.Contains("Confirm purchase", texts);
        Assert.Contains("Pouch of Gloomore", texts);
        Assert.Contains("€4.99", texts);
        Assert.Contains("Test store: no real money is charged.", texts);
        using var png = new PngPixels(Screenshots.PathOf("store-confirm-sheet.png"));
        // The area holds 120 x 45 = 5400 pixels, so a little over a quarter must be gold; the
        // caption and edges may take the rest.
        Assert.True(png.Count(new RectF(370, 872, 120, 45), IsGold) > 1500, "no gold confirm button");
        Assert.True(png.Count(new RectF(210, 872, 120, 45), IsRed) > 1500, "no red refuse button");
        Assert.True(png.Count(new RectF(140, 750, 120, 40), IsGold) > 300, "no gold price");
        using var before = new PngPixels(city);
        var behind = new RectF(0, 200, 540, 300);
        // Light pixels must fall below half: 20000 before allows at most 9999 after.
        Assert.True(png.CountLight(behind, 60) < before.CountLight(behind, 60) / 2, "the city behind the sheet is not dimmed");
    }
}
