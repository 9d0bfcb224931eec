/*
 * Fills one row with an alliance and answers its two buttons. The panel clones the row, calls
 * SetAlliance and then activates it; SetAlliance stores the alliance that the click handlers and
 * the late sprite callback read. View opens the profile window on that alliance. Join starts a
 * task, locks the button and closes the activity, and the task's answer queues the alliance
 * information screen.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.Emblems;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>One alliance of the recommended list or of a search: its emblem and figures, a view button and, for an open alliance, a join button.</summary>
public sealed partial class RecommendedAllianceElement : Behaviour
{
    public AllianceEmblemElement? emblemTemplate;
    public Transform? emblemElementTransform;
    /// <summary>
    /// The clone of emblemTemplate, made by the first SetAlliance and kept for later calls.
    /// </summary>
    public AllianceEmblemElement? emblemElement;
    public Label? nameText;
    public Label? tagText;
    public Image? smallFactionIcon;
    public Label? powerText;
    public Label? memberCountText;
    public Label? membershipTypeText;
    public Label? languageText;
    public Image? languageIcon;
    public FlexibleUIButton? viewButton;
    public FlexibleUIButton? joinButton;
    public Alliance? alliance;

    /// <summary>The join started last from this row.</summary>
    public AllianceJoinTask? JoinTask { get; private set; }

    /// <summary>
    /// The handlers read the alliance field at the time of the click, so SetAlliance can run again
    /// without wiring the buttons anew.
    /// </summary>
    protected override void OnCreated()
    {
        viewButton?.Button?.OnClick.AddListener(OnViewClicked);
        joinButton?.Button?.OnClick.AddListener(OnJoinClicked);
    }

    /// <summary>
    /// The status comes separately from the alliance because the recommended list passes Open for
    /// its rows, while search results pass the alliance's own status.
    /// </summary>
    public void SetAlliance(Alliance shown, AllianceStatus status)
    {
        alliance = shown;
        // The join button sits in a holder of its own, which the row's layout closes up when it goes.
        joinButton?.Owner.Parent?.SetActive(status == AllianceStatus.Open);
        // The name and tag labels read rich text, so both values are escaped to keep their
        // characters from being taken as markup.
        if (nameText != null)
            nameText.Text = Label.Escape(shown.Name);
        if (tagText != null)
            tagText.Text = "[" + Label.Escape(shown.Tag) + "]";
        ShowFaction(shown);
        if (powerText != null)
            powerText.Text = shown.NetworkPower <= 0 ? "-" : FormatUtils.DisplayShortenedValue(shown.NetworkPower);
        // A count below 1 shows as a dash; otherwise 37 members of at most 50 show as "37/50",
        // with each number formatted for the language.
        if (memberCountText != null)
            memberCountText.Text = shown.NetworkMemberCount < 1 ? "-" : LanguageTexts.Number(shown.NetworkMemberCount) + "/" + LanguageTexts.Number(shown.NetworkMaxMemberCount);
        if (membershipTypeText != null)
            membershipTypeText.Text = DescriptionResourceManager.GetAllianceStatus(status) ?? string.Empty;
        // Status decides whether the button is there, fullness only whether it is lit: an open
        // alliance at 50 of 50 keeps a visible but disabled join button.
        if (joinButton != null)
            ButtonUtils.ChangeButtonType(joinButton, RecommendedAlliancePanel.IsFull(shown) ? ButtonType.Disabled : ButtonType.Default);
        if (languageText != null)
            languageText.Text = LanguageName(shown.Language);
        if (emblemElement == null && emblemTemplate != null && emblemElementTransform != null)
        {
            emblemElement = SceneObject.Instantiate(emblemTemplate, emblemElementTransform.Owner);
            UiFactory.Stretch(emblemElement.Owner.RectTransform!);
            emblemElement.Owner.SetActive(true);
        }
        emblemElement?.SetEmblem(shown.Icon);
    }

    // The language's name in the language shown; a code without a text of its name falls back to the language's own name.
    private static string LanguageName(string? code)
    {
        var description = DescriptionResourceManager.GetLanguage(code);
        return description.Name is { Length: > 0 } name ? name : description.NativeName ?? string.Empty;
    }

    private void ShowFaction(Alliance shown)
    {
        if (smallFactionIcon == null)
            return;
        // Hidden first, so a row reused for an alliance without a faction, or one whose sprite has
        // yet to come, does not keep the former icon.
        smallFactionIcon.Owner.SetActive(false);
        if (AllianceUtils.GetFactionDescription(shown) is not { } faction)
            return;
        var icon = smallFactionIcon;
        AssetBundleResourceManager.GetAllianceSprite(faction.SmallIconName, (_, sprite) =>
        {
            // A row reused for another alliance before the sprite came shows that one's faction instead.
            if (IsDestroyed || icon.IsDestroyed || alliance != shown)
                return;
            (icon.Sprite, icon.Enabled) = (sprite, true);
            icon.Owner.SetActive(true);
        });
    }

    private void OnViewClicked()
    {
        if (alliance == null)
            return;
        var uid = alliance.UniqueId.GetUniqueId();
        if (Windows.Instance?.GetAllianceProfileWindow() is not { } window || window.GetContentPanel<AllianceProfilePanel>() is not { } panel)
        {
            Windows.NotBuiltYet("Alliance profile window joining alliance " + uid);
            return;
        }
        // The panel is given its alliance before the window is shown, so the window opens on the
        // right content.
        panel.ShowJoinAlliance(uid);
        ActivityManager.Show(window, true);
    }

    private void OnJoinClicked()
    {
        if (alliance == null)
            return;
        var task = new AllianceJoinTask(alliance);
        // Subscribed before Execute, so an answer that came during the call would still be heard.
        task.RequestReceivedEvent += (_, _) => OnJoined();
        // When the task does not start, JoinTask keeps its former value, the button stays usable
        // and the activity stays open for another try.
        if (!task.Execute())
        {
            LogUtils.LogWarning("Failed to join alliance " + alliance.Name);
            return;
        }
        JoinTask = task;
        // Locked once the join is under way, so a second tap cannot start another.
        if (joinButton?.Button is { } join)
            join.Interactable = false;
        ActivityManager.Close(true);
    }

    /// <summary>
    /// Static because it needs nothing of the row, whose activity was closed when the join began;
    /// it reads the player afresh.
    /// </summary>
    private static void OnJoined()
    {
        // Comparing with true covers both a missing player and a player without an alliance.
        if (Player.GetCurrentPlayer()?.HasAlliance() != true)
        {
            LogUtils.LogError("Joined alliance, but player alliance is null!");
            return;
        }
        ActivityQueue.ShowActivityQueued(() =>
        {
            Korvath.UI.HUD.HudScreens.ShowAllianceInformation();
            return ActivityManager.HasActivity();
        });
    }
}
