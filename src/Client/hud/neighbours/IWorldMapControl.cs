namespace Korvath.UI.HUD;

/// <summary>The realm map's controller as the map views drive it.</summary>
public interface IWorldMapControl
{
    /// <summary>True while the controller runs: its object active, ready and enabled.</summary>
    bool IsActive { get; }

    /// <summary>Shows the realm with this id, clearing the previous realm's map objects.</summary>
    void SetViewingRealm(long realmId);

    /// <summary>Goes back to showing the player's own realm.</summary>
    void SetToHomeRealmId();

    /// <summary>Snaps the map camera over the player's home city.</summary>
    void ResetCameraToHome();

    /// <summary>Starts the map: camera, realm and connection listeners, terrain, march ticks.</summary>
    void OnEnableWorld();

    /// <summary>Reloads the player's marches, cities and private locations on a map already running.</summary>
    void LoadPlayer();

    /// <summary>Recomputes the camera's bounds and chunks and updates the map from the camera.</summary>
    void ForceWorldUpdate();

    /// <summary>Stops the map and clears its objects.</summary>
    void OnDisableWorld();
}
