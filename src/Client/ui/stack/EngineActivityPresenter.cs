using Korvath.Engine;

namespace Pellmoor.ClientEngine.Activity;

/// <summary>
/// Shows and hides panels that are live scene components, giving each its own presenter from the provider
/// the first time it is shown. A panel that was destroyed is refused, so the stack drops it.
/// </summary>
public sealed class EngineActivityPresenter : IActivityPresenter
{
    private readonly IPanelPresenterProvider? provider;

    public EngineActivityPresenter()
    {
    }

    public EngineActivityPresenter(IPanelPresenterProvider? provider) => this.provider = provider;

    public bool Show(PanelData? panel, bool doAnimation)
    {
        if (LivePanel(panel) is not { } live)
            return false;
        if (provider != null && live.GetPresenter() == null)
            live.SetPresenter(provider.Create(live));
        live.Open(doAnimation);
        return true;
    }

    public bool Hide(PanelData? panel, bool doAnimation)
    {
        if (LivePanel(panel) is not { } live)
            return false;
        live.Close(doAnimation);
        return true;
    }

    private static IPanel? LivePanel(PanelData? data) =>
        data?.Panel is Component { IsDestroyed: false } component && !component.Owner.IsDestroyed ? data.Panel : null;
}
