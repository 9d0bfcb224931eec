namespace Korvath.Engine.UI;

/// <summary>Something that sets rect sizes or positions in the layout pass, horizontal first, parents before children.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
