using System.Text.Json.Nodes;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;

namespace Korvath.EndToEnd.Profile;

/// <summary>
/// The realm leader (4110) in the real client against the local server, both on one stepped clock: from the full
/// profile of a player of the realm without a title (1001) the leader grants one; the profile then holds the change
/// behind the lock with the time left, and once "title_lock" has run out the leader changes the title. The server's
/// player is checked after each.
/// </summary>
public sealed class ProfileTitleEndToEndTests : IAsyncLifetime
{
    private const long Leader = 4110;
    private const long Target = 1001;
    private const long Lock = 3600;

    private readonly ManualClock clock = new(DateTime.UtcNow);
    private readonly BootDataFolder data = new();
    private readonly LocalGameServer server = new();

    public async Task InitializeAsync()
    {
        await server.StartAsync(new LocalServerOptions
        {
            DataDirectory = SampleDataServerFixture.DataDirectory,
            PingInterval = TimeSpan.Zero,
            Time = new ClockTimeProvider(clock),
        });
        var leader = PlayerPayloads.Read(SampleDataServerFixture.DataDirectory, PlayerPayloads.RealmLeaderPlayer)!;
        PayloadTimes.Shift(leader, new DateTimeOffset(clock.UtcNow, TimeSpan.Zero).ToUnixTimeSeconds() - PlayerPayloads.WrittenAt);
        server.Script.UsePlayer(PlayerSource.Exactly(leader));
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        data.Dispose();
    }

    [Fact]
    public void The_leader_grants_a_title_from_the_profile_is_held_by_its_lock_and_changes_it_once_the_lock_ran_out()
    {
        using var client = new BootedClient(server, data.Path, manualTimers: true, clock: clock);
        client.Until(() => client.InGameScene && HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        client.Frames(30);
        Assert.Equal(Leader, Data.Player.GetCurrentPlayer()!.UniqueId);
        Close(client);
        Assert.Null(ServerTitle()?["subtype"]);

        // No title yet: the grant button, and no edit.
        var info = OpenFull(client);
        Assert.True(info.grantTitleContainer!.ActiveSelf);
        Assert.False(info.editTitleButton!.Owner.ActiveSelf);
        Press(info.grantTitleButton);
        var first = Pick(client, "title_quartermaster", null);
        first.grantButton!.Button!.OnClick.Invoke();
        client.Until(() => (string?)ServerTitle()?["subtype"] == "title_quartermaster", "the grant on the server");
        var granted = (long)ServerTitle()!["granted_ts"]!;
        Assert.Equal(Leader, (long)ServerTitle()!["granted_by_player"]!);
        client.Until(() => (Top() as KorvathWindow)?.GetContentPanel() is not EditPlayerTitleWindow, "the edit popup closed");
        Close(client);

        // Inside the lock the profile shows the title, its change asleep and the time left; a press opens nothing.
        info = OpenFull(client);
        Assert.Equal("Quartermaster", info.titleLabel!.Text);
        Assert.False(info.grantTitleContainer!.ActiveSelf);
        Assert.True(info.editTitleButton!.Owner.ActiveSelf);
        Assert.Equal(ButtonType.Disabled, info.editTitleButton.buttonType);
        Assert.True(info.lockedTitleTimeHolder!.ActiveSelf);
        var left = info.lockedTitleTimeRemainig!.Text;
        Assert.Matches(@"^(60m|59m( \d\ds)?)$", left);
        var before = Top();
        Press(info.editTitleButton);
        client.Frames(20);
        Assert.Same(before, Top());

        // The countdown goes on by itself.
        client.PlayFor(TimeSpan.FromSeconds(120), 0.25f);
        Assert.NotEqual(left, info.lockedTitleTimeRemainig.Text);
        Assert.True(info.lockedTitleTimeHolder.ActiveSelf);

        // The lock runs out: the change wakes, and the leader changes the title.
        client.PlayFor(TimeSpan.FromSeconds(Lock - 120 + 2), 1f);
        client.Until(() => info.editTitleButton.buttonType == ButtonType.Default, "the edit button awake");
        Assert.False(info.lockedTitleTimeHolder.ActiveSelf);
        Press(info.editTitleButton);
        var titles = Pick(client, "title_marshal", first);
        Assert.False(titles.grantButton!.Owner.ActiveSelf);
        Assert.Equal(ButtonType.Default, titles.changeButton!.buttonType);
        titles.changeButton.Button!.OnClick.Invoke();
        client.Until(() => (string?)ServerTitle()?["subtype"] == "title_marshal", "the change on the server");
        Assert.True((long)ServerTitle()!["granted_ts"]! >= granted + Lock);
    }

    // The compact profile as the map opens it, then the full one; its head holds the title controls.
    private static ProfileInfoContainer OpenFull(BootedClient client)
    {
        PendingMapScreens.ShowCompactProfile(new Data.Player { UniqueId = Target });
        var compact = Assert.IsType<ProfileCompactPanel>((Top() as KorvathWindow)?.GetContentPanel());
        client.Until(() => compact.Owner.ActiveInHierarchy && compact.compactState!.infoContainerInstance?.player?.UniqueId == Target, "the compact profile");
        Press(compact.compactState!.infoContainerInstance!.viewPlayerButton);
        client.Until(() => (Top() as KorvathWindow)?.GetContentPanel<ProfilePanel>() is { Owner.ActiveInHierarchy: true } full
            && full.expandedState!.GetPlayer()?.UniqueId == Target, "the full profile");
        client.Frames(10);
        var state = (Top() as KorvathWindow)!.GetContentPanel<ProfilePanel>()!.expandedState!;
        return state.scrollElementsList.Select(section => section.GetComponent<ProfileInfoContainer>()).Single(found => found != null)!;
    }

    // The edit popup, loaded (the pooled popup holds the last opening's titles until the new ones came), with the title ticked on its tab.
    private static TitlesContainer Pick(BootedClient client, string subtype, TitlesContainer? last)
    {
        client.Until(() => (Top() as KorvathWindow)?.GetContentPanel() is EditPlayerTitleWindow { components.Count: 2 } shown
            && shown.components[1].GetComponent<TitlesContainer>() is { } fresh && !ReferenceEquals(fresh, last) && fresh.Owner.ActiveInHierarchy, "the edit popup");
        var popup = (EditPlayerTitleWindow)(Top() as KorvathWindow)!.GetContentPanel()!;
        var titles = popup.components[1].GetComponent<TitlesContainer>()!;
        if (titles.favouredTitles.All(mold => mold.subtype != subtype))
            titles.OnDamnedClick();
        client.Frames(5);
        titles.titleComponents.Single(card => card.title!.subtype == subtype).toggle!.IsOn = true;
        client.Frames(5);
        Assert.Equal(subtype, titles.selectedTitleSubtype);
        return titles;
    }

    private JsonNode? ServerTitle() => server.Context.Players.WithIndex(index => index.Find(Target)!.Tree["title"]?.DeepClone());

    private static void Press(FlexibleUIButton? button) => button!.Button!.OnClick.Invoke();

    private static IPanel? Top() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel();

    private static void Close(BootedClient client)
    {
        for (var i = 0; i < 8 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            client.Frames(20);
        }
    }
}
