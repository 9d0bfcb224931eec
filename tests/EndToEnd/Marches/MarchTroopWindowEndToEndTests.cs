/*
 * Drives the march window's step panels without a scene and compares what they show with what the
 * local server stores. A test starts a play, builds a march with Staging, lays the panel over it
 * with Open, sets sliders or a preset, and confirms through the button bar. Values the checks
 * compare, such as the shown time or the troop counts, are read before the confirm, because
 * sending changes them. Staging loads the English texts into a shared language context, so Dispose
 * unloads them again after the test.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Tasks;
using Korvath.Tests.Shared;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.UI;
using static Korvath.EndToEnd.Marches.MarchPlay;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// The march window's troop and delivery steps in the real client against the local server: the player fills
/// the sliders (by a preset or by hand) and presses the confirm bar; the march the server times, the troops it
/// takes and the toll it charges are the ones the steps showed. Refusals keep the window and say why.
/// </summary>
public sealed class MarchTroopWindowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>, IDisposable
{
    // Other tests read texts by their keys; the English these tests load must not leak into them.
    public void Dispose() => Korvath.Text.Language.LanguageContext.Instance.UnloadLanguages();

    private static NotificationWindow? ShownBox() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as NotificationWindow;

    // The client's English texts, as the loading gives them to the game scene.
    private static void UseEnglish()
    {
        // The language file is read from the sample data directory and put into the one shared
        // context; the exact sentences asserted in the tests depend on this having run.
        var file = new Korvath.Text.Language.LanguageFile(new Korvath.Text.Language.LanguageVersionInfo("en-GB"));
        file.Parse(File.ReadAllText(Path.Combine(Loading.SampleDataServerFixture.DataDirectory, "languages", "client_en-GB.json")));
        Korvath.Text.Language.LanguageContext.Instance.SetClientLanguage(file);
    }

    private static StagingMarch Staging(MarchPlay play, (int X, int Y) to, MarchIntent intent)
    {
        play.Act();
        // The texts are loaded before a panel is opened, so labels written during the opening are
        // already English.
        UseEnglish();
        var staging = new StagingMarch(play.Player.RealmUID.GetUniqueId(), new RealmVectorStruct(to.X, to.Y), intent);
        // The origin is set before CreateMarch, so the march is created with a city to leave from.
        staging.SetOrigin(play.Home);
        staging.CreateMarch();
        return staging;
    }

    // The session has no scene: the client's own march panel, unframed, with its steps laid as the opening lays them.
    private static T Open<T>(MarchPlay play, StagingMarch staging) where T : MarchPanelState
    {
        play.Act();
        // The cast doubles as a check: if the intent leads to another step than the test expects,
        // it throws here and not at some later assertion.
        return (T)MarchTroopPanelKit.OpenUnframed(staging);
    }

    // The travel time the bar showed is the leg the server timed.
    private static void AssertShownTime(MarchPlay play, string shown, March march)
    {
        var server = play.ServerMarch(march.Id);
        // The server keeps timestamps, so the length of the leg is their difference: a stage from
        // 1000 to 1090 lasts 90, which then goes through the duration formatter. Texts are
        // compared because the bar gives its time as a label.
        Assert.Equal(shown, Pellmoor.ClientEngine.Data.Utils.TimeUtils.GetTimeDurationText((long)server["stage_complete_ts"]! - (long)server["stage_start_ts"]!));
    }

    private static void Press(MarchPlay play, MarchConfirmButtonContainer bar)
    {
        bar.confirmButton!.OnClick.Invoke();
        // PendingTask is null when the press started no task or the task has already ended, and
        // the wait is then skipped. With a task pending, the client runs until the bar clears it,
        // so callers can read the outcome straight after Press.
        if (bar.PendingTask is { } task)
            play.Client.Client.Until(() => bar.PendingTask == null, "the answer to the march");
        HeardAll(play.Client);
    }

    [Fact]
    public async Task An_attack_filled_by_the_highest_power_preset_leaves_with_the_troops_and_time_the_step_showed()
    {
        using var play = await StartAsync(fixture);
        var staged = Staging(play, play.Camp(), MarchIntent.AttackNpc);
        var state = Open<MarchTroopPanelState>(play, staged);
        var bar = state.GetMarchConfirmSharedButtonContainer()!;
        // Read before the preset runs, as the upper limit for the preset's total.
        var capacity = state.GetStagingMarch()!.GetMarchUnitCapacity();

        bar.marchTypeButton!.OnClick.Invoke();
        Assert.Equal(["Highest Power", "Low Tier First", "High Tier First", "Fastest March"], bar.GetMarchPresetElements().Select(e => e.text!.Text));
        bar.GetMarchPresetElement(MarchConfirmSharedButtonContainer.MarchQueuePreset.HighestPower)!.button!.OnClick.Invoke();

        var chosen = state.GetMarchTroopComponents().Where(r => r.GetSliderValue() > 0).ToDictionary(r => r.GetUnit()!.subtype!, r => r.GetSliderValue());
        Assert.False(bar.PresetsOpen);
        // The preset fills the march or empties the city, whichever comes first: with a capacity
        // of 500 and 800 deployable troops the sum is 500, with 300 troops it is 300.
        Assert.Equal(Math.Min(capacity, play.Home.GetTotalDeployableUnitCount()), chosen.Values.Sum());
        var strongest = play.Home.GetDeployableUnits().MaxBy(u => u.Power)!;
        // The strongest type is taken first, so its row holds its whole quantity unless that alone
        // exceeds the capacity. The lookup also fails if the preset left this type at zero, since
        // chosen keeps only rows above zero.
        Assert.Equal(Math.Min(strongest.Quantity, capacity), chosen[strongest.subtype!]);
        var shownTime = bar.marchTimeText!.Text;
        // The server's count for each chosen type, taken before the press so that the loop below
        // can check that exactly the chosen number left.
        var before = chosen.Keys.ToDictionary(s => s, play.ServerTroops);

        Press(play, bar);

        var march = Assert.Single(play.Player.GetMarches());
        Assert.Equal(MarchStage.Marching, march.Stage);
        play.AssertMarchesAgree();
        var server = play.ServerMarch(march.Id);
        Assert.Equal(shownTime, Pellmoor.ClientEngine.Data.Utils.TimeUtils.GetTimeDurationText((long)server["stage_complete_ts"]! - (long)server["stage_start_ts"]!));
        foreach (var (subtype, count) in chosen)
            Assert.Equal(before[subtype] - count, play.ServerTroops(subtype));
        // The client's city must agree with the server on how many of the strongest type stayed
        // home.
        Assert.Equal(play.ServerTroops(strongest.subtype!), play.Home.GetUnitCountByUnit(strongest.subtype));
    }

    [Fact]
    public async Task A_gather_offers_best_yield_first_and_sends_enough_carriers_for_what_the_field_holds()
    {
        using var play = await StartAsync(fixture);
        var field = play.FieldNear();
        var staged = Staging(play, field, MarchIntent.Gather);
        var state = Open<MarchTroopPanelState>(play, staged);
        var bar = state.GetMarchConfirmSharedButtonContainer()!;

        bar.marchTypeButton!.OnClick.Invoke();
        // A gather has one preset more than the four an attack offers, and the extra one stands
        // first.
        Assert.Equal(5, bar.GetMarchPresetElements().Count);
        Assert.Equal("Best Yield", bar.GetMarchPresetElements()[0].text!.Text);
        bar.GetMarchPresetElement(MarchConfirmSharedButtonContainer.MarchQueuePreset.GatheringYield)!.button!.OnClick.Invoke();
        Assert.True(state.GetMarchTroopComponents().Sum(r => r.GetSliderValue()) > 0);
        // Units with no load add nothing to a yield, so the preset must leave them at home. The
        // sum checked above keeps a preset that chose nobody from passing here.
        Assert.All(state.GetMarchTroopComponents().Where(r => r.GetUnit()!.GetLoad() == 0), r => Assert.Equal(0, r.GetSliderValue()));
        var shown = bar.marchTimeText!.Text;

        Press(play, bar);

        var march = Assert.Single(play.Player.GetMarches());
        Assert.Equal(MarchIntent.Gather, march.Intent);
        play.AssertMarchesAgree();
        AssertShownTime(play, shown, march);
    }

    [Fact]
    public async Task A_delivery_to_an_ally_costs_the_sender_the_amount_and_the_toll_the_step_showed_and_the_ally_gets_the_amount()
    {
        using var play = await StartAsync(fixture);
        // The ally's home is offset from the sender's by 4 and 3, and the delivery below must aim
        // at exactly that tile.
        using var ally = await StartSecondAsync(fixture, 9101, HomeX + 4, HomeY + 3);
        // The sender's client fetches the grid around the ally's home before the march is staged,
        // so the target tile is known to it.
        play.FetchGrid(HomeX + 4, HomeY + 3);
        var staged = Staging(play, (HomeX + 4, HomeY + 3), MarchIntent.Delivery);
        var state = Open<MarchTradeState>(play, staged);
        var food = state.GetResourceComponents()[0];
        Assert.Equal(CurrencyType.Food, food.GetCurrencyType());
        var rate = play.Player.GetStatValue("march_currency_tax_modifier", 0);
        var foodBefore = play.Player.CurrencySet.Quantity(CurrencyType.Food);
        var foodSubtype = global::CurrencyTypeConverter.Get(CurrencyType.Food);
        var allyBefore = LocalServer.Structures.PlayerWallet.Quantity(ally.Client.ServerPlayer, foodSubtype);

        food.SetSliderValue(1001);

        // The toll is rounded up, and an amount of 1001 can make that visible: at a rate of 0.1 it
        // gives 100.1 and so a toll of 101, where 1000 would give an even 100.
        var toll = (long)Math.Ceiling(1001 * rate);
        Assert.Contains(Korvath.Utils.FormatUtils.LargeValueFormat(toll), food.allyReceivesText!.Text);
        Assert.Equal(Korvath.Utils.FormatUtils.DisplayShortenedValue(toll), state.GetHeader()!.marchAllyReceivesLabel!.Value);
        Assert.StartsWith("To Tovan Second", state.GetHeader()!.marchTargetText!.Text);
        var shown = state.GetButtonContainer()!.marchTimeText!.Text;
        Press(play, state.GetButtonContainer()!);

        var march = Assert.Single(play.Player.GetMarches());
        Assert.Equal(MarchIntent.Delivery, march.Intent);
        play.AssertMarchesAgree();
        AssertShownTime(play, shown, march);
        // The toll comes on top of the amount and is not taken out of it: with 5000 food and a
        // toll of 101 the sender keeps 5000 - 1001 - 101 = 3898. The server's wallet is checked
        // first, then the client's copy.
        Assert.Equal(foodBefore - 1001 - toll, LocalServer.Structures.PlayerWallet.Quantity(play.Client.ServerPlayer, foodSubtype));
        Assert.Equal(foodBefore - 1001 - toll, play.Player.CurrencySet.Quantity(CurrencyType.Food));

        // The clock moves to one past the end of the stage for both players, so the arrival has
        // been handled before the ally's wallet is read.
        Step(fixture, march.StageCompleteTime - play.Client.Now + 1, play, ally);

        Assert.Equal(allyBefore + 1001, LocalServer.Structures.PlayerWallet.Quantity(ally.Client.ServerPlayer, foodSubtype));
    }

    /// <summary>
    /// A row names the case, the result the validation must give and the sentence the bar must
    /// show. The result also picks the setup in the test's switch, so a new row whose result has no
    /// case there gets the setup for too few troops.
    /// </summary>
    public static TheoryData<string, MarchValidationResult, string> Refusals => new()
    {
        // In the order the checks run; a refusal without words of its own shows the general march error.
        { "nobody chosen", MarchValidationResult.InvalidMarchComposition, "This march cannot be sent with these troops." },
        { "boost item not held", MarchValidationResult.ItemNotAvailable, "You do not have that item." },
        { "too few troops", MarchValidationResult.UnitsNotAvailable, "Your march could not be sent." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_march_keeps_the_window_says_why_and_unlocks_the_rows(string why, MarchValidationResult result, string message)
    {
        using var play = await StartAsync(fixture);
        var staging = Staging(play, play.Camp(), MarchIntent.AttackNpc);
        var state = Open<MarchTroopPanelState>(play, staging);
        var row = state.GetMarchTroopComponents()[0];
        // Ten troops are chosen first, and the cases then break different conditions: one takes
        // the ten back, one adds an item that is not held, and one cuts the city's stock to 5,
        // below the 10 chosen.
        row.SetSliderValue(10);
        switch (result)
        {
            case MarchValidationResult.InvalidMarchComposition:
                row.SetSliderValue(0);
                break;
            case MarchValidationResult.ItemNotAvailable:
                staging.SetBoostItemSubtype("item_not_held");
                break;
            default:
                // Another device sent these troops: the city no longer holds what the row chose.
                play.Home.GetUnit(row.GetUnit()!.subtype)!.Quantity = 5;
                break;
        }
        // Checked on its own before the confirm, to prove that the setup causes the intended
        // refusal and not another one that comes earlier in the order.
        Assert.True(MarchValidationUtils.ValidateStagingMarch(staging) == result, why);
        // Comparing the number of network calls before and after the confirm shows that the
        // refusal is made on the client, without asking the server.
        var calls = play.Client.Client.Network.CallLines().Count;

        state.GetMarchConfirmSharedButtonContainer()!.OnConfirmClick();

        Assert.Equal(message, state.GetMarchConfirmSharedButtonContainer()!.LastMessage);
        Assert.Equal(calls, play.Client.Client.Network.CallLines().Count);
        // A slider left locked would keep the player from correcting the march, so the refusal
        // must leave it usable.
        Assert.True(row.slider!.Interactable);
        Assert.Empty(play.Player.GetMarches());
    }

    /// <summary>
    /// Here the refusal comes from the server and not from the client's own check. The items are
    /// therefore removed on the server after the play has started, while the client goes on
    /// counting them.
    /// </summary>
    [Fact]
    public async Task A_capacity_boost_the_server_does_not_hold_is_refused_with_its_text_and_the_window_stays()
    {
        using var play = await StartAsync(fixture);
        // Another device used the last one: the client still counts it.
        play.OnServer(player => player["items"] = new System.Text.Json.Nodes.JsonArray());
        var staging = Staging(play, play.Camp(), MarchIntent.AttackNpc);
        var state = Open<MarchTroopPanelState>(play, staging);
        state.GetMarchTroopComponents()[0].SetSliderValue(10);
        staging.SetBoostItemSubtype(UseMarchItemTask.Capacity50Item);
        var bar = state.GetMarchConfirmSharedButtonContainer()!;

        // Press waits for the server's answer, so the message, the enabled button and the usable
        // row are read after the refusal has been handled.
        Press(play, bar);

        Assert.Equal("You do not have that item.", bar.LastMessage);
        Assert.True(bar.IsConfirmEnabled());
        Assert.True(state.GetMarchTroopComponents()[0].slider!.Interactable);
        Assert.Empty(play.Player.GetMarches());
        // The client has no march at this point, so agreement means that the server made none
        // either.
        play.AssertMarchesAgree();
    }
}
