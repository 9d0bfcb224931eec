namespace Pellmoor.ClientEngine.Activity;

/// <summary>How one panel opens and closes (slides, fades, dims what lies below).</summary>
public interface IPanelPresenter
{
    void Open(bool animate);

    void Close(bool animate);
}
