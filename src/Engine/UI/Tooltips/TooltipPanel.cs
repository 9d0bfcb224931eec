using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Tweening;

namespace Korvath.Engine.UI;

/// <summary>
/// The one tooltip panel of a root canvas: a raised card with a wrapped label, drawn above everything
/// (dropdown lists too), letting pointer hits through, sized to its text and placed by
/// <see cref="TooltipPlacement"/>. It fades in as it comes; made on first use.
/// </summary>
public sealed class TooltipPanel : Behaviour
{
    public const string ObjectName = "Tooltip";

    /// <summary>Above dropdown lists and their blocker.</summary>
    public const int SortingOrder = Dropdown.ListSortingOrder + 100;

    private const float MaxTextWidth = 600f;
    private const float Padding = 24f;
    private const float Gap = 12f;
    private const float Margin = 16f;
    private const float FadeSeconds = 0.15f;

    private Label? label;
    private CanvasGroup? group;

    /// <summary>The tooltip shown now; null while hidden.</summary>
    public Tooltip? Shown { get; private set; }

    /// <summary>The label that shows the text.</summary>
    public Label? Label => label;

    /// <summary>The root canvas's panel, made when it has none.</summary>
    public static TooltipPanel For(Canvas root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return Find(root) ?? Create(root);
    }

    /// <summary>The root canvas's panel, or null before a tooltip was first shown there.</summary>
    public static TooltipPanel? Find(Canvas root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var rect = root.RectTransform;
        for (var i = rect.ChildCount - 1; i >= 0; i--)
            if (rect.GetChild(i).Owner.GetComponent<TooltipPanel>() is { IsDestroyed: false } panel) return panel;
        return null;
    }

    internal void Show(Tooltip tooltip)
    {
        var wasHidden = Shown is null || !Owner.ActiveSelf;
        Shown = tooltip;
        Owner.SetActive(true);
        label!.Text = tooltip.Text;
        var rect = Owner.RectTransform!;
        var size = Measure();
        var placed = TooltipPlacement.Place(TargetRect(tooltip), size, RootRect(), Gap, Margin);
        rect.SizeDelta = size;
        rect.AnchoredPosition = placed.Min - RootRect().Min;
        if (wasHidden) group!.TweenAlpha(1f, FadeSeconds).SetUnscaled();
    }

    internal void Hide()
    {
        Shown = null;
        Owner.Host.Tweens.Kill(group!);
        group!.Alpha = 0f;
        Owner.SetActive(false);
    }

    private static TooltipPanel Create(Canvas root)
    {
        var obj = UiFactory.Create(ObjectName, root.Owner);
        var rect = obj.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var canvas = obj.AddComponent<Canvas>();
        (canvas.OverrideSorting, canvas.SortingLayerName, canvas.SortingOrder) = (true, root.SortingLayerName, SortingOrder);
        var group = obj.AddComponent<CanvasGroup>();
        (group.Alpha, group.BlocksRaycasts, group.Interactable) = (0f, false, false);
        var card = ThemeWidgets.Sliced(obj.AddComponent<SurfaceImage>(), ThemeSprites.PanelRaised, Color.White);
        (card.RaycastTarget, card.OutlineColor) = (false, ThemeColors.Gold.WithAlpha(0.5f));
        var text = UiFactory.Label(obj, string.Empty, ThemeMetrics.SmallSize);
        (text.Owner.Name, text.Alignment, text.RichText) = ("Text", TextAlignment.MiddleLeft, false);
        UiFactory.Stretch(text.RectTransform, Padding);
        var panel = obj.AddComponent<TooltipPanel>();
        (panel.label, panel.group) = (text, group);
        return panel;
    }

    /// <summary>The card's size: the text's width up to the most a line may take, and its height wrapped to that.</summary>
    private Vector2 Measure()
    {
        var width = Math.Min(label!.PreferredWidth, MaxTextWidth) + 1f;
        return new Vector2(width + 2 * Padding, label.PreferredHeightAt(width) + 2 * Padding);
    }

    private RectF TargetRect(Tooltip tooltip) => ScrollView.BoundsIn(tooltip.Owner.RectTransform!, RootTransform.WorldToLocal);

    private RectF RootRect() => RootTransform.Rect;

    private RectTransform RootTransform => (RectTransform)Owner.RectTransform!.Parent!;
}
