using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>The "/hero/" commands that name a hero by its server id, held back until a new hero has one.</summary>
internal static class HeroCommands
{
    public const string HeroUidParameter = "hero_uid";

    public static NetCommand ForHero(string command, Hero hero) =>
        PendingIdCommand.Create(command, new HttpPostParamBuilder().AddParam(HeroUidParameter, hero.UniqueIdObject.GetUniqueIdString()), hero.UniqueIdObject, false);
}
