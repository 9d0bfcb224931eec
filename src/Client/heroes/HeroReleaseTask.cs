using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Lets an enemy hero out of the home city's capture pit at once; the pit gives it up before the server answers.</summary>
public sealed class HeroReleaseTask(Hero? hero) : BaseTask
{
    public const string taskCommand = "release";

    public override bool Validate() => Player.GetCurrentPlayer() != null && hero != null;

    protected override bool OnExecute()
    {
        if (Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.CapturePit) is { } pit && hero!.UniqueIdObject.HasUniqueId())
            pit.RemoveHeroByUid(hero.UniqueIdObject.GetUniqueId());
        PlayerEvents.FireHeroEvent(new HeroEventArgs(hero!, HeroEventType.ReleasedEnemyHero));
        return true;
    }

    protected override NetCommand CreateNetCommand() => HeroCommands.ForHero(CommandInterface.Hero + taskCommand, hero!);
}
