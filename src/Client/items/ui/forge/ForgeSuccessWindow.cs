/*
 * Shows one gear in a popup assembled from three section templates: picture and name, stats, and
 * the Equip button. CreateTemplate builds the window and its sections inactive; Init then copies
 * the sections under the window, switches the copies on and hands the gear to each of them. The
 * copies are tracked in a list, so another Init replaces them and the getters can find them. After
 * that the buttons section works alone: it keeps the gear and, on a click, checks the level, runs
 * the equip tasks and opens the hero window.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The popup of a freshly forged gear: its picture, rarity and name, its stats, and the way to put it on.</summary>
public sealed class ForgeSuccessWindow : KorvathContentPanel
{
    public const string forgeSuccessHeader = "forge_success_header_text";

    /// <summary>Set in the template.</summary>
    public ForgeSuccessItemComponent? itemSectionTemplate;
    public ForgeSuccessStatsComponent? statsSectionTemplate;
    public ForgeSuccessButtonsComponent? buttonsSectionTemplate;

    /// <summary>
    /// Owners of the sections made by the last Init. Spawn fills the list and Init empties it, so a
    /// section added any other way would not be cleared with the rest.
    /// </summary>
    private readonly List<SceneObject> components = [];

    public IReadOnlyList<SceneObject> Components => components;

    /// <summary>
    /// Throws on a null gear before touching the old sections. The calls run in the order the
    /// sections should stand in the column: item, stats, buttons. A template that is not set makes
    /// Spawn return null, and that section is left out.
    /// </summary>
    public void Init(Item gear)
    {
        ArgumentNullException.ThrowIfNull(gear);
        EngineUtils.ClearSceneObjectList(components);
        Spawn(itemSectionTemplate)?.Init(gear);
        Spawn(statsSectionTemplate)?.Init(gear);
        Spawn(buttonsSectionTemplate)?.Init(gear);
    }

    public ForgeSuccessButtonsComponent? GetButtonsComponent() => Section<ForgeSuccessButtonsComponent>();

    public ForgeSuccessItemComponent? GetItemComponent() => Section<ForgeSuccessItemComponent>();

    public ForgeSuccessStatsComponent? GetStatsComponent() => Section<ForgeSuccessStatsComponent>();

    /// <summary>
    /// The header is a fixed text that does not depend on the gear, so Init has no need to set it
    /// again. Nothing happens while there is no window around the content.
    /// </summary>
    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(forgeSuccessHeader)), true);

    /// <summary>
    /// Finds a section by its component type among the copies still alive. The result is null
    /// before the first Init, and also when the section's template was missing.
    /// </summary>
    private T? Section<T>() where T : Component =>
        components.Where(section => !section.IsDestroyed).Select(section => section.GetComponent<T>()).FirstOrDefault(section => section != null);

    /// <summary>
    /// Copies a template under this window. The templates are kept inactive, so the copy has to be
    /// switched on; it is listed here so that the next Init can remove it.
    /// </summary>
    private T? Spawn<T>(T? template) where T : Component
    {
        if (template == null)
            return null;
        var section = SceneObject.Instantiate(template, Owner);
        section.Owner.SetActive(true);
        components.Add(section.Owner);
        return section;
    }

    /// <summary>A column of the three sections under the popup's header.</summary>
    public static ForgeSuccessWindow CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Forge Success", holder, 20, new LayoutPadding(24, 24, 12, 24));
        UiFactory.Stretch(root.RectTransform!);
        var window = root.AddComponent<ForgeSuccessWindow>();
        window.itemSectionTemplate = ForgeSuccessItemComponent.CreateTemplate(holder);
        window.statsSectionTemplate = ForgeSuccessStatsComponent.CreateTemplate(holder);
        window.buttonsSectionTemplate = ForgeSuccessButtonsComponent.CreateTemplate(holder);
        // The template itself stays inactive; it serves as a source for copies.
        root.SetActive(false);
        return window;
    }
}

/// <summary>The forged gear in its rarity frame, with its rarity and name.</summary>
public sealed class ForgeSuccessItemComponent : Behaviour
{
    private const float PictureSize = 240f;

    /// <summary>Set in the template.</summary>
    public Image? rarityFrame;
    public Image? gearIcon;
    public Label? rarityText;
    public Label? nameText;

    /// <summary>
    /// Rarity text and frame colour both come from the gear's level, not from a rarity field. A
    /// level without a rarity name leaves the text empty, so a reused label does not keep an old
    /// one.
    /// </summary>
    public void Init(Item gear)
    {
        if (rarityText != null)
            rarityText.Text = GearUtils.GetGearRarity(gear.Level) ?? string.Empty;
        if (nameText != null)
            nameText.Text = LanguageTexts.Server(gear.Name);
        if (rarityFrame != null)
            rarityFrame.Color = ForgeLooks.GearRarityColor(gear.Level);
        ForgeLooks.LogUnmappedLevel(gear.Level);
        // The last argument lets the icon code ask whether this section has been destroyed in the
        // meantime.
        ForgeSprites.SetItemIcon(gearIcon, gear.subtype, () => IsDestroyed);
    }

    public static ForgeSuccessItemComponent CreateTemplate(SceneObject holder)
    {
        var column = BuildUi.Column("Forged Gear", holder, 10);
        // Lets the picture and the two labels keep the sizes set below instead of being widened to
        // fill the column.
        column.GetComponent<VerticalLayoutGroup>()!.ChildForceExpandWidth = false;
        var section = column.AddComponent<ForgeSuccessItemComponent>();
        var picture = BuildUi.Box("Picture", column, PictureSize, PictureSize);
        var backing = UiFactory.Panel(picture, ThemeColors.PanelRaised);
        UiFactory.Stretch(backing.RectTransform, 6);
        section.rarityFrame = ThemeWidgets.Frame(picture, ThemeColors.Gold);
        // The icon component starts disabled, with its aspect ratio preserved and no raycasts
        // taken.
        section.gearIcon = UiFactory.Create("Icon", picture).AddComponent<Image>();
        UiFactory.Stretch(section.gearIcon.RectTransform, 28);
        (section.gearIcon.PreserveAspect, section.gearIcon.RaycastTarget, section.gearIcon.Enabled) = (true, false, false);
        section.rarityText = BuildUi.Text(column, "Rarity", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        (section.rarityText.Font, section.rarityText.Color) = (ThemeFonts.Title, ThemeColors.TextMuted);
        BuildUi.Size(section.rarityText.Owner, 760, 44);
        section.nameText = BuildUi.Text(column, "Name", ThemeMetrics.HeadingSize, TextAlignment.MiddleCenter);
        (section.nameText.Font, section.nameText.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(section.nameText.Owner, 760, 72);
        column.SetActive(false);
        return section;
    }
}

/// <summary>The forged gear's own stats, a striped line each.</summary>
public sealed class ForgeSuccessStatsComponent : Behaviour
{
    /// <summary>Set in the template.</summary>
    public GearStatComponentLarge? statTemplate;

    private readonly List<GearStatComponentLarge> lines = [];

    public IReadOnlyList<GearStatComponentLarge> Lines => lines;

    /// <summary>
    /// Rebuilds the lines from the stats of the gear's current level. A gear without a current
    /// level, or a level without stats, gives an empty card.
    /// </summary>
    public void Init(Item gear)
    {
        EngineUtils.ClearBehaviourList(lines);
        var stats = gear.GetCurrentLevel()?.Stats ?? [];
        for (var i = 0; i < stats.Count && statTemplate != null; i++)
        {
            var line = SceneObject.Instantiate(statTemplate, Owner);
            line.Owner.SetActive(true);
            line.Init(stats[i]);
            if (i % 2 == 0)
                line.SwapBackgroundColor();
            lines.Add(line);
        }
    }

    public static ForgeSuccessStatsComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Forged Stats", holder, PanelStyle.Row);
        // No gap between the lines, so the stripes meet.
        card.GetComponent<VerticalLayoutGroup>()!.Spacing = 0;
        var section = card.AddComponent<ForgeSuccessStatsComponent>();
        section.statTemplate = GearStatsTemplates.Line(holder);
        card.SetActive(false);
        return section;
    }
}

/// <summary>The Equip button: the gear goes on the champion, into a full slot in place of the worn piece, and the champion's window opens.</summary>
public sealed class ForgeSuccessButtonsComponent : Behaviour
{
    public const string equipText = "equip_text";

    /// <summary>Set in the template.</summary>
    public FlexibleUIButton? equipButton;

    /// <summary>
    /// Set by Init and read at the click, which may come much later.
    /// </summary>
    private Item? gear;

    public Item? Gear => gear;

    /// <summary>
    /// Old listeners go first, so a repeated Init cannot make one click equip twice. Without a hero
    /// there is nobody to wear the gear: the button is shown disabled and gets no listener.
    /// </summary>
    public void Init(Item gearItem)
    {
        gear = gearItem;
        equipButton?.Button?.OnClick.RemoveAllListeners();
        if (Player.GetCurrentPlayer()?.GetHero() == null)
        {
            if (equipButton != null)
                ButtonUtils.ChangeButtonType(equipButton, ButtonType.Disabled);
            return;
        }
        if (equipButton != null)
            ButtonUtils.ChangeButtonType(equipButton, ButtonType.Default);
        equipButton?.Button?.OnClick.AddListener(OnEquipClick);
    }

    /// <summary>
    /// Checks the player and hero again, since they may have changed since Init. The level check
    /// comes before any task, and it shows its own message when it stops the click.
    /// </summary>
    public void OnEquipClick()
    {
        if (gear == null || Player.GetCurrentPlayer()?.GetHero() is not { } hero)
            return;
        if (GearLevelNotice.TellIfTooLow(gear, hero))
            return;
        // A slot with room takes the gear directly: with a Quantity of 2 and one piece worn, 1 < 2
        // and nothing is taken off. With two worn, the else branch has to free a place first.
        var slot = gear.Slot == null ? null : hero.GetEquipSlot(gear.Slot.subtype);
        if (slot != null && hero.GetEquipCount(slot) < slot.Quantity)
        {
            if (!new EquipItemTask(gear, ActionLocation.Forge).Execute())
            {
                LogUtils.Log("execute failed");
                return;
            }
        }
        else
        {
            // The worn piece must come off before the new one goes on, so a missing piece or a
            // refused unequip ends the click here.
            if (hero.GetEquippedItem(slot) is not { } worn || !new UnequipItemTask(worn).Execute())
                return;
            if (!new EquipItemTask(gear, ActionLocation.Forge).Execute())
                return;
        }
        // Reached only when the gear was put on. The sound follows even if there is no hero window
        // to open.
        if (Windows.Instance?.GetMainHeroWindow() is { } window)
            ActivityManager.Show(window, true);
        WindowSounds.Raise(ButtonSound.Secondary);
    }

    /// <summary>
    /// Leaves the button without a listener and in its default look, so Init has to run again
    /// before the button reacts after the section was disabled.
    /// </summary>
    protected override void OnDisabled()
    {
        equipButton?.Button?.OnClick.RemoveAllListeners();
        if (equipButton != null)
            ButtonUtils.ChangeButtonType(equipButton, ButtonType.Default);
    }

    public static ForgeSuccessButtonsComponent CreateTemplate(SceneObject holder)
    {
        // The row takes what the popup leaves over, so Equip sits at its foot.
        var row = BuildUi.Row("Forged Buttons", holder, 120, 16, ChildAlignment.LowerCenter);
        row.GetComponent<LayoutElement>()!.FlexibleHeight = 1;
        var section = row.AddComponent<ForgeSuccessButtonsComponent>();
        section.equipButton = ScriptCaption.Attach(BuildUi.Button(row, "Equip", ButtonSkins.Primary, 420, 104), equipText);
        row.SetActive(false);
        return section;
    }
}
