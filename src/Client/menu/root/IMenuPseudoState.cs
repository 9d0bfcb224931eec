namespace Korvath.UI.Panels;

/// <summary>One entry of a generic root menu: its title and what its button does.</summary>
public interface IMenuPseudoState
{
    string Title { get; }

    void OnButtonClick();
}
