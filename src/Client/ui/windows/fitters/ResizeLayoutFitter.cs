using Korvath.Engine;
using Korvath.Engine.UI;

namespace Pellmoor.ClientEngine.UI.Common;

/// <summary>
/// Grows or shrinks a container along one axis by exactly as much as its listed children grow or
/// shrink, keeping the part that is not children (margins, headers) the same; never below
/// <see cref="minSize"/>. A hidden child takes its last laid-out size away.
/// </summary>
public sealed class ResizeLayoutFitter : Behaviour
{
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public Axis m_Axis = Axis.Vertical;
    public int minSize;
    public ResizeLayoutElement?[] layoutElements = [];
    public float offsetSize;
    public bool rectResizing;

    // The size this fitter gave itself, until the layout pass reports it (size changes are heard a pass later).
    private float? ownSize;

    public Axis axis { get => m_Axis; set => m_Axis = value; }

    private int Index => m_Axis == Axis.Horizontal ? 0 : 1;

    private RectTransform Rect => Owner.RectTransform ?? throw new InvalidOperationException($"\"{Owner.Name}\" is not a UI object.");

    public void PerformResize()
    {
        if (!IsActiveAndEnabled) return;
        rectResizing = true;
        var size = Math.Max(CurrentTotal() + offsetSize, minSize);
        var delta = Rect.SizeDelta;
        Rect.SizeDelta = Index == 0 ? delta with { X = size } : delta with { Y = size };
        ownSize = Along(Rect.Size);
        rectResizing = false;
    }

    protected override void OnStarted() => MeasureOffset("Negative initial height for the layout components");

    protected override void OnRectSizeChanged()
    {
        if (rectResizing) return;
        if (ownSize is { } own && own == Along(Rect.Size))
        {
            ownSize = null;
            return;
        }
        ownSize = null;
        MeasureOffset("Negative height for the layout components");
    }

    private void MeasureOffset(string negativeWarning)
    {
        var total = InitialTotal();
        if (total < 0) EngineLog.Warning(negativeWarning);
        offsetSize = Along(Rect.Size) - total;
    }

    private float InitialTotal()
    {
        var total = 0f;
        foreach (var element in layoutElements)
            if (element is { Element: not null }) total += Preferred(element);
        return total;
    }

    private float CurrentTotal()
    {
        var total = 0f;
        foreach (var element in layoutElements)
        {
            if (element is not { Element: not null }) continue;
            total += element.IsActiveAndEnabled ? Preferred(element) : -(Along(element.RectTransform.Size) - Preferred(element));
        }
        return total;
    }

    private float Preferred(ResizeLayoutElement element) => LayoutUtility.GetPreferredSize(element.RectTransform, Index);

    private float Along(System.Numerics.Vector2 size) => Index == 0 ? size.X : size.Y;
}
