/*
 * Creates blank RequirementMold objects and converts to Requirement; a different mold type fails
 * the cast.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class RequirementMoldCreator() : MoldCreator<RequirementMold>(RequirementMold.MoldType)
{
    public override RequirementMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Requirement?)(RequirementMold?)mold;
}
