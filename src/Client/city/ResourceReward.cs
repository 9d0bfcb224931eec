using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A collectable reward that can appear in the city.</summary>
public sealed class ResourceReward : GameData
{
    public ResourceReward(ResourceRewardMold mold) : base(mold) { }

    public static explicit operator ResourceReward?(ResourceRewardMold? mold) => mold == null ? null : new ResourceReward(mold);
}
