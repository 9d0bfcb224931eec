using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public enum AllianceProfileTabType
{
    Profile = 0,
    Members = 1,
    Records = 2,
    Store = 3,
}

public enum AllianceJoinTabType
{
    Profile = 0,
    Members = 1,
    Records = 2,
}

public enum NoAllianceTabType
{
    Create = 0,
    Recommended = 1,
}

/// <summary>Caption keys of the alliance windows' tabs.</summary>
public static class AllianceTabKeys
{
    public const string Profile = "alliance_tab_profile";
    public const string Members = "alliance_tab_members";
    public const string Records = "alliance_tab_records";
    public const string Store = "alliance_tab_store";
    public const string Recommended = "alliance_tab_recommended";
    public const string Create = "alliance_tab_create";
}

/// <summary>
/// A tab strip that hooks its taps once. A strip made inside a template is hooked by each copy as it wakes: a copy
/// takes the template's flag but not its listeners.
/// </summary>
public abstract class AllianceTabsBehaviour : Behaviour
{
    private bool hooked;

    /// <summary>Hooks the taps and marks the shown tab; false while the strip has no buttons yet.</summary>
    protected abstract bool Hook();

    protected void HookOnce()
    {
        if (!hooked && Owner.ActiveInHierarchy)
            hooked = Hook();
    }

    protected override void OnCreated()
    {
        hooked = false;
        HookOnce();
    }
}

/// <summary>
/// The tab strip of the member alliance window; each view that shows it carries its own copy with its own
/// active tab. A tap asks the window from the registry, never this strip, to change view.
/// </summary>
public sealed class HasAllianceProfileTabs : AllianceTabsBehaviour
{
    public FlexibleUIButton? profileButton, membersButton, recordsButton, storeButton;
    public Image? profileSkullImage, membersSkullImage, recordsSkullImage, storeSkullImage;
    public Label? profileText, membersText, recordsText, storeText;
    public AllianceProfileTabType tabType;

    /// <summary>The strip at the top of <paramref name="parent"/>, marking <paramref name="active"/>.</summary>
    public static HasAllianceProfileTabs Create(SceneObject parent, AllianceProfileTabType active)
    {
        var (row, tabs) = AllianceTabStrip.Build(parent, "Alliance Tabs", AllianceTabKeys.Profile, AllianceTabKeys.Members, AllianceTabKeys.Records, AllianceTabKeys.Store);
        var strip = row.AddComponent<HasAllianceProfileTabs>();
        (strip.profileButton, strip.profileSkullImage, strip.profileText) = tabs[0];
        (strip.membersButton, strip.membersSkullImage, strip.membersText) = tabs[1];
        (strip.recordsButton, strip.recordsSkullImage, strip.recordsText) = tabs[2];
        (strip.storeButton, strip.storeSkullImage, strip.storeText) = tabs[3];
        strip.tabType = active;
        strip.HookOnce();
        return strip;
    }

    protected override bool Hook()
    {
        if (profileButton == null)
            return false;
        profileButton.Button?.OnClick.AddListener(() => Open(panel => panel.ShowAllianceInformation()));
        membersButton?.Button?.OnClick.AddListener(() => Open(panel => panel.ShowAllianceMembers()));
        recordsButton?.Button?.OnClick.AddListener(() => Open(panel => panel.ShowAllianceRecords()));
        storeButton?.Button?.OnClick.AddListener(() => Open(panel => panel.ShowAllianceStore()));
        AllianceTabStrip.Apply(Tabs(), (int)tabType);
        return true;
    }

    private AllianceTab[] Tabs() => storeButton == null
        ? [new(profileButton, profileSkullImage, profileText), new(membersButton, membersSkullImage, membersText), new(recordsButton, recordsSkullImage, recordsText)]
        : [new(profileButton, profileSkullImage, profileText), new(membersButton, membersSkullImage, membersText), new(recordsButton, recordsSkullImage, recordsText), new(storeButton, storeSkullImage, storeText)];

    private static void Open(Action<HasAlliancePanel> show)
    {
        if (Windows.Instance?.GetHasAllianceWindow()?.GetContentPanel<HasAlliancePanel>() is { } panel)
            show(panel);
    }
}

/// <summary>The tab strip of another alliance's window; its owner tells it which tab is shown.</summary>
public sealed class AllianceProfileTabs : AllianceTabsBehaviour
{
    public FlexibleUIButton? profileButton, membersButton, recordsButton;
    public Image? profileSkullImage, membersSkullImage, recordsSkullImage;
    public Label? profileText, membersText, recordsText;
    public AllianceJoinTabType tabType;

    public static AllianceProfileTabs Create(SceneObject parent)
    {
        var (row, tabs) = AllianceTabStrip.Build(parent, "Alliance Profile Tabs", AllianceTabKeys.Profile, AllianceTabKeys.Members, AllianceTabKeys.Records);
        var strip = row.AddComponent<AllianceProfileTabs>();
        (strip.profileButton, strip.profileSkullImage, strip.profileText) = tabs[0];
        (strip.membersButton, strip.membersSkullImage, strip.membersText) = tabs[1];
        (strip.recordsButton, strip.recordsSkullImage, strip.recordsText) = tabs[2];
        strip.HookOnce();
        return strip;
    }

    /// <summary>Marks the tab shown; a value outside the three tabs changes nothing.</summary>
    public void SetTabType(AllianceJoinTabType type)
    {
        if (type is < AllianceJoinTabType.Profile or > AllianceJoinTabType.Records)
            return;
        tabType = type;
        AllianceTabStrip.Apply([new(profileButton, profileSkullImage, profileText), new(membersButton, membersSkullImage, membersText), new(recordsButton, recordsSkullImage, recordsText)], (int)type);
    }

    protected override bool Hook()
    {
        if (profileButton == null)
            return false;
        profileButton.Button?.OnClick.AddListener(() => Open(panel => panel.ShowJoinAlliance(panel.AllianceUid)));
        membersButton?.Button?.OnClick.AddListener(() => Open(panel => panel.ShowAllianceProfileMembers()));
        recordsButton?.Button?.OnClick.AddListener(() => Open(panel => panel.ShowAllianceRecords()));
        return true;
    }

    private static void Open(Action<AllianceProfilePanel> show)
    {
        if (Windows.Instance?.GetAllianceProfileWindow()?.GetContentPanel<AllianceProfilePanel>() is { } panel)
            show(panel);
    }
}

/// <summary>The two tabs of the no-alliance window, one copy in each of its recommended and create views.</summary>
public sealed class NoAllianceTabs : AllianceTabsBehaviour
{
    public FlexibleUIButton? createButton, recommendedButton;
    public Image? createSkullImage, recommendedSkullImage;
    public Label? createText, recommendedText;
    public NoAllianceTabType tabType;

    public static NoAllianceTabs Create(SceneObject parent, NoAllianceTabType active)
    {
        var (row, tabs) = AllianceTabStrip.Build(parent, "No Alliance Tabs", AllianceTabKeys.Recommended, AllianceTabKeys.Create);
        var strip = row.AddComponent<NoAllianceTabs>();
        (strip.recommendedButton, strip.recommendedSkullImage, strip.recommendedText) = tabs[0];
        (strip.createButton, strip.createSkullImage, strip.createText) = tabs[1];
        strip.tabType = active;
        strip.HookOnce();
        return strip;
    }

    protected override bool Hook()
    {
        if (createButton == null || recommendedButton == null)
            return false;
        createButton.Button?.OnClick.AddListener(() => Open(panel => panel.ShowCreatePanel()));
        recommendedButton.Button?.OnClick.AddListener(() => Open(panel => panel.ShowRecommendedPanel()));
        // Listed recommended first on screen; the index follows the tab type.
        AllianceTabStrip.Apply([new(createButton, createSkullImage, createText), new(recommendedButton, recommendedSkullImage, recommendedText)], (int)tabType);
        return true;
    }

    private static void Open(Action<NoAlliancePanel> show)
    {
        if (Windows.Instance?.GetNoAllianceWindow() is { contentPanel: { } panel })
            show(panel);
    }
}
