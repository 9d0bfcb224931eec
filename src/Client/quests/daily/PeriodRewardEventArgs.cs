namespace Korvath.Data;

/// <summary>The periodic reward the server drew for a claim, and whether it came from the epic list.</summary>
public sealed class PeriodRewardEventArgs(bool isEpic, Reward reward) : EventArgs
{
    public bool IsEpic { get; } = isEpic;

    public Reward Reward { get; } = reward;
}
