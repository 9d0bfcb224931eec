using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.EndToEnd.Tasks;

/// <summary>Raises a structure's level; a structure without its server id yet is named by the placeholder.</summary>
internal sealed class UpgradeTask(TestStructure structure) : BaseTask
{
    public override bool Validate() => structure.Level < 10;

    protected override bool OnExecute()
    {
        structure.Level++;
        return true;
    }

    protected override NetCommand? CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder().AddParam("structure_uid", structure.GetUniqueIdString());
        var command = new NetCommand(TaskServerFixture.Upgrade, parameters.ToString(), false);
        if (!structure.HasUniqueId())
            command.Prerequisite = new UniqueIdPrerequisite(command, structure);
        return command;
    }
}
