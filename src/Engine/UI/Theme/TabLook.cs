namespace Korvath.Engine.UI;

/// <summary>
/// How a tab shows whether it is the selected one: a raised surface, gold caption and gold underline
/// when selected; a flat surface and muted caption when not.
/// </summary>
public sealed class TabLook : Behaviour
{
    private bool selected;

    public Image? Background { get; set; }
    public Label? Caption { get; set; }
    public Image? Underline { get; set; }

    public bool Selected
    {
        get => selected;
        set
        {
            selected = value;
            Show();
        }
    }

    /// <summary>Puts the look of the current selection on the parts.</summary>
    public void Show()
    {
        if (Background is not null) Background.Sprite = selected ? ThemeSprites.TabActive : ThemeSprites.TabIdle;
        if (Caption is not null) Caption.Color = selected ? ThemeColors.GoldLight : ThemeColors.TextMuted;
        Underline?.Owner.SetActive(selected);
    }
}
