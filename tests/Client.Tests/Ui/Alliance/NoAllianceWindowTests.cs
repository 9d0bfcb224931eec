/*
 * Opens the no-alliance window through the HUD's entry point and follows its panel from state to
 * state. Open loads a player record, either on realm 1 or on no realm, shows the window and steps
 * it for a second. Sent then gathers the commands the window queued, and a test can answer one of
 * them by handing a request straight to it. The remaining tests move the panel between the list,
 * the founding form and the pickers, and check which state is current and whether Back is handled
 * by the panel.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>
/// The alliance window of a player in none, headless: the city placed first when it stands on no realm yet,
/// its tabs, and the way back from the pickers the founding form borrows.
/// </summary>
public sealed class NoAllianceWindowTests : IDisposable
{
    private readonly TroopScreenWorld world = new();
    /// <summary>
    /// Collects across calls, because a command read from the queue by one call to Sent still has
    /// to count in a later one.
    /// </summary>
    private readonly List<NetCommand> sent = [];

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up again at each use; it fails if the registry gives no window, so it is for use
    /// after the window has been shown.
    /// </summary>
    private static WindowResult<NoAlliancePanel> Window => Korvath.UI.Windows.Instance!.GetNoAllianceWindow()!.Value;

    private NoAlliancePanel Open(bool placed = true)
    {
        var record = Record();
        // The player is taken off the map by replacing text, which depends on the record spelling
        // the realm exactly this way; with other spacing nothing would be replaced and the player
        // would stay on realm 1.
        world.Load(placed ? record : record.Replace("\"realm\": 1", "\"realm\": -1", StringComparison.Ordinal));
        HudScreens.ShowRecommendedAlliances();
        world.Window.StepSeconds(1);
        return Window.contentPanel;
    }

    /// <summary>
    /// Returns command names for comparison, leaving out the realm load, while the command objects
    /// themselves stay unfiltered in the shared list.
    /// </summary>
    private List<string> Sent()
    {
        sent.AddRange(world.Window.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>());
        // The realm record the session's chat asks for at the player's hand-over is no part of this window.
        return sent.Select(command => command.Command).Where(command => command != CommandInterface.Realm + "load").ToList();
    }

    // The frame's placeholder, made from the registry's loading template.
    private static bool LoadingShown => Window.window.Owner.GetComponentsInChildren<SpinningCogs>()
        .Any(cogs => cogs.Owner.ActiveInHierarchy);

    [Fact]
    public void A_player_on_the_map_sees_the_recommended_alliances_at_once()
    {
        var panel = Open();

        Assert.False(panel.RequiresLoading());
        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.Same(panel.recommendedAlliancesState, panel.GetCurrentState());
        Assert.Equal([CommandInterface.Alliance + "recommend"], Sent());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_off_the_map_waits_behind_the_placeholder_for_the_placement_which_shows_the_list_or_closes_the_window(bool placedNow)
    {
        var panel = Open(placed: false);

        Assert.True(panel.RequiresLoading());
        // The panel's own flag is off while the window frame around it shows the cogs, so the two
        // are checked together.
        Assert.Equal((false, true), (panel.Owner.ActiveSelf, LoadingShown));
        Assert.Equal([CommandInterface.City + "place"], Sent());
        // Relies on the Sent call just before it to fill the list. The list is unfiltered, so this
        // also demands that placing the city is the one command queued so far, realm load
        // included.
        var command = sent.Single();

        var request = new NetCommandRequest(1, command);
        // One command gets either of two endings: a reply that places the city on realm 1 at
        // 40,41, or an error handed to its failure handler.
        if (placedNow)
        {
            request.JsonData = JsonNode.Parse("{\"data\": {\"realm_uid\": 1, \"x\": 40, \"y\": 41, \"shield_until_ts\": 0}}");
            command.OnResponse(request);
        }
        else
        {
            request.Error = Error.InvalidRequest;
            command.OnFailure(request);
        }
        // The outcome is checked only after these deliveries and a further second of window time,
        // which leaves room for follow-up commands and for the closing.
        for (var i = 0; i < 3; i++)
            world.Deliver();
        world.Window.StepSeconds(1);

        if (placedNow)
        {
            Assert.Equal((true, false), (panel.Owner.ActiveInHierarchy, LoadingShown));
            Assert.Contains(CommandInterface.Alliance + "recommend", Sent());
        }
        else
        {
            Assert.False(ActivityManager.HasActivity());
            Assert.DoesNotContain(CommandInterface.Alliance + "recommend", Sent());
        }
    }

    [Fact]
    public void The_tabs_switch_between_the_recommended_list_and_the_founding_form()
    {
        var panel = Open();
        var tabs = panel.recommendedAlliancesState!.panel!.Owner.GetComponentInChildren<NoAllianceTabs>()!;
        Assert.Equal(NoAllianceTabType.Recommended, tabs.tabType);
        Assert.False(tabs.recommendedButton!.Button!.Interactable);

        // No reply to the recommendation is delivered in this test, so loading is ended by hand
        // before the create tab is tapped.
        panel.recommendedAlliancesState.panel.SetLoading(false);
        world.Window.Tap(tabs.createButton!.Owner);

        Assert.Same(panel.createAllianceState, panel.GetCurrentState());
        Assert.False(panel.recommendedAlliancesState.panel.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData("language")]
    [InlineData("membership")]
    public void Back_from_a_picker_returns_to_the_founding_form(string picker)
    {
        var panel = Open();
        panel.ShowCreatePanel();
        PanelState state = picker == "language" ? panel.languageState! : panel.membershipState!;
        // Each picker gets its starting value before it becomes current. The callbacks do nothing,
        // since the test leaves by Back and chooses nothing.
        if (picker == "language")
            panel.languageState!.Init("en-GB", _ => { });
        else
            panel.membershipState!.Init(Data.AllianceStatus.Open, _ => { });
        panel.SetCurrentState(state, true);
        Assert.True(panel.HasBack());

        Assert.True(panel.Back());

        Assert.Same(panel.createAllianceState, panel.GetCurrentState());
        Assert.False(panel.HasBack());
    }

    [Fact]
    public void Back_on_the_list_or_the_form_is_left_to_the_window()
    {
        var panel = Open();
        // Reading the tuple really calls Back; false means the panel did not take it, and the next
        // assertion shows that the call left the state alone.
        Assert.Equal((false, false), (panel.HasBack(), panel.Back()));
        Assert.Same(panel.recommendedAlliancesState, panel.GetCurrentState());

        panel.ShowCreatePanel();

        Assert.Equal((false, false), (panel.HasBack(), panel.Back()));
        Assert.Same(panel.createAllianceState, panel.GetCurrentState());
    }
}
