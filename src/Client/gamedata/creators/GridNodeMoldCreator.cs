/*
 * Creates blank GridNodeMold objects under their type key and casts general molds to GridNode.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class GridNodeMoldCreator() : MoldCreator<GridNodeMold>(GridNodeMold.MoldType)
{
    public override GridNodeMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (GridNode?)(GridNodeMold?)mold;
}
