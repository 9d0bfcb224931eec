/*
 * Buys and opens a warlord pack through client tasks, then follows one drawn warlord through two
 * windows: the full-screen reveal and the 3D view. The reward comes from the finished opening
 * task, so each Settle must come before its results are read. The reveal shows the drawn carrier
 * and the 3D window the one that joined the player, and the test ties them by subtype and level.
 * Figures appear some frames after a window opens, so they are waited for.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Heroes;
using Korvath.EndToEnd.Structures;
using Korvath.Engine.Diagnostics;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Warlords;

/// <summary>
/// The running client against the local server: a warlord pack bought and opened, the reward the server drew
/// shown in the full-screen reveal (its items, then the drawn warlord on its pedestal from the downloaded
/// figures), and the warlord that joined shown in its 3D window; the client's warlords stay the server's.
/// </summary>
public sealed class View3DEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Pack = "bundle_warlord_pack_wave_1";

    [Fact]
    public void A_drawn_warlord_is_revealed_on_its_pedestal_and_shown_in_its_3d_window()
    {
        var payload = CityClient.Sample(fixture, "developed_player");
        HeroPlay.SetCurrency(payload, "currency1", 457);
        using var city = new PlayedCity(fixture, payload);
        var player = city.Player;
        Assert.True(new BuyItemTask(Pack, 1, CurrencyType.Gloomore, ActionLocation.ItemStore, ActionType.Buy).Execute());
        city.Settle();
        // The pack is in the inventory only once the purchase has settled; before that there would
        // be nothing to use.
        var opening = new UsePlayerItemTask(player.Inventory.Get(Pack)!, ActionType.OpenChest, ActionLocation.ItemStore, 1);
        Assert.True(opening.Execute());
        city.Settle();
        // Other rewards may come without a carrier, so the first one holding a warlord is taken;
        // First throws if there is none.
        var reward = opening.Rewards.First(each => each.GetCarriers().Count > 0);
        var drawn = reward.GetCarriers()[0];

        FullscreenWarlordRewardPanel.ShowPanel(reward, Pack);
        city.Client.Frames(150);
        var reveal = Korvath.UI.Windows.Instance!.GetFullscreenWarlordRewardWindow().contentPanel;
        Assert.True(reveal.Owner.ActiveInHierarchy);
        // The frames above let the item reveal finish, and the continue button is tapped only
        // after that.
        Assert.False(reveal.revealingItems);
        Assert.Equal("QUEST COMPLETE", reveal.headerContainer!.headerText!.Text);
        city.Tap(ScenePaths.Of(reveal.itemsContinueButton!.Owner));
        city.Client.Until(() => reveal.warlord3DComponent?.warlordContainer?.hero != null, "the drawn warlord's figure");
        Assert.Equal(Figure(drawn.subtype), reveal.warlord3DComponent!.warlordContainer!.hero!.Owner.Name);
        Assert.Equal(LanguageTexts(drawn.Name), reveal.warlord3DComponent.warlordName!.Text);
        city.Client.Frames(200);
        // The impacts build up while the frames run, ending at one per rank.
        Assert.Equal(CarrierUtils.CalculateRank(drawn), reveal.warlord3DComponent.skullImpactCount);
        city.Tap(ScenePaths.Of(reveal.warlordContinueButton!.Owner));
        city.Client.Frames(40);
        Assert.False(reveal.Owner.ActiveInHierarchy);

        // A warlord that joins is appended, so the newest is the last in the list.
        var joined = player.GetMarchCarriers()[^1];
        Assert.Equal((drawn.subtype, drawn.Level), (joined.subtype, joined.Level));
        var view = Korvath.UI.Windows.Instance.GetWarlordView3DWindow();
        view.contentPanel.Init(joined);
        ActivityManager.Show(view.window, true);
        var component = view.contentPanel.warlord3DComponent!;
        city.Client.Until(() => component.warlordContainer?.hero != null, "the joined warlord's figure");
        Assert.Equal(Figure(joined.subtype), component.warlordContainer!.hero!.Owner.Name);
        Assert.Equal(LanguageTexts(joined.Name), view.window.HeaderTitle);
        Assert.Equal(CarrierUtils.CalculateRank(joined), component.skullImages.Count(skull => skull.Owner.ActiveSelf));
        Assert.NotNull(component.renderTextureImage!.Texture);
        Assert.DoesNotContain(city.ShownTexts(), text => text.StartsWith('~'));
        ActivityManager.Close(false);
        city.Client.Frames(20);

        city.AssertAgree();
        // Single also fails if the server holds the id twice or not at all.
        var server = ((JsonArray)city.ServerPlayer["march_carriers"]!).OfType<JsonObject>().Single(each => Number(each["id"]) == joined.Id);
        Assert.Equal((joined.subtype, (long)joined.Level), ((string?)server["subtype"], Number(server["level"])));
    }

    /// <summary>
    /// Parses the node's JSON text, so it works whether the node was built from an int or a long,
    /// where a direct cast could throw; a quoted number fails to parse.
    /// </summary>
    private static long Number(JsonNode? node) => long.Parse(node!.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A subtype without a pedestal name of its own falls back to the doom knight's.
    /// </summary>
    private static string Figure(string? subtype) => WarlordTemplateNames.Pedestal(subtype) ?? WarlordTemplateNames.DoomKnightPedestalName;

    private static string LanguageTexts(string? key) => Korvath.Text.Language.LanguageTexts.ServerUpper(key);
}
