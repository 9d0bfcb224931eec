namespace Korvath.Engine.UI;

/// <summary>A layout controller that places its object's children; a rebuild starts at the outermost one.</summary>
public interface ILayoutGroup : ILayoutController;
