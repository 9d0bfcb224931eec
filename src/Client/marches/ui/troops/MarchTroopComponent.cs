using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>One unit type of the origin city, with its slider.</summary>
public sealed partial class MarchTroopComponent : Behaviour
{
}
