using Korvath.Engine;
using Pellmoor.ClientEngine.UI;

namespace Korvath.UI.Dialogs;

// The row of buttons.
public sealed partial class NotificationWindow
{
    /// <summary>One button per style, in order: its skin, its caption, and its result when pressed.</summary>
    public void SetButtons(NotificationBoxButtonStyle[] styles)
    {
        ArgumentNullException.ThrowIfNull(styles);
        foreach (var style in styles)
            AddButton(style.skin, style.GetText(), style.result);
    }

    /// <summary>One button per result, captioned and skinned by its default style; a bare Close is a cancel button that reports Close.</summary>
    public void SetButtons(NotificationBoxResult[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var each in results)
        {
            var style = NotificationBoxButtonStyle.GetDefaultStyle(each);
            AddButton(style.skin, style.GetText(), each);
        }
    }

    private void AddButton(ButtonSkinType skin, string caption, NotificationBoxResult reported)
    {
        var template = NotificationBoxResources.Current?.buttonTemplate;
        if (template == null || buttonParent == null)
            return;
        var made = SceneObject.Instantiate(template, buttonParent.Owner);
        // Named by what it answers, so each button of the row has a path of its own.
        made.Owner.Name = reported + " Button";
        made.Owner.SetActive(true);
        made.SetSkin(skin);
        if (made.buttonText != null)
            made.buttonText.Text = caption;
        made.button?.OnClick.AddListener(() => OnClick(reported));
        notificationButtons.Add(made);
    }

    private void ChangeButtonTypes(ButtonType type)
    {
        foreach (var button in notificationButtons)
            button.ChangeButtonType(type);
    }
}
