using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Toasts;

/// <summary>The template of each toast kind the area can show.</summary>
public sealed class ToastPanelMap : Behaviour
{
    public LandmarkToast? landmarkToastTemplate;
    public WarlordToast? WarlordToastTemplate;
    public RewardToast? rewardToastTemplate;
    public HelpReceivedToast? helpReceivedToastTemplate;
    public GenericToastPanel? genericToastTemplate;
}

// One object per kind, made from its template on first use and reused after.
public sealed partial class ToastAreaPanel
{
    private RewardToast? rewardToastInstance;
    private LandmarkToast? landmarkToastInstance;
    private HelpReceivedToast? helpReceivedToastInstance;
    private WarlordToast? warlordRewardToast;
    private GenericToastPanel? genericToastInstance;

    public static RewardToast? GetRewardToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.rewardToastTemplate, ref area.rewardToastInstance) : null;

    public static LandmarkToast? GetLandmarkToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.landmarkToastTemplate, ref area.landmarkToastInstance) : null;

    public static HelpReceivedToast? GetHelpReceivedToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.helpReceivedToastTemplate, ref area.helpReceivedToastInstance) : null;

    public static WarlordToast? GetWarlordRewardToast() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.WarlordToastTemplate, ref area.warlordRewardToast) : null;

    public static GenericToastPanel? GetGenericToastInstance() =>
        GetPanel() is { } area ? EnsureToastPanel(area, area.toastPanelMap?.genericToastTemplate, ref area.genericToastInstance) : null;

    /// <summary>The stored toast while it still exists, else a new one from the template under the area.</summary>
    public static T? EnsureToastPanel<T>(ToastAreaPanel area, T? template, ref T? instance) where T : ToastPanel
    {
        if (instance is { IsGone: false })
            return instance;
        if (template == null)
            return null;
        instance = EngineUtils.InstantiateFromTemplate(template, area.Transform);
        instance.Owner.SetActive(false);
        return instance;
    }
}
