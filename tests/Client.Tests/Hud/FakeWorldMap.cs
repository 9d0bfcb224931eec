/*
 * Plays the map-side interfaces with one object, so calls made through different interfaces land
 * in one list in the order they happened. Placement and loading come in two halves: the start logs
 * its phrase and answers at once from a settable flag, and the outcome arrives only when the test
 * calls AnswerPlacement or FinishLoad. Those two write nothing to the timeline themselves; they
 * only run the stored callbacks or raise the load events.
 */
using Korvath.UI.HUD;

namespace Korvath.Client.Tests.Hud;

/// <summary>
/// A realm map scripted by the test, standing in until the map is built: placement and loading answer
/// when the test says so, and every call goes to the shared timeline.
/// </summary>
internal sealed class FakeWorldMap(List<string> timeline) : IWorldMapEntry, IWorldMapControl, IStructureCanvasTouches, ITutorialSceneBuilder
{
    private Action? placed;
    private Action? placeFailed;

    public bool PlacementStarts { get; set; } = true;

    public bool LoadStarts { get; set; } = true;

    public bool IsMapLoaded { get; set; }

    public bool IsMapLoading { get; set; }

    public bool HasController { get; set; } = true;

    public bool IsActive { get; set; }

    public IWorldMapControl? Controller => HasController ? this : null;

    public event Action? WorldMapInit;

    public event Action? WorldMapLoadFailed;

    public bool StartCityPlacement(Action placed, Action failed)
    {
        // The callbacks are kept even when PlacementStarts is false, and a later call replaces the
        // earlier pair.
        timeline.Add("place city");
        (this.placed, placeFailed) = (placed, failed);
        return PlacementStarts;
    }

    /// <summary>
    /// Needs an earlier StartCityPlacement, since the callback fields are null until then.
    /// </summary>
    public void AnswerPlacement(bool success) => (success ? placed : placeFailed)!.Invoke();

    public void LoadBookmarks() => timeline.Add("bookmarks");

    public bool LoadWorldMap()
    {
        timeline.Add("load map");
        IsMapLoading = LoadStarts;
        return LoadStarts;
    }

    public void FinishLoad(bool success)
    {
        // The flags change before the event is raised, so a listener that reads them sees the
        // final state.
        IsMapLoading = false;
        IsMapLoaded = success;
        if (success) WorldMapInit?.Invoke();
        else WorldMapLoadFailed?.Invoke();
    }

    public void SetViewingRealm(long realmId) => timeline.Add("view realm " + realmId);

    public void SetToHomeRealmId() => timeline.Add("home realm");

    public void ResetCameraToHome() => timeline.Add("camera home");

    public void OnEnableWorld()
    {
        timeline.Add("map on");
        IsActive = true;
    }

    public void LoadPlayer() => timeline.Add("reload player");

    public void ForceWorldUpdate() => timeline.Add("map update");

    public void OnDisableWorld()
    {
        timeline.Add("map off");
        IsActive = false;
    }

    public void DisableRaycasting() => timeline.Add("canvases off");

    public void EnableRaycasting() => timeline.Add("canvases on");

    public void CreateBaseScene() => timeline.Add("tutorial scene");
}
