/*
 * Builds and fills the popup that explains a stopped march. CreateTemplate lays out the controls
 * and leaves them inactive, OnCreated gives the button its action and caption, and SetMessageText
 * supplies the header and message for each showing.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>Why a march cannot go: a header, the message and one button that goes back.</summary>
public sealed class MarchInformationPopupPanel : KorvathContentPanel
{
    /// <summary>
    /// These three are filled by CreateTemplate. The methods that use them check for null first and
    /// skip a control that is missing.
    /// </summary>
    public Label? messageText;
    public Button? button;
    public Label? buttonText;

    /// <summary>The popup's template: the message centred over its button.</summary>
    public static MarchInformationPopupPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("March Information Popup", holder, 32, new LayoutPadding(40, 40, 32, 32));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<MarchInformationPopupPanel>();
        // One spring above the message and one below it keep the text centred in the space over
        // the button row.
        BuildUi.Spring(root);
        panel.messageText = BuildUi.Text(root, "Message", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter, wrap: true);
        BuildUi.Spring(root);
        var row = BuildUi.Row("Ok", root, 120, 0, ChildAlignment.MiddleCenter);
        var ok = BuildUi.Button(row, "Ok Button", ButtonSkins.Primary, 400, 112);
        (panel.button, panel.buttonText) = (ok.Button, ok.label as Label);
        root.SetActive(false);
        return panel;
    }

    public string Message => messageText?.Text ?? string.Empty;

    public void SetMessageText(string header, string message)
    {
        // The header belongs to the surrounding window, so it is skipped when the panel has none,
        // while the message is still set.
        GetKorvathWindow()?.SetHeaderText(header, false);
        if (messageText != null)
            messageText.Text = message;
    }

    protected override void OnCreated()
    {
        button?.OnClick.AddListener(static () => ActivityManager.Back(true));
        if (buttonText != null)
            buttonText.Text = LanguageTexts.Script("ok_text");
    }

    // The header comes with the message.
    protected override void SetHeader()
    {
    }
}
