/*
 * Returns a new NewsRewardMold from each Create call and casts general molds to NewsReward.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class NewsRewardMoldCreator() : MoldCreator<NewsRewardMold>(NewsRewardMold.MoldType)
{
    public override NewsRewardMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (NewsReward?)(NewsRewardMold?)mold;
}
