using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>A flag cell: a tick for true, the text for false.</summary>
public sealed class StructureInformationColumnFlag : StructureInformationColumnText
{
    public Image? image;
}
