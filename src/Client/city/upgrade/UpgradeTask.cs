using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>The base of the upgrade tasks: the command is "upgrade", or "instant_upgrade" when finished at once.</summary>
public abstract class UpgradeTask(bool instantUpgrade) : BaseTask
{
    public const string upgradeCommand = "upgrade";
    public const string instantUpgradeCommand = "instant_upgrade";

    protected bool InstantUpgrade => instantUpgrade;

    public abstract string GetInterface();

    public string GetCommandString() => GetInterface() + (instantUpgrade ? instantUpgradeCommand : upgradeCommand);

    protected sealed override bool OnExecute() => StartUpgradeTask();

    protected abstract bool StartUpgradeTask();
}
