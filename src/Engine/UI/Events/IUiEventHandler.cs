namespace Korvath.Engine.UI;

/// <summary>
/// Marks a pointer event handler. Handlers are interfaces on behaviours; an event goes to the nearest
/// object, from the one hit upwards, that has a running behaviour with the handler.
/// </summary>
public interface IUiEventHandler;
