using System.Text.Json.Nodes;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Executes an enemy hero held in the home city's capture pit: it leaves the pit at once, and the server's
/// answer names the random reward the player gets for it.
/// </summary>
public sealed class HeroExecuteTask(Hero? hero) : BaseTask
{
    public const string taskCommand = "execute";

    /// <summary>The lowest level of a hero that may be executed when the server configures none.</summary>
    public const int executeLevel = HeroUtils.DefaultExecuteLevel;

    private static readonly JsonPath rewardPath = new(["data", "randomreward_subtype"]);

    public override bool Validate() => Player.GetCurrentPlayer() != null && hero != null && hero.Level >= HeroUtils.GetHeroExecuteLevel();

    protected override bool OnExecute()
    {
        HeroUtils.EnemyExecuted(hero!);
        return true;
    }

    protected override NetCommand CreateNetCommand() => HeroCommands.ForHero(CommandInterface.Hero + taskCommand, hero!);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (request.JsonData?["data"] is not JsonObject)
            return;
        var subtype = rewardPath.Get(request.JsonData) is JsonValue value && value.TryGetValue(out string? text) ? text : null;
        if (MoldManager.Get()?.GetMold<RandomRewardMold>(subtype) is not { reward: { } rewardMold }
            || (Reward.Create(rewardMold.subtype) ?? (Reward?)rewardMold) is not { } reward)
        {
            LogUtils.LogError("Random reward not found: " + subtype);
            return;
        }
        if (reward.GetItems() is not { Count: > 0 } items)
        {
            LogUtils.LogError("Item not found in reward: " + reward.subtype);
            return;
        }
        PlayerEvents.FireExecuteEvent(new HeroExecuteEventArgs(new HeroExecuteReward(items[0].subtype, items[0].Quantity)));
        PlayerEvents.FireHeroEvent(new HeroEventArgs(hero!, HeroEventType.ExecutedEnemyHero));
        Player.GetCurrentPlayer()?.Controller?.GrantReward(reward, RewardSource.HeroExecute, 1);
    }
}
