using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>Calling a march back with a recall item, bought on the spot when none is held.</summary>
public sealed partial class MarchRecallPanel : KorvathContentPanel
{
    private March? march;

    public void Init(March? running) => march = running;

    protected override void SetHeader()
    {
    }
}
