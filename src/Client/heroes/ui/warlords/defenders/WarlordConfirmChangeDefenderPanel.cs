/*
 * Shows the warlord who takes over a city beside the one who defends it now, and sends the change
 * once the player agrees. Init keeps the new warlord and the city for the later request; the old
 * warlord serves just the picture and the sentence. Confirming goes through DefenderRequests,
 * whose callback closes two windows, while cancelling closes one and sends nothing. Both sides are
 * drawn by the same portrait element, which gets rank and level from CarrierUtils.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The two warlords side by side before a new one takes a city another defends.</summary>
public sealed class WarlordConfirmChangeDefenderPanel : KorvathContentPanel
{
    public const string Header = "warlord_change_defender_confirm_header";
    public const string Message = "warlord_change_defender_confirm_blurb";
    public const string ChangeKey = "warlord_change_text";
    public const string CancelKey = "cancel_text";

    public WarlordConfirmChangeDefenderPortraitElement? newWarlordElement;
    public WarlordConfirmChangeDefenderPortraitElement? oldWarlordElement;
    public Label? defendingWarlordBlurb;
    public FlexibleUIButton? changeDefenderButton;
    public FlexibleUIButton? cancelButton;
    /// <summary>
    /// Set together with newWarlord by Init; OnChangeClick sends nothing while either is null.
    /// </summary>
    public City? selectedCity;
    public Carrier? newWarlord;

    /// <summary>
    /// The old warlord comes first and the new one second. Both have the same type, so swapped
    /// arguments would compile and send the wrong warlord to the city.
    /// </summary>
    public void Init(Carrier oldWarlord, Carrier newWarlord, City selectedCity)
    {
        (this.selectedCity, this.newWarlord) = (selectedCity, newWarlord);
        DefenderRequests.Bind(changeDefenderButton, OnChangeClick);
        DefenderRequests.Bind(cancelButton, OnCancelClick);
        // The panel can be filled more than once, so the button is put back to its usable state
        // whatever an earlier showing left behind.
        DefenderRequests.Set(changeDefenderButton, ButtonType.Default);
        newWarlordElement?.Init(newWarlord);
        oldWarlordElement?.Init(oldWarlord);
        // The new warlord's name is the first argument and the old one's the second; the
        // translated sentence has to number its placeholders in that order.
        if (defendingWarlordBlurb != null)
            defendingWarlordBlurb.Text = StringUtils.SafeFormat(LanguageTexts.Script(Message), Named(newWarlord), Named(oldWarlord));
    }

    /// <summary>
    /// The result carries a colour tag, so it suits only labels with RichText on, as CreateTemplate
    /// sets for the blurb.
    /// </summary>
    private static string Named(Carrier carrier) => TextUtils.ColorTag(LanguageTexts.Server(carrier.Name), ColorDefines.HighlightedHex);

    protected override void SetHeader() => SetScriptHeader(Header, true);

    /// <summary>On the server's word both this popup and the change defender window beneath it close.</summary>
    public void OnChangeClick()
    {
        if (newWarlord == null || selectedCity == null)
            return;
        // Closing waits in the callback, so the popup stays open while the request is under way.
        DefenderRequests.Send(new CarrierSetCityTask(newWarlord, selectedCity), changeDefenderButton, () =>
        {
            // Two steps back fit a popup that lies directly over the change defender window;
            // opened from elsewhere, it would close one window too many.
            ActivityManager.Back(true);
            ActivityManager.Back(true);
        });
    }

    public void OnCancelClick()
    {
        ActivityManager.Back(true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    public static WarlordConfirmChangeDefenderPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Warlord Confirm Change Defender Panel", holder, 24, new LayoutPadding(36, 36, 24, 32));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<WarlordConfirmChangeDefenderPanel>();
        var pair = BuildUi.Row("Warlords", root, 300, 40, ChildAlignment.MiddleCenter);
        // Creation order is the order in the row: new warlord, arrow, old warlord. The arrow
        // points left, from the one who leaves to the one who takes the place, so the three must
        // move together.
        panel.newWarlordElement = WarlordConfirmChangeDefenderPortraitElement.CreateTemplate(pair, "New Warlord");
        var arrow = BuildUi.Text(pair, "Replaces", ThemeMetrics.HeadingSize, TextAlignment.MiddleCenter);
        (arrow.Text, arrow.Color) = ("\u2190", ThemeColors.Gold);
        BuildUi.Size(arrow.Owner, 60, 300);
        panel.oldWarlordElement = WarlordConfirmChangeDefenderPortraitElement.CreateTemplate(pair, "Old Warlord");
        panel.defendingWarlordBlurb = BuildUi.Text(root, "Blurb", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        panel.defendingWarlordBlurb.RichText = true;
        BuildUi.Size(panel.defendingWarlordBlurb.Owner, -1, 120);
        var buttons = BuildUi.Row("Buttons", root, 110, 28, ChildAlignment.MiddleCenter);
        panel.cancelButton = ScriptCaption.Attach(BuildUi.Button(buttons, "Cancel", ButtonSkins.Secondary, 340, 104), CancelKey);
        panel.changeDefenderButton = ScriptCaption.Attach(BuildUi.Button(buttons, "Change Defender", ButtonSkins.Primary, 340, 104), ChangeKey);
        root.SetActive(false);
        return panel;
    }
}

/// <summary>One warlord of the change: framed portrait, rank skull and numeral, and the level within the rank.</summary>
public sealed class WarlordConfirmChangeDefenderPortraitElement : Behaviour
{
    public Image? frame;
    public Image? portrait;
    public Image? soulIcon;
    public Label? soulRank;
    public Label? level;
    public Carrier? carrier;

    /// <summary>
    /// Can be called again for another warlord, as each picture and text is set anew.
    /// </summary>
    public void Init(Carrier carrier)
    {
        this.carrier = carrier;
        WarlordPictures.SetRarityFrame(frame, carrier.Rarity);
        WarlordPictures.SetPortrait(portrait, carrier, true);
        // One call splits the carrier's progress in two: the rank is returned and the level inside
        // it comes out by the parameter. Rank 4 with level 2 reads as IV and 2.
        var rank = CarrierUtils.CalculateRank(carrier, out var levelInRank);
        if (soulRank != null)
            soulRank.Text = FormatUtils.GetRomanNumerals(rank);
        if (level != null)
            level.Text = LanguageTexts.Number(levelInRank);
        WarlordPictures.SetSkull(soulIcon, carrier.Rarity);
    }

    /// <summary>
    /// The element is left active, unlike the panel's root, because it is a fixed part of the panel
    /// and is hidden and shown with it.
    /// </summary>
    public static WarlordConfirmChangeDefenderPortraitElement CreateTemplate(SceneObject parent, string name)
    {
        var column = BuildUi.Column(name, parent, 8);
        BuildUi.Size(column, 220, 300);
        var element = column.AddComponent<WarlordConfirmChangeDefenderPortraitElement>();
        (element.portrait, element.frame) = WarlordPortraitSocket.Create(column, 220, 10);
        // Skull 48, numeral 72 and level 56 make 176, and two gaps of 10 bring it to 196, which
        // fits the column's 220.
        var foot = BuildUi.Row("Rank", column, 64, 10, ChildAlignment.MiddleCenter);
        element.soulIcon = BuildUi.Picture(foot, "Skull", 48, 48);
        element.soulRank = BuildUi.Text(foot, "Rank", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter);
        (element.soulRank.Font, element.soulRank.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(element.soulRank.Owner, 72, 64);
        element.level = BuildUi.Text(foot, "Level", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter);
        element.level.Font = ThemeFonts.Figures;
        BuildUi.Size(element.level.Owner, 56, 64);
        return element;
    }
}
