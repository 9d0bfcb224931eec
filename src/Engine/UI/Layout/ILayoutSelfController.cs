namespace Korvath.Engine.UI;

/// <summary>A layout controller that sizes its own object's rect; it runs before the object's other controllers.</summary>
public interface ILayoutSelfController : ILayoutController;
