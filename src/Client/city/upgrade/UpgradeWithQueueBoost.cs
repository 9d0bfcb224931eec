/*
 * Builds a task's command by joining the subclass's interface text to one of four suffixes, and
 * routes execution to the subclass's StartUpgradeTask.
 */
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>The base of the upgrades that run on the extra builder or researcher bought with them.</summary>
public abstract class UpgradeWithQueueBoost : BaseTask
{
    public const string upgradeCommand = "upgrade_with_builder";
    public const string researchCommand = "upgrade_with_researcher";
    public const string upgradeInstantCommand = "instant_upgrade_with_builder";
    public const string researchInstantCommand = "instant_upgrade_with_researcher";

    public abstract string GetInterface();

    /// <summary>
    /// The parts join with no separator, so GetInterface must supply any needed; (true, false)
    /// appends "upgrade_with_researcher".
    /// </summary>
    public string GetCommandString(bool isResearch, bool isInstant) => GetInterface() + (isResearch
        ? isInstant ? researchInstantCommand : researchCommand
        : isInstant ? upgradeInstantCommand : upgradeCommand);

    /// <summary>
    /// Sealed so that subclasses start their work only through StartUpgradeTask, whose result is
    /// returned unchanged.
    /// </summary>
    protected sealed override bool OnExecute() => StartUpgradeTask();

    protected abstract bool StartUpgradeTask();
}
