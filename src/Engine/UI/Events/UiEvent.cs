namespace Korvath.Engine.UI;

/// <summary>
/// An event of a control (a button's click). Listeners are code: an instantiated copy of the control
/// starts with none, so a copy never calls into the template's handlers.
/// </summary>
public sealed class UiEvent : UiEventListeners<Action>, ICopyOnInstantiate
{
    public void Invoke() => InvokeEach(0, static (listener, _) => listener());

    object ICopyOnInstantiate.CopyForInstantiate(InstantiateMap map) => new UiEvent();
}
