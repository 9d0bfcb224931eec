using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>What a march carries: its troops, leaders and contributors.</summary>
public sealed partial class MarchTroopInfoPanel : KorvathContentPanel
{
    private March? march;

    public void Init(March? running) => march = running;

    protected override void SetHeader()
    {
    }
}
