using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The header of a troop march: its title, origin, capacity, load and power.</summary>
public sealed partial class MarchConfirmSharedHeader : Behaviour
{
}
