using Korvath.Engine;

namespace Korvath.Data;

/// <summary>Stands on a map template in place of a behaviour whose code has not registered it, so the template still loads.</summary>
public sealed class WorldMapBehaviourSlot : Component;
