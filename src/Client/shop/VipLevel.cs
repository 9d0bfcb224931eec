using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One VIP level and what it grants.</summary>
public sealed class VipLevel : GameData
{
    public VipLevel(VipLevelMold mold) : base(mold) { }

    public static explicit operator VipLevel?(VipLevelMold? mold) => mold == null ? null : new VipLevel(mold);
}
