namespace Korvath.Engine.UI;

/// <summary>
/// A short text shown beside its object while the pointer is over it, or from a press on it (a finger
/// has no hover), in the root canvas's one <see cref="TooltipPanel"/>, kept inside the screen. It hides
/// when the pointer leaves, and with its object.
/// </summary>
public sealed class Tooltip : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerPressHandler
{
    private string text = string.Empty;

    /// <summary>What the tooltip says; plain text, shown as it is.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value ?? string.Empty;
            if (IsShowing) Show();
        }
    }

    /// <summary>Whether the panel shows this tooltip now.</summary>
    public bool IsShowing => Panel() is { Shown: var shown } && shown == this;

    public void OnPointerEnter(PointerEventData eventData) => Show();

    public void OnPointerExit(PointerEventData eventData) => Hide();

    public void OnPointerPress(PointerEventData eventData) => Show();

    /// <summary>Shows the text beside the object, as the pointer would.</summary>
    public void Show()
    {
        if (!IsActiveAndEnabled || text.Length == 0 || Owner.RectTransform is null) return;
        var root = Owner.GetComponentInParent<Canvas>()?.RootCanvas;
        if (root is not null) TooltipPanel.For(root).Show(this);
    }

    public void Hide()
    {
        if (IsShowing) Panel()!.Hide();
    }

    protected override void OnDisabled() => Hide();

    private TooltipPanel? Panel() => Owner.GetComponentInParent<Canvas>()?.RootCanvas is { } root ? TooltipPanel.Find(root) : null;
}
