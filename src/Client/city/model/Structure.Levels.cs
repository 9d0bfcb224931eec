using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// Levels and the running upgrade: the upgradeable contract, level up and the scene's resumption.
public sealed partial class Structure
{
    public int GetLevel() => Level;

    public void SetLevel(int level) => Level = level;

    public int GetMaxLevel() => levels.Count - 1;

    public StructureLevel? GetLevelAt(int level) => level >= 0 && level < levels.Count ? levels[level].GetInstance() : null;

    public StructureLevel? GetCurrentLevel() => GetLevelAt(Level);

    public StructureLevel? GetNextLevel() => GetLevelAt(Level + 1);

    IUpgradeLevel? ILevelable.GetLevelAt(int index) => GetLevelAt(index);

    IUpgradeLevel? ILevelable.GetCurrentLevel() => GetCurrentLevel();

    IUpgradeLevel? ILevelable.GetNextLevel() => GetNextLevel();

    public bool IsUpgradedToMax() => Level >= GetMaxLevel();

    /// <summary>A next level exists and its requirements are met in this structure's city.</summary>
    public bool CanUpgrade() => GetNextLevel() is { } next && this.ValidateRequirements(City, next);

    public UpgradeType GetUpgradeType() => UpgradeType.Structure;

    public bool IsUpgrading() => upgradeTimer != null;

    public UpgradeTimer? GetUpgradeTimer() => upgradeTimer;

    public long GetUpgradeTimeRemaining() => upgradeTimer?.GetTimeRemaining() ?? 0;

    public long GetUpgradeDuration() => upgradeTimer?.GetDuration() ?? 0;

    public void SetUpgradeTimer(UpgradeTimer? timer)
    {
        upgradeTimer = timer;
        SetUpgrading(timer != null, false);
    }

    /// <summary>
    /// One level up: the city takes the new level's storage and allowances, the completion is announced,
    /// an outpost's growth is told to its city, and the help request is taken back.
    /// </summary>
    public void LevelUp(bool wasInstant)
    {
        Level++;
        City?.OnStructureLevelUp(this);
        PlayerEvents.FireStructureEvent(new StructureUpgradeEventArgs(this, StructureEventType.StructureConstructionCompleted, wasInstant, Level, null, 0));
        if (IsOutpost() && Level > 1)
            AnnounceOutpostUpgrade();
        if (StructureType == StructureType.RovuzKeep && Level == Realm.GetMaxCrossRealmLevel())
            TakeFreeRelocations();
        ClearAllianceHelpRequest();
    }

    /// <summary>Reaching a level opens the structures it allows in the city.</summary>
    public void GrantReward(IUpgradeLevel level)
    {
        if (City == null)
        {
            LogUtils.LogError("City is null!");
            return;
        }
        if (level is StructureLevel structureLevel)
            City.AddStructureAllowances(structureLevel.GetStructureAllowances());
    }

    /// <summary>The game scene is ready: an upgrade running at load resumes (or ends, when its time has come).</summary>
    public void SceneInit()
    {
        if (UpgradeTime <= 0)
        {
            SetUpgrading(false, true);
            return;
        }
        PlayerEvents.FireStructureEvent(new StructureEventArgs(this, StructureEventType.StructureConstructionResumed));
        UpgradeUtils.ResumeUpgrade(this, UpgradeTime, HelpRequestAllowed && HelpRequestId == -1);
        Korvath.CityScene.CitySlots.ShowBuilding(this);
    }

    /// <summary>Announces a change of the upgrading state for the current player's own structures and shows it in the city.</summary>
    public void SetUpgrading(bool upgrading, bool init)
    {
        if (City?.Owner is { } owner && owner.IsCurrentPlayer())
            PlayerEvents.FireStructureEvent(new StructureEventArgs(this, StructureEventType.StructureUpgradingChanged));
        Korvath.CityScene.CitySlots.ApplyUpgrading(this, upgrading, init);
    }

    private void AnnounceOutpostUpgrade()
    {
        if (City == null)
        {
            LogUtils.LogWarning("City was null, cannot fire outpost upgraded event!");
            return;
        }
        PlayerEvents.FireCityEvent(new CityEventArgs(City, CityEventType.OutpostUpgraded));
    }

    // The free relocation is for newcomers: the keep reaching the cross-realm level ends it.
    private void TakeFreeRelocations()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        foreach (var stack in player.Inventory.GetItems().FindAll(item => item.subtype == PlayerController.ItemRelocateNewbie))
            player.Inventory.TakeItem(stack.subtype, stack.Quantity, ActionType.Default, ActionLocation.Structure, this, stack.Level);
    }
}
