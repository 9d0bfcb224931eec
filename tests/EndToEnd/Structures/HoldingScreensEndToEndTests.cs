/*
 * Starts from a player with no added structures and puts up buildings through the same taps a
 * player would use, then reopens them to inspect their detail views. BuildAndFinish carries the
 * shared path: tap the plot, scroll the build list to the name, confirm, and move both clocks on
 * until the work is done. Tests then tap the same plot again, which now opens the structure's own
 * container. Expected values come partly from literals and partly from the client's player.
 */
using System.Text.Json.Nodes;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using static Korvath.EndToEnd.Structures.CityPayload;

namespace Korvath.EndToEnd.Structures;

/// <summary>
/// A warehouse and a Vorhallow built from empty plots and opened, as a player does it, against the local
/// server; the server's player and the client's agree after each step.
/// </summary>
public sealed class HoldingScreensEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private PlayedCity Play() => new(fixture, PlayedCity.NewPlayer(fixture, player =>
    {
        Keep(player)["level"] = 2;
        Rich(player, 0);
    }));

    /// <summary>
    /// Looks the structure up in the server's current player and gives null when none has that
    /// subtype, so callers that index the result fail if the build never arrived.
    /// </summary>
    private static JsonObject? ServerStructure(PlayedCity city, string subtype) =>
        ((JsonArray)Home(city.ServerPlayer)["structures"]!).OfType<JsonObject>().FirstOrDefault(s => (string?)s["subtype"] == subtype);

    private static void BuildAndFinish(PlayedCity city, int plot, string name)
    {
        city.TapSlot(SlotType.Interior, plot);
        ScrollTo(city, name);
        city.TapCaption(name);
        Assert.Contains("BUILD " + name.ToUpperInvariant(), city.ShownTexts());
        city.TapCaption("Build");
        // Agreement waits for outstanding commands to be answered, so the server knows of the
        // build before both clocks jump 3600 seconds; the second check covers the finished
        // structure.
        city.AssertAgree();
        city.Advance(3600);
        city.AssertAgree();
    }

    [Fact]
    public void A_warehouse_built_on_an_empty_plot_opens_on_its_stored_and_protected_resources()
    {
        using var city = Play();
        BuildAndFinish(city, 0, "Warehouse");

        Assert.Equal(1, ServerStructure(city, "warehouse")!["level"]!.GetValue<int>());
        city.TapSlot(SlotType.Interior, 0);
        var shown = city.ShownTexts();
        Assert.Contains("STORED RESOURCES", shown);
        // Markup tags are stripped before comparing, so a label such as "Built: <b>1</b> / 1"
        // matches as "Built: 1 / 1".
        Assert.Contains("Built: 1 / 1", shown.Select(text => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]+>", "")));
        var warehouse = Assert.IsType<WarehouseComponent>(StructureDetailOf(city));
        // The expected text is formatted from the client's current food, so it holds whatever the
        // build cost; the agreement check below ties that player to the server's.
        Assert.Equal(WarehouseComponent.SetResourceText(city.Player, CurrencyType.Food), warehouse.foodStoredText!.Text);
        Assert.Equal("5,000", warehouse.protectionText!.Text);
        city.AssertAgree();
    }

    [Fact]
    public void A_vorhallow_and_a_workshop_built_on_empty_plots_open_on_their_own_parts()
    {
        using var city = Play();
        BuildAndFinish(city, 1, "Vorhallow");
        city.TapSlot(SlotType.Interior, 1);
        var hall = Assert.IsType<StructureRovuzVorhallowContainer>(StructureDetailOf(city));
        Assert.Equal(("2%", "5%"), (hall.bonusValue!.Text, hall.protectedValue!.Text));
        // The hall's window has to be gone before the next plot is tapped, and the 30 frames give
        // the closing time to run.
        Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
        city.Client.Frames(30);

        BuildAndFinish(city, 2, "Workshop");
        city.TapSlot(SlotType.Interior, 2);
        Assert.IsType<StructureWorkshopContainer>(StructureDetailOf(city));
        Assert.Contains("0/3", city.ShownTexts());
        Assert.Equal(1, ServerStructure(city, "workshop")!["level"]!.GetValue<int>());
        city.AssertAgree();
    }

    // The build list is longer than the window: it is dragged up until the kind's caption sits well inside the screen.
    private static void ScrollTo(PlayedCity city, string caption)
    {
        var screen = city.Client.Host.Screen;
        for (var drag = 0; drag < 6; drag++)
        {
            // Picks the label exactly as TapCaption does, the highest instance id among active
            // matches, so the one checked here is the one tapped afterwards.
            var label = SceneObject.FindAll<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Text == caption).MaxBy(l => l.Owner.InstanceId);
            // Y counts from the top, so on a screen 1000 high the caption's centre must lie above
            // 700.
            if (label != null && ScreenRects.Of(label.Owner, screen.Height) is { } rect && rect.Center.Y < screen.Height * 0.7f)
                return;
            // Moves the pointer from 70% to 40% of the height, 700 to 400 on that screen. After
            // six drags without success the method returns quietly, and TapCaption throws if no
            // such label is active.
            city.Drag(screen.Width / 2f, screen.Height * 0.7f, screen.Height * 0.4f);
        }
    }

    private static StructureDetailContainer? StructureDetailOf(PlayedCity city) =>
        Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow().GetContentPanel<UpgradeStructurePanel>()!.upgradeState!.DetailContainer;
}
