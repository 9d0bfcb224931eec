/*
 * Runs the two member actions against a loaded troop screen world and checks which march, if any,
 * the march window ends up staging. The constructor loads the player's record, parses the member
 * and lists it in the session's cache for alliance 90. Each test then starts an option, steps the
 * window and reads the march panel back through the window registry.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>An alliance member's send-resources and send-troops actions, for player 7 of alliance 90 and member 50 at 120,45.</summary>
public sealed class MarchMenuOptionTests : IDisposable
{
    private readonly TroopScreenWorld world = new();
    private readonly Player member;

    public MarchMenuOptionTests()
    {
        world.Load(Record(extra: "\"alliance\": 90"));
        member = (Player)MoldManager.Get()!.ParsePlayer(JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": 50, \"realm\": 1, \"alliance\": 90, "
            + "\"cities\": [{\"subtype\": \"home\", \"uid\": 80, \"tag\": 1, \"x\": 120, \"y\": 45}]}"))!;
        foreach (var city in member.GetCities())
            city.Owner = member;
        // The other test empties this same list and then expects no march, so the member has to be
        // in it before an option starts.
        GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(90).SetMembers([member]);
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(true, MarchIntent.Delivery)]
    [InlineData(false, MarchIntent.Assist)]
    public void The_action_opens_the_march_window_on_the_members_home_and_stops(bool resources, MarchIntent intent)
    {
        MarchMenuOption option = resources ? new SendResourcesMenuOption() : new SendTroopsMenuOption();

        option.Start(member);
        world.Window.Step(30);

        var panel = world.Window.Registry.GetMarchWindow()!.GetContentPanel<MarchPanel>()!;
        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.Same(resources ? panel.tradeState : panel.reinforceState, panel.GetMarchPanelState());
        var staged = panel.GetMarchPanelState()!.GetStagingMarch()!;
        Assert.Equal((intent, new RealmVectorStruct(120, 45), member), (staged.Intent, staged.Destination, staged.TargetPlayer));
        Assert.Same(member.GetHome(), staged.Target);
        Assert.True(option.IsStopped);
    }

    [Fact]
    public void Someone_outside_the_alliance_gets_no_march()
    {
        // Replaces the list the constructor filled while the member and its home stay as they
        // were, so membership is the only thing set up differently.
        GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(90).SetMembers([]);
        var option = new SendResourcesMenuOption();

        option.Start(member);
        world.Window.Step(10);

        // The null is expected of the panel's state alone; the window and the panel must both
        // exist even when the march is refused.
        Assert.Null(world.Window.Registry.GetMarchWindow()!.GetContentPanel<MarchPanel>()!.GetMarchPanelState());
    }
}
