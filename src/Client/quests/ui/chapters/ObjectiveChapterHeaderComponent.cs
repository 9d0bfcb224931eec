using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// The current chapter's banner at the top of the objectives screen: its progress, its reward and its claim. A tap
/// on the banner opens the chapter screen; a claim shows the warlord reward and moves the banner on.
/// </summary>
public sealed partial class ObjectiveChapterHeaderComponent : Behaviour
{
    public Label? chapterHeader;
    public Label? chapterName;
    public Label? questsCompleteLabel;
    public Image? icon;
    public Image? shinyIcon;
    public Image? background;
    public Image? arrow;
    public ThemeBar? questsCompleteSlider;
    public Transform? rewardsTransform;
    public SmallRewardComponent? rewardTemplate;
    public ChapterWarlordRewardComponent? warlordRewardTemplate;
    public Button? button;
    public SceneObject? claimButtonParent;
    public Button? claimButton;
    public Image? claimShine;
    public Image? claimEnergy;
    public Image? claimGlow;
    public Image? claimFill;
    public string? currentChapterSubtype;
    public List<SceneObject> rewardsList = [];
    private bool progressBound;
    private bool claimBound;
    private RewardTileSpares? tileSpares;

    /// <summary>The reward tiles are copies of these templates, made ahead where some wait, not of the banner's own.</summary>
    internal void TakeTilesFrom(RewardTileSpares spares) => tileSpares = spares;

    /// <summary>A claim has been made and its effect has not played to its end.</summary>
    public bool Claiming { get; private set; }

    public void Init()
    {
        // Out of the layout at once: the new chapter's tiles are laid out without them.
        foreach (var made in rewardsList)
        {
            if (made.IsDestroyed)
                continue;
            made.SetActive(false);
            SceneObject.Destroy(made);
        }
        rewardsList.Clear();
        currentChapterSubtype = ChapterUtils.GetCurrentChapter();
        // With every chapter claimed there is nothing left to show: the banner steps aside.
        if (currentChapterSubtype == null)
        {
            Owner.SetActive(false);
            return;
        }
        ChapterLooks.ShowDescription(currentChapterSubtype, chapterHeader, chapterName, background);
        UpdateChapterProgress();
        PopulateRewards();
        if (!progressBound && button != null)
        {
            button.OnClick.AddListener(OnChapterProgressClick);
            progressBound = true;
        }
        ShowClaim();
    }

    /// <summary>
    /// The banner shown again: still on the current chapter it fills only its progress and its claim again, its
    /// description and reward tiles left as they stand; a chapter claimed since moves it on as <see cref="Init"/> does.
    /// </summary>
    public void Refresh()
    {
        if (currentChapterSubtype != ChapterUtils.GetCurrentChapter())
            Init();
        else
        {
            UpdateChapterProgress();
            ShowClaim();
        }
        if (claimButton != null)
            claimButton.Interactable = true;
    }

    private void ShowClaim()
    {
        var ready = ChapterUtils.IsChapterReadyToClaim(currentChapterSubtype);
        claimButtonParent?.SetActive(ready);
        if (ready && !claimBound && claimButton != null)
        {
            claimButton.OnClick.AddListener(OnChapterClaimClick);
            claimBound = true;
        }
    }

    public void UpdateChapterProgress()
    {
        var completed = ObjectiveUtils.CompletedRequirements(currentChapterSubtype);
        var total = ObjectiveUtils.TotalRequirements(currentChapterSubtype);
        SetStyle(currentChapterSubtype, completed, total);
        if (questsCompleteSlider != null)
            questsCompleteSlider.Value = total == 0 ? 0 : (float)completed / total;
    }

    public void SetStyle(string? subtype) =>
        SetStyle(subtype, ObjectiveUtils.CompletedRequirements(subtype), ObjectiveUtils.TotalRequirements(subtype));

    private void SetStyle(string? subtype, int completed, int total)
    {
        var ready = ChapterUtils.IsChapterReadyToClaim(subtype);
        var (text, colour, lit, shiny) = (completed == total, ready) switch
        {
            (true, false) => (LanguageTexts.Script(ChapterQuestHeaderContainer.chapterCompleteLabel), ColorDefines.Header2Color, false, true),
            (true, true) => (LanguageTexts.Fill(ChapterQuestHeaderContainer.questCompleteExclaimationLabel, completed + "/" + completed), ColorDefines.HighlightedColor, true, false),
            _ => (LanguageTexts.Fill(ChapterQuestHeaderContainer.questCompleteLabel, TextUtils.ColorTag(completed + "/" + total, ColorDefines.MainBodyHighlightHex)), ColorDefines.MainBodyColor, false, false),
        };
        if (questsCompleteLabel != null)
            (questsCompleteLabel.Text, questsCompleteLabel.Color) = (text, colour);
        icon?.Owner.SetActive(lit);
        shinyIcon?.Owner.SetActive(shiny);
    }

    public void PopulateRewards()
    {
        var (small, warlord) = (tileSpares?.Small ?? rewardTemplate, tileSpares?.Warlord ?? warlordRewardTemplate);
        if (currentChapterSubtype == null || rewardsTransform == null || small == null || warlord == null)
            return;
        rewardsList.AddRange(ChapterRewardStrip.Populate(ChapterLooks.RewardOf(currentChapterSubtype, 1), rewardsTransform.Owner, small, warlord, tileSpares?.Spares));
    }

    public void OnChapterProgressClick()
    {
        if (Windows.Instance is not { } registry)
            return;
        var window = registry.GetMissionWindow();
        window.GetContentPanel<MissionPanel>()?.ShowChapterPanel();
        ActivityManager.Show(window, true);
    }

    public void OnChapterClaimClick()
    {
        if (currentChapterSubtype == null)
            return;
        var task = new ObjectiveCollectTask(currentChapterSubtype, 1, true);
        if (!task.Execute())
            return;
        if (claimButton != null)
            claimButton.Interactable = false;
        Claiming = true;
        StartRoutine(ChapterClaimRoutine(task));
    }

    public IEnumerator ChapterClaimRoutine(ObjectiveCollectTask task)
    {
        var claimed = currentChapterSubtype;
        yield return ObjectiveUtils.CollectRoutine(this, task, claimFill, claimEnergy, claimGlow, claimShine, null, null, 2);
        if (claimed != null && ChapterLooks.RewardOf(claimed, 1) is { } reward)
            FullscreenWarlordRewardPanel.ShowPanel(reward, claimed);
        Claiming = false;
        Init();
    }
}
