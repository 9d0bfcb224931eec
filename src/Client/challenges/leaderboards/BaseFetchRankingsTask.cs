using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Base of every top-list fetch: it needs a player standing in a realm and changes nothing before the reply.</summary>
public abstract class BaseFetchRankingsTask : BaseTask
{
    public const string TaskCommand = "toplist";

    public override bool Validate() => Player.GetCurrentPlayer()?.RealmUID.HasUniqueId() == true;

    protected override bool OnExecute() => true;
}
