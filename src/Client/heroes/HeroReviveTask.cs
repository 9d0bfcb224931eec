using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// Brings the hero out of hospital at once for premium currency or alliance coins. The price is the one
/// judged when the task was validated: the hero's return time is cleared at execution, so it could not be
/// worked out again at the reply.
/// </summary>
public sealed class HeroReviveTask(Hero? hero, CurrencyType requiredCurrency) : BaseTask
{
    public const string shardTaskCommand = "revive";
    public const string allianceTaskCommand = "revive_alliance";

    private readonly long heroReturnTime = hero?.ReturnTime ?? 0;
    private long price;

    /// <summary>What the revive costs, as judged by the last validation.</summary>
    public long Price => price;

    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is not { } player || hero == null || heroReturnTime <= 0)
            return false;
        var remaining = heroReturnTime - TimerManager.GetServerTimeSeconds();
        if (remaining < 0 || CurrencySubtype() is not { } currency)
            return false;
        price = PriceOf(requiredCurrency, remaining);
        return player.CurrencySet.CanSubtract(currency, price);
    }

    /// <summary>The premium time price of the seconds left, times the configured multiplier in alliance coins.</summary>
    public static long PriceOf(CurrencyType currency, long remainingSeconds) => currency == CurrencyType.AllianceCoins
        ? CostUtils.GetTimeAllianceCost(remainingSeconds, false)
        : CostUtils.GetTimeCost(remainingSeconds, false);

    protected override bool OnExecute()
    {
        HeroUtils.Revive();
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        HeroCommands.ForHero(CommandInterface.Hero + (requiredCurrency == Currency.PremiumCurrency ? shardTaskCommand : allianceTaskCommand), hero!);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is { } player && CurrencySubtype() is { } currency)
            player.CurrencySet.Subtract(currency, price);
    }

    private string? CurrencySubtype() => requiredCurrency switch
    {
        Currency.PremiumCurrency => PlayerUtils.GetPremiumCurrency(),
        CurrencyType.AllianceCoins => PlayerUtils.GetAllianceCurrency(),
        _ => null,
    };
}
