/*
 * Hands out the toast object of each kind, ready to be filled and passed to the area's Init. A
 * static getter asks GetPanel for the HUD's area, picks the template from that area's map and lets
 * EnsureToastPanel return the stored object or clone a new one. The stored objects belong to the
 * area, so a new area starts without them. Since a kind has one live object at a time, several
 * requests for a kind share it, and the queue may hold the same reference more than once.
 */
using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Toasts;

/// <summary>The template of each toast kind the area can show.</summary>
public sealed class ToastPanelMap : Behaviour
{
    /// <summary>
    /// ToastAreaTemplate.Build fills these fields. One left null makes the matching getter return
    /// null once no live object of that kind is stored, so a new kind needs a field here, a
    /// template in Build, an instance field and a getter.
    /// </summary>
    public LandmarkToast? landmarkToastTemplate;
    public WarlordToast? WarlordToastTemplate;
    public RewardToast? rewardToastTemplate;
    public HelpReceivedToast? helpReceivedToastTemplate;
    public GenericToastPanel? genericToastTemplate;
    public EncampmentConstructedToast? encampmentConstructedToastTemplate;
    public ChallengesToast? challengesToastTemplate;
    public MemberPromotedToast? memberPromotedToastTemplate;
    public InviteSentToast? inviteSentToastTemplate;
    public HelpSentToast? helpSentToastTemplate;
    public WarlordRevivedToast? warlordRevivedToastTemplate;
    public ChampionRevivedToast? championRevivedToastTemplate;
    public PrestigeLevelUpToast? prestigeLevelUpToastTemplate;
    public PrestigeTimeExtendedToast? prestigeTimeExtendedToastTemplate;
    public PrestigeTimeExpiredToast? prestigeTimeExpiredToastTemplate;
    public MarchRewardToast? marchRewardToastTemplate;
}

// One object per kind, made from its template on first use and reused after.
public sealed partial class ToastAreaPanel
{
    /// <summary>
    /// Passed by ref to EnsureToastPanel, which overwrites a field when its toast is missing or
    /// gone. A field may therefore still point at a destroyed toast between calls; go through the
    /// getter rather than reading it.
    /// </summary>
    private RewardToast? rewardToastInstance;
    private LandmarkToast? landmarkToastInstance;
    private HelpReceivedToast? helpReceivedToastInstance;
    private WarlordToast? warlordRewardToast;
    private GenericToastPanel? genericToastInstance;
    private EncampmentConstructedToast? encampmentConstructedToastInstance;
    private ChallengesToast? challengesToastInstance;
    private MemberPromotedToast? memberPromotedToastInstance;
    private InviteSentToast? inviteSentToastInstance;
    private HelpSentToast? helpSentToastInstance;
    private WarlordRevivedToast? warlordRevivedToastInstance;
    private ChampionRevivedToast? championRevivedToastInstance;
    private PrestigeLevelUpToast? prestigeLevelUpToastInstance;
    private PrestigeTimeExtendedToast? prestigeTimeExtendedToastInstance;
    private PrestigeTimeExpiredToast? prestigeTimeExpiredToastInstance;
    private MarchRewardToast? marchRewardToastInstance;

    /// <summary>
    /// Null comes back in two cases: there is no area to show toasts on, or the area has neither a
    /// live reward toast nor a template for one. The other getters follow the same path with their
    /// own template and field, so callers of each must handle null.
    /// </summary>
    public static RewardToast? GetRewardToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.rewardToastTemplate, ref area.rewardToastInstance) : null;

    public static LandmarkToast? GetLandmarkToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.landmarkToastTemplate, ref area.landmarkToastInstance) : null;

    public static HelpReceivedToast? GetHelpReceivedToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.helpReceivedToastTemplate, ref area.helpReceivedToastInstance) : null;

    /// <summary>
    /// Pairs WarlordToastTemplate with warlordRewardToast; both names depart from the pattern of
    /// the other kinds.
    /// </summary>
    public static WarlordToast? GetWarlordRewardToast() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.WarlordToastTemplate, ref area.warlordRewardToast) : null;

    public static GenericToastPanel? GetGenericToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.genericToastTemplate, ref area.genericToastInstance) : null;

    public static EncampmentConstructedToast? GetEncampmentConstructedToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.encampmentConstructedToastTemplate, ref area.encampmentConstructedToastInstance) : null;

    public static ChallengesToast? GetChallengesToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.challengesToastTemplate, ref area.challengesToastInstance) : null;

    public static MemberPromotedToast? GetMemberPromotedToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.memberPromotedToastTemplate, ref area.memberPromotedToastInstance) : null;

    public static InviteSentToast? GetInviteSentToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.inviteSentToastTemplate, ref area.inviteSentToastInstance) : null;

    public static HelpSentToast? GetHelpSentToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.helpSentToastTemplate, ref area.helpSentToastInstance) : null;

    public static WarlordRevivedToast? GetWarlordRevivedToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.warlordRevivedToastTemplate, ref area.warlordRevivedToastInstance) : null;

    public static ChampionRevivedToast? GetChampionRevivedToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.championRevivedToastTemplate, ref area.championRevivedToastInstance) : null;

    public static PrestigeLevelUpToast? GetPrestigeLevelUpToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.prestigeLevelUpToastTemplate, ref area.prestigeLevelUpToastInstance) : null;

    public static PrestigeTimeExtendedToast? GetPrestigeTimeExtendedToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.prestigeTimeExtendedToastTemplate, ref area.prestigeTimeExtendedToastInstance) : null;

    public static PrestigeTimeExpiredToast? GetPrestigeTimeExpiredToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.prestigeTimeExpiredToastTemplate, ref area.prestigeTimeExpiredToastInstance) : null;

    /// <summary>
    /// MarchRewardToast derives from RewardToast but keeps its own field, so a march reward and a
    /// plain reward can wait in the queue together without one overwriting the content of the
    /// other.
    /// </summary>
    public static MarchRewardToast? GetMarchRewardToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.marchRewardToastTemplate, ref area.marchRewardToastInstance) : null;

    /// <summary>The stored toast while it still exists, else a new one from the template under the area.</summary>
    public static T? EnsureToastPanel<T>(ToastAreaPanel area, T? template, ref T? instance) where T : ToastPanel
    {
        // The pattern fails for null as well as for a destroyed toast, so both lead to a new
        // clone. A live toast is returned as it is, even while it is on screen or queued.
        if (instance is { IsGone: false })
            return instance;
        if (template == null)
            return null;
        // Writing through the ref stores the clone in the area's field, which is what makes the
        // next call reuse it.
        instance = EngineUtils.InstantiateFromTemplate(template, area.Transform);
        // The clone stays hidden while the caller fills it and while it waits in the queue; Place
        // switches it on.
        instance.Owner.SetActive(false);
        return instance;
    }
}
