using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>The go-to action for a member of player 7's alliance (90) whose city the client does not know yet.</summary>
public sealed class GoToMenuOptionTests : IDisposable
{
    private readonly TroopScreenWorld world = new();

    public GoToMenuOptionTests() => world.Load(Record(extra: "\"alliance\": 90"));

    public void Dispose() => world.Dispose();

    private static Player Member(bool withCity) =>
        (Player)MoldManager.Get()!.ParsePlayer(JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": 50, \"alliance\": 90"
            + (withCity ? ", \"cities\": [{\"subtype\": \"home\", \"uid\": 80, \"tag\": 1, \"x\": 120, \"y\": 45}]" : "") + "}"))!;

    private static void Arrives(Player member, PlayerUpdateEventType type)
    {
        GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(90).SetMembers([member]);
        PlayerEvents.FirePlayerUpdateEvent(new PlayerUpdateEventArgs(member, type));
    }

    [Fact]
    public void A_member_without_a_known_city_is_looked_up_and_the_map_moves_when_the_member_record_arrives()
    {
        var goTo = new GoToMenuOption();
        goTo.Start(Member(withCity: false));
        Assert.True(goTo.IsAwaitingMember);

        // A lookup of someone outside the alliance is not what the action waits for.
        Arrives(Member(withCity: true), PlayerUpdateEventType.PlayerRequest);
        world.Deliver();
        Assert.Null(goTo.Destination);

        Arrives(Member(withCity: true), PlayerUpdateEventType.AllianceMemberRequest);
        world.Deliver();
        Assert.Equal((new RealmVectorStruct(120, 45), false), (goTo.Destination, goTo.IsAwaitingMember));
    }

    [Fact]
    public void A_member_still_without_a_city_is_warned_about_and_a_stopped_action_hears_nothing()
    {
        var cityless = new GoToMenuOption();
        cityless.Start(Member(withCity: false));
        Arrives(Member(withCity: false), PlayerUpdateEventType.AllianceMemberRequest);
        world.Deliver();
        Assert.Contains("HOME CITY IS NULL!", world.Warnings);

        var stopped = new GoToMenuOption();
        stopped.Start(Member(withCity: false));
        stopped.Stop();
        Arrives(Member(withCity: true), PlayerUpdateEventType.AllianceMemberRequest);
        world.Deliver();
        Assert.Equal((null, 0L, false), (stopped.Destination, stopped.playerUID, stopped.IsAwaitingMember));
    }
}
