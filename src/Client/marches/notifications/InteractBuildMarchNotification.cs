using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>An encampment was founded: its core structure and its city, with their server ids.</summary>
public sealed class InteractBuildMarchNotification : MarchNotification
{
    public InteractBuildMarchNotification(Notification notification) : base(notification)
    {
        structureSubtype = ParseString("structure_subtype");
        structureUid = ParseLong("structure_uid");
        cityUid = ParseLong("city_uid");
    }

    public string? structureSubtype { get; }

    public long structureUid { get; }

    public long cityUid { get; }
}
