namespace Pellmoor.ClientEngine.Activity;

/// <summary>Makes the presenter a panel gets the first time the engine presenter shows it.</summary>
public interface IPanelPresenterProvider
{
    IPanelPresenter Create(IPanel panel);
}
