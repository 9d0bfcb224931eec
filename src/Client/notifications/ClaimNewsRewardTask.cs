using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Claims the reward of a news article once. The claim is recorded and paid before the server hears of
/// it; a reward the player's news rewards do not hold is refused outright, since recording it would
/// spend the article's one claim on nothing.
/// </summary>
public sealed class ClaimNewsRewardTask(News news) : BaseTask
{
    public const string CommandName = "claim_news_reward";

    private readonly News news = news;

    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is not { } player || news.NewsRewardUid < 0 || news.StartTime < player.CreatedTime
            || player.HasClaimedNewsReward(news.NewsRewardUid))
            return false;
        if (FindReward(player) == null)
        {
            LogUtils.LogError("Unable to find news reward: " + news.NewsRewardUid);
            return false;
        }
        return true;
    }

    protected override bool OnExecute()
    {
        var player = Player.GetCurrentPlayer()!;
        player.SetClaimedNewsReward(new ClaimedNewsReward(news.NewsRewardUid));
        player.Controller?.GrantReward(FindReward(player)!.Reward, RewardSource.Unknown, 1);
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, new HttpPostParamBuilder().AddParam("news_reward_uid", news.NewsRewardUid).ToString(), false);

    private NewsReward? FindReward(Player player) => player.NewsRewards?.Find(reward => reward.UniqueId == news.NewsRewardUid);
}
