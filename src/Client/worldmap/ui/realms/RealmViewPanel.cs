using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The realm list: the page of realms that holds the player's home realm, the home realm first under the
/// hint line, then the other realms under their header, each with its population, ruler, leaders and age.
/// </summary>
public sealed class RealmViewPanel : KorvathContentPanel
{
    public const int RealmsPerPage = 25;
    public const string viewRegionsText = "view_regions_text";
    public const string OtherRealmsText = "other_regions_text";

    public RealmInfoComponent? realmInfoComponent;
    public SceneObject? otherRealmsHeader;
    public RealmViewComponent? realmComponentTemplate;
    public Transform? scrollView;
    public readonly List<SceneObject> components = [];

    /// <summary>The page asked for last; -1 before any.</summary>
    public int RequestedPage { get; private set; } = -1;

    public RealmListTask? LastTask { get; private set; }

    /// <summary>The zero-based page of the 1-based realm number <paramref name="realm"/>.</summary>
    public static int SetRealmPage(int realm) => realm % RealmsPerPage != 0 ? realm / RealmsPerPage : realm / RealmsPerPage - 1;

    public void Init()
    {
        ClearComponents();
        var home = (int)(Player.GetCurrentPlayer()?.HomeRealm ?? 0);
        // A player not yet placed has no home realm: the first page, not a page before it.
        RequestedPage = Math.Max(0, SetRealmPage(home));
        var task = new RealmListTask(RequestedPage);
        LastTask = task;
        if (task.Execute())
            task.OnRealmsReceived += OnRealmsReceived;
    }

    public void OnRealmsReceived(object? sender, RealmListEventArgs args)
    {
        if (IsDestroyed || Owner.IsDestroyed || Player.GetCurrentPlayer() is not { } player || args?.realms is not { } realms)
            return;
        if (realms.Count == 0)
        {
            LogUtils.LogError("No realms received [page=" + args.pageNum + ", homeRealm=" + player.HomeRealm + "]");
            return;
        }
        ClearComponents();
        RealmUtils.SetRealmsList(realms);
        if (realmInfoComponent != null)
        {
            var hint = EngineUtils.InstantiateFromTemplate2D(realmInfoComponent, Owner.Transform);
            hint.Owner.SetActive(true);
            hint.Transform.SiblingIndex = 1;
            components.Add(hint.Owner);
            hint.Init();
        }
        var ordered = SetHomeRealmFirst(realms);
        SpawnRealmComponent(ordered[0], hideDivider: true);
        if (otherRealmsHeader != null && scrollView != null)
        {
            var header = SceneObject.Instantiate(otherRealmsHeader, scrollView.Owner);
            header.SetActive(true);
            components.Add(header);
        }
        for (var i = 1; i < ordered.Count; i++)
            SpawnRealmComponent(ordered[i], hideDivider: false);
    }

    /// <summary>The player's realm moved to the front, in place; the list unchanged without a player or when it is first already.</summary>
    public static List<Realm> SetHomeRealmFirst(List<Realm> realms)
    {
        ArgumentNullException.ThrowIfNull(realms);
        if (Player.GetCurrentPlayer() == null)
            return realms;
        for (var i = 1; i < realms.Count; i++)
        {
            if (!realms[i].IsPlayerRealm())
                continue;
            var home = realms[i];
            realms.RemoveAt(i);
            realms.Insert(0, home);
            break;
        }
        return realms;
    }

    public RealmViewComponent? SpawnRealmComponent(Realm realm, bool hideDivider)
    {
        if (realmComponentTemplate == null || scrollView == null)
            return null;
        var entry = EngineUtils.InstantiateFromTemplate2D(realmComponentTemplate, scrollView);
        entry.Owner.SetActive(true);
        components.Add(entry.Owner);
        entry.Init(realm);
        entry.bottomDivider?.SetActive(!hideDivider);
        return entry;
    }

    /// <summary>The realm entries shown, in order.</summary>
    public IEnumerable<RealmViewComponent> Entries =>
        components.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<RealmViewComponent>()).OfType<RealmViewComponent>();

    private void ClearComponents()
    {
        foreach (var obj in components)
            if (!obj.IsDestroyed)
                SceneObject.Destroy(obj);
        components.Clear();
    }

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(viewRegionsText), true);

    /// <summary>The window's content: a hidden templates holder, the hint line's place, and the scrolled list of realms.</summary>
    public static RealmViewPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Realm View Panel", holder, 12, new LayoutPadding(16, 16, 12, 0));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<RealmViewPanel>();
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        var list = UiFactory.Create("Realm List", root);
        var size = BuildUi.Size(list, -1, -1);
        (size.FlexibleHeight, size.FlexibleWidth) = (1, 1);
        var scroll = UiFactory.ScrollView(list, default);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        scroll.Owner.GetComponent<Image>()!.Enabled = false;
        scroll.Owner.AddComponent<RealmScrollView>();
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (10, new LayoutPadding(4, 4, 8, 40), ChildAlignment.UpperCenter);
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (true, true, false, true);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        panel.scrollView = content.Transform;
        panel.realmInfoComponent = RealmInfoComponent.CreateTemplate(templates);
        panel.otherRealmsHeader = TitleWindows.Header(templates, "Other Realms Header", OtherRealmsText, ThemeColors.Gold);
        panel.realmComponentTemplate = RealmViewComponent.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }
}

/// <summary>Marks the realm list's scroll view.</summary>
public sealed class RealmScrollView : Behaviour
{
}
