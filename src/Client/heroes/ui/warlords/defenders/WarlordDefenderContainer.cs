/*
 * Shows on a band whether a warlord defends a city and which one, and opens the change defender
 * window when pressed. Init derives one flag from whether a city was given, and the name, banner,
 * caption colour, icons and switch all follow it. The slider is just a display: presses go to the
 * button on the card, whose handler passes the stored city and carrier on. Bind runs from both
 * Init and OnEnabled.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>Which city the warlord defends, as a switch that opens the change defender window.</summary>
public sealed class WarlordDefenderContainer : Behaviour
{
    public const string LabelKey = "warlord_defender_label_text";

    public Label? cityName;
    /// <summary>
    /// Holds 0 or 1 and takes no presses, as CreateTemplate turns off raycasts on its graphics.
    /// </summary>
    public Slider? toggle;
    public Image? toggleHandle;
    public Image? banner;
    public Label? label;
    public SceneObject? shadowedIcon;
    public SceneObject? standardIcon;
    public Button? button;
    public Korvath.Engine.Rendering.Sprite? activeDefenderHandle;
    public Korvath.Engine.Rendering.Sprite? inactiveDefenderHandle;
    public City? city;
    public Carrier? carrier;

    /// <summary>
    /// A null city means that the warlord defends none; the carrier is required.
    /// </summary>
    public void Init(City? city, Carrier carrier)
    {
        (this.city, this.carrier) = (city, carrier);
        Bind();
        var defends = city != null;
        if (cityName != null)
        {
            cityName.Text = city?.GetDisplayName() ?? string.Empty;
            // Without a city the caption stands alone in the middle of the band.
            cityName.Owner.SetActive(defends);
        }
        if (banner != null)
            banner.Enabled = defends;
        if (label != null)
            label.Color = defends ? ColorDefines.HighlightedColor : ColorDefines.Header2Color;
        // The two icons lie on the same spot, and opposite values keep exactly one of them
        // visible.
        shadowedIcon?.SetActive(defends);
        standardIcon?.SetActive(!defends);
        SetSlider(defends);
        // A dead warlord's band still shows its state but cannot be pressed.
        if (button != null)
            button.Interactable = !carrier.IsDead();
    }

    /// <summary>
    /// Sets value and handle sprite together, silently, so that showing a state does not look like
    /// input from the player.
    /// </summary>
    public void SetSlider(bool on)
    {
        if (toggle != null)
            toggle.SetValueWithoutNotify(on ? 1 : 0);
        if (toggleHandle != null)
            toggleHandle.Sprite = on ? activeDefenderHandle : inactiveDefenderHandle;
    }

    /// <summary>
    /// This may run before Init; a press then finds no carrier and OnClick does nothing.
    /// </summary>
    protected override void OnEnabled()
    {
        base.OnEnabled();
        Bind();
    }

    /// <summary>
    /// Removing before adding makes it harmless to call twice: after Init and OnEnabled one press
    /// still opens one window.
    /// </summary>
    private void Bind()
    {
        button?.OnClick.RemoveListener(OnClick);
        button?.OnClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        // The city is passed on even when null, so the window can also open for a warlord without
        // a post.
        if (carrier != null)
            WarlordBastionPanel.OpenChangeDefender(city, carrier);
    }

    /// <summary>A band: the caption and the city's name at the left, the switch at the right; the whole band is the button.</summary>
    public static WarlordDefenderContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Warlord Defender Container", holder, PanelStyle.Row);
        var row = BuildUi.Row("Row", card, 88, 16);
        var container = card.AddComponent<WarlordDefenderContainer>();
        card.AddComponent<RaycastArea>();
        container.button = card.AddComponent<Button>();
        // Without a transition the button does not change its look when Interactable goes off.
        container.button.Transition = SelectableTransition.None;
        var banner = UiFactory.Create("Banner", card).AddComponent<Image>();
        // Kept out of the card's layout, so the banner can stretch behind the row without taking
        // up room in it.
        banner.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.Stretch(banner.RectTransform, 6);
        // The banner is created after the row, and later siblings are drawn on top; index 0 moves
        // it behind the text and switch.
        banner.Transform.SiblingIndex = 0;
        (banner.Color, banner.RaycastTarget) = (ThemeColors.Gold.WithAlpha(0.16f), false);
        container.banner = banner;
        var icons = BuildUi.Box("Icon", row, 72, 72);
        container.standardIcon = Icon(icons, "Standard Icon", ThemeColors.TextMuted);
        container.shadowedIcon = Icon(icons, "Shadowed Icon", ThemeColors.Gold);
        var facts = BuildUi.Column("Facts", row, 0);
        facts.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        BuildUi.Size(facts, -1, 88, 1);
        container.label = ScriptCaption.Attach(BuildUi.Text(facts, "Label", ThemeMetrics.SmallSize + 2), LabelKey);
        BuildUi.Size(container.label.Owner, -1, 40);
        // A long name shrinks to fit, down to size 20.
        container.cityName = BuildUi.Text(facts, "City Name", ThemeMetrics.BodySize);
        (container.cityName.BestFit, container.cityName.BestFitMinSize) = (true, 20);
        BuildUi.Size(container.cityName.Owner, -1, 48);
        var slot = BuildUi.Box("Switch", row, 120, 64);
        var slider = UiFactory.Slider(slot);
        UiFactory.Stretch(slider.Owner.RectTransform!);
        (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (0, 1, true);
        // The band is the button; the switch only shows the state.
        foreach (var graphic in slider.Owner.GetComponentsInChildren<Graphic>())
            graphic.RaycastTarget = false;
        container.toggle = slider;
        // Stays null when the slider has no handle; SetSlider then changes the value alone.
        container.toggleHandle = slider.HandleRect?.GetComponent<Image>();
        (container.activeDefenderHandle, container.inactiveDefenderHandle) = (ThemeSprites.BadgeShield, ThemeSprites.BadgeCircle);
        card.SetActive(false);
        return container;
    }

    /// <summary>
    /// Returns the object, not the image, because Init switches the whole icon on and off.
    /// </summary>
    private static SceneObject Icon(SceneObject parent, string name, Korvath.Engine.Maths.Color color)
    {
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform);
        (image.Sprite, image.Color, image.PreserveAspect, image.RaycastTarget) = (ThemeSprites.BadgeShield, color, true, false);
        return image.Owner;
    }
}
