/*
 * Runs marches to a resource tile and checks the report the server files, first as a typed
 * notification and then as the panel that shows it. A test calls Play for a city with the static
 * map and home grid loaded, hands it to MarchToField, and opens the report that comes back. The
 * grid has to be loaded first, because MarchToField picks its target from the realm cache.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Tasks;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Time;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// Scout and gather marches of the developed player resolved by the local server at the nearest resource field,
/// and their reports opened on the notifications the server filed, in the real client.
/// </summary>
public sealed class MarchReportsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Empties the sample's marches, so none is under way beside the one a test sends. The caller
    /// owns the returned city and disposes it.
    /// </summary>
    private PlayedCity Play()
    {
        var payload = CityClient.Sample(fixture, LocalServer.Player.PlayerPayloads.DevelopedPlayer);
        payload["marches"] = new System.Text.Json.Nodes.JsonArray();
        var city = new PlayedCity(fixture, payload);
        var map = InstanceManager.Instance!.WorldMapCache;
        map.LoadWorldMap();
        city.Client.Until(() => map.WorldMap != null, "the static map");
        var realm = RealmController.Get()!;
        var uid = city.Player.RealmUID.GetUniqueId();
        // MarchPlay.FetchGrid passes here whether the grid is already held; false requests it as
        // one that is not.
        realm.RequestGridSingle(uid, MarchPlay.HomeX, MarchPlay.HomeY, false);
        city.Client.Until(() => realm.GetRealmCache(uid).GetGridDataFromTile(MarchPlay.HomeX, MarchPlay.HomeY) != null, "the home grid");
        city.Client.Frames(20);
        return city;
    }

    // The nearest field of the home grid, a march of the intent sent to it through the march task, and the
    // notification of that source the server files once the march has done its work.
    private static (Location Field, T Report) MarchToField<T>(PlayedCity city, MarchIntent intent, string source, long troops) where T : BaseNotification
    {
        var player = city.Player;
        var cache = RealmController.Get()!.GetRealmCache(player.RealmUID.GetUniqueId());
        // Distance is counted in tiles along both axes: from the home at 44,50 a field at 47,52 is
        // 5 away and loses to one at 44,54, which is 4 away. First throws if the grids hold no
        // field.
        var field = cache.Grids.SelectMany(g => g.GetLocations() ?? []).Where(l => l.IsResourceTile())
            .OrderBy(l => Math.Abs(l.X - MarchPlay.HomeX) + Math.Abs(l.Y - MarchPlay.HomeY)).First();
        var staging = new StagingMarch(player.RealmUID.GetUniqueId(), new RealmVectorStruct(field.X, field.Y), intent);
        staging.SetOrigin(city.Home);
        var composed = staging.CreateMarch()!;
        if (troops > 0)
            composed.AddUnits([Unit.Create(MarchPlay.StateTroops, player.UniqueId, troops)!]);
        // A refused march fails here with the rule's result instead of later as a wait that runs
        // out.
        Assert.Equal(MarchValidationResult.Success, MarchValidationUtils.ValidateStagingMarch(staging));
        // The sample player holds reports of these sources already: only one filed after this march counts.
        var before = player.GetNotifications().Select(n => n.Id).ToHashSet();
        March? march = null;
        var task = new MarchTask(staging, ActionLocation.March);
        task.OnMarchCreated += created => march = created;
        Assert.True(task.Execute());
        city.Client.Until(() => march != null, "the march accepted");
        city.Settle();

        Pellmoor.ClientEngine.Data.Notification? filed = null;
        for (var stage = 0; stage < 4 && filed == null; stage++)
        {
            // Moves one second past the end of the current stage, read afresh in each round: with
            // 60 seconds left it advances 61. If the end has already passed, Math.Max still moves
            // the clock by 1. Four rounds without a report leave filed null, and the assertion
            // below fails.
            city.Advance(Math.Max(1, march!.StageCompleteTime - TimerManager.GetServerTimeSeconds() + 1));
            filed = player.GetNotifications().LastOrDefault(n => n.subtype == "march" && n["source"] == source && !before.Contains(n.Id));
        }
        Assert.NotNull(filed);
        // IsType accepts the exact type only, so a source that maps to another notification class
        // fails here.
        return (field, Assert.IsType<T>(BaseNotification.Create(filed)));
    }

    [Fact]
    public void A_gather_at_a_field_comes_home_with_a_report_of_the_deposit_its_load_and_its_troops()
    {
        using var city = Play();
        var (field, report) = MarchToField<InteractGatherMarchNotification>(city, MarchIntent.Gather, "interact_gather", 100);

        Assert.True(GatherReportPanel.Open(report));
        city.Client.Frames(40);
        var panel = Korvath.UI.Windows.Instance!.GetGatherReportPanel().GetContentPanel<GatherReportPanel>()!;
        Assert.Same(report, panel.notification);
        Assert.Equal(field.X + "," + field.Y, panel.resourceDepositTile!.destCoordinates!.Text);
        var gathered = Assert.Single(report.currencies!);
        // The expected text goes through the formatter too, so a shortened large number still
        // matches.
        Assert.Equal([Korvath.Utils.FormatUtils.LargeValueFormat(gathered.Quantity)], panel.ResourcesPanel!.Elements.Select(e => e.currencyValue!.Text));
        Assert.True(panel.TroopsPanel!.Owner.ActiveInHierarchy);
        // The 100 troops sent above: the report must count them all as present.
        Assert.Equal("100", panel.TroopsPanel.troopsPresentText!.Text);
        Assert.True(city.Shows("Gather again"));
    }

    [Fact]
    public void A_scout_of_a_field_comes_back_with_a_report_that_opens_on_the_deposit()
    {
        using var city = Play();
        // Zero troops makes MarchToField skip AddUnits, so the scout marches without units.
        var (field, report) = MarchToField<InteractScoutMarchNotification>(city, MarchIntent.AttackScout, "interact_scout", 0);
        Assert.Equal((field.X, field.Y), (report.destinationX, report.destinationY));

        Assert.True(ScoutReportPanel.Open(report));
        city.Client.Frames(40);
        var panel = Korvath.UI.Windows.Instance!.GetScoutReportWindow().GetContentPanel<ScoutReportPanel>()!;
        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.Same(report, panel.notification);
        Assert.Equal("Scout level <b>" + report.scoutLevel + "</b>", panel.headerPanel!.scoutLevelText!.Text);
        Assert.True(panel.resourceDepositTile!.Owner.ActiveSelf);
        Assert.Equal(field.X + "," + field.Y, panel.resourceDepositTile.destCoordinates!.Text);
        Assert.StartsWith("Level ", panel.resourceDepositTile.locationText!.Text);
        // The deposit tile shows alone: either of the other two panels being active fails the
        // test.
        Assert.False(panel.cityPanel!.Owner.ActiveSelf || panel.emptyTilePanel!.Owner.ActiveSelf);
        Assert.True(city.Shows(panel.resourceDepositTile.locationText.Text));
    }
}
