/*
 * Plays the warlord step inside the running client, with taps sent to screen positions and not to
 * button handlers. Open prepares a payload, starts the city, stages an attack on the nearest camp
 * and waits for the troop step, then hands everything over as an Opened, which disposes the city
 * with itself. From there a test taps a warlord's card and the select button and reads the staged
 * march to see what the taps wrote. Only the first test sends the march; the refusals end in the
 * window.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.Tasks;
using Korvath.Tests.Shared;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// In the running client, the march window's warlord step, reached by the troop step's warlord row: the
/// player's taps choose the champion and a warlord, the march task sends them and the server records both; a
/// marching, wounded or defending warlord's card only says why it cannot go.
/// </summary>
public sealed class MarchWarlordWindowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Ids of the sample's warlords, named by the state the tests need them in and used to find
    /// their cards. The one named Marching is out only while the sample's marches are kept, which
    /// is Open's default.
    /// </summary>
    private const long Thunderhorn = 3, Defender = 4, Wounded = 5, Marching = 1;

    private sealed record Opened(PlayedCity City, MarchPanel Panel, StagingMarch Staging, MarchTroopPanelState Troops) : IDisposable
    {
        public MarchWarlordSelectState State => Panel.warlordState!;

        public WarlordListElement Card(long id) => State.GetMarchWarlordContainer()!.WarlordElements.First(card => card.Carrier!.Id == id);

        /// <summary>
        /// Taps the middle of the component's rectangle on the screen, so the component must
        /// already be laid out; one without a rectangle throws here.
        /// </summary>
        public void Tap(Component component)
        {
            var rect = ScreenRects.Of(component.Owner, City.Client.Host.Screen.Height)!.Value;
            City.TapScreen(rect.Center.X, rect.Center.Y);
        }

        // The troop step's warlord row leads to the warlord step.
        public void ToWarlords()
        {
            Tap(Troops.GetWarlordComponent()!.selectButton!);
            // The frames let the change of step finish before the panel's current state is
            // compared.
            City.Client.Frames(40);
            Assert.Same(State, Panel.GetMarchPanelState());
        }

        public void Dispose() => City.Dispose();
    }

    /// <param name="marchesOut">The sample's two marches stay out, as many as the march maximum allows.</param>
    private Opened Open(bool marchesOut = true, bool toWarlords = true)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        // Changes to the payload have to come before the city is built, because the city starts
        // from it.
        MarchPlay.SorcererIntoVorhallow(payload);
        if (!marchesOut)
            payload["marches"] = new System.Text.Json.Nodes.JsonArray();
        var city = new PlayedCity(fixture, payload);
        city.Client.Frames(30);
        var camp = Camp(city);
        var staging = new StagingMarch(city.Player.RealmUID.GetUniqueId(), new RealmVectorStruct(camp.X, camp.Y), MarchIntent.AttackNpc);
        staging.SetOrigin(city.Home);
        var troops = (MarchTroopPanelState)MarchTroopPanelKit.Open(Korvath.UI.Windows.Instance!, staging);
        // An active panel may not have its warlord row yet, so both are awaited. The frames after
        // that let the layout come to rest, since taps are aimed at positions on the screen.
        city.Client.Until(() => troops.GetPanel()!.Owner.ActiveInHierarchy && troops.GetWarlordComponent() != null, "the troop step");
        city.Client.Frames(40);
        // A march without troops is refused whoever leads it, so a hundred are chosen to leave the
        // warlord as the only open question.
        troops.GetMarchTroopComponents().First(row => row.GetUnit()!.subtype == MarchPlay.StateTroops).SetSliderValue(100);
        var panel = troops.GetPanel()!;
        var opened = new Opened(city, panel, staging, troops);
        if (toWarlords)
            opened.ToWarlords();
        return opened;
    }

    // The camp nearest the home on the home's grid, fetched as the map would, with the static map the rules judge.
    private static (int X, int Y) Camp(PlayedCity city)
    {
        var map = global::InstanceManager.Instance!.WorldMapCache;
        map.LoadWorldMap();
        city.Client.Until(() => map.WorldMap != null, "the static map");
        var realm = RealmController.Get()!;
        var uid = city.Player.RealmUID.GetUniqueId();
        var cache = realm.GetRealmCache(uid);
        // The grid is requested and then awaited, because the search below reads the locations
        // from the cache.
        realm.RequestGridSingle(uid, MarchPlay.HomeX, MarchPlay.HomeY, false);
        city.Client.Until(() => cache.GetGridDataFromTile(MarchPlay.HomeX, MarchPlay.HomeY) != null, "the home's grid");
        city.Settle();
        // The distance is the sum of both offsets, so a camp 3 tiles away one way and 4 the other
        // counts as 7. First throws if the cached grids hold no location with units.
        var camp = cache.Grids.SelectMany(grid => grid.GetLocations() ?? []).Where(location => location.HasUnits())
            .OrderBy(location => Math.Abs(location.X - MarchPlay.HomeX) + Math.Abs(location.Y - MarchPlay.HomeY)).First();
        return (camp.X, camp.Y);
    }

    [Fact]
    public void The_champion_and_the_warlord_tapped_in_the_window_leave_with_the_march_and_the_server_records_both()
    {
        // The sample's marches are dropped because they fill the march maximum and would leave no
        // room for this one.
        using var opened = Open(marchesOut: false, toWarlords: false);
        var city = opened.City;
        opened.Tap(opened.Troops.GetChampionComponent()!.toggleButton!);
        city.Client.Frames(10);
        // The toggle must have written the champion on the staged march before the warlord step is
        // opened.
        Assert.Equal(MarchPlay.SorcererUid, opened.Staging.GetMarch()!.Hero!.UniqueIdObject.GetUniqueId());
        opened.ToWarlords();

        opened.Tap(opened.Card(Thunderhorn));
        // The tap on the card makes the selection and the select button confirms it, after which
        // the staged march must hold the warlord.
        opened.Tap(opened.State.GetMarchWarlordButtonContainer()!.selectButton!);
        Assert.Equal(Thunderhorn, opened.Staging.GetCarrier()!.Id);

        Assert.Equal(MarchValidationResult.Success, MarchValidationUtils.ValidateStagingMarch(opened.Staging));
        March? sent = null;
        var task = new MarchTask(opened.Staging, ActionLocation.March);
        // The handler is attached before Execute, so a march created during that call is caught
        // too.
        task.OnMarchCreated += march => sent = march;
        Assert.True(task.Execute());
        city.Settle();

        Assert.NotNull(sent);
        var server = city.ServerPlayer["marches"]!.AsArray().OfType<System.Text.Json.Nodes.JsonObject>().Single(m => (long)m["id"]! == sent.Id);
        Assert.Equal(Thunderhorn, (long)server["carrier_id"]!);
        Assert.Equal(MarchPlay.SorcererUid, (long)server["hero"]!["uid"]!);
    }

    [Theory]
    [InlineData(Marching, "This warlord is already leading a march.")]
    [InlineData(Wounded, "This warlord is wounded and cannot march until revived.")]
    [InlineData(Defender, "This warlord is defending")]
    public void A_warlord_that_cannot_go_is_refused_in_the_window_and_the_march_keeps_no_warlord(long id, string reason)
    {
        using var opened = Open();

        opened.Tap(opened.Card(id));
        var tooltip = TooltipController.Instance.GetTooltipInstance();
        Assert.NotNull(tooltip);
        // Only the beginning is compared, so the defending reason, given here without its end, may
        // be followed by more text.
        Assert.StartsWith(reason, tooltip.contentText!.Text, StringComparison.Ordinal);
        Assert.Null(opened.State.GetMarchWarlordContainer()!.GetSelectedCarrier());
        // The select button is tapped all the same, to show that with no card selected it writes
        // no warlord on the march.
        opened.Tap(opened.State.GetMarchWarlordButtonContainer()!.selectButton!);

        Assert.Null(opened.Staging.GetCarrier());
        Assert.False(opened.Staging.GetMarch()!.HasCarrier());
    }
}
