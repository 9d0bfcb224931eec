using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Troops moved into another city of the player.</summary>
public sealed class InteractTransferMarchNotification : MarchNotification
{
    /// <exception cref="ArgumentException">"subtype" names no structure.</exception>
    public InteractTransferMarchNotification(Notification notification) : base(notification)
    {
        if (ParseString("subtype") is { } subtype)
            structureType = StructureTypeConverter.Get(subtype);
        cityUid = ParseLongAllowNull("city_uid");
    }

    public StructureType? structureType { get; }

    public long? cityUid { get; }
}
