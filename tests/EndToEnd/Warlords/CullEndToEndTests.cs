/*
 * Plays the culling of warlords through the real windows and compares the outcome on client and
 * server. Start adds four free warlords to the developed player's payload, lets a test change it
 * and logs in. A test then reaches the confirmation, either opened directly or by way of the cull
 * window, and Confirm ticks it, presses the button and waits for the game to settle. Agree comes
 * last, once the requests are answered, and compares both sides' warlords and items. Soul
 * fragments are checked as differences from a count taken before the cull.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Heroes;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.EndToEnd.Warlords;

/// <summary>
/// Culling in the running client against a local server of its own (the developed player's warlords are
/// destroyed): one warlord through the confirmation, four from the cull window with a wounded and a marching
/// one refused, the rewards toast after, and the overflow warlord taking a freed place with its id. After
/// each, the client's warlords and soul fragments are the server's.
/// </summary>
public sealed class CullEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Ogre is one of the sample player's own warlords; the other three ids exist only because
    /// Start adds them, so the two places must be changed together.
    /// </summary>
    private const long Ogre = 3, Trophytaker = 6, Lancer = 7, Paragon = 8;

    /// <summary>The developed player (1 and 2 lead marches, 2 and 5 are wounded, 4 defends) with free warlords 6 to 9.</summary>
    private PlayedCity Start(Action<JsonObject>? change = null)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        // The cast throws if the sample has no list of carriers, so a changed sample fails here
        // rather than later in a window.
        var carriers = (JsonArray)payload["march_carriers"]!;
        carriers.Add(HeroPlay.Carrier(Trophytaker, "warlord_trophytaker", 3, 0));
        carriers.Add(HeroPlay.Carrier(Lancer, "warlord_grim_lancer", 12, 0));
        carriers.Add(HeroPlay.Carrier(Paragon, "warlord_sworn_paragon", 20, 0));
        // With ids 1 to 9 taken, the last id is set to 9, and the limit of 12 leaves three places
        // free, so nothing overflows unless a test asks for it.
        carriers.Add(HeroPlay.Carrier(9, "warlord_veiled_tempter", 0, 0));
        (payload["last_carrier_id"], payload["carrier_limit"]) = (9, 12);
        // Runs after the defaults are set, so a test can override them, as the overflow test does
        // with a limit of 9 and a last id of 10.
        change?.Invoke(payload);
        return new PlayedCity(fixture, payload);
    }

    private static void TapOn(PlayedCity city, Component component) => city.Tap(ScenePaths.Of(component.Owner));

    /// <summary>
    /// Read anew at each use, so after a tap it gives the panel now on top. It is null when there
    /// is no activity or the current panel is not a KorvathWindow.
    /// </summary>
    private static KorvathContentPanel? Shown => (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel();

    // The warlord lines (ids, kinds, levels, return times, the overflow, each city's defender) and the items.
    private static void Agree(PlayedCity city)
    {
        // The general comparison comes first; the lines picked out below are then compared in
        // order, so the same warlords in a different order fail too.
        city.AssertAgree();
        static List<string> Ours(IEnumerable<string> lines) =>
            [.. lines.Where(line => line.StartsWith("warlord ", StringComparison.Ordinal) || line.StartsWith("overflow ", StringComparison.Ordinal)
                || line.StartsWith("defender ", StringComparison.Ordinal) || line.StartsWith("item ", StringComparison.Ordinal))];
        Assert.Equal(Ours(HeroAgreement.ServerLines(city.ServerPlayer)), Ours(HeroAgreement.ClientLines(city.Player)));
    }

    /// <summary>
    /// Counts at once into a new dictionary, so a result taken before a cull keeps its numbers
    /// while the inventory changes.
    /// </summary>
    private static Dictionary<string, int> Souls(Data.Player player) =>
        new[] { "core", "uncommon", "rare", "epic", "legendary" }.ToDictionary(word => word, word => player.Inventory.Quantity("component_soul_fragment_" + word));

    /// <summary>
    /// Expects the confirmation to be on screen already. It returns only after the requests have
    /// settled and 30 more frames have run, so callers can assert straight away.
    /// </summary>
    private static void Confirm(PlayedCity city, WarlordCullConfirmPanel confirm)
    {
        TapOn(city, confirm.okayToggle!);
        TapOn(city, confirm.cullButton!);
        city.Settle();
        city.Client.Frames(30);
    }

    [Fact]
    public void One_warlord_is_culled_through_the_confirmation_for_its_level_s_fragments()
    {
        using var city = Start();
        var ogre = city.Player.GetCarrier(Ogre)!;
        var before = Souls(city.Player);
        // Stays null until the panel passes its task group to the callback, which tells a cull
        // that was never started from one that was started but did not complete.
        TaskSync? handed = null;
        var completed = false;
        // As the warlord window's cull opens it.
        var (window, confirm) = Korvath.UI.Windows.Instance!.GetWarlordCullConfirmWindow();
        confirm.Init(ogre, null, group =>
        {
            handed = group;
            group.CompleteEvent += (_, _) => completed = true;
        }, false);
        ActivityManager.Show(window, PanelType.Popup, true);
        city.Client.Frames(40);
        Assert.True(city.Shows("I want to cull <b>Dragon Ogre Thunderhorn</b>"));

        Confirm(city, confirm);

        Assert.NotNull(handed);
        Assert.True(completed);
        Assert.Null(city.Player.GetCarrier(Ogre));
        // The ogre alone gives two legendary fragments, the same share it has in the reward list
        // of the four.
        Assert.Equal(before["legendary"] + 2, Souls(city.Player)["legendary"]);
        // Opened on its own with a callback, the confirmation is still on top after the cull;
        // opened from the cull window, it gives way to that window.
        Assert.Same(confirm, Shown);
        Agree(city);
    }

    [Fact]
    public void Four_are_culled_from_the_cull_window_where_a_wounded_and_a_marching_one_cannot_be_chosen()
    {
        using var city = Start();
        var before = Souls(city.Player);
        // From the HUD's list, as a player gets there.
        city.Tap("CarrierButton");
        TapOn(city, Assert.IsType<WarlordListPanel>(Shown).cullButton!);
        var panel = Assert.IsType<WarlordCullPanel>(Shown);
        // Looks the card up at each call instead of keeping it, so a list rebuilt after a tap does
        // not leave the test with an old card. First throws if the warlord has no card.
        WarlordListElement Card(long id) => panel.WarlordElements.First(card => card.Carrier!.Id == id);

        // Warlord 1 is marching but not wounded and 5 is wounded but not marching, so each refusal
        // is tested alone; 2 is both and would not show which rule applied. Taking 5 last makes
        // its message the latest when the text is checked.
        foreach (var refused in new long[] { 1, 5 })
        {
            TapOn(city, Card(refused));
            Assert.False(Card(refused).IsSelected);
        }
        Assert.True(city.Shows("This warlord is wounded. Revive it before you cull it."));
        foreach (var id in new[] { Ogre, Trophytaker, Lancer, Paragon })
            TapOn(city, Card(id));
        // The two refused taps have left no trace in the count, and the 9 still includes the
        // warlords that cannot be chosen.
        Assert.Equal("<color=white>4</color>/9", panel.selectedCountText!.Text);
        // The order of the tiles is checked as well as their amounts; the common prefix is cut off
        // to keep the expected list readable.
        Assert.Equal(["legendary 2", "rare 1", "core 3", "uncommon 5"],
            panel.RewardList.Select(tile => tile.Subtype!.Replace("component_soul_fragment_", "", StringComparison.Ordinal) + " " + tile.Count));

        TapOn(city, panel.cullButton!);
        var confirm = Assert.IsType<WarlordCullConfirmPanel>(Shown);
        Assert.True(city.Shows("I want to cull <b>4</b> warlords"));
        Confirm(city, confirm);

        // The same cull window must come back, not a new one, and its list has to follow the cull
        // without being reopened.
        Assert.Same(panel, Shown);
        Assert.False(panel.isSendingCulls);
        // Nine warlords less 3, 6, 7 and 8. The player's own list is checked in its order, while
        // the cards are sorted by id first, so their order on screen does not matter.
        Assert.Equal([1L, 2L, 4L, 5L, 9L], city.Player.GetMarchCarriers().Select(carrier => carrier.Id));
        Assert.Equal([1L, 2L, 4L, 5L, 9L], panel.WarlordElements.Select(card => card.Carrier!.Id).Order());
        Assert.Empty(panel.RewardList);
        Assert.True(city.Shows("CULLING REWARDS"), string.Join(" | ", city.ShownTexts()));
        var after = Souls(city.Player);
        // The amounts paid out are the ones the window promised before the cull: 2, 1, 3 and 5.
        Assert.Equal((before["legendary"] + 2, before["rare"] + 1, before["core"] + 3, before["uncommon"] + 5),
            (after["legendary"], after["rare"], after["core"], after["uncommon"]));
        Agree(city);
    }

    [Fact]
    public void A_refused_cull_ends_the_sending_and_the_window_answers_again()
    {
        using var city = Start();
        var panel = WarlordCullPanel.Open([.. city.Player.GetMarchCarriers()])!;
        city.Client.Frames(40);
        TapOn(city, panel.WarlordElements.First(card => card.Carrier!.Id == Ogre));
        TapOn(city, panel.cullButton!);
        // A refusal the client takes as safe, so the session goes on.
        fixture.Server.Script.QueueError("/carrier/destroy", (int)Pellmoor.ClientFramework.Net.Response.Error.SecurityLimit, "refused");

        // The error is queued before this press, so the destroy request it sends is the one
        // refused.
        Confirm(city, Assert.IsType<WarlordCullConfirmPanel>(Shown));

        // After the refusal the sending flag is down, the warlord is still there and the button
        // can be pressed, so the player could try again.
        Assert.False(panel.isSendingCulls);
        Assert.NotNull(city.Player.GetCarrier(Ogre));
        Assert.True(panel.cullButton!.Interactable);
        Agree(city);
    }

    [Fact]
    public void Culling_a_listed_warlord_lets_the_overflow_one_in_with_its_own_id()
    {
        using var city = Start(payload =>
        {
            // Nine warlords fill a limit of 9, so the tenth has to wait in the overflow. Culling
            // one leaves eight and frees the place it takes.
            payload["carrier_limit"] = 9;
            payload["carrier_overflow"] = HeroPlay.Carrier(10, "warlord_fiend_regent", 2, 0);
            // Raised along with the overflow warlord, so that the last id given still matches the
            // highest one in use.
            payload["last_carrier_id"] = 10;
        });
        ActivityManager.Close(false);
        city.Client.Frames(20);
        var panel = WarlordCullPanel.Open([.. city.Player.GetMarchCarriers()])!;
        city.Client.Frames(40);
        TapOn(city, panel.WarlordElements.First(card => card.Carrier!.Id == Ogre));
        TapOn(city, panel.cullButton!);

        Confirm(city, Assert.IsType<WarlordCullConfirmPanel>(Shown));

        Assert.Null(city.Player.CarrierOverflow);
        // The overflow warlord joins at the end of the list and keeps id 10; a new id given on
        // entry would fail here.
        Assert.Equal(10L, city.Player.GetMarchCarriers()[^1].Id);
        Agree(city);
    }
}
