/*
 * Drives marches through the client's own windows and checks the result on both sides. Play builds
 * the payload and starts the city, Send launches a march at a tile taken from the loaded grids,
 * OpenFromHud brings up that march's window, Press works its buttons and Agree compares client
 * with server. The order matters: Send needs the home grid that Play loads, and OpenFromHud looks
 * for the very March object Send returned. The tests keep that object and read its stage and end
 * time again after a press. The closing class takes similar actions as tasks, without windows,
 * then compares a player loaded after a dropped connection.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Tasks;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// The running march window in the real client against the local server, on the developed player: a march
/// sent through the march task, the window opened from the HUD's march list, sped up with a held speed item
/// and with one bought on the spot, recalled with the item (held or bought) and, gathering at its field, for
/// free; a player short of the premium currency is sent to the shop and nothing is spent. After each step the
/// client's marches, inventory and purse are the server's.
/// </summary>
public sealed class RunningMarchWindowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Subtype of the currency the tests seed, spend and count; Play writes its amount into the
    /// payload and the assertions read it back from the client's CurrencySet.
    /// </summary>
    private const string Premium = "currency1";

    /// <summary>
    /// Starts a city whose player has no marches and a chosen premium balance, and returns once the
    /// home grid is loaded. The default of 740 covers the two purchases the tests make, 240 for the
    /// speed item and 200 for the recall item.
    /// </summary>
    private PlayedCity Play(long premium = 740, Action<JsonObject>? change = null)
    {
        var payload = CityClient.Sample(fixture, LocalServer.Player.PlayerPayloads.DevelopedPlayer);
        MarchPlay.SorcererIntoVorhallow(payload);
        payload["marches"] = new JsonArray();
        // The march list was just emptied, so the carriers' return times are cleared as well and
        // none is still due back from a march that is gone.
        foreach (var carrier in payload["march_carriers"]!.AsArray())
            carrier!["return_ts"] = 0;
        // Overwrites the amount on an entry the sample already holds; it adds no entry when the
        // subtype is absent.
        foreach (var currency in payload["currencies"]!.AsArray().OfType<JsonObject>().Where(c => (string?)c["subtype"] == Premium))
            currency["quantity"] = premium;
        // Runs after the defaults and before the city starts, so a test's change can override them
        // and both client and server begin from the changed payload.
        change?.Invoke(payload);
        var city = new PlayedCity(fixture, payload);
        // The static map is waited for first, then the grid around the home is requested and
        // waited for. Send picks its target from the cached grids, and its First() would throw if
        // no grid with a fitting tile had arrived.
        var map = InstanceManager.Instance!.WorldMapCache;
        map.LoadWorldMap();
        city.Client.Until(() => map.WorldMap != null, "the static map");
        var realm = RealmController.Get()!;
        var uid = city.Player.RealmUID.GetUniqueId();
        realm.RequestGridSingle(uid, MarchPlay.HomeX, MarchPlay.HomeY, false);
        city.Client.Until(() => realm.GetRealmCache(uid).GetGridDataFromTile(MarchPlay.HomeX, MarchPlay.HomeY) != null, "the home grid");
        city.Client.Frames(20);
        return city;
    }

    /// <summary>
    /// Takes the named items out of the payload altogether, so the player starts with a quantity of
    /// none and has to buy them.
    /// </summary>
    private static void WithoutItems(JsonObject payload, params string[] subtypes)
    {
        var items = payload["items"]!.AsArray();
        // ToList finishes the search before the first removal; removing from the array while still
        // enumerating it would throw.
        foreach (var item in items.OfType<JsonObject>().Where(i => subtypes.Contains((string?)i["subtype"])).ToList())
            items.Remove(item);
    }

    // The nearest tile of the kind on the home grid, sent 100 state troops as the march window sends them.
    private static March Send(PlayedCity city, MarchIntent intent)
    {
        var player = city.Player;
        var cache = RealmController.Get()!.GetRealmCache(player.RealmUID.GetUniqueId());
        // Gather looks for resource tiles, and any other intent for tiles with units. Nearness is
        // the sum of the x and y distances, so a tile 3 across and 2 down counts as 5 and beats
        // one 6 straight across.
        var target = cache.Grids.SelectMany(g => g.GetLocations() ?? [])
            .Where(l => intent == MarchIntent.Gather ? l.IsResourceTile() : l.HasUnits())
            .OrderBy(l => Math.Abs(l.X - MarchPlay.HomeX) + Math.Abs(l.Y - MarchPlay.HomeY)).First();
        var staging = new StagingMarch(player.RealmUID.GetUniqueId(), new RealmVectorStruct(target.X, target.Y), intent);
        staging.SetOrigin(city.Home);
        staging.CreateMarch()!.AddUnits([Unit.Create(MarchPlay.StateTroops, player.UniqueId, 100)!]);
        // Checked before the task runs, so an unfit target or troop count fails here with its
        // validation result instead of as a timeout in the wait below.
        Assert.Equal(MarchValidationResult.Success, MarchValidationUtils.ValidateStagingMarch(staging));
        March? created = null;
        var task = new MarchTask(staging, ActionLocation.March);
        // Subscribed before Execute so the event cannot be missed; the march it hands over is what
        // the wait below looks for and what the tests keep.
        task.OnMarchCreated += march => created = march;
        Assert.True(task.Execute());
        city.Client.Until(() => created != null, "the march accepted");
        city.Settle();
        return created!;
    }

    // The HUD's march strip opened and the march's row tapped, as the player opens the window.
    private static DetailedMarchPanel OpenFromHud(PlayedCity city, March march)
    {
        // The march strip is the world map's: the player goes there first.
        var hud = HudStateManager.Instance!;
        if (hud.GetState() != HudState.WorldMap)
        {
            hud.SetState(HudState.WorldMap, false);
            city.Client.Until(() => hud.GetState() == HudState.WorldMap, "the world map");
            city.Client.Frames(60);
        }
        var strip = SceneObject.FindAll<HudCollapsedMarchPanel>().First(p => p.Owner.ActiveInHierarchy);
        strip.Expand(false);
        city.Client.Frames(30);
        // The row is matched by reference to the march, so a March object from an earlier load of
        // the player would not be found here.
        var row = SceneObject.FindAll<HudExpandedMarchComponent>().First(r => r.Owner.ActiveInHierarchy && r.march == march);
        row.OnButtonClick();
        city.Client.Frames(40);
        var panel = Current<DetailedMarchPanel>(city);
        Assert.Same(march, panel.March);
        return panel;
    }

    /// <summary>
    /// Returns the content of the panel on top, unwrapping it when it sits in a KorvathWindow.
    /// IsType wants exactly T, so no panel, a different one or a subclass of T fails the test; some
    /// callers use it for that check alone.
    /// </summary>
    private static T Current<T>(PlayedCity city) where T : class
    {
        var shown = city.Activity?.GetCurrentPanel();
        return Assert.IsType<T>(shown is KorvathWindow window ? window.GetContentPanel() : shown);
    }

    /// <summary>
    /// Invokes the click handler directly, which would work on a hidden button too, hence the check
    /// that the button is showing. The frames and Settle afterwards let the request, its answer and
    /// the redraw finish before the caller asserts.
    /// </summary>
    private static void Press(PlayedCity city, Korvath.Engine.UI.Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button.Owner.ActiveInHierarchy, button.Owner.Name + " is hidden");
        button.OnClick.Invoke();
        city.Client.Frames(40);
        city.Settle();
        city.Client.Frames(20);
    }

    // Marches with their stages and times, inventory and counters as the march scripts compare them, and the purse.
    private static void Agree(PlayedCity city, string step)
    {
        // Both sides are sorted so that order alone cannot fail the comparison. The message lists
        // just the lines one side has and the other lacks; as Except works on sets, a line that
        // differs only in how often it occurs shows up in neither list.
        city.AssertAgree();
        var server = MarchAgreement.ServerLines(city.ServerPlayer).Order(StringComparer.Ordinal).ToList();
        var client = MarchAgreement.ClientLines(city.Player).Order(StringComparer.Ordinal).ToList();
        Assert.True(server.SequenceEqual(client), "After " + step + ":\n server " + string.Join("\n  ", server.Except(client)) + "\n client " + string.Join("\n  ", client.Except(server)));
    }

    /// <summary>
    /// Counts the item in the client's inventory; the server's count is compared separately by
    /// Agree.
    /// </summary>
    private static long Held(PlayedCity city, string item) => city.Player.Inventory.Quantity(item);

    /// <summary>
    /// The 50 item is taken out of the payload while the 25 item stays, so the first row of the
    /// speed-up panel can use what is held and the second has to buy.
    /// </summary>
    [Fact]
    public void A_march_opened_from_the_hud_is_sped_up_with_a_held_item_then_with_one_bought_on_the_spot()
    {
        using var city = Play(change: payload => WithoutItems(payload, UseMarchItemTask.Boost50Item));
        var march = Send(city, MarchIntent.AttackNpc);
        city.Advance(2);
        var window = OpenFromHud(city, march);
        Assert.Contains("Attack Army".ToUpperInvariant(), city.ShownTexts());
        // Taken before the press, because the march and the inventory change underneath and the
        // old values are needed for the comparison.
        var (end, held) = (march.StageCompleteTime, Held(city, UseMarchItemTask.Boost25Item));

        Press(city, window.buttonContainer!.boostButton);
        var speed = Current<MarchBoostSpeedPanel>(city);
        Press(city, speed.Components[0].useButton);

        Assert.True(march.StageCompleteTime < end, "the march still ends at " + end);
        Assert.Equal(held - 1, Held(city, UseMarchItemTask.Boost25Item));
        Agree(city, "the held speed item");

        // Read again so the second boost is measured against the end the first one already
        // shortened, not against the original one.
        end = march.StageCompleteTime;
        var bought = speed.Components[1];
        Assert.True(bought.CanBuy);
        Press(city, bought.buyAndUseButton);

        Assert.True(march.StageCompleteTime < end);
        // The bought item is used at once, so none is left in the inventory, and the purse falls
        // by its price: 740 - 240 = 500.
        Assert.Equal((0, 740 - 240), (Held(city, UseMarchItemTask.Boost50Item), city.Player.CurrencySet.Quantity(Premium)));
        Agree(city, "the bought speed item");
        // The speed-up window redrew on the boost: its time left is the server's new end.
        Assert.Equal("Arrives in " + Pellmoor.ClientEngine.Data.Utils.TimeUtils.GetTimeDurationText(march.GetStageTimeRemaining()), speed.header!.timeRemainingText!.Text);
    }

    /// <summary>
    /// With holding true the popup's recall button uses an item from the inventory and the purse
    /// stays at 740. With false the item is removed first, the buy button is pressed and 740 - 200
    /// = 540 remains.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_marching_march_is_recalled_with_a_held_item_or_one_bought_in_the_popup(bool holding)
    {
        using var city = Play(change: payload =>
        {
            if (!holding)
                WithoutItems(payload, UseMarchItemTask.RecallItem);
        });
        var march = Send(city, MarchIntent.AttackNpc);
        city.Advance(3);
        var window = OpenFromHud(city, march);
        var held = Held(city, UseMarchItemTask.RecallItem);

        Press(city, window.buttonContainer!.recallButton);
        var popup = Current<MarchRecallPanel>(city);
        Press(city, holding ? popup.recallButton : popup.buyButton);

        Assert.Equal(MarchStage.Returning, march.Stage);
        // When bought, the item is spent by the same press, so the count ends at 0 rather than 1.
        Assert.Equal(holding ? held - 1 : 0, Held(city, UseMarchItemTask.RecallItem));
        Assert.Equal(holding ? 740 : 740 - 200, city.Player.CurrencySet.Quantity(Premium));
        Agree(city, holding ? "the recall with a held item" : "the recall with a bought item");
        // The recall closed the windows; opened again, the march on its way home offers only the speed-up.
        Assert.Null(city.Activity?.GetCurrentPanel());
        window = OpenFromHud(city, march);
        Assert.False(window.buttonContainer!.recallButton!.Owner.ActiveInHierarchy);
        Assert.True(window.buttonContainer.boostButton!.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// Covers the recall of a march that is already at its field, with no recall item in the
    /// inventory that could be used by mistake.
    /// </summary>
    [Fact]
    public void A_gathering_march_is_stopped_at_its_field_for_free_without_any_recall_item()
    {
        using var city = Play(change: payload => WithoutItems(payload, UseMarchItemTask.RecallItem));
        var gather = Send(city, MarchIntent.Gather);
        // Moves the clock one second past the end of the outward stage: with 90 seconds left it
        // advances 91. The stage is then waited for, since the client changes it on its own
        // frames.
        city.Advance(gather.StageCompleteTime - Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds() + 1);
        city.Client.Until(() => gather.Stage == MarchStage.Interacting, "the gather at its field");
        city.Advance(5);
        Agree(city, "the arrival");
        var window = OpenFromHud(city, gather);
        Assert.False(window.buttonContainer!.boostButton!.Owner.ActiveInHierarchy);

        Press(city, window.buttonContainer.recallButton);
        var popup = Current<FreeMarchRecallPanel>(city);
        // The free popup has opened although the march's own FreeRecall flag is false, so that
        // flag alone does not tell which popup a march gets.
        Assert.False(gather.FreeRecall);
        Press(city, popup.confirmButton);

        Assert.Equal(MarchStage.Returning, gather.Stage);
        // Looks the march up by id in the server's player, so the return is confirmed there as
        // well as in the client's object.
        Assert.Contains(city.ServerPlayer["marches"]!.AsArray(), m => (long)m!["id"]! == gather.Id && (int)m["stage"]! == (int)MarchStage.Returning);
        Agree(city, "the free stop");
    }

    /// <summary>
    /// With a balance of 0 and none of the three items, both the recall and the speed-up popup can
    /// offer nothing but a purchase the player cannot pay for.
    /// </summary>
    [Fact]
    public void Without_the_item_or_the_premium_currency_the_popups_send_to_the_shop_and_nothing_is_spent()
    {
        using var city = Play(premium: 0, change: payload => WithoutItems(payload, UseMarchItemTask.RecallItem, UseMarchItemTask.Boost25Item, UseMarchItemTask.Boost50Item));
        var march = Send(city, MarchIntent.AttackNpc);
        city.Advance(2);
        var window = OpenFromHud(city, march);
        var end = march.StageCompleteTime;

        Press(city, window.buttonContainer!.recallButton);
        var popup = Current<MarchRecallPanel>(city);
        Assert.False(popup.CanBuy);
        Press(city, popup.buyButton);
        Current<Korvath.UI.Panels.BuyGloomorePopup>(city);
        // Two steps back, for the shop popup and the recall popup beneath it, return to the march
        // window; Press would fail on its boost button if that were still hidden.
        ActivityManager.Back(false);
        ActivityManager.Back(false);
        city.Client.Frames(30);

        Press(city, window.buttonContainer.boostButton);
        var speed = Current<MarchBoostSpeedPanel>(city);
        Assert.False(speed.Components[0].CanBuy);
        Press(city, speed.Components[0].buyAndUseButton);
        Current<Korvath.UI.Panels.BuyGloomorePopup>(city);

        // The march is still going out and ends at the time noted before the presses, so neither
        // refused purchase touched it.
        Assert.Equal((MarchStage.Marching, end), (march.Stage, march.StageCompleteTime));
        Assert.Equal(0, city.Player.CurrencySet.Quantity(Premium));
        Agree(city, "the refusals");
    }
}

/// <summary>
/// What the running march's buttons change on the server is kept: after a speed-up, a paid recall, a
/// bought recall item and a free stop at the field, the connection drops, and the player the client loads
/// again holds the same marches, times and items as the client did.
/// </summary>
public sealed class RunningMarchReconnectEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Leaves both marches on their way home by different routes, then compares the player held
    /// before the drop with the one loaded after it.
    /// </summary>
    [Fact]
    public async Task Speed_ups_recalls_and_a_free_stop_survive_a_reconnect()
    {
        using var play = await MarchPlay.StartAsync(fixture);
        var attack = play.Sent(play.Compose(play.Camp(), MarchIntent.AttackNpc, 100));
        var gather = play.Sent(play.Compose(play.FieldNear(), MarchIntent.Gather, 100));
        play.Advance(2);
        Assert.True(play.Client.Run(new UseMarchItemTask(UseMarchItemTask.Boost50Item, attack.Id, ActionLocation.BoostPanel)));
        // The recall item is bought in a step of its own, before the recall of the attack.
        Assert.True(play.Client.Run(new BuyItemTask(UseMarchItemTask.RecallItem, 0, ActionLocation.RecallPanel, ActionType.Buy)));
        Assert.True(play.Client.Run(new RecallMarchTask(attack, ActionLocation.RecallPanel)));
        play.Advance(gather.StageCompleteTime - play.Client.Now + 1);
        Assert.Equal(MarchStage.Interacting, gather.Stage);
        // The same task as for the attack, but this march is at its field by now, which the
        // assertion above makes sure of.
        Assert.True(play.Client.Run(new RecallMarchTask(gather, ActionLocation.RecallPanel)));
        play.AssertMarchesAgree();

        fixture.Server.Script.DropConnections();
        // The wait for the connection to leave Ready comes first; without it, the wait for Ready
        // below could be satisfied by the old connection before the drop was noticed.
        play.Client.Client.Until(() => play.Client.Client.Network.State != Pellmoor.ClientFramework.Net.TcpConnectionState.Ready, "the drop");
        play.Client.Client.Network.Advance(1);
        play.Client.Client.Until(() => play.Client.Client.Network.State == Pellmoor.ClientFramework.Net.TcpConnectionState.Ready, "the reconnect");
        var reloaded = play.Client.LoadPlayer();

        // Keeps the march and item lines and sorts them, so the two players are compared on those
        // alone and not on the order they were loaded in.
        static List<string> Lines(Data.Player player) => [.. MarchAgreement.ClientLines(player).Where(l => l.StartsWith("march", StringComparison.Ordinal) || l.StartsWith("item", StringComparison.Ordinal)).Order(StringComparer.Ordinal)];
        Assert.Equal(Lines(play.Player), Lines(reloaded));
        Assert.All(reloaded.GetMarches(), march => Assert.Equal(MarchStage.Returning, march.Stage));
    }
}
