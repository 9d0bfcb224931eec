using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>The host's confirmation before a warband is called off.</summary>
public sealed partial class CancelRallyPopupPanel : KorvathContentPanel
{
    private Rally? rally;

    public void Init(Rally? cancelled) => rally = cancelled;

    protected override void SetHeader()
    {
    }
}
