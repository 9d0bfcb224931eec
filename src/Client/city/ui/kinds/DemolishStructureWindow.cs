/*
 * Runs the demolition confirmation from opening to the server's answer. Open fills the window
 * through Init before showing it, and Init attaches the listeners for the toggle and the two
 * buttons. Ticking the toggle enables the demolish button, whose click starts a task; the task's
 * answer closes the window. OnDisabled clears the tick and detaches the listeners, so each opening
 * has to go through Init again.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Utils;
using Korvath.Sounds;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>
/// The confirmation before a structure is torn down: it names the structure, and its demolish button
/// works only while the player has ticked the confirmation. The window closes when the server has
/// answered the demolition; a refused or failed one leaves it open.
/// </summary>
public sealed partial class DemolishStructureWindow : KorvathContentPanel
{
    public const string demolishStructureHeaderText = "demolish_structure_header_text";
    public const string levelText = "level_text";

    public Image? structureIcon;
    public Label? structureName;
    public Toggle? demolishToggle;
    public Button? cancelButton;
    public Button? demolishButton;

    private Structure? structure;

    public Structure? Structure => structure;

    /// <summary>The window for the structure shown in the structure window, as a popup; nothing without a player.</summary>
    public static DemolishStructureWindow? Open(Structure structure)
    {
        if (Player.GetCurrentPlayer() == null || Windows.Instance?.GetDemolishStructureWindow() is not { } window
            || window.GetContentPanel<DemolishStructureWindow>() is not { } content)
            return null;
        // Filled before it is shown, so the popup does not appear with the name and icon of an
        // earlier structure.
        content.Init(structure);
        ActivityManager.Show(window, PanelType.Popup, true);
        return content;
    }

    public void Init(Structure shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        structure = shown;
        structureName!.Text = LanguageTexts.FillNumber(levelText, shown.Level) + " " + LanguageTexts.Server(shown.Name);
        var icon = structureIcon!;
        // The sprite comes through a callback that may run after the window is gone, so Show is
        // also given a test for that. The local variable holds the image for the callback.
        SpriteResourceManager.GetStructureSprite(shown.subtype, (_, sprite) => StructureBanners.Show(icon, sprite, () => IsDestroyed));
        UpdateButtonState();
        // Removing the listeners first keeps a second Init without a disable in between from
        // attaching them twice, which would make one click run its handler twice.
        Detach();
        demolishToggle!.OnValueChanged.AddListener(OnOkayToggle);
        cancelButton!.OnClick.AddListener(OnCancelClick);
        demolishButton!.OnClick.AddListener(OnDemolishClick);
    }

    public void UpdateButtonState()
    {
        // A missing toggle counts as not ticked, so the button is then disabled.
        if (demolishButton != null)
            ButtonUtils.ChangeButtonType(demolishToggle?.IsOn == true ? ButtonType.Default : ButtonType.Disabled, demolishButton);
    }

    public void OnOkayToggle(bool on)
    {
        UpdateButtonState();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    public void OnDemolishClick()
    {
        // The tick is tested again here, so a call that does not come through an enabled button
        // still demolishes nothing.
        if (Player.GetCurrentPlayer() == null || structure == null || demolishToggle?.IsOn != true)
            return;
        var task = new DemolishStructureTask(Player.GetCurrentHome(), structure, structure.GetUidObject().GetUniqueId());
        // The answer is listened for only when the task has started; if Execute returns false the
        // window stays as it is.
        if (task.Execute())
            task.RequestReceivedEvent += OnDemolishSuccess;
    }

    public void OnDemolishSuccess(object? sender, TaskEventArgs args)
    {
        // The handler takes itself off the task that raised the event, so a task closes the window
        // at most once.
        if (sender is BaseTask task)
            task.RequestReceivedEvent -= OnDemolishSuccess;
        ActivityManager.Close(true);
        SoundManager.instance?.PlayActionPositive();
    }

    public void OnCancelClick()
    {
        ActivityManager.Back();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.WindowClose));
    }

    protected override void SetHeader() => SetScriptHeader(demolishStructureHeaderText, true);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (demolishToggle != null)
            demolishToggle.IsOn = false;
        Detach();
    }

    private void Detach()
    {
        demolishToggle?.OnValueChanged.RemoveListener(OnOkayToggle);
        cancelButton?.OnClick.RemoveListener(OnCancelClick);
        demolishButton?.OnClick.RemoveListener(OnDemolishClick);
    }
}
