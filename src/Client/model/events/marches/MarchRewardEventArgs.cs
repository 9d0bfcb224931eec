using Korvath.Data;

namespace Korvath.Events;

public enum MarchRewardEventType
{
    GatherReward = 0,
    DestructionReward = 1,
}

/// <summary>A march's reward was granted: a gather result, or the spoils of a destroyed city.</summary>
public class MarchRewardEventArgs(MarchRewardEventType type, Reward reward, bool isHeroReward) : EventArgs
{
    public MarchRewardEventType type = type;
    public Reward reward = reward;
    public bool isHeroReward = isHeroReward;

    public MarchRewardEventType Type => type;

    public Reward Reward => reward;

    public bool IsHeroReward => isHeroReward;
}
