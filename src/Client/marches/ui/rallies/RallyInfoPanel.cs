using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>One warband: its overview, an invitation to join, and its contributors.</summary>
public sealed partial class RallyInfoPanel : KorvathContentPanel
{
    private Rally? rally;

    public void Init(Rally? shown) => rally = shown;

    protected override void SetHeader()
    {
    }
}
