using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One entry of a warlord's level table.</summary>
public sealed class CarrierLevel : GameData
{
    public CarrierLevel(CarrierLevelMold mold) : base(mold) { }

    public static explicit operator CarrierLevel?(CarrierLevelMold? mold) => mold == null ? null : new CarrierLevel(mold);
}
