/*
 * Links the PurchasableRewardMold type key to a blank-mold factory and to the two-step cast that
 * yields PurchasableReward.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class PurchasableRewardMoldCreator() : MoldCreator<PurchasableRewardMold>(PurchasableRewardMold.MoldType)
{
    public override PurchasableRewardMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (PurchasableReward?)(PurchasableRewardMold?)mold;
}
