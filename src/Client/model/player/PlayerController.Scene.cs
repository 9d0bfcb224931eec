using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

// The start of each game scene: the player's timers come back to life, power is recomputed, the
// scene-bound services start, and the session hears that the player is initialised.
public partial class PlayerController
{
    private bool sceneServicesStarted;

    public void SceneInit(object? sender, EventArgs? e)
    {
        var attached = player ?? throw new ArgumentNullException(nameof(player), "Player not attached");
        foreach (var city in attached.GetCities())
            city.SceneInit();
        // A copy, so a study that ended while the game was away can level up without disturbing the walk.
        foreach (var research in attached.GetResearch().ToArray())
            research.Resume();
        foreach (var mission in attached.GetMissions())
            mission.Resume();
        // Views made for this scene pick the marches up from their announcement.
        foreach (var march in attached.GetMarches().ToArray())
            march.Resume();
        DroneUtils.ResumeHomeDrone(attached);
        CalculatePower();
        StartSceneServices();
        if (session is { IsDisposed: false } owner)
            owner.OnPlayerInitialised();
        // Screens asked for before there was a player open now that the game view is up.
        activityQueue.ShowWaitingWhenIdle();
    }

    /// <summary>Recomputes the player's power from its eight contributing lists and always announces it.</summary>
    public void CalculatePower()
    {
        if (player == null)
            return;
        var total = SumPower(player.GetCities()) + SumPower(player.GetResearch()) + SumPower(player.GetMarches())
            + SumPower(player.GetObjectives()) + SumPower(player.GetMarchCarriers()) + SumPower(player.NetworkCapturedHeroes)
            + SumPower(player.GetStationedUnits()) + SumPower(player.NetworkRalliedUnits);
        player.SetPower(total);
    }

    public void ForceCalculatePower() => CalculatePower();

    // Models that do not count towards power yet are not contributors and add nothing.
    private static long SumPower<T>(IEnumerable<T>? list)
    {
        if (list == null)
            return 0;
        long total = 0;
        foreach (var item in list)
        {
            if (item is IPowerContributor contributor && contributor.GetCurrentPower() is > 0 and var power)
                total += power;
        }
        return total;
    }

    // A second scene start must not subscribe the services again: they would hear every tick twice.
    private void StartSceneServices()
    {
        if (sceneServicesStarted)
            return;
        sceneServicesStarted = true;
        missionController.Attach();
        trialController.Attach();
        purchasableRewardController.Attach();
        inventoryItemHandler.Init();
        healthRegenerator.Init();
        energyRegenerator.Init();
        adManager.Attach();
        pushNotificationManager.Attach();
        salesManager.Attach();
        landmarkHandler.AttemptNextLandmarkTimerSetup();
    }

    private void StopSceneServices()
    {
        missionController.Detach();
        trialController.Detach();
        purchasableRewardController.Detach();
        salesManager.Detach();
        adManager.Detach();
        pushNotificationManager.Detach();
        inventoryItemHandler.Stop();
        landmarkHandler.Stop();
        healthRegenerator.Dispose();
        sceneServicesStarted = false;
    }
}
