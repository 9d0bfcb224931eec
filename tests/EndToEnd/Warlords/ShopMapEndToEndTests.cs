/*
 * Drives a booted client from the city view to the realm map, picks a resource field from the
 * realm cache and checks the chance panel behind its Info button. The map, its grids and the
 * camera change over frames, so the test waits for each to be ready before the next step reads it.
 * The field is chosen from cached data alone and only then brought into view, so its tile is
 * tapped once it is drawn.
 */
using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.EndToEnd.MapView;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Warlords;

/// <summary>
/// The realm map's information on a resource field, on a server of its own: the field's ring offers it, and a
/// tap on it shows what the field pays out when it runs dry and what a hero brings back, with the chances.
/// </summary>
public sealed class ShopMapEndToEndTests(SampleDataServerFixture fixture) : IClassFixture<SampleDataServerFixture>, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the folder belongs to one test;
    /// the client's using ends before Dispose removes it.
    /// </summary>
    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_field_s_information_shows_its_payouts_with_their_chances()
    {
        using var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        client.Frames(5);
        var ready = false;
        // Subscribed before the click so the change cannot be missed, and the |= keeps ready true
        // if another state follows.
        HudStateManager.Instance!.OnStateChanged += state => ready |= state == HudState.WorldMap;
        SceneObject.FindByName("WorldButton")!.GetComponent<Button>()!.OnClick.Invoke();
        client.Until(() => ready, "the realm map");
        var map = WorldMapController.Instance!;
        var cache = RealmController.Get()!.GetRealmCache(map.GetCurrentRealmId());
        // The count is checked first because All is true for an empty list, which would end the
        // wait before a grid is visible.
        client.Until(() => map.GetGridsVisible().Count > 0 && map.GetGridsVisible().All(g => cache.GetGridData(g.x, g.y) != null), "the grids in view");
        var camera = map.cameraController!;
        client.Until(() => !camera.IsMoving() && !camera.IsZooming() && !camera.IsCameraLocked(), "the camera at rest");
        client.Frames(30);

        // Searches grids 0 to 10 on both axes; OfType drops those that are null, and First throws
        // when no field qualifies.
        var field = Enumerable.Range(0, 11).SelectMany(gx => Enumerable.Range(0, 11).Select(gy => cache.GetGridData(gx, gy))).OfType<RealmGridData>()
            .SelectMany(grid => grid.GetLocations() ?? []).First(location => location.IsResourceTile() && location.RandomRewards.Count > 0 && !WorldMapUtils.HasEnemyMarchInteracting(location.X, location.Y));
        MapSelectionEndToEndTests.Bring(client, field.X, field.Y);
        client.Until(() => map.GetWorldMapObjectPools().SelectMany(pool => pool.ActiveObjects).OfType<WorldMapLocation>().Any(shown => (shown.GetX(), shown.GetY()) == (field.X, field.Y)), "the field on the map");
        var ring = MapSelectionEndToEndTests.TapTile(client, field.X, field.Y);
        MapSelectionEndToEndTests.PressButton(client, ring, TileActionType.Info);
        client.Frames(40);

        var window = Assert.IsType<KorvathWindow>(ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel(), exactMatch: false);
        var chances = Assert.IsType<WarlordPackInformationPanel>(window.GetContentPanel());
        Assert.Equal("DROP CHANCES", window.HeaderTitle);
        var contents = chances.containerPanel!;
        Assert.Equal(Korvath.Text.Language.LanguageTexts.Script(ChanceInformationContainer.depletionRewardInfo), contents.InformationLines[0].Text);
        var entries = contents.SoulsLists[0].Rows.SelectMany(row => row.entriesParent!.Owner.GetComponentsInChildren<SoulsComponent>()).ToList();
        // Needed before Assert.All, which passes on an empty list.
        Assert.NotEmpty(entries);
        // Every payout listed is one the field can give.
        Assert.All(entries, entry => Assert.NotEqual("0%", entry.Percent));
    }
}
