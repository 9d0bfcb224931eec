using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>Speed items used on a running march.</summary>
public sealed partial class MarchBoostSpeedPanel : KorvathContentPanel
{
    private March? march;

    public void SetMarch(March? running) => march = running;

    protected override void SetHeader()
    {
    }
}
