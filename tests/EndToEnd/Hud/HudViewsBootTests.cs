using Korvath.Cameras;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.Sounds;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.EndToEnd.Hud;

/// <summary>The real client against the local server: the game scene opens on the city under its HUD, and the views switch cameras and music.</summary>
[Collection(LoadingCollection.Name)]
public sealed class HudViewsBootTests(SampleDataServerFixture fixture) : IDisposable
{
    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_game_scene_opens_on_the_city_under_the_hud_and_the_realm_map_and_back_switch_camera_and_music()
    {
        using var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        client.Frames(5);
        var manager = HudStateManager.Instance!;
        var cameras = CameraManager.Instance!;
        Assert.Equal(HudState.RovuzBase, manager.GetState());
        Assert.NotNull(MobileHud.Instance);
        Assert.True(MobileHud.Instance.Owner.ActiveInHierarchy);
        Assert.Same(cameras.cityCamera, cameras.GetActiveCamera());
        Assert.Equal(MusicManager.MusicType.Base, MusicManager.Instance!.currentType);

        // The map's templates wait for the map: the city comes up without them.
        var art = Korvath.UI.ResourceManager.WorldMapResourceManager.Instance!;
        Assert.False(art.ArtReady);
        Assert.Null(art.CityTemplate);

        var ready = new List<HudState>();
        manager.OnStateChanged += ready.Add;
        manager.SetState(HudState.WorldMap, true);
        Assert.NotNull(GameScene.Get()!.GetCriticalTransform()!.Owner.GetComponentInChildren<WorldMapLoadingScreen>());
        client.Until(() => ready.Contains(HudState.WorldMap), "the realm map");
        Assert.True(art.ArtReady);
        Assert.NotNull(art.CityTemplate);
        Assert.Same(cameras.worldCamera, cameras.GetActiveCamera());
        Assert.Equal(MusicManager.MusicType.World, MusicManager.Instance.currentType);
        // The static map was loaded on the way in, and stays for the next visit.
        Assert.Equal(550, InstanceManager.Instance!.WorldMapCache.WorldMap!.Width);

        // A template the map loaded is let go of on the way back to the city.
        Korvath.Assets.BuiltinResources.Current.Register("templates/npc/Rovuz Spawn", () => new Korvath.Engine.SceneObject("Rovuz Spawn"));
        var npcs = Korvath.UI.ResourceManager.WorldMapResourceManager.Instance!.NpcTemplateHolder!;
        npcs.UseAsync = false;
        npcs.GetAsset("Rovuz Spawn", (_, _) => { }, null);
        Assert.True(npcs.HasCachedObjects());

        manager.SetState(HudState.RovuzBase, true);
        Assert.Equal([HudState.WorldMap, HudState.RovuzBase], ready);
        Assert.False(npcs.HasCachedObjects());
        Assert.Same(cameras.cityCamera, cameras.GetActiveCamera());
        Assert.Equal(MusicManager.MusicType.Base, MusicManager.Instance.currentType);
        client.Until(() => GameScene.Get()!.GetCriticalTransform()!.Owner.GetComponentInChildren<WorldMapLoadingScreen>(includeInactive: true) == null,
            "the loading screen to go");
    }
}
