/*
 * Checks how a go-to option reacts as the two things it may wait for turn up: the world map and
 * the member's record. TroopScreenWorld supplies the session, HUD and window, and its player
 * belongs to alliance 90. Tests build member 50 with Member and start an option on it. They bring
 * in the map by stepping the window, and the record by calling Arrives and then world.Deliver.
 * IsAwaitingMap, IsAwaitingMember and Destination show the progress, and CountingGoTo adds the
 * number of camera calls.
 */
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

/// <summary>The go-to option for member 50 of player 7's alliance (90), from the city view, with and without the member's city known.</summary>
public sealed class GoToMenuOptionTests : IDisposable
{
    private readonly TroopScreenWorld world = new();

    /// <summary>
    /// xUnit builds a new instance of this class for each test, so tests share no HUD state, cache
    /// or recorded warnings.
    /// </summary>
    public GoToMenuOptionTests() => world.Load(Record(extra: "\"alliance\": 90"));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Without a city the "cities" key is left out altogether, which is what makes the option look
    /// the member up.
    /// </summary>
    private static Player Member(bool withCity) =>
        (Player)MoldManager.Get()!.ParsePlayer(JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": 50, \"alliance\": 90"
            + (withCity ? ", \"cities\": [{\"subtype\": \"home\", \"uid\": 80, \"tag\": 1, \"x\": 120, \"y\": 45}]" : "") + "}"))!;

    /// <summary>
    /// Replaces the member list of alliance 90 before firing the event, so the cache and the event
    /// carry the same player. Tests call world.Deliver afterwards, before they check the outcome.
    /// </summary>
    private static void Arrives(Player member, PlayerUpdateEventType type)
    {
        GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(90).SetMembers([member]);
        PlayerEvents.FirePlayerUpdateEvent(new PlayerUpdateEventArgs(member, type));
    }

    // Counts the camera moves.
    private sealed class CountingGoTo : GoToMenuOption
    {
        public int Moves { get; private set; }

        /// <summary>
        /// Counts the call before passing it on, so Moves is the number of calls, whatever the base
        /// does with them.
        /// </summary>
        public override void ZoomToCity(Player player)
        {
            Moves++;
            base.ZoomToCity(player);
        }
    }

    [Fact]
    public void A_known_city_from_the_city_view_waits_for_the_map_before_the_camera_moves()
    {
        var member = Member(withCity: true);
        GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(90).SetMembers([member]);
        Assert.Equal(Korvath.UI.HUD.HudState.RovuzBase, Korvath.UI.HUD.HudStateManager.Instance!.GetState());
        var goTo = new CountingGoTo();

        // The city is known but the HUD still shows the base, so the map is the one thing
        // outstanding.
        goTo.Start(member);
        Assert.Equal((0, true, false), (goTo.Moves, goTo.IsAwaitingMap, goTo.IsAwaitingMember));

        world.Window.StepSeconds(2);
        Assert.Equal(Korvath.UI.HUD.HudState.WorldMap, Korvath.UI.HUD.HudStateManager.Instance.GetState());
        Assert.Equal((1, false, new RealmVectorStruct(120, 45)), (goTo.Moves, goTo.IsAwaitingMap, goTo.Destination));

        // Already on the map, a second go-to moves the camera at once.
        var again = new CountingGoTo();
        again.Start(member);
        Assert.Equal((1, false), (again.Moves, again.IsAwaitingMap));
    }

    [Fact]
    public void A_looked_up_member_moves_the_camera_at_the_first_of_the_reply_and_the_map_and_again_at_the_second()
    {
        var goTo = new CountingGoTo();
        goTo.Start(Member(withCity: false));
        Assert.Equal((true, true), (goTo.IsAwaitingMember, goTo.IsAwaitingMap));

        // The reply comes while the map is still awaited: it makes the first camera call and ends
        // the member wait, but not the map wait.
        Arrives(Member(withCity: true), PlayerUpdateEventType.AllianceMemberRequest);
        world.Deliver();
        Assert.Equal((1, false, true), (goTo.Moves, goTo.IsAwaitingMember, goTo.IsAwaitingMap));

        // The map's arrival makes the second call, so Moves goes from 0 to 1 to 2.
        world.Window.StepSeconds(2);
        Assert.Equal((2, false), (goTo.Moves, goTo.IsAwaitingMap));
        Assert.Equal(new RealmVectorStruct(120, 45), goTo.Destination);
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
        // Stop resets playerUID to 0 and ends the member wait, so the matching reply below leaves
        // Destination null.
        stopped.Stop();
        Arrives(Member(withCity: true), PlayerUpdateEventType.AllianceMemberRequest);
        world.Deliver();
        Assert.Equal((null, 0L, false), (stopped.Destination, stopped.playerUID, stopped.IsAwaitingMember));
    }
}
