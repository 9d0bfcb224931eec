using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>One language of the alliance language picker: its flag and own name, and a radio mark while chosen.</summary>
public sealed partial class LanguageElement : Behaviour
{
    public Button? button;
    public Image? radioButtonImage;
    public Image? flagImage;
    public Label? languageText;
    public int id;

    private bool isSelected;
    private LanguageDescription? languageDescription;
    private Action<LanguageElement>? onSelected;

    public bool IsSelected => isSelected;

    public LanguageDescription? LanguageDescription => languageDescription;

    public string? LanguageCode => languageDescription?.LanguageCode;

    /// <summary>Shows the language; a flag the art lacks leaves its badge plain.</summary>
    public void Init(LanguageDescription description, Action<LanguageElement>? callback)
    {
        (languageDescription, onSelected) = (description, callback);
        if (languageText != null)
            languageText.Text = description.NativeName ?? string.Empty;
        if (flagImage != null && SpriteResourceManager.Current != null)
            SpriteResourceManager.GetLanguageSprite(description.IconName, OnFlagFound, static (_, _) => { });
    }

    public void SetSelected(bool selected)
    {
        isSelected = selected;
        radioButtonImage?.Owner.SetActive(selected);
    }

    public void OnClick()
    {
        if (isSelected)
            return;
        SetSelected(true);
        onSelected?.Invoke(this);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    protected override void OnCreated()
    {
        button?.OnClick.AddListener(OnClick);
        SetSelected(false);
    }

    private void OnFlagFound(string name, Korvath.Engine.Rendering.Sprite sprite)
    {
        // A flag of an earlier language arriving late must not overwrite the current one.
        if (IsDestroyed || flagImage is not { IsDestroyed: false } || name != languageDescription?.IconName)
            return;
        (flagImage.Sprite, flagImage.Enabled) = (sprite, true);
    }
}
