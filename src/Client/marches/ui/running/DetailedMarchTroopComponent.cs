/*
 * Drives two blocks of the running march window: the figures for what the march carries, and the
 * pair of buttons. DetailedMarchPanel gives the troop block its march through SetMarch and calls
 * UpdateUI again on the march's events, so the figures are read afresh each time. The button block
 * only sets its captions and gives access to the buttons' skins; the panel decides what the
 * buttons do.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>What the running march carries: its troops and their power, and its load, or for a rally its allies.</summary>
public sealed class DetailedMarchTroopComponent : Behaviour
{
    public Label? troopsHeaderText;
    public Label? troopsValueText;
    public Label? powerHeaderText;
    public Label? powerValueText;
    public Label? alliesHeaderText;
    public Label? alliesValueText;
    public Label? loadHeaderText;
    public Label? loadValueText;
    public Button? troopsButton;

    private March? march;

    public void SetMarch(March? running)
    {
        march = running;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (march == null)
            return;
        if (troopsValueText != null)
            troopsValueText.Text = CostUtils.LargeValueFormat(march.GetTotalUnitCount());
        if (powerValueText != null)
            powerValueText.Text = CostUtils.LargeValueFormat(march.GetTotalUnitPower());
        // A rally shows the number of its unit groups where other marches show their load, so one
        // of the two cells is always switched off. A rally of 3 groups shows 3 under allies.
        var rally = march.Intent == MarchIntent.Rally;
        ShowLoad(!rally);
        alliesHeaderText?.Owner.Parent?.SetActive(rally);
        if (rally && alliesValueText != null)
            alliesValueText.Text = LanguageTexts.Number(march.UnitGroups.Count);
        if (!rally && loadValueText != null)
            loadValueText.Text = CostUtils.LargeValueFormat(MarchTroopPanelState.GetMarchLoadValue(march));
    }

    /// <summary>Opens the march's troop list as a popup.</summary>
    public void OnTroopsClick()
    {
        if (march == null || Windows.Instance?.GetMarchTroopInfoPanel() is not { } window)
            return;
        window.GetContentPanel<MarchTroopInfoPanel>()?.Init(march);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    /// <summary>
    /// Added once when the block is created, not in SetMarch, so using the block for another march
    /// does not stack listeners. The handler reads the current march at the click.
    /// </summary>
    protected override void OnCreated() => troopsButton?.OnClick.AddListener(OnTroopsClick);

    /// <summary>
    /// Puts the load cell back as the template has it, so a block last used for a rally does not
    /// keep it hidden.
    /// </summary>
    protected override void OnDisabled() => ShowLoad(true);

    private void ShowLoad(bool shown) => loadHeaderText?.Owner.Parent?.SetActive(shown);
}

/// <summary>The running march's two buttons: recall and speed up.</summary>
public sealed class DetailedMarchButtonContainer : Behaviour
{
    public Button? recallButton;
    public Label? recallButtonText;
    public Button? boostButton;
    public Label? boostButtonText;

    public const string recallKey = "recall_march_tile_action";
    public const string boostKey = "boost_march_tile_action";

    /// <summary>
    /// Looked up on the button at each read; null if there is no button or it carries no such
    /// component.
    /// </summary>
    public FlexibleUIButton? RecallSkin => recallButton?.GetComponent<FlexibleUIButton>();

    public FlexibleUIButton? BoostSkin => boostButton?.GetComponent<FlexibleUIButton>();

    protected override void OnStarted()
    {
        if (recallButtonText != null)
            recallButtonText.Text = LanguageTexts.Script(recallKey);
        if (boostButtonText != null)
            boostButtonText.Text = LanguageTexts.Script(boostKey);
    }
}
