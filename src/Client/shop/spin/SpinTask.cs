using Korvath.Analytics;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Data;

/// <summary>
/// Spins a reward wheel: pays the chips (or uses the day's free spin) and counts the spin for challenges at
/// once; the server draws and grants the reward, and the draw is reported through <see cref="SpinResultEvent"/>.
/// </summary>
public sealed class SpinTask(bool highSpin) : BaseTask
{
    public const string SpinCommand = "spin";
    public const string HighSpinCommand = "high_spin";

    private readonly string commandString = highSpin ? HighSpinCommand : SpinCommand;
    private bool freeSpin;

    /// <summary>Heard on the main thread with the draw; subscribe before executing.</summary>
    public event EventHandler<SpinEventArgs>? SpinResultEvent;

    public bool HighSpin => highSpin;

    /// <summary>This spin used the day's free spin.</summary>
    public bool FreeSpin => freeSpin;

    protected override bool OnExecute()
    {
        var player = Player.GetCurrentPlayer()!;
        long amount;
        if (highSpin || !player.HasFreeSpin())
        {
            CasinoUtils.TakeChips(player, highSpin);
            amount = highSpin ? CasinoUtils.GetHighSpinCost() : CasinoUtils.GetSpinCost();
        }
        else
        {
            freeSpin = true;
            amount = CasinoUtils.GetSpinCost();
        }
        player.AddChallengePoints(ChallengePoint.SpinCurrency, amount, null);
        return true;
    }

    public override bool Validate() => Player.GetCurrentPlayer() is { } player && CasinoUtils.CanSpin(player, highSpin) == SpinValidationResult.Valid;

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Player + commandString);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var wheel = highSpin ? player.GetHighSpinRewards() : player.GetSpinRewards();
        if (wheel.Count == 0)
            return;
        if (freeSpin)
            player.LastFreeSpinTime = TimerManager.GetServerTimeSeconds();
        var data = request.JsonData?["data"];
        JsonNumbers.TryGetInt(data?["quantity"], out var quantity);
        var subtype = data?["subtype"].GetString(false);
        AnalyticsEventsManager.Get().SendCasinoSpin(highSpin, freeSpin, subtype);
        var drawn = wheel.FirstOrDefault(reward => reward.Subtype == subtype);
        MessageQueue.Invoke(SpinResultEvent, this, new SpinEventArgs(highSpin, drawn?.Reward, quantity));
    }
}
