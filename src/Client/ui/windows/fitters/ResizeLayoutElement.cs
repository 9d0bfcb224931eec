using Korvath.Engine;
using Korvath.Engine.UI;

namespace Pellmoor.ClientEngine.UI.Common;

/// <summary>A child whose size its <see cref="ResizeLayoutFitter"/> follows: a change of its rect's size asks the fitter to resize.</summary>
public sealed class ResizeLayoutElement : Behaviour
{
    private ILayoutElement? m_Element;
    private RectTransform? m_RectTransform;
    private ResizeLayoutFitter? m_ParentLayout;

    public ILayoutElement? Element => m_Element ??= GetComponent<ILayoutElement>();

    public RectTransform RectTransform => m_RectTransform ??= Owner.RectTransform
        ?? throw new InvalidOperationException($"\"{Owner.Name}\" is not a UI object.");

    public ResizeLayoutFitter? ParentLayout => m_ParentLayout ??= Owner.GetComponentInParent<ResizeLayoutFitter>(includeInactive: true);

    protected override void OnRectSizeChanged() => ParentLayout?.PerformResize();
}
