namespace Korvath.Engine.UI;

/// <summary>The inner margins of a layout group, in its rect's units.</summary>
public readonly record struct LayoutPadding(float Left, float Right, float Top, float Bottom)
{
    public static LayoutPadding All(float margin) => new(margin, margin, margin, margin);

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    /// <summary>The margins of one axis together: 0 is horizontal, 1 vertical.</summary>
    public float Along(int axis) => axis == 0 ? Horizontal : Vertical;

    /// <summary>The margin a layout starts from on one axis: the left one, or the top one.</summary>
    public float StartOf(int axis) => axis == 0 ? Left : Top;
}
