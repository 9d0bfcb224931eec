using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The base of a generic root menu's entries, left to its subclasses.</summary>
public abstract class MenuPsuedoState<T> : Behaviour, IMenuPseudoState
{
    public abstract string Title { get; }

    public abstract void OnButtonClick();
}
