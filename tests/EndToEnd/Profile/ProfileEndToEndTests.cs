/*
 * Follows a player from the HUD portrait, a chat line or the map to his profile, and checks the
 * loading placeholder on the way from compact card to full profile. Each test has its own server
 * and data folder, and Boot brings the client to the city with leftover windows closed. The tests
 * then read whatever panel Top finds: Shown and Section pick typed parts out of it, and
 * Placeholder looks for the loading content. Opening a profile starts a fetch, so the placeholder
 * must be checked before the client is stepped and the card only after a wait.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Scripting;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientEngine.UI;

namespace Korvath.EndToEnd.Profile;

/// <summary>
/// The developed player (4101) in the real client against the local server: the HUD portrait opens the own profile
/// with its sections; a line of the Iron Pact's captain (4202) opens his compact profile, fetched behind the loading
/// placeholder, and from there his full profile; a city owner named by the map opens the same way.
/// </summary>
public sealed class ProfileEndToEndTests : IAsyncLifetime
{
    private const long Own = 4101;
    private const long Captain = 4202;

    private readonly BootDataFolder data = new();
    private readonly LocalGameServer server = new();

    public async Task InitializeAsync()
    {
        // The player is handed over once the server runs, and both steps come before the client
        // boots against it.
        await server.StartAsync(new LocalServerOptions { DataDirectory = SampleDataServerFixture.DataDirectory, PingInterval = TimeSpan.Zero });
        server.Script.UsePlayer(PlayerSource.Sample(PlayerPayloads.DevelopedPlayer));
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        data.Dispose();
    }

    [Fact]
    public void The_portrait_opens_the_own_profile_and_a_chat_sender_leads_from_his_compact_profile_to_the_full_one()
    {
        using var client = Boot();
        var own = Data.Player.GetCurrentPlayer()!;
        Assert.Equal(Own, own.UniqueId);

        Press(MobileHud.Instance!.banner!.portraitContainer!.Owner.GetComponent<HudPlayerPortraitContainer>()!.button);
        client.Until(() => Shown<ProfilePanel>() is { Owner.ActiveInHierarchy: true }, "the own profile");
        var profile = Shown<ProfilePanel>()!;
        Assert.Equal("MY PROFILE", profile.GetKorvathWindow()!.HeaderTitle);
        // This count and the 17 records below depend on the sample player and the profile's
        // layout, so a change to either must be carried over here.
        Assert.Equal(6, profile.expandedState!.scrollElementsList.Count);
        var info = Section<ProfileInfoContainer>(profile);
        Assert.Equal((own.GetDisplayName(), "Iron Pact"), (info.playerName!.Text, info.allianceName!.Text));
        Assert.Equal(17, Section<ProfilePlayerRecordsContainer>(profile).scrollElements.Count);
        ActivityManager.Close(false);
        client.Frames(20);

        // The captain is not in the cache yet: his line's portrait opens the placeholder while the server answers.
        client.Until(() => ChatManager.Get()?.AllianceChannel?.History.Any(l => l.Sender == Captain) == true, "the Iron Pact's lines");
        var line = ChatManager.Get()!.AllianceChannel!.History.Last(l => l.Sender == Captain);
        // The placeholder check below needs a player who still has to be fetched. A missing
        // container counts as not cached, since null compared with true is false.
        Assert.False(Data.Player.GetContainer(Captain)?.HasPlayerCached() == true);
        var window = GameScene.Get()!.GetWindowTransform()!.Owner;
        // The bubble is built by hand under a holder of its own, so the click runs on a real chat
        // bubble without opening the chat window, and the holder can be removed in one go.
        var holder = UiFactory.Create("Bubble Holder", window);
        var bubble = SceneObject.Instantiate(ChatBubbleTemplates.CreateChatTemplate(holder, SourceType.Other), holder);
        bubble.Owner.SetActive(true);
        bubble.Init(new ChatWrapper(line), ChatRoomType.Alliance);
        client.Frames(2);
        bubble.OptionalComponent!.profileButton!.OnClick.Invoke();
        // No frame passes between the click and this check: the window must stand at once, with
        // the placeholder in it until the answer comes.
        var compact = Assert.IsType<ProfileCompactPanel>((Top() as KorvathWindow)?.GetContentPanel());
        Assert.True(Placeholder(compact));
        client.Until(() => compact.Owner.ActiveInHierarchy && compact.compactState!.infoContainerInstance != null, "the captain's compact profile");
        // Removed only after the card has opened, so the bubble that started the request lives as
        // long as the wait.
        SceneObject.Destroy(holder);
        Assert.False(Placeholder(compact));
        var card = compact.compactState!.infoContainerInstance!;
        Assert.Equal(("Bolt Cinderfane", "Iron Pact", "Ashen Reach"), (card.playerName!.Text, card.allianceName!.Text, card.regionName!.Text));
        // The card must keep the very line it was opened from, not an equal copy.
        Assert.Same(line, card.message);

        Press(card.viewPlayerButton);
        // The player's id is part of the wait because the same kind of panel showed the own
        // profile earlier in this test.
        client.Until(() => Shown<ProfilePanel>() is { Owner.ActiveInHierarchy: true } full && full.expandedState!.GetPlayer()?.UniqueId == Captain, "the captain's full profile");
        var captain = Shown<ProfilePanel>()!;
        Assert.Equal("PROFILE", captain.GetKorvathWindow()!.HeaderTitle);
        // A member of the same alliance: his alliance records show, and the fortress rows among his seventeen records.
        Assert.Contains(captain.expandedState!.scrollElementsList, section => section.GetComponent<ProfileAllianceRecordsContainer>() != null);
        Assert.Equal(17, Section<ProfilePlayerRecordsContainer>(captain).scrollElements.Count);
        ActivityManager.Close(false);
        client.Frames(20);
    }

    [Fact]
    public void A_city_owner_named_by_the_map_opens_his_compact_profile_once_fetched()
    {
        using var client = Boot();

        PendingMapScreens.ShowCompactProfile(new Data.Player { UniqueId = Captain });
        var compact = Assert.IsType<ProfileCompactPanel>((Top() as KorvathWindow)?.GetContentPanel());
        Assert.True(Placeholder(compact));
        client.Until(() => compact.Owner.ActiveInHierarchy && compact.compactState!.infoContainerInstance != null, "the owner's compact profile");

        var card = compact.compactState!.infoContainerInstance!;
        Assert.Equal(Captain, card.player!.UniqueId);
        Assert.Equal("Bolt Cinderfane", card.playerName!.Text);
        // The map names a player and no chat line, so the card has no message to carry.
        Assert.Null(card.message);
        ActivityManager.Close(false);
        client.Frames(20);
    }

    private BootedClient Boot()
    {
        var client = new BootedClient(server, data.Path);
        client.Until(() => client.InGameScene && HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        client.Frames(30);
        // Stops early once nothing is open, and after eight rounds at the latest, so a window that
        // stays open cannot loop for ever.
        for (var i = 0; i < 8 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            client.Frames(20);
        }
        return client;
    }

    /// <summary>
    /// Sections without the component give null and are passed over; Single then fails if the
    /// profile holds the section twice or not at all.
    /// </summary>
    private static T Section<T>(ProfilePanel panel) where T : Behaviour =>
        panel.expandedState!.scrollElementsList.Select(section => section.GetComponent<T>()).Single(found => found != null)!;

    /// <summary>
    /// Recognises the placeholder by the start of its object's name, so a rename would make this
    /// return false. Destroyed or inactive objects do not count, as they may linger in the tree
    /// after loading.
    /// </summary>
    private static bool Placeholder(ProfileCompactPanel panel) =>
        panel.GetKorvathWindow()!.Owner.GetComponentsInChildren<Transform>(true)
            .Any(t => t.Owner.Name.StartsWith("Content Loading", StringComparison.Ordinal) && !t.Owner.IsDestroyed && t.Owner.ActiveInHierarchy);

    /// <summary>
    /// Gives null while another window or none is on top, which lets the waits poll it until the
    /// panel appears.
    /// </summary>
    private static T? Shown<T>() where T : KorvathContentPanel => (Top() as KorvathWindow)?.GetContentPanel<T>();

    private static void Press(FlexibleUIButton? button) => button!.Button!.OnClick.Invoke();

    /// <summary>
    /// The view button goes through the overload above for flexible buttons; this one takes a plain
    /// Button, and which one runs depends on the field's type.
    /// </summary>
    private static void Press(Button? button) => button!.OnClick.Invoke();

    private static IPanel? Top() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel();
}
