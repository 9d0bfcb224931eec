using Korvath.Data;
using Korvath.Engine.Physics;
using Korvath.Selection;
using Pellmoor.ClientFramework.Log;

namespace Korvath.CityScene;

/// <summary>Taps on the collectables lying in the city: a release over one collects it at once through the collect task.</summary>
public sealed class CollectableSelectionController : SelectionController
{
    public static CollectableSelectionController? Instance { get; private set; }

    public LayerMask collectablesMask { get; set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnFireButtonDown() { }

    protected override void OnFireButtonUp()
    {
        var camera = selectionCamera ?? CityCameras.City;
        if (camera != null && Physics.Raycast(camera.ScreenPointToRay(GetInputPosition()), out var hit, CitySelectionController.MaxRayDistance, collectablesMask))
        {
            buttonDownObject = hit.Collider.Owner;
            HandleCollection();
        }
        else
        {
            buttonDownObject = null;
        }
    }

    /// <summary>Collects the tapped object: the collect task for its reward and the home; on acceptance the lump plays its collection.</summary>
    public void HandleCollection()
    {
        if (buttonDownObject?.GetComponentInParent<CityCollectableObject>() is not { } collectable || collectable.GetResourceReward() is not { } reward)
            return;
        if (Player.GetCurrentHome() is not { } home)
            return;
        var task = new CollectResourceRewardTask(reward, home);
        if (task.Execute())
            collectable.GetComponent<FortressGloomore>()?.PerformCollect();
        else
            LogUtils.LogWarning("Failed to collect: " + task);
    }
}
