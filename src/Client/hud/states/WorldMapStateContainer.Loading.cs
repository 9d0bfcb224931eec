using Korvath.Engine;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.HUD;

// The loading screen over the switch, and the waits for the map and for the screen's fade-in.
public sealed partial class WorldMapStateContainer
{
    private bool waitingForMap;

    public WorldMapLoadingScreen? worldMapLoadingScreenTemplate { get; set; }

    /// <summary>The loading screen made for the last animated entry; kept after it is destroyed.</summary>
    public WorldMapLoadingScreen? loadingScreen { get; private set; }

    /// <summary>Shows the loading screen for an animated entry, or takes it down: faded when <paramref name="transition"/>, else at once.</summary>
    public void SetLoading(bool loading, bool transition)
    {
        var wasLoading = IsLoading();
        if (loading && !wasLoading && transition)
            ShowLoadingScreen();
        else if (!loading && wasLoading && loadingScreen is { IsDestroyed: false } screen)
        {
            screen.OnFadeInCompleted -= OnFadeInCompleted;
            if (transition)
                screen.Hide();
            else
                SceneObject.Destroy(screen.Owner);
        }
        SetLoadingFlag(loading);
    }

    private void ShowLoadingScreen()
    {
        if ((loadingScreen == null || loadingScreen.IsDestroyed) && worldMapLoadingScreenTemplate != null
            && GameScene.Get()?.GetCriticalTransform() is { } critical)
        {
            loadingScreen = EngineUtils.InstantiateFromTemplate(worldMapLoadingScreenTemplate, critical);
            loadingScreen.Owner.SetActive(true);
        }
        if (loadingScreen is { IsDestroyed: false } screen)
            screen.FadeIn();
    }

    private void WaitForMap()
    {
        StopWaitingForMap();
        neighbours.WorldMap.WorldMapInit += OnWorldMapInit;
        neighbours.WorldMap.WorldMapLoadFailed += OnWorldMapLoadFailed;
        waitingForMap = true;
    }

    private void OnWorldMapInit()
    {
        StopWaitingForMap();
        if (IsCurrentView())
            FadeInDelay();
    }

    private void OnWorldMapLoadFailed()
    {
        StopWaitingForMap();
        FallBackToCity(MapNotLoaded);
    }

    /// <summary>Switches the map on once the loading screen is fully up, or at once without one.</summary>
    private void FadeInDelay()
    {
        if (loadingScreen is not { IsDestroyed: false, fadingIn: true } screen)
        {
            EnableWorld();
            return;
        }
        screen.OnFadeInCompleted -= OnFadeInCompleted;
        screen.OnFadeInCompleted += OnFadeInCompleted;
    }

    private void OnFadeInCompleted()
    {
        if (loadingScreen != null)
            loadingScreen.OnFadeInCompleted -= OnFadeInCompleted;
        if (IsCurrentView())
            EnableWorld();
    }

    private void StopWaiting()
    {
        StopWaitingForMap();
        if (loadingScreen != null)
            loadingScreen.OnFadeInCompleted -= OnFadeInCompleted;
    }

    private void StopWaitingForMap()
    {
        if (!waitingForMap)
            return;
        neighbours.WorldMap.WorldMapInit -= OnWorldMapInit;
        neighbours.WorldMap.WorldMapLoadFailed -= OnWorldMapLoadFailed;
        waitingForMap = false;
    }
}
