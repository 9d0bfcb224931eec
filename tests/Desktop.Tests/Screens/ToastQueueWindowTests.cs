/*
 * Runs the client against its local server and checks which toasts appear, in what order and with
 * what words. The first three tests subscribe to the toast area's Shown event, cause something on
 * the server or in the game, and run frames until the expected toasts have come. The first two
 * record each toast's type, visible texts and short mode at the moment it is shown, as the labels
 * are gone afterwards. The last test raises toasts directly in a landscape window and reads the
 * labels while each one stands.
 */
using System.Text.Json.Nodes;
using Korvath.Engine.UI;
using Korvath.Data;
using Korvath.LocalServer.Notifications;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.UI.HUD;
using Korvath.UI.Toasts;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// Toasts the server's pushes raise in the running client: the alliance's rank notices as they arrive; warband
/// rewards that come while one stands wait their turn in order, going before a waiting warlord pack toast, the
/// first short while another waits behind it; a member's help; a warlord coming back on the server's clock.
/// </summary>
public sealed class ToastQueueWindowTests
{
    [Fact]
    public void Rank_notices_and_rewards_pushed_by_the_server_show_one_after_another_in_order()
    {
        LocalServer.LocalGameServer? server = null;
        // The set-up callback hands out the server while the window boots, so the variable is
        // filled once this line has finished and can be used with the null-forgiving operator
        // below.
        using var booted = new BootedWindow(setUp: started => server = started);
        // The toast area belongs to the HUD, so it is fetched after the city view has come up.
        booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        booted.Frames(60);
        var area = ToastAreaPanel.GetPanel()!;
        var shown = new List<(string Kind, string Texts, bool Short)>();
        // Short mode is read inside the handler because it describes the area at that moment and
        // may differ for the next toast.
        area.Shown += toast => shown.Add((toast.GetType().Name, string.Join(" | ",
            toast.Owner.GetComponentsInChildren<Label>().Where(label => label.Owner.ActiveInHierarchy && label.Text.Length > 0).Select(label => label.Text)), area.IsShortMode));

        JsonObject Loot(long quantity) => new()
        {
            ["type"] = "reward", ["subtype"] = "reward",
            ["currencies"] = new JsonArray(new JsonObject { ["type"] = "currency", ["subtype"] = "currency1", ["quantity"] = quantity }),
        };
        // Runs frames until the given number of toasts has been shown in total and the last has
        // left the area. The count is cumulative, so the calls go 3, 4, 5.
        void RunOut(int count)
        {
            // Checks every 10 frames and gives up after 3000, so a toast that never comes fails
            // the test instead of hanging it.
            for (var frame = 0; frame < 3000 && (shown.Count < count || area.IsDisplaying()); frame += 10)
                booted.Frames(10);
            // Demands the exact number, so a surplus toast fails as well; the message lists what
            // was shown.
            Assert.True(shown.Count == count, string.Join("\n", shown));
        }

        // Single checks that the notice was filed for one recipient, who is the player in this
        // window.
        Assert.Single(server!.Script.FileNotificationEverywhere("social", "promote", ("alliance_uid", "8001"), ("player_uid", "4102"), ("player_name", "Tovan Greyfield"), ("new_rank", "coleader")));
        booted.Until(() => shown.Count == 1, "the promotion toast");
        // Two warband rewards while the promotion stands: they wait in order, the first short with one behind it.
        server.Script.PushPlayerReward(Loot(900), (int)RewardSource.Location);
        // Pushed straight after the first reward, without running frames in between, so both are
        // waiting while the promotion toast still stands.
        server.Script.PushPlayerReward(Loot(300), (int)RewardSource.Stolen);
        RunOut(3);
        server.Script.FileNotificationEverywhere("social", "demote", ("alliance_uid", "8001"), ("player_uid", "4102"), ("player_name", "Tovan Greyfield"), ("new_rank", "soldier"));
        // Lets the demotion come and go before the next notice, so each rank toast stands alone
        // and none turns short.
        RunOut(4);
        server.Script.FileNotificationEverywhere("social", "leader", ("alliance_uid", "8001"), ("player_uid", "4102"), ("player_name", "Tovan Greyfield"));
        RunOut(5);

        Assert.Equal(["GenericToastPanel", "RewardToast", "RewardToast", "GenericToastPanel", "GenericToastPanel"], shown.Select(entry => entry.Kind));
        // The rank sent as "coleader" is shown under the name Warden, so the toast translates the
        // rank and does not print the word it was sent.
        Assert.Equal("PROMOTED | You are now Warden, by order of Tovan Greyfield", shown[0].Texts);
        Assert.Contains("900", shown[1].Texts, StringComparison.Ordinal);
        Assert.Contains("300", shown[2].Texts, StringComparison.Ordinal);
        Assert.All(shown.Skip(1).Take(2), entry => Assert.StartsWith("WARBAND REWARDS RECEIVED", entry.Texts, StringComparison.Ordinal));
        Assert.Equal("DEMOTED | You are now Soldier, by order of Tovan Greyfield", shown[3].Texts);
        Assert.Equal("NEW ALLIANCE LEADER | You now lead the alliance, appointed by Tovan Greyfield", shown[4].Texts);
        // The first reward alone is short, having the second behind it; when the second is shown,
        // nothing else waits.
        Assert.Equal([false, true, false, false, false], shown.Select(entry => entry.Short));
        Assert.DoesNotContain(shown.SelectMany(entry => entry.Texts.Split(" | ")), BootedWindow.IsRawKey);
    }

    [Fact]
    public void Help_received_a_warlord_pack_and_a_reward_through_the_server_queue_with_the_reward_first()
    {
        LocalServer.LocalGameServer? server = null;
        using var booted = new BootedWindow(setUp: started => server = started);
        booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        booted.Frames(60);
        var area = ToastAreaPanel.GetPanel()!;
        var shown = new List<(string Kind, string Texts, bool Short)>();
        area.Shown += toast => shown.Add((toast.GetType().Name, string.Join(" | ",
            toast.Owner.GetComponentsInChildren<Label>().Where(label => label.Owner.ActiveInHierarchy && label.Text.Length > 0).Select(label => label.Text)), area.IsShortMode));
        // A warlord row stands in its portrait once the art answers; the rows go when the toast does.
        var portrayed = new HashSet<string>();
        // Works as in the test above, and also looks at the warlord toast's rows every 10 frames
        // while it stands.
        void RunOut(int count)
        {
            for (var frame = 0; frame < 3000 && (shown.Count < count || area.IsDisplaying()); frame += 10)
            {
                booted.Frames(10);
                if (area.ActiveToast is WarlordToast pack)
                    foreach (var row in pack.Rows.Select(row => row.GetComponent<ToastRewardElement>()!).Where(row => row.rewardPicture is { Enabled: true, Sprite: not null } && row.rewardGlyph!.Text.Length == 0))
                        portrayed.Add(row.Subtype!);
            }
            Assert.True(shown.Count == count, string.Join("\n", shown));
        }

        // The bestiary's running upgrade asks the alliance for help; a member answers it on the server.
        var player = Korvath.Data.Player.GetCurrentPlayer()!;
        var bestiary = player.GetHome()!.GetStructures().Single(s => s.GetUidObject().GetUniqueId() == 3103);
        Assert.True(new RequestHelpTask(bestiary).Execute());
        // Waits for both the id on the structure and the request in the alliance's list, as the
        // next line looks the request up by that id.
        booted.Until(() => bestiary.HelpRequestId > 0 && player.NetworkAlliance!.helpRequests.Exists(r => r.Id == bestiary.HelpRequestId), "the help request");
        var request = player.NetworkAlliance!.helpRequests.Find(r => r.Id == bestiary.HelpRequestId)!;
        var device = Pellmoor.ClientEngine.Core.GameInformation.Get()!.DeviceUID!;
        Assert.True(server!.Script.AnswerHelpRequest(device, bestiary.HelpRequestId, 4102, "Tharn"));
        // The help toast has to be standing before the pack and the reward are raised, so that
        // both of them end up waiting behind it.
        booted.Until(() => shown.Count == 1, "the help-received toast");

        // While it stands a warlord pack is opened and its reveal skipped, then the server grants loot:
        // the reward answers the player and goes before the pack, short with the pack behind it.
        var use = new UsePlayerItemTask("bundle_warlord_pack_wave_1",
            ItemUtils.GetActionTypeFromShopCategoryType(ShopCategoryTypeConverter.Get("category_warlord_chests")), ActionLocation.ItemStore);
        Assert.True(use.Execute());
        // The task's rewards are filled by the server's answer, and the reveal below needs them.
        booted.Until(() => use.Rewards.Count > 0, "the pack's contents");
        var window = Korvath.UI.Windows.Instance!.GetRewardWindow();
        var reveal = window.GetContentPanel<Korvath.UI.Panels.RewardPanel>()!;
        reveal.Init(Korvath.UI.Panels.RewardPanelType.Bundle, "Warlord pack", player.Inventory.Get("bundle_warlord_pack_wave_1"), [.. use.Rewards], 1);
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(window, Pellmoor.ClientEngine.Activity.PanelType.Popup, true);
        // Gives the reveal a few frames to start before it is skipped.
        booted.Frames(5);
        reveal.rewardOpeningPanel!.OnSkipButtonPress();
        // Comes after the pack's reveal was skipped, yet is expected to be shown first; pushing it
        // earlier would leave the change of order untested.
        server.Script.PushPlayerReward(new JsonObject
        {
            ["type"] = "reward", ["subtype"] = "reward",
            ["currencies"] = new JsonArray(new JsonObject { ["type"] = "currency", ["subtype"] = "currency1", ["quantity"] = 700 }),
        }, (int)RewardSource.Location);
        // Counts the help toast already shown, the reward and the pack.
        RunOut(3);

        Assert.Equal(["HelpReceivedToast", "RewardToast", "WarlordToast"], shown.Select(entry => entry.Kind));
        // One member has helped, so with a limit of 5 the text would end in "1/5 helps". The start
        // of the text is left unchecked. Markup stays in these texts, as the labels are read
        // without cutting tags.
        Assert.EndsWith("| <b>Tharn</b> helped you | Upgrading Bestiary: 1/" + request.Limit + " helps", shown[0].Texts, StringComparison.Ordinal);
        Assert.StartsWith("WARBAND REWARDS RECEIVED", shown[1].Texts, StringComparison.Ordinal);
        Assert.Contains("700", shown[1].Texts, StringComparison.Ordinal);
        // One row a warlord or item the pack held, each with its amount.
        Assert.Matches(@"^Warlord pack opened( \| (\S+ \| )?x?\d+)+$", shown[2].Texts);
        // A reward can repeat a warlord, so the subtypes are made distinct before they are
        // compared with the set of portrayed rows.
        var warlords = use.Rewards.SelectMany(reward => reward.GetCarriers()).Select(warlord => warlord.subtype!).Distinct().ToList();
        Assert.NotEmpty(warlords);
        // Sorted on both sides because rows may be seen in another order than the rewards were
        // listed. Equality means that each warlord got a portrait and no other row was counted.
        Assert.Equal(warlords.Order(), portrayed.Order());
        // The reward is short because the pack waits behind it, while the pack is last and has
        // nothing behind.
        Assert.Equal([false, true, false], shown.Select(entry => entry.Short));
        Assert.DoesNotContain(shown.SelectMany(entry => entry.Texts.Split(" | ")), BootedWindow.IsRawKey);
    }

    [Fact]
    public void A_warlord_whose_time_passes_on_the_servers_clock_is_toasted_when_the_server_tells_it()
    {
        // A clock the test moves by hand, given to the server, so that hours of waiting pass in
        // one step.
        var serverTime = new Korvath.Tests.Shared.ManualServerTime();
        using var booted = new BootedWindow(540, 960, serverTime: serverTime);
        booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        booted.Frames(60);
        var area = ToastAreaPanel.GetPanel()!;
        var revived = new List<string>();
        // Other toasts may appear in this window, so the handler keeps the texts of revival toasts
        // alone.
        area.Shown += toast =>
        {
            if (toast is WarlordRevivedToast)
                revived.Add(string.Join(" | ", toast.Owner.GetComponentsInChildren<Label>().Where(label => label.Owner.ActiveInHierarchy && label.Text.Length > 0).Select(label => label.Text)));
        };
        var warlord = Korvath.Data.Player.GetCurrentPlayer()!.GetCarrier(2)!;
        // A precondition: the warlord must still be away, or the step below would not cross the
        // time of return.
        Assert.True(warlord.ReturnTimeStamp > serverTime.NowSeconds);

        // Moves one second past the return: with a return at 1000 and the clock at 940, it
        // advances by 61.
        serverTime.Advance(TimeSpan.FromSeconds(warlord.ReturnTimeStamp - serverTime.NowSeconds + 1));
        // Only the server's clock moved: the toast is its word, not the window's clock passing the time.
        booted.Until(() => revived.Count == 1, "the warlord's revival toast");

        Assert.EndsWith("| Warlord revived | " + Korvath.Text.Language.LanguageTexts.Server(warlord.Name), revived[0], StringComparison.Ordinal);
        // A stamp of 0 shows that the client has taken over the warlord's return, beyond showing
        // the toast.
        Assert.Equal(0, warlord.ReturnTimeStamp);
        Assert.DoesNotContain(revived[0].Split(" | "), BootedWindow.IsRawKey);
    }

    [Fact]
    public void The_new_kinds_stand_under_the_header_in_a_landscape_window_in_the_games_words()
    {
        using var wide = new BootedWindow(960, 540);
        wide.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        wide.Frames(60);
        var area = ToastAreaPanel.GetPanel()!;
        var texts = new List<string>();
        // Raises one toast, photographs it after 40 frames and gathers its labels. It takes the
        // labels from the toast area alone, so words elsewhere in the HUD cannot satisfy the
        // checks.
        void Shoot(string name, Action raise)
        {
            raise();
            wide.Frames(40);
            wide.Shoot(name);
            texts.AddRange(area.Owner.GetComponentsInChildren<Label>().Where(label => label.Owner.ActiveInHierarchy && label.Text.Length > 0).Select(label => label.Text));
            // Waits for the area to empty, so the next toast does not queue behind this one and
            // miss its picture.
            wide.Until(() => !area.IsDisplaying(), "the toast to go");
        }

        Shoot("toasts-landscape-champion.png", () => UI.ToastUtils.BeginChampionRevived(Korvath.Data.Player.GetCurrentPlayer()!.GetHero()));
        Shoot("toasts-landscape-help-sent.png", () => UI.ToastUtils.BeginHelpSent(3));
        Shoot("toasts-landscape-vip.png", UI.ToastUtils.BeginPrestigeLevelUp);

        Assert.Contains("Champion revived", texts);
        Assert.Contains("You helped <b>3</b> members", texts);
        Assert.Contains("VIP level up", texts);
        // The level is formatted with the invariant culture, so the machine's regional settings do
        // not change the expected digits.
        Assert.Contains(Korvath.Data.Player.GetCurrentPlayer()!.GetDisplayVipLevel().ToString(System.Globalization.CultureInfo.InvariantCulture), texts);
        Assert.DoesNotContain(texts, BootedWindow.IsRawKey);
    }
}
