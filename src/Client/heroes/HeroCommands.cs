using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>The "/hero/" commands that name a hero by its server id, held back until a new hero has one.</summary>
internal static class HeroCommands
{
    public const string HeroUidParameter = "hero_uid";

    public static NetCommand ForHero(string command, Hero hero) => ForHero(command, hero, null);

    /// <summary>The hero's id first, then the command's own parameters.</summary>
    public static NetCommand ForHero(string command, Hero hero, Func<HttpPostParamBuilder, HttpPostParamBuilder>? more)
    {
        var parameters = new HttpPostParamBuilder().AddParam(HeroUidParameter, hero.UniqueIdObject.GetUniqueIdString());
        return PendingIdCommand.Create(command, more?.Invoke(parameters) ?? parameters, hero.UniqueIdObject, false);
    }
}
