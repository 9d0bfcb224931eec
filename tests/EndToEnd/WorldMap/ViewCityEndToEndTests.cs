using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using static Korvath.EndToEnd.MapView.MapSelectionEndToEndTests;

namespace Korvath.EndToEnd.MapView;

/// <summary>
/// The real client against the local server, on the realm map as the developed player: a tap on a neighbour's
/// fortress opens its view-city window once the owner's record comes back from the server's lookup, with the
/// owner's card and what an ally or a rival may do there; the player's own encampment shows its troops.
/// </summary>
[Collection(ViewCityCollection.Name)]
public sealed class ViewCityEndToEndTests(SampleDataServerFixture fixture) : IDisposable
{
    private const string LookupPath = "/player/lookup";
    // The alliance's leader, whose fortress keeps a drinking hole for allies' troops.
    private const long Leader = 4201;

    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    private int Lookups(long uid) =>
        fixture.Server.Script.ReceivedLines.Count(l => l.Text.Contains(LookupPath, StringComparison.Ordinal) && l.Text.Contains(uid.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));

    [Fact]
    public void A_neighbours_fortress_opens_after_its_owners_record_loads_with_ally_or_rival_actions()
    {
        using var client = OpenMap();
        var player = Data.Player.GetCurrentPlayer()!;
        var map = WorldMapController.Instance!;
        var cache = RealmController.Get()!.GetRealmCache(map.GetCurrentRealmId());

        // An ally: the record the lookup brings has the fortress's room for troops and the owner's victories.
        var ally = Grids(cache).SelectMany(g => g.GetPlayers() ?? []).First(p => p.UniqueId == Leader).GetHome()!;
        Assert.False(Data.Player.GetContainer(Leader)?.HasPlayerCached() == true);
        var asked = Lookups(Leader);
        Bring(client, ally.X, ally.Y);
        client.Until(() => ShownCities(map).Any(c => (c.GetX(), c.GetY()) == (ally.X, ally.Y)), "the ally's fortress on the map");
        var view = TapCity(client, ally.X, ally.Y);
        Assert.Equal(asked + 1, Lookups(Leader));
        Assert.Same(Data.Player.GetContainer(Leader)!.LookupPlayer(), view.TargetPlayer);
        Assert.Equal("FORTRESS", view.GetKorvathWindow()!.HeaderTitle);
        var card = view.Owner.GetComponentInChildren<ViewCityOwnerInfoComponent>()!;
        Assert.Equal(("Varga Ironhand", "98,200", "744"), (card.playerName!.Text, card.powerValue!.Text, card.combatWinsValue!.Text));
        Assert.Equal("[" + player.GetAllianceTag() + "]", card.allianceTag!.Text);
        Assert.NotNull(view.Owner.GetComponentInChildren<DefendingWarlordComponent>());
        Assert.Equal([TileActionType.SendReinforcements, TileActionType.SendResources], ViewCityActions(view));
        var window = (Korvath.UI.KorvathBookmarkWindow)view.GetKorvathWindow()!;
        Assert.Equal((ally.X, ally.Y), (window.x, window.y));

        // A rival: scout unless shielded, battle and rally, and no defending warlord.
        var (rivalOwner, rival) = Grids(cache).SelectMany(g => g.GetPlayers() ?? []).Where(p => p.UniqueId != player.UniqueId && !player.IsFriendlyWith(p))
            .SelectMany(p => p.GetCities().Select(c => (Owner: p, City: c))).First(c => c.City.Capturable == null && c.City.IsHome());
        Bring(client, rival.X, rival.Y);
        client.Until(() => ShownCities(map).Any(c => (c.GetX(), c.GetY()) == (rival.X, rival.Y)), "the rival's fortress on the map");
        view = TapCity(client, rival.X, rival.Y);
        Assert.Equal(rivalOwner.UniqueId, view.TargetPlayer!.UniqueId);
        Assert.Equal(rival.HasShield() || rival.HasAntiScout() ? [TileActionType.Battle, TileActionType.Rally] : [TileActionType.Scout, TileActionType.Battle, TileActionType.Rally],
            ViewCityActions(view));
        Assert.Null(view.Owner.GetComponentInChildren<DefendingWarlordComponent>());
        Assert.Equal(view.TargetPlayer.GetDisplayName(), view.Owner.GetComponentInChildren<ViewCityOwnerInfoComponent>()!.playerName!.Text);
    }

    [Fact]
    public void The_players_own_encampment_shows_its_troops_and_its_troop_button_opens_the_stationed_troops()
    {
        using var client = OpenMap();
        var player = Data.Player.GetCurrentPlayer()!;
        var outpost = player.GetCities().First(c => c.IsOutpost());
        var map = WorldMapController.Instance!;
        Bring(client, outpost.X, outpost.Y);
        client.Until(() => ShownCities(map).Any(c => (c.GetX(), c.GetY()) == (outpost.X, outpost.Y)), "the encampment on the map");

        var view = TapCity(client, outpost.X, outpost.Y);

        Assert.Same(outpost, view.City);
        var info = view.Owner.GetComponentInChildren<ViewCityInfoComponent>()!;
        Assert.True(info.ownerViewHolder!.ActiveInHierarchy);
        Assert.Equal(Korvath.Utils.FormatUtils.LargeValueFormat(outpost.GetTotalUnitCount() + outpost.GetAssistTotalUnitCount()), info.troopsValue!.Text);
        Assert.Equal([TileActionType.UpgradeOutpost, TileActionType.DemolishOutpost], ViewCityActions(view).Where(a => a != TileActionType.TransferTroops));
        info.viewTroopsButton!.OnClick.Invoke();
        client.Until(() => SceneObject.FindAll<OutpostTroopsWindow>().Any(w => w.Owner.ActiveInHierarchy), "the stationed troops");
        Assert.Same(outpost, SceneObject.FindAll<OutpostTroopsWindow>().First(w => w.Owner.ActiveInHierarchy).Encampment);
        CloseWindows(client);
    }

    private BootedClient OpenMap()
    {
        var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        client.Frames(5);
        var ready = false;
        HudStateManager.Instance!.OnStateChanged += state => ready |= state == HudState.WorldMap;
        SceneObject.FindByName("WorldButton")!.GetComponent<Button>()!.OnClick.Invoke();
        client.Until(() => ready, "the realm map");
        var map = WorldMapController.Instance!;
        var cache = RealmController.Get()!.GetRealmCache(map.GetCurrentRealmId());
        client.Until(() => map.GetGridsVisible().Count > 0 && map.GetGridsVisible().All(g => cache.GetGridData(g.x, g.y) != null), "the grids in view");
        client.Until(() => InstanceManager.Instance?.WorldMapCache.WorldMap != null, "the static map");
        var camera = map.cameraController!;
        client.Until(() => !camera.IsMoving() && !camera.IsZooming() && !camera.IsCameraLocked(), "the camera at rest");
        client.Frames(30);
        return client;
    }

    private static IEnumerable<RealmGridData> Grids(RealmCache cache) =>
        Enumerable.Range(0, 11).SelectMany(gx => Enumerable.Range(0, 11).Select(gy => cache.GetGridData(gx, gy))).OfType<RealmGridData>();
}

/// <summary>
/// The view-city walks read the realm's fortresses and the player's encampment as the sample data has them, so they
/// run on a server of their own that no other test's logins and commands have touched.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ViewCityCollection : ICollectionFixture<SampleDataServerFixture>
{
    public const string Name = "View city against its own sample data";
}
