/*
 * Guards the posting of a warlord to a city behind a switch that must be turned on before the
 * confirm button works. Init stores the city, the warlord and how many windows to close, then puts
 * the switch back to off. OnToggle keeps the button and the peg in step with the switch.
 * Confirming sends a CarrierSetCityTask, and the windows close in its callback.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The last step before a warlord is posted to a city: the player flips the switch, then confirms.</summary>
public sealed class WarlordDefenderConfirmPanel : KorvathContentPanel
{
    public const string PanelTitle = "warlord_defender_confirm_title";
    public const string Description = "warlord_defender_confirm_description";
    public const string ToggleKey = "warlord_defender_confirm_toggle_text";
    public const string ConfirmKey = "warlord_defender_confirm_button";
    public const string CancelKey = "cancel_text";
    /// <summary>
    /// How far the peg travels: the track is 140 wide and the peg 80, so 140 - 80 = 60 puts it
    /// against the right edge. Change it along with the sizes in Switch.
    /// </summary>
    public const float PegOn = 60f;

    public Label? descriptionText;
    public FlexibleUIButton? cancelButton;
    public FlexibleUIButton? confirmButton;
    public Toggle? confirmToggle;
    public Image? togglePegImage;
    public City? city;
    public Carrier? carrier;
    /// <summary>
    /// With 2 the window beneath closes too after success; any other value closes this one alone.
    /// </summary>
    public int backtrackDepth;

    protected override void SetHeader() => SetScriptHeader(PanelTitle, false);

    /// <summary>
    /// The city may be null: the panel still opens, but OnConfirmClick then sends nothing.
    /// </summary>
    public void Init(City? city, Carrier carrier, int backtrackDepth)
    {
        (this.city, this.carrier, this.backtrackDepth) = (city, carrier, backtrackDepth);
        DefenderRequests.Bind(cancelButton, OnCancelClick);
        DefenderRequests.Bind(confirmButton, OnConfirmClick);
        if (descriptionText != null)
            descriptionText.Text = StringUtils.SafeFormat(LanguageTexts.Script(Description), city?.GetDisplayName());
        if (confirmToggle != null)
        {
            // Taken off before it is added below, so repeated Init calls leave one listener and
            // one OnToggle per flip.
            confirmToggle.OnValueChanged.RemoveListener(OnToggle);
            // Every opening starts at off, so a yes given for an earlier city does not carry over.
            confirmToggle.SetIsOnWithoutNotify(false);
            confirmToggle.OnValueChanged.AddListener(OnToggle);
        }
        // The silent reset raises no event, so the button and peg are brought to the off state by
        // hand.
        OnToggle(false);
    }

    public void OnToggle(bool on)
    {
        DefenderRequests.Set(confirmButton, on ? ButtonType.Default : ButtonType.Disabled);
        // Only the X moves, to 0 or 60; the Y is read back and kept.
        if (togglePegImage != null)
            togglePegImage.RectTransform.AnchoredPosition = new Vector2(on ? PegOn : 0, togglePegImage.RectTransform.AnchoredPosition.Y);
    }

    public void OnCancelClick()
    {
        ActivityManager.Back(true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>Posts the warlord; on the server's word the chooser (when it was passed through) and this window close.</summary>
    public void OnConfirmClick()
    {
        // The switch is checked here again, so the rule does not rest on the button's look alone.
        // A missing toggle counts as off.
        if (confirmToggle?.IsOn != true || carrier == null || city == null)
            return;
        // Copied now because another Init could overwrite the field before the answer comes.
        var depth = backtrackDepth;
        DefenderRequests.Send(new CarrierSetCityTask(carrier, city), confirmButton, () =>
        {
            // Depth 2 takes two steps back, the first closing this window and the second the
            // chooser; depth 1 skips this step.
            if (depth == 2)
                ActivityManager.Back(false);
            ActivityManager.Back(true);
        });
    }

    public static WarlordDefenderConfirmPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Warlord Defender Confirm Panel", holder);
        var panel = root.AddComponent<WarlordDefenderConfirmPanel>();
        var column = BuildUi.Column("Column", root, 36, new LayoutPadding(40, 40, 48, 40));
        var rect = column.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero);
        // The height follows the content, and with the pivot at the top edge the column grows
        // downward.
        column.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var card = BuildUi.Card("Description Card", column);
        panel.descriptionText = BuildUi.Text(card, "Description", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter, wrap: true);
        BuildUi.Size(panel.descriptionText.Owner, -1, 140);
        var switchRow = BuildUi.Row("Confirm Row", column, 96, 24, ChildAlignment.MiddleCenter);
        (panel.confirmToggle, panel.togglePegImage) = Switch(switchRow);
        var caption = ScriptCaption.Attach(BuildUi.Text(switchRow, "Confirm Caption", ThemeMetrics.BodySize), ToggleKey);
        BuildUi.Size(caption.Owner, 520, 96);
        var buttons = BuildUi.Row("Buttons", column, 110, 28, ChildAlignment.MiddleCenter);
        panel.cancelButton = ScriptCaption.Attach(BuildUi.Button(buttons, "Cancel", ButtonSkins.Secondary, 360, 104), CancelKey);
        panel.confirmButton = ScriptCaption.Attach(BuildUi.Button(buttons, "Confirm", ButtonSkins.Primary, 360, 104), ConfirmKey);
        root.SetActive(false);
        return panel;
    }

    // A sunken track with a gold peg that slides to the right when the switch is on.
    private static (Toggle Toggle, Image Peg) Switch(SceneObject row)
    {
        var track = BuildUi.Box("Confirm Toggle", row, 140, 80);
        var surface = track.AddComponent<Image>();
        (surface.Sprite, surface.Type, surface.Color, surface.RaycastTarget) = (ThemeSprites.BarTrack, Korvath.Engine.Rendering.ImageMode.Sliced, Korvath.Engine.Maths.Color.White, true);
        // The peg ignores raycasts, so a press on it still reaches the track, which is the
        // toggle's target.
        var peg = UiFactory.Create("Peg", track).AddComponent<Image>();
        // Anchor and pivot both sit at the left middle, so X is the gap between the left edges of
        // track and peg, which is what PegOn counts on.
        var rect = peg.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(80, 80), Vector2.Zero);
        (peg.Sprite, peg.Color, peg.PreserveAspect, peg.RaycastTarget) = (ThemeSprites.BadgeCircle, ThemeColors.Gold, true, false);
        var toggle = track.AddComponent<Toggle>();
        (toggle.TargetGraphic, toggle.Colors) = (surface, ThemeStyles.ButtonColors);
        return (toggle, peg);
    }
}
