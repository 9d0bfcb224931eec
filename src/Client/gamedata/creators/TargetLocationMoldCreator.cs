/*
 * Handles target location molds under a type name written here as a literal, converting them to
 * TargetLocation.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class TargetLocationMoldCreator() : MoldCreator<TargetLocationMold>("target_location")
{
    public override TargetLocationMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (TargetLocation?)(TargetLocationMold?)mold;
}
