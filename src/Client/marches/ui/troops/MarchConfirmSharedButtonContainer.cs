using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The bar under a troop march: queue max, the presets and the confirm button.</summary>
public sealed partial class MarchConfirmSharedButtonContainer : Behaviour
{
}
