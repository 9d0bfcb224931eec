using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The reveal of a warlord pack: what came out, one entry at a time (a warlord with its rarity, an item with
/// its amount); next steps on, skip or continue closes the window and lists everything in a toast.
/// </summary>
public sealed partial class RewardOpeningPanel : Behaviour
{
    public const string SkipTag = "reward_opening_skip";
    public const string ContinueTag = "reward_opening_continue";

    /// <summary>Set in the template.</summary>
    public SurfaceImage? entryBadge;
    public Label? entryGlyph;
    public Image? entryArt;
    public Label? entryNameText;
    public Label? entryDetailText;
    public Button? nextButton;
    public Button? skipButton;
    public Label? skipLabel;

    private List<GameData>? entries;
    private int index;

    public int Index => index;

    public string EntryName => entryNameText?.Text ?? string.Empty;

    public string EntryDetail => entryDetailText?.Text ?? string.Empty;

    public string SkipLabel => skipLabel?.Text ?? string.Empty;

    public bool NextShown => nextButton != null && nextButton.Owner.ActiveSelf;

    public void Initalise(List<GameData>? list, KorvathWindow? window)
    {
        index = 0;
        if (list == null)
        {
            LogUtils.LogError("Error, no gamedata");
            return;
        }
        entries = list;
        nextButton?.Owner.SetActive(list.Count > 1);
        if (skipLabel != null)
            skipLabel.Text = LanguageTexts.Script(SkipTag);
        if (list.Count > 0)
            DisplayReward(list[0]);
        else
            Finish();
    }

    public void DisplayReward(GameData entry)
    {
        switch (entry)
        {
            case Carrier warlord:
                var name = RewardLook.WarlordName(warlord);
                RewardLook.ShowArt(entryArt, warlord, () => IsDestroyed);
                Show(RewardLook.OfRarity((int)warlord.Rarity), name, (int)warlord.Rarity is >= 0 and <= 4 ? CarrierUtils.GetRarityName(warlord.Rarity) : string.Empty);
                break;
            case Item item:
                var itemName = LanguageTexts.Server(item.Name);
                RewardLook.ShowArt(entryArt, item, () => IsDestroyed);
                Show(RewardLook.OfRarity(item.Rarity), itemName, "x" + item.Quantity.ToString(CultureInfo.InvariantCulture));
                break;
        }
        if (entries != null && index + 1 == entries.Count)
            Finish();
    }

    public void OnNextButtonPress()
    {
        index++;
        if (entries != null && index < entries.Count)
            DisplayReward(entries[index]);
        else
            OnSkipButtonPress();
    }

    public void OnSkipButtonPress()
    {
        ToastUtils.WarlordRewardToast(entries);
        ActivityManager.Back(true);
    }

    protected override void OnCreated()
    {
        nextButton?.OnClick.AddListener(OnNextButtonPress);
        skipButton?.OnClick.AddListener(OnSkipButtonPress);
    }

    // The last entry: nothing to step on to, and the skip button now continues.
    private void Finish()
    {
        nextButton?.Owner.SetActive(false);
        if (skipLabel != null)
            skipLabel.Text = LanguageTexts.Script(ContinueTag);
    }

    private void Show(Korvath.Engine.Maths.Color badge, string? name, string detail)
    {
        if (entryBadge != null)
            entryBadge.Color = badge;
        if (entryGlyph != null)
            entryGlyph.Text = RewardLook.Initial(name);
        if (entryNameText != null)
            entryNameText.Text = name ?? string.Empty;
        if (entryDetailText != null)
            entryDetailText.Text = detail;
    }
}
