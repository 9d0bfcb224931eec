/*
 * Lets the player pick one faction from a list and returns the choice through a callback. Both
 * OnCreated and Init call BuildButtons, so the rows exist whichever comes first. A tap runs the
 * row's OnClick, which selects the row and calls OnFactionSelected to clear the others and refresh
 * the large name and icon. Sprites arrive separately through the resource query methods, so the
 * icon may be filled after the selection.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The alliance faction window: one row per configured faction and the chosen one large above them. Save
/// hands the chosen row's position to whoever opened it and closes the window; it sends nothing itself.
/// </summary>
public sealed partial class AllianceChangeFactionPanel : KorvathContentPanel, IResourceQuery<Sprite>
{
    public const string allianceChangeFactionTitle = "alliance_change_faction_title";

    public Image? factionIconImage;
    public Label? factionNameText;
    public AllianceFactionButtonElement? factionButtonTemplate;
    public Transform? factionButtonList;
    public Button? saveButton;
    /// <summary>
    /// Null means the rows were not built yet. Positions here can differ from faction indexes,
    /// because a faction without a description gets no row.
    /// </summary>
    public List<AllianceFactionButtonElement>? buttonElements;
    public Action<int>? factionSetFunc;

    public int ResourceCount => AllianceUtils.GetFactions().Count;

    /// <summary>Selects the faction at <paramref name="selectedIndex"/>; the callback gets the saved position.</summary>
    public void Init(int selectedIndex, Action<int>? callback)
    {
        BuildButtons();
        factionSetFunc = callback;
        if (buttonElements is { } rows && selectedIndex >= 0 && selectedIndex < rows.Count)
        {
            // Marked first, because OnFactionSelected clears the other rows but does not select
            // the one it is given.
            rows[selectedIndex].SetSelected(true);
            OnFactionSelected(rows[selectedIndex]);
        }
        else
        {
            LogUtils.LogWarning("No faction row at index " + selectedIndex);
            foreach (var row in buttonElements ?? [])
                row.SetSelected(false);
        }
    }

    public void OnSave()
    {
        if (factionSetFunc != null)
        {
            // This is the position in buttonElements: with the third row chosen the callback gets
            // 2. With none chosen FindIndex gives -1, which is sent as 0.
            var position = buttonElements?.FindIndex(row => row.IsSelected) ?? -1;
            factionSetFunc(Math.Max(position, 0));
        }
        ActivityManager.Back();
    }

    /// <summary>
    /// A faction without a description gives an empty name rather than null.
    /// </summary>
    public string GetName(int index) => AllianceUtils.GetFactionDescription(index)?.IconName ?? string.Empty;

    public void OnAssetFound(string name, int index, Sprite asset)
    {
        var factions = AllianceUtils.GetFactions();
        if (IsDestroyed || index < 0 || index >= factions.Count)
            return;
        // Matched by faction, not by index, since a skipped faction shifts the rows: if faction 1
        // has no row, faction 2 sits at position 1.
        var row = buttonElements?.FirstOrDefault(button => button.Faction == factions[index]);
        if (row == null)
            return;
        row.SetIcon(asset);
        // The row may have been selected before its sprite came, so the large icon catches up
        // here.
        if (row.IsSelected && factionIconImage is { IsDestroyed: false })
            (factionIconImage.Sprite, factionIconImage.Enabled) = (asset, true);
    }

    public void OnAssetNotFound(string name, string error) => LogUtils.LogError("Failed to find faction sprite [error=" + error + "]");

    protected override void SetHeader() => SetScriptHeader(allianceChangeFactionTitle, false);

    protected override void OnCreated()
    {
        BuildButtons();
        saveButton?.OnClick.AddListener(OnSave);
    }

    private void BuildButtons()
    {
        // The rows are made once, while the sprite request below goes out on each call.
        if (buttonElements == null)
        {
            buttonElements = [];
            var factions = AllianceUtils.GetFactions();
            for (var i = 0; i < factions.Count && factionButtonTemplate != null && factionButtonList != null; i++)
            {
                if (AllianceUtils.GetFactionDescription(i) is not { } description)
                    continue;
                var row = SceneObject.Instantiate(factionButtonTemplate, factionButtonList.Owner);
                // Each faction its own name, so an input script can tell them apart.
                row.Owner.Name = factionButtonTemplate.Owner.Name + " " + (i + 1);
                row.Owner.SetActive(true);
                row.Init(i, description, OnFactionSelected);
                buttonElements.Add(row);
            }
        }
        if (SpriteResourceManager.Current != null)
            SpriteResourceManager.GetFactionSprites(this);
    }

    private void OnFactionSelected(AllianceFactionButtonElement selected)
    {
        foreach (var row in buttonElements ?? [])
            if (row != selected && row.IsSelected)
                row.SetSelected(false);
        if (factionNameText != null && selected.FactionDescription is { } description)
        {
            factionNameText.Text = description.Name ?? string.Empty;
            FontResourceManager.SetFactionMaterial(factionNameText, description.Faction);
        }
        if (factionIconImage is { IsDestroyed: false })
        {
            factionIconImage.Sprite = selected.IconSprite;
            // Without a sprite the image stays off until OnAssetFound supplies one.
            factionIconImage.Enabled = factionIconImage.Sprite != null;
        }
    }
}
