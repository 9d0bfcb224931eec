using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class PurchasableRewardMoldCreator() : MoldCreator<PurchasableRewardMold>(PurchasableRewardMold.MoldType)
{
    public override PurchasableRewardMold Create() => new();

    public override Type GetMoldClassType() => typeof(PurchasableRewardMold);

    public override GameData? Convert(JsonGameMold? mold) => (PurchasableReward?)(PurchasableRewardMold?)mold;
}
