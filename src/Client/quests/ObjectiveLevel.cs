/*
 * Passes a level's mold to the base class; Objective lists these so that the index is the level.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One level of an objective.</summary>
public sealed class ObjectiveLevel : GameData
{
    public ObjectiveLevel(ObjectiveLevelMold mold) : base(mold) { }

    public static explicit operator ObjectiveLevel?(ObjectiveLevelMold? mold) => mold == null ? null : new ObjectiveLevel(mold);
}
