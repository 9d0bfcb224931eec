using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A device linked to the player's account.</summary>
public sealed class Device : GameData
{
    public Device(DeviceMold mold) : base(mold) => Active = mold.active;

    /// <summary>The device in use.</summary>
    public bool Active { get; set; }

    public static explicit operator Device?(DeviceMold? mold) => mold == null ? null : new Device(mold);
}
