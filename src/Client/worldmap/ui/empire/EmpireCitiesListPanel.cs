using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The conquest overview: the realm's landmarks on the painted map and in the list. It loads the realm's
/// capturable set behind the loading panel, placing the player's home on a realm first when it has none.
/// </summary>
public sealed partial class EmpireCitiesListPanel : KorvathContentPanel, IContentLoader
{
    public const string Header = "empire_cities_list_panel_header";

    public LandmarkListContainer? listContainer;
    public LandmarkMapContainer? mapContainer;
    public List<Capturable>? capturables;

    private LoadCompleteEvent? completeEvent;
    private CapturableController? awaited;
    private bool subscribed;
    private Routine? watch;

    /// <summary>Whether the panel is waiting for the capturable set.</summary>
    public bool IsWaiting => awaited != null;

    public override IContentLoader? GetContentLoader() => this;

    protected override void SetHeader() => SetScriptHeader(Header, false);

    public bool RequiresLoading()
    {
        if (capturables == null || capturables.Count == 0)
            return true;
        LoadCapturables();
        return false;
    }

    public void Load(LoadCompleteEvent complete)
    {
        completeEvent = complete;
        PlaceThenLoad();
    }

    public SceneObject? InstantiateLoadingPanel() =>
        Windows.Instance?.contentLoadingPanelTemplate is { } template ? SceneObject.Instantiate(template) : null;

    private void PlaceThenLoad()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (player.RealmUID.HasUniqueId())
        {
            LoadCapturables();
            return;
        }
        CityPlaceTask.Start(LoadCapturables, () => SetupCapturables(null));
    }

    private void LoadCapturables()
    {
        if (CapturableController.Get() is not { } controller)
        {
            SetupCapturables(null);
            return;
        }
        if (controller.IsLoaded())
        {
            SetupCapturables(controller.GetCapturables());
            return;
        }
        awaited = controller;
        Subscribe();
        controller.RequestCapturables();
        watch = GlobalRoutines.Start(WatchRequest(controller));
    }

    // A request that failed, or could not start, leaves the controller neither loaded nor asking; nothing
    // else would end the wait, so the overview then shows what it has: every landmark shielded. The panel
    // is inactive behind its loading placeholder, so the watch runs apart from it.
    private System.Collections.IEnumerator WatchRequest(CapturableController controller)
    {
        while (awaited == controller && !IsDestroyed)
        {
            yield return null;
            if (awaited != controller || IsDestroyed)
                yield break;
            if (controller.IsLoaded())
            {
                watch = null;
                SetupCapturables(controller.GetCapturables());
                yield break;
            }
            if (!controller.IsRequesting())
            {
                LogUtils.LogWarning("The realm's landmarks could not be loaded; the overview shows none");
                watch = null;
                SetupCapturables(null);
                yield break;
            }
        }
    }

    private void OnLandmarkEvent(object? sender, LandmarkEventArgs args)
    {
        if (IsDestroyed || args.eventType != LandmarkEventType.CapturablesReceived)
            return;
        SetupCapturables((args as LandmarkCapturablesEventArgs)?.capturables);
    }

    public void SetupCapturables(List<Capturable>? list)
    {
        Unsubscribe();
        awaited = null;
        if (watch != null)
            GlobalRoutines.Stop(watch);
        watch = null;
        capturables = list;
        listContainer?.Init(list);
        mapContainer?.Init(list);
        completeEvent?.Invoke(this);
    }

    private void Subscribe()
    {
        if (subscribed)
            return;
        subscribed = true;
        PlayerEvents.HandlePlayerEvents(bus => bus.LandmarkEvent += OnLandmarkEvent);
    }

    private void Unsubscribe()
    {
        if (!subscribed)
            return;
        subscribed = false;
        PlayerEvents.HandlePlayerEvents(bus => bus.LandmarkEvent -= OnLandmarkEvent);
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        awaited = null;
        if (watch != null && EngineHost.Current != null)
            GlobalRoutines.Stop(watch);
        watch = null;
    }
}
