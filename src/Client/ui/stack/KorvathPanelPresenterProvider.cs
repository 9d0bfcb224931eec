using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI;

/// <summary>Gives every panel the game's own presenter.</summary>
public sealed class KorvathPanelPresenterProvider : IPanelPresenterProvider
{
    public IPanelPresenter Create(IPanel panel) => new KorvathPanelPresenter(panel);
}
