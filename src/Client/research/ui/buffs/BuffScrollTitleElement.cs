using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.Panels;

namespace Korvath.UI;

/// <summary>The realm title the player holds, as a row of the buffs window: lasting, with its kind shown by its icon.</summary>
public sealed class BuffScrollTitleElement : Behaviour
{
    public const string Infinity = "\u221E";

    public Image? titleIcon;
    public Label? titleName;
    public Sprite? isPositiveSprite;
    public Sprite? isNegativeSprite;
    public Label? sliderText;
    public Slider? slider;
    public Button? button;

    private Title? title;

    public void Init(Title held)
    {
        title = held;
        if (titleIcon != null)
        {
            titleIcon.Sprite = held.IsPositive() ? isPositiveSprite : isNegativeSprite;
            RequestIcon(held.IsPositive() ? TitleSprites.PositiveIconName : TitleSprites.NegativeIconName);
        }
        if (titleName != null)
            titleName.Text = LanguageTexts.Server(held.Name);
        if (sliderText != null)
            sliderText.Text = Infinity;
        if (slider != null)
            (slider.MaxValue, slider.Value) = (1, 1);
        button?.OnClick.AddListener(OnDetailsClick);
    }

    public void OnDetailsClick()
    {
        ItemDetailsTooltip.Init(title, Transform, TooltipOrientation.Bottom);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    protected override void OnDisabled() => button?.OnClick.RemoveListener(OnDetailsClick);

    // The badge with the title's mark on it, from the icon sprites; the plain badge stays until it comes.
    private void RequestIcon(string name) =>
        Korvath.UI.ResourceManager.SpriteResourceManager.GetIconSprite(name, (_, sprite) =>
        {
            if (!IsDestroyed && titleIcon is { IsDestroyed: false })
                titleIcon.Sprite = sprite;
        });
}
