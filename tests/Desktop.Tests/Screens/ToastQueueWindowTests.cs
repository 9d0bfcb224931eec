using System.Text.Json.Nodes;
using Korvath.Engine.UI;
using Korvath.Data;
using Korvath.LocalServer.Notifications;
using Korvath.LocalServer.Player;
using Korvath.UI.HUD;
using Korvath.UI.Toasts;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// Toasts the server's pushes raise in the running client: the alliance's rank notices as they arrive, and warband
/// rewards that come while one stands wait their turn in order, the first short while another waits behind it.
/// </summary>
public sealed class ToastQueueWindowTests
{
    [Fact]
    public void Rank_notices_and_rewards_pushed_by_the_server_show_one_after_another_in_order()
    {
        LocalServer.LocalGameServer? server = null;
        using var booted = new BootedWindow(setUp: started => server = started);
        booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        booted.Frames(60);
        var area = ToastAreaPanel.GetPanel()!;
        var shown = new List<(string Kind, string Texts, bool Short)>();
        area.Shown += toast => shown.Add((toast.GetType().Name, string.Join(" | ",
            toast.Owner.GetComponentsInChildren<Label>().Where(label => label.Owner.ActiveInHierarchy && label.Text.Length > 0).Select(label => label.Text)), area.IsShortMode));

        JsonObject Loot(long quantity) => new()
        {
            ["type"] = "reward", ["subtype"] = "reward",
            ["currencies"] = new JsonArray(new JsonObject { ["type"] = "currency", ["subtype"] = "currency1", ["quantity"] = quantity }),
        };
        void RunOut(int count)
        {
            for (var frame = 0; frame < 3000 && (shown.Count < count || area.IsDisplaying()); frame += 10)
                booted.Frames(10);
            Assert.True(shown.Count == count, string.Join("\n", shown));
        }

        Assert.Single(server!.Script.FileNotificationEverywhere("social", "promote", ("alliance_uid", "8001"), ("player_uid", "4102"), ("player_name", "Tovan Greyfield"), ("new_rank", "rank2")));
        booted.Until(() => shown.Count == 1, "the promotion toast");
        // Two warband rewards while the promotion stands: they wait in order, the first short with one behind it.
        server.Script.PushPlayerReward(Loot(900), (int)RewardSource.Location);
        server.Script.PushPlayerReward(Loot(300), (int)RewardSource.Stolen);
        RunOut(3);
        server.Script.FileNotificationEverywhere("social", "demote", ("alliance_uid", "8001"), ("player_uid", "4102"), ("player_name", "Tovan Greyfield"), ("new_rank", "rank4"));
        RunOut(4);
        server.Script.FileNotificationEverywhere("social", "leader", ("alliance_uid", "8001"), ("player_uid", "4102"), ("player_name", "Tovan Greyfield"));
        RunOut(5);

        Assert.Equal(["GenericToastPanel", "RewardToast", "RewardToast", "GenericToastPanel", "GenericToastPanel"], shown.Select(entry => entry.Kind));
        Assert.Equal("PROMOTED | You are now Warden, by order of Tovan Greyfield", shown[0].Texts);
        Assert.Contains("900", shown[1].Texts, StringComparison.Ordinal);
        Assert.Contains("300", shown[2].Texts, StringComparison.Ordinal);
        Assert.All(shown.Skip(1).Take(2), entry => Assert.StartsWith("WARBAND REWARDS RECEIVED", entry.Texts, StringComparison.Ordinal));
        Assert.Equal("DEMOTED | You are now Soldier, by order of Tovan Greyfield", shown[3].Texts);
        Assert.Equal("NEW ALLIANCE LEADER | Tovan Greyfield now leads the alliance", shown[4].Texts);
        Assert.Equal([false, true, false, false, false], shown.Select(entry => entry.Short));
        Assert.DoesNotContain(shown.SelectMany(entry => entry.Texts.Split(" | ")), BootedWindow.IsRawKey);
    }

    [Fact]
    public void The_new_kinds_stand_under_the_header_in_a_landscape_window_in_the_games_words()
    {
        using var wide = new BootedWindow(960, 540);
        wide.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        wide.Frames(60);
        var area = ToastAreaPanel.GetPanel()!;
        var texts = new List<string>();
        void Shoot(string name, Action raise)
        {
            raise();
            wide.Frames(40);
            wide.Shoot(name);
            texts.AddRange(area.Owner.GetComponentsInChildren<Label>().Where(label => label.Owner.ActiveInHierarchy && label.Text.Length > 0).Select(label => label.Text));
            wide.Until(() => !area.IsDisplaying(), "the toast to go");
        }

        Shoot("toasts-landscape-champion.png", () => UI.ToastUtils.BeginChampionRevived(Korvath.Data.Player.GetCurrentPlayer()!.GetHero()));
        Shoot("toasts-landscape-help-sent.png", () => UI.ToastUtils.BeginHelpSent(3));
        Shoot("toasts-landscape-vip.png", UI.ToastUtils.BeginPrestigeLevelUp);

        Assert.Contains("Champion revived", texts);
        Assert.Contains("You helped <b>3</b> members", texts);
        Assert.Contains("VIP level up", texts);
        Assert.Contains(Korvath.Data.Player.GetCurrentPlayer()!.GetDisplayVipLevel().ToString(System.Globalization.CultureInfo.InvariantCulture), texts);
        Assert.DoesNotContain(texts, BootedWindow.IsRawKey);
    }
}
