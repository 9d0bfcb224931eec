namespace Pellmoor.ClientEngine.Activity;

/// <summary>Shows and hides the entries of the screen stack; answers false when it could not.</summary>
public interface IActivityPresenter
{
    bool Show(PanelData? panel, bool doAnimation);

    bool Hide(PanelData? panel, bool doAnimation);
}
