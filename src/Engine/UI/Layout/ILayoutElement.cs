namespace Korvath.Engine.UI;

/// <summary>
/// Something that tells layout how big it wants to be. Sizes are in its own rect's units; -1 means "no
/// opinion". Layout calls the two Calculate methods (horizontal first, children before parents) before
/// it reads the sizes of that axis.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>Where several elements on one object answer, the highest priority wins.</summary>
    int LayoutPriority { get; }

    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
}
