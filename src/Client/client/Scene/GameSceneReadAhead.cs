using System.Collections;
using Korvath.AssetBundles;
using Korvath.CityScene;
using Korvath.CityScene.Art;
using Korvath.Engine;
using Korvath.Graphics;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.AssetBundles;

namespace Pellmoor.ClientEngine.Scene;

/// <summary>
/// What the game scene needs that is the same on every start, made on workers once the art starts
/// unpacking: its bundles are loaded by then, the busy start of the process is over and the game scene is
/// still some way off. The scene makes itself whatever has not arrived when it is built.
/// </summary>
internal static class GameSceneReadAhead
{
    public static void WhenUnpacking() =>
        AssetBundleManager.OnAssetBundleManagerInit(static manager => manager.StateSet += OnStateSet);

    private static void OnStateSet(IAssetBundleManager manager, ManagerState previous, ManagerState state)
    {
        if (state != ManagerState.AssetUnpacking)
            return;
        SceneResourceHubTemplate.DiscardAhead();
        Korvath.UI.ThemeArtReadAhead.Start();
        SoundBundle.DecodeAhead();
        CityGround.MakeAhead();
        CityArtReadAhead.Start();
    }

    /// <summary>
    /// Once the player's load is asked for: the start then waits for the server's reply and the molds'
    /// parse, so the main thread makes the city's templates in the next frame and the scene's resource hub
    /// in the one after (a reply come meanwhile is handled first), for the game scene's build to take instead
    /// of making them while the player waits.
    /// </summary>
    public static void WhileThePlayerLoads()
    {
        if (EngineHost.Current is not null)
            GlobalRoutines.Start(MakeCityTemplatesNextFrame());
    }

    private static IEnumerator MakeCityTemplatesNextFrame()
    {
        yield return Wait.NextFrame;
        // A load that was over at once may have built the game scene already.
        if (EngineHost.Current?.Scenes.ActiveScene.Name == ClientScenes.LoadingSceneName)
            FortressScene.MakeTemplatesAhead();
        yield return Wait.NextFrame;
        if (EngineHost.Current?.Scenes.ActiveScene.Name == ClientScenes.LoadingSceneName)
            SceneResourceHubTemplate.MakeAhead();
    }

    /// <summary>
    /// Once the game scene has started: the world map's art, which only the map's first opening needs. Read
    /// beside the scene's build, its allocations and its bundle's reads slowed the build down.
    /// </summary>
    public static void AfterEntry() => Korvath.Data.WorldMapArtReadAhead.Start();
}
