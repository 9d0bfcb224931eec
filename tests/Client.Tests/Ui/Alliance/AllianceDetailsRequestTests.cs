/*
 * Tests when an alliance's record and members are taken from the client's cache and when they are
 * asked of the server, and what the waiting caller hears either way. Static helpers fill the
 * session's cache by hand, a details component is then asked, and the result is read from the
 * command queue and the callbacks. The helpers reach the session, mold manager and timer through
 * statics, so they work only once the stage field has been built. Two further tests follow the
 * same data into the content loader and the profile window.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>How the alliance windows get an alliance's record and members: from the cache while fresh, else from the server.</summary>
public sealed class AllianceDetailsRequestTests : IDisposable
{
    private const long Own = 7001;
    private const long Other = 8201;

    private readonly KeepTabsStage stage = new();

    public void Dispose() => stage.Dispose();

    private static AllianceContainer Container(long uid) => GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(uid)!;

    /// <summary>
    /// Puts a bare record and a generated member list straight into the cache, without a command.
    /// The frame run last lets work queued by the setters finish before the test goes on.
    /// </summary>
    private static void CacheAlliance(long uid, int members)
    {
        var alliance = (Data.Alliance)MoldManager.Get()!.MergeWithMold<AllianceMold>(new JsonObject { ["type"] = "alliance", ["subtype"] = "alliance", ["uid"] = uid })!;
        Container(uid).SetAlliance(alliance);
        Container(uid).SetMembers(Enumerable.Range(0, members).Select(i => (Data.Player)MoldManager.Get()!.ParsePlayer(
            JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": " + (60000 + i) + ", \"alliance\": " + uid + "}"))!).ToList());
        MainThreadQueue.RunFrame();
    }

    private int MemberLookupsSent() => stage.World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>()
        .Count(command => command.Command == CommandInterface.Alliance + "lookup_members");

    /// <summary>
    /// Clears newAlliance after SetAlliance, so the component acts as if it had shown this alliance
    /// before. A later SetAlliance without that step makes it fetch, however young the cached list
    /// is.
    /// </summary>
    private AllianceDetailsRequestComponent Component(long uid)
    {
        var component = new SceneObject("Details", stage.World.Scene!.GetWindowTransform()!.Owner).AddComponent<AllianceDetailsRequestComponent>();
        component.SetAlliance(uid);
        component.newAlliance = false;
        return component;
    }

    /// <summary>
    /// The cases sit on both sides of the refresh period: 4 * 60 = 240 seconds after the stamp is
    /// still fresh, 6 * 60 = 360 is not.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(6, true)]
    public void Members_asked_within_the_refresh_period_come_from_the_cache_and_later_from_the_server(int minutesLater, bool fetched)
    {
        CacheAlliance(Own, 3);
        var component = Component(Own);
        component.StampUpdateTime();
        TimerManager.Instance()!.SetServerTime(TimerManager.GetServerTimeSeconds() + minutesLater * 60);
        IReadOnlyList<Data.Player>? answered = null;

        component.RequestAllianceMembers(null, members => answered = members);

        // No reply is given to a lookup, so when one is sent answered stays null and the count
        // comparison is false.
        Assert.Equal((fetched ? 1 : 0, !fetched), (MemberLookupsSent(), answered?.Count == 3));
    }

    [Fact]
    public void A_second_alliance_has_its_members_fetched_even_when_a_young_list_is_cached()
    {
        CacheAlliance(Own, 3);
        CacheAlliance(Other, 5);
        var component = Component(Own);
        component.StampUpdateTime();

        component.SetAlliance(Other);
        var answered = false;
        component.RequestAllianceMembers(null, _ => answered = true);

        Assert.Equal((1, false), (MemberLookupsSent(), answered));
        // Filling the cache does the work of the server's reply; an empty list is still an answer
        // and releases the waiting callback.
        Container(Other).SetMembers([]);
        MainThreadQueue.RunFrame();
        Assert.True(answered);
    }

    [Fact]
    public void A_lookup_that_comes_to_nothing_reaches_the_waiting_screen_as_a_failure()
    {
        var container = Container(Other);
        container.ForceAllianceRefresh();
        var component = Component(Other);
        var (found, failed) = (false, false);

        component.RequestAlliance(null, _ => found = true, () => failed = true);
        // A null record plays a lookup that found nothing. No frame is run afterwards, so the
        // failure must have been reported by the time this call returns.
        container.SetAlliance(null);

        Assert.Equal((false, true), (found, failed));
        Assert.Contains("error: Received no alliance.", stage.Log.Entries);
    }

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(Own, true, false)]
    [InlineData(Own, false, true)]
    public void The_content_loader_waits_for_alliance_0_and_for_anything_not_cached(long uid, bool cached, bool waits)
    {
        // The cached record is that of alliance 7001 even in the case for 0, so 0 has to wait
        // although the cache is not empty.
        if (cached)
            CacheAlliance(Own, 2);
        var panel = SceneObject.Instantiate(Ui.Windows.WindowWorld.ContentTemplate<Host>("Host"), stage.World.Scene!.GetWindowTransform()!.Owner);
        var loader = new AllianceContentLoader(null, panel, uid, Component(uid));

        Assert.Equal(waits, loader.RequiresLoading());
    }

    [Fact]
    public void A_profile_window_for_alliance_0_closes_and_says_why_instead_of_waiting_for_ever()
    {
        var window = Korvath.UI.Windows.Instance!.GetAllianceProfileWindow()!;
        window.GetContentPanel<AllianceProfilePanel>()!.ShowJoinAlliance(0);

        ActivityManager.NewActivity(window, false);
        stage.World.Step(3);

        var box = Assert.Single(SceneObject.FindAll<NotificationWindow>(), shown => !shown.IsClosed);
        Assert.Equal("This alliance could not be loaded. Please try again later.", box.messageText!.Text);
        Assert.NotSame(window, ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
        Assert.False(window.Owner.ActiveInHierarchy);
    }

    private sealed class Host : KorvathContentPanel
    {
        protected override void SetHeader()
        {
        }
    }
}
