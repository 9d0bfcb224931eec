using Korvath.Engine;

namespace Korvath.UI;

/// <summary>A content made of several views, with a way back through them before the window itself goes back.</summary>
public interface IMultiContentPanel
{
    /// <summary>An earlier view exists to go back to.</summary>
    bool HasBack();

    /// <summary>Went back one view; false when there was nothing to go back to.</summary>
    bool Back();

    /// <summary>The panel's own transform: the parent of the views its states create.</summary>
    Transform GetTransform();
}
