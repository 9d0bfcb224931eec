using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Collects what structures have stored: of one city, of one structure, or of every city. The player's
/// storage caps what comes in; the prediction stands, whatever the reply says.
/// </summary>
public sealed class CollectResourcesTask : BaseTask
{
    public const string taskCommand = "collect";

    private readonly City? city;
    private readonly Structure? structure;

    /// <summary>Collects from every city of the player.</summary>
    public CollectResourcesTask() { }

    public CollectResourcesTask(City city) => this.city = city;

    public CollectResourcesTask(Structure structure) => this.structure = structure;

    /// <summary>
    /// A structure is collected only when it holds something and none of what it holds meets a full
    /// storage; a city or everything is always collected.
    /// </summary>
    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        if (city != null || structure == null)
            return true;
        var anything = false;
        foreach (var stored in structure.CurrencySet.GetCurrencies())
        {
            if (stored.Quantity <= 0)
                continue;
            if (player.GetStorageLimit(stored.subtype) <= player.CurrencySet.Quantity(stored.subtype))
                return false;
            anything = true;
        }
        return anything;
    }

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        CollectResources(player);
        return true;
    }

    public void CollectResources(Player player)
    {
        var controller = player.Controller;
        if (city != null)
            controller?.Collect(city);
        else if (structure != null)
            controller?.Collect(structure);
        else
            controller?.CollectAll();
    }

    protected override NetCommand CreateNetCommand() => CreateCollectNetCommand();

    /// <summary>The command of the scope; a sync error on it is a safe failure.</summary>
    public NetCommand CreateCollectNetCommand()
    {
        if (city != null)
        {
            var parameters = new HttpPostParamBuilder().AddParam("city_uid", city.UniqueIdObject.GetUniqueIdString());
            return PendingIdCommand.Create(CommandInterface.City + taskCommand, parameters, city.UniqueIdObject, true);
        }
        if (structure != null)
        {
            var parameters = new HttpPostParamBuilder().AddParam("structure_uid", structure.GetUidObject().GetUniqueIdString());
            return PendingIdCommand.Create(CommandInterface.Structure + taskCommand, parameters, structure.GetUidObject(), true);
        }
        return new NetCommand(CommandInterface.Player + taskCommand, null, true);
    }
}
