/*
 * Builds the overflow popup as a single column and stores its card and two buttons in the panel's
 * fields. The card is one copy of the list's card template, made here and filled by the panel's
 * Init, while OnCreated adds the click handlers. The finished template is returned switched off.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// The popup's look: a word on the full list, the waiting warlord's card, then the two ways out.
public sealed partial class WarlordOverflowPopupPanel
{
    public const string blurbText = "warlord_overflow_popup_blurb";
    public const string viewWarlordsText = "conclave_warlords_button";
    public const string cullText = "warlord_list_cull_button";

    public static WarlordOverflowPopupPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Warlord Overflow Popup Panel", holder, 20, new LayoutPadding(24, 24, 16, 24));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<WarlordOverflowPopupPanel>();
        var blurb = BuildUi.Text(root, "Blurb", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        blurb.Color = ThemeColors.Text;
        ScriptCaption.Attach(blurb, blurbText);
        BuildUi.Size(blurb.Owner, -1, 120);
        var holderRow = BuildUi.Row("Warlord", root, WarlordListElement.Height, 0, ChildAlignment.MiddleCenter);
        var card = SceneObject.Instantiate(WarlordWidgetTemplates.Get().ListElement, holderRow);
        card.Owner.Name = "Overflow Warlord";
        BuildUi.Size(card.Owner, WarlordListElement.Width, WarlordListElement.Height);
        // Switched on here because the panel's own code only fills the card and does not show it.
        card.Owner.SetActive(true);
        // In this popup the card is only for looking at; the choices are the buttons below.
        if (card.warlordSelectButton != null)
            card.warlordSelectButton.Interactable = false;
        panel.warlordElement = card;
        // Takes up the spare height, which keeps the buttons at the bottom.
        BuildUi.Spring(root);
        var actions = BuildUi.Row("Actions", root, 124, 24, ChildAlignment.MiddleCenter);
        var view = BuildUi.Button(actions, "View Warlords", ButtonSkins.Secondary, 380, 112);
        ScriptCaption.Attach(view, viewWarlordsText);
        panel.viewWarlordsButton = view.Button;
        var cull = BuildUi.Button(actions, "Cull", ButtonSkins.Primary, 300, 112);
        ScriptCaption.Attach(cull, cullText);
        panel.cullButton = cull.Button;
        root.SetActive(false);
        return panel;
    }
}
