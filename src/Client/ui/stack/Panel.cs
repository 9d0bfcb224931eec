using Korvath.Engine;
using Pellmoor.ClientEngine.Activity;

namespace Pellmoor.ClientEngine.UI.Panels;

/// <summary>
/// The base of every panel the screen stack shows: a scene component that opens and closes through its
/// presenter when it has one, or simply switches its object on and off. A panel destroyed while it is
/// on top of the stack takes itself off, so the stack never keeps a dead panel in front.
/// </summary>
public abstract class Panel : Behaviour, IPanel
{
    private IPanelPresenter? presenter;

    public abstract bool BlockInput();

    public virtual void Open(bool animate)
    {
        if (presenter != null)
            presenter.Open(animate);
        else if (!IsDestroyed)
            Owner.SetActive(true);
    }

    public virtual void Close(bool animate)
    {
        if (presenter != null)
            presenter.Close(animate);
        else if (!IsDestroyed)
            Owner.SetActive(false);
    }

    public virtual void OnPanelRefresh()
    {
    }

    public virtual bool PreventManualClose() => false;

    public virtual bool PreventBackAnimation() => true;

    public void SetPresenter(IPanelPresenter presenter) => this.presenter = presenter;

    public IPanelPresenter? GetPresenter() => presenter;

    protected override void OnDestroyed()
    {
        if (ActivityManager.IsCurrentPanelActive(this))
            ActivityManager.Back(false);
    }
}
