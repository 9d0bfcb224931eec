/*
 * Shows one faction in the picker and tracks whether it is chosen. Init stores the description,
 * clears the selection, sets the texts and asks for the icon and banner sprites, which come
 * through callbacks to Show. A tap runs OnClick, which selects this row and then calls back to the
 * picker, which clears the others. The picker reads IsSelected on saving and IconSprite for its
 * large picture.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>One faction of the faction picker: its banner, icon, name, title and what an alliance of it stands for.</summary>
public sealed partial class AllianceFactionButtonElement : Behaviour
{
    public const string undividedAllianceDescription = "undivided_alliance_description";
    public const string vharoxAllianceDescription = "vharox_alliance_description";
    public const string ysmerathAllianceDescription = "ysmerath_alliance_description";
    public const string morbaskAllianceDescription = "morbask_alliance_description";
    public const string velisseAllianceDescription = "velisse_alliance_description";

    public Image? factionBgImage;
    public Image? factionIconImage;
    public Label? factionNameText;
    public Label? factionTitleText;
    public Label? descriptionText;
    public Image? selectedImage;
    public Button? selectedButton;
    /// <summary>
    /// The faction's index in the configured list, which can be higher than the row's position in
    /// the picker when a faction was skipped.
    /// </summary>
    public int index;

    private FactionDescription? factionDescription;
    private bool isSelected;
    private Action<AllianceFactionButtonElement>? onSelectCallback;

    public FactionDescription? FactionDescription => factionDescription;

    public string? Faction => factionDescription?.Faction;

    public bool IsSelected => isSelected;

    /// <summary>The description text key of a faction; a faction the table lacks reads as Ysmerath.</summary>
    public static string DescriptionKey(string? faction) => faction switch
    {
        "Undivided" => undividedAllianceDescription,
        "Vharox" => vharoxAllianceDescription,
        "Morbask" => morbaskAllianceDescription,
        "Velisse" => velisseAllianceDescription,
        _ => ysmerathAllianceDescription,
    };

    public void Init(int rowIndex, FactionDescription description, Action<AllianceFactionButtonElement>? callback)
    {
        // Checked before a field is touched, so a failed call leaves the row as it was.
        ArgumentNullException.ThrowIfNull(description);
        (onSelectCallback, index, factionDescription) = (callback, rowIndex, description);
        SetSelected(false);
        if (factionNameText != null)
        {
            FontResourceManager.SetFactionMaterial(factionNameText, description.Faction);
            factionNameText.Text = description.NameCaps ?? string.Empty;
        }
        if (factionTitleText != null)
        {
            FontResourceManager.SetFactionMaterial(factionTitleText, description.Faction);
            factionTitleText.Text = description.Title ?? string.Empty;
        }
        if (descriptionText != null)
            descriptionText.Text = LanguageTexts.Script(DescriptionKey(description.Faction));
        // Without the manager the row still has its texts; just the pictures are not asked for.
        if (SpriteResourceManager.Current == null)
            return;
        SpriteResourceManager.GetFactionSprite(description.IconName, (_, sprite) => SetIcon(sprite));
        SpriteResourceManager.GetFactionSprite(description.BgSpriteName, (_, sprite) => Show(factionBgImage, sprite));
    }

    public void SetSelected(bool selected)
    {
        // The flag is kept even when there is no frame image to switch.
        isSelected = selected;
        selectedImage?.Owner.SetActive(selected);
    }

    /// <summary>The row's icon, for the picker's large icon; none until one arrived.</summary>
    public Sprite? IconSprite => factionIconImage is { IsDestroyed: false, Enabled: true } icon ? icon.Sprite : null;

    /// <summary>
    /// Reached both from this row's own request and from the picker's OnAssetFound; a later arrival
    /// replaces the earlier one.
    /// </summary>
    public void SetIcon(Sprite sprite) => Show(factionIconImage, sprite);

    public void OnClick()
    {
        LogUtils.Log("Selected [faction=" + Faction + ", index=" + index + "]");
        // Sets rather than toggles, so a second tap keeps the row chosen. It comes before the
        // callback because the picker clears the other rows and leaves this one alone.
        SetSelected(true);
        onSelectCallback?.Invoke(this);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    protected override void OnCreated() => selectedButton?.OnClick.AddListener(OnClick);

    private void Show(Image? image, Sprite sprite)
    {
        // The pattern turns away a null image as well as a destroyed one; a sprite can arrive
        // after the row is gone.
        if (IsDestroyed || image is not { IsDestroyed: false })
            return;
        (image.Sprite, image.Enabled) = (sprite, true);
    }
}
