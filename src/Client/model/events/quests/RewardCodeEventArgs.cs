using Korvath.Data;

namespace Korvath.Events;

/// <summary>The reward code the server matched to a typed code; none when the client holds no such template.</summary>
public class RewardCodeEventArgs(RewardCode? rewardCode) : EventArgs
{
    public RewardCode? RewardCode { get; } = rewardCode;
}
