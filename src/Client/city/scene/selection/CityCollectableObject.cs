using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.CityScene;

/// <summary>A collectable reward lying in the city: its reward record and the ground spot it was placed on.</summary>
public sealed class CityCollectableObject : Behaviour
{
    public ResourceReward? resourceReward { get; private set; }

    public int locationDataIndex { get; private set; }

    public void SetResourceReward(ResourceReward reward, int index)
    {
        resourceReward = reward;
        locationDataIndex = index;
    }

    public ResourceReward? GetResourceReward() => resourceReward;

    public int GetLocationDataIndex() => locationDataIndex;

    public Reward? GetRewardObject()
    {
        if (resourceReward == null)
        {
            LogUtils.Log("Error resource reward was not set");
            return null;
        }
        return resourceReward.GetReward();
    }

    /// <summary>The premium currency in the reward: its first currency's quantity when that currency is premium, else 0.</summary>
    public long GetResourceShardsReward()
    {
        if (resourceReward?.GetReward()?.GetCurrencies() is not { Count: > 0 } currencies)
            return 0;
        return currencies[0].Premium ? currencies[0].Quantity : 0;
    }
}
