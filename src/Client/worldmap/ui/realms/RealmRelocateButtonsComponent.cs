/*
 * Confirms and starts the move of the fortress to a tile of a realm. Init stores the tile, realm
 * and item, hooks the listeners and sets the first state; the toggle then drives
 * UpdateButtonState, and a click runs OnUseClick, which checks tile and item again before it
 * executes a CityRelocateTask. Once the task has started the window closes, and a static handler
 * waits for its success to leave the region view. OnDisabled undoes the listeners and the
 * confirmation, so Init must run again for another use.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;
using static Korvath.Data.WorldMapUtils;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The relocation's last block: the item line, a line saying why the tile cannot take the fortress, the
/// confirmation toggle and the relocate button, which goes only with the toggle on and the item held.
/// </summary>
public sealed class RealmRelocateButtonsComponent : Behaviour
{
    public const string invalidFortressTeleportText = "invalid_fortress_teleport_text";
    public const string UsesItemText = "relocate_uses_item_text";
    public const string ConfirmText = "relocate_confirm_text";
    public const string InvalidDestinationText = "relocate_invalid_destination_text";
    public const string NoItem = "Player does not have relocate item";
    public const string FailedToRelocate = "Failed to relocate";

    public Toggle? relocateToggle;
    public SceneObject? relocateErrorHolder;
    public Label? relocateError;
    public Label? containerText;
    public FlexibleUIButton? useButton;
    public RealmVector? realmVector;
    public long realmUid;
    public string? itemSubtype;
    /// <summary>
    /// Taken from the inventory by Init for the text colour and the button state; the click does
    /// not rely on it and asks the inventory anew.
    /// </summary>
    public bool ownsItem;

    /// <summary>
    /// True while OnToggle is attached to the toggle, so that repeated Init calls attach it once.
    /// </summary>
    private bool listening;

    /// <summary>The task of the last relocation started here; it outlives the window.</summary>
    public CityRelocateTask? LastTask { get; private set; }

    /// <summary>
    /// May be called again with another tile or item. The tile must not be null; the toggle, labels
    /// and button may be missing, and their steps are then skipped.
    /// </summary>
    public void Init(string item, RealmVector tile, long realm)
    {
        ArgumentNullException.ThrowIfNull(tile);
        (realmVector, realmUid, itemSubtype) = (tile, realm, item);
        // Taken off before the item is looked up: a repeated Init neither doubles the handler nor
        // leaves one behind when the item is gone.
        useButton?.Button?.OnClick.RemoveListener(OnUseClick);
        ownsItem = Player.GetCurrentPlayer()?.Inventory.HasItem(item) == true;
        if (containerText != null)
        {
            // Falls back to the raw item subtype when the language data has no name for it.
            containerText.Text = StringUtils.SafeFormat(LanguageTexts.Script(UsesItemText), LanguageContextHelper.GetItemNameFromMold(item) ?? item);
            containerText.Color = ownsItem ? ThemeColors.Text : ColorDefines.WarningNegativeColor;
        }
        if (ownsItem)
            useButton?.Button?.OnClick.AddListener(OnUseClick);
        CheckDestination();
        if (!listening && relocateToggle != null)
        {
            relocateToggle.OnValueChanged.AddListener(OnToggle);
            listening = true;
        }
        UpdateButtonState();
    }

    /// <summary>Shows the error line and locks the toggle unless the tile can take the fortress; true when it can.</summary>
    public bool CheckDestination()
    {
        // Before Init there is no tile, and the widgets are left untouched.
        if (realmVector is not { } tile)
            return false;
        var result = IsTeleportDestinationValid(Player.GetCurrentPlayer(), tile.x, tile.y, realmUid);
        var valid = result == TeleportValidation.Success;
        relocateErrorHolder?.SetActive(!valid);
        if (relocateToggle != null)
            relocateToggle.Interactable = valid;
        // The five blocked results, where something stands on or claims the tile, share one text,
        // and the rest get the general one. Success also writes the general text, but its holder
        // was hidden just above.
        if (relocateError != null)
            relocateError.Text = result is TeleportValidation.BlockedOtherCity or TeleportValidation.BlockedInvasion or TeleportValidation.BlockedHarvest
                or TeleportValidation.BlockedResource or TeleportValidation.BlockedMarch
                ? LanguageTexts.Script(invalidFortressTeleportText) : LanguageTexts.Script(InvalidDestinationText);
        return valid;
    }

    /// <summary>
    /// Looks at the toggle, the item and the capital rule; the tile's validity is not part of it
    /// and is checked by CheckDestination.
    /// </summary>
    public void UpdateButtonState()
    {
        if (useButton == null)
            return;
        var enabled = relocateToggle?.IsOn == true && ownsItem;
        // A capital tile needs a keep above CapitalKeepLevel: a keep exactly at that level, or no
        // home at all (level 0), turns the button off even with toggle and item in order.
        if (realmVector is { } tile && TeleportUIUtils.GetTeleportPanelState(tile.x, tile.y) == TeleportPanelState.Capital
            && (Player.GetCurrentHome()?.GetStructureLevelByType(StructureType.RovuzKeep) ?? 0) <= CityTeleportTask.CapitalKeepLevel)
            enabled = false;
        // Without a skin there is no disabled look to switch to, so the button is hidden or shown
        // instead.
        if (useButton.skin == null)
        {
            useButton.Owner.SetActive(enabled);
            return;
        }
        ButtonUtils.ChangeButtonType(useButton, enabled ? ButtonType.Default : ButtonType.Disabled);
    }

    public void OnUseClick()
    {
        // Locked before the checks, so that a second click cannot start another relocation while
        // the first is under way.
        if (useButton != null)
        {
            ButtonUtils.ChangeButtonType(useButton, ButtonType.Disabled);
            if (useButton.Button is { } control)
                control.Interactable = false;
        }
        if (!CheckDestination() || realmVector is not { } tile)
            return;
        // The item may have been spent since Init. Comparing with true also makes a missing player
        // count as not holding it.
        if (Player.GetCurrentPlayer()?.Inventory.HasItem(itemSubtype) != true)
        {
            LogUtils.LogWarning(NoItem);
            return;
        }
        var task = CityRelocateTask.Create(tile.x, tile.y, realmUid);
        // Either no task could be made or it refused to run; in both cases the window stays open
        // and LastTask keeps its earlier value.
        if (task == null || !task.Execute())
        {
            LogUtils.LogWarning(FailedToRelocate);
            return;
        }
        LastTask = task;
        // The handler is static, so it works after the window has closed and the subscription does
        // not keep this component alive.
        task.OnCityRelocated += OnRelocateSuccess;
        ActivityManager.Close(true);
    }

    /// <summary>
    /// Only the region view is left for the world map; a player who has moved to another state by
    /// then is not pulled out of it.
    /// </summary>
    public static void OnRelocateSuccess(string _)
    {
        if (HudStateManager.Instance is { } states && states.GetState() == HudState.RegionView)
            states.SetState(HudState.WorldMap, false);
    }

    private void OnToggle(bool _) => UpdateButtonState();

    protected override void OnDisabled()
    {
        // The confirmation has to be given anew at the next opening. Switching off without notice
        // keeps OnToggle from running during the teardown.
        relocateToggle?.SetIsOnWithoutNotify(false);
        useButton?.Button?.OnClick.RemoveListener(OnUseClick);
        if (listening)
            relocateToggle?.OnValueChanged.RemoveListener(OnToggle);
        // Reset so that the next Init attaches OnToggle again.
        listening = false;
    }

    /// <summary>The item line, the error plate, the toggle and the gold relocate button.</summary>
    public static RealmRelocateButtonsComponent CreateTemplate(SceneObject parent)
    {
        var column = BuildUi.Column("Relocate Buttons", parent, 14);
        var block = column.AddComponent<RealmRelocateButtonsComponent>();
        block.containerText = BuildUi.Text(column, "Container Text", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        BuildUi.Size(block.containerText.Owner, -1, 40);
        var error = BuildUi.Card("Relocate Error", column, PanelStyle.Row);
        block.relocateErrorHolder = error;
        block.relocateError = BuildUi.Text(error, "Relocate Error Text", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        block.relocateError.Color = ColorDefines.WarningNegativeColor;
        BuildUi.Size(block.relocateError.Owner, -1, 64);
        var confirm = BuildUi.Box("Confirm", column, -1, ThemeMetrics.MinTouchSize + 8);
        block.relocateToggle = UiFactory.Toggle(confirm, LanguageTexts.Script(ConfirmText));
        UiFactory.Stretch(block.relocateToggle.Owner.RectTransform!);
        // The toggle was created with the text of the current language; the attached caption ties
        // its label to the language key.
        if (block.relocateToggle.Owner.GetComponentInChildren<Label>() is { } caption)
            ScriptCaption.Attach(caption, ConfirmText);
        var row = BuildUi.Row("Use", column, 112, 0, ChildAlignment.MiddleCenter);
        block.useButton = ScriptCaption.Attach(BuildUi.Button(row, "Use Button", ButtonSkins.Primary, 400, 104), "relocate_realm_action");
        return block;
    }
}
