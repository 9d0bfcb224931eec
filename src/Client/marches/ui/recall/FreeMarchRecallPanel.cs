using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>Calling a march back for free.</summary>
public sealed partial class FreeMarchRecallPanel : KorvathContentPanel
{
    private March? march;

    public void Init(March? running) => march = running;

    protected override void SetHeader()
    {
    }
}
