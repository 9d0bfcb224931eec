/*
 * Loads the holders of a realm's titles and builds the title list from them. Init stores the
 * realm, Load sends the request and clears the old content, and OnTitlesRecieved creates the
 * leader's card, the rows and, where needed, the damned header. The leader's card and the header
 * are created only while their fields are null, so Clear and OnTitlesRecieved depend on each
 * other.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The realm's titles: the realm leader's card on top, then a row per title with its holder, the favoured
/// first and, under their header, the damned. Built afresh from the realm's holders each time it loads.
/// </summary>
public sealed partial class TitleAssignmentPanel : KorvathContentPanel, IContentLoader
{
    public const string HeaderKey = "title_assignment_panel_header";

    public Transform? contentTransform;
    public ScrollView? scrollRect;
    public TitleAssignmentInfoContainer? infoContainerTemplate;
    public TitleAssignmentListElement? listElementTemplate;
    public SceneObject? theDamnedHeaderTemplate;
    public TitleAssignmentInfoContainer? infoContainer;
    public List<TitleAssignmentListElement>? listElements;
    public SceneObject? theDamnedHeader;
    /// <summary>
    /// Load sends this value as it is, so Init has to run first.
    /// </summary>
    public long realmUid = -1;

    public void Init(long realm) => realmUid = realm;

    protected override void OnEnabled()
    {
        if (scrollRect != null)
            StartRoutine(EngineUIUtils.SnapScrollRect(scrollRect));
    }

    protected override void SetHeader() => SetScriptHeader(HeaderKey, false);

    public override IContentLoader? GetContentLoader() => this;

    public bool RequiresLoading() => true;

    public SceneObject? InstantiateLoadingPanel() =>
        Windows.Instance?.contentLoadingPanelTemplate is { } template ? SceneObject.Instantiate(template) : null;

    public void Load(LoadCompleteEvent completeEvent)
    {
        var task = new RealmRetrieveTitlesTask(realmUid);
        if (!task.Execute())
            return;
        // Clearing waits until the request was accepted, so a refused one leaves the present list
        // standing.
        Clear();
        task.TitlesReceivedEvent += (_, e) =>
        {
            // The panel may have been destroyed while the request was under way.
            if (IsDestroyed)
                return;
            OnTitlesRecieved(e);
            completeEvent(this);
        };
        task.RequestFailedEvent += (source, _) => TitleWindows.CloseOnFailure(GetKorvathWindow(), source);
    }

    public void Clear()
    {
        if (infoContainer != null)
            SceneObject.Destroy(infoContainer.Owner);
        // Resetting the field, and the header's below, is what allows the next answer to create
        // them again.
        infoContainer = null;
        if (theDamnedHeader != null)
            SceneObject.Destroy(theDamnedHeader);
        theDamnedHeader = null;
        EngineUtils.ClearBehaviourList(listElements);
    }

    public void OnTitlesRecieved(RealmTitlesEvent e)
    {
        var holders = new List<Player>(e?.players ?? []);
        var leaderTitle = TitleUtils.GetRealmLeaderTitle();
        // The null test matters: a player without a title yields a null subtype, which would equal
        // a null leaderTitle and make that player the leader.
        var leader = holders.Find(player => leaderTitle != null && player.Title?.subtype == leaderTitle);
        if (leader != null)
            holders.Remove(leader);
        var parent = (contentTransform ?? Transform).Owner;
        if (infoContainer == null && infoContainerTemplate != null)
        {
            infoContainer = EngineUtils.InstantiateShown(infoContainerTemplate, parent);
            infoContainer.Init(leader);
        }
        var molds = MoldManager.Get()?.GetMolds<TitleMold>() ?? [];
        // Favoured before damned; nothing else orders them, so a stable sort keeps the store's order inside each.
        foreach (var mold in molds.OrderBy(mold => TitleUtils.IsPositive(mold) ? 0 : 1))
        {
            // The leader's title already has its card on top and gets no row.
            if (mold.subtype == leaderTitle)
                continue;
            // Because the damned come last, the first of them places the header and the filled
            // field stops a second one. With three favoured and two damned titles the header lands
            // before the fourth row; with no damned titles it is not created. The sort must keep
            // the two groups apart for this to work.
            if (!new Title(mold).IsPositive() && theDamnedHeader == null && theDamnedHeaderTemplate != null)
            {
                theDamnedHeader = SceneObject.Instantiate(theDamnedHeaderTemplate, parent);
                theDamnedHeader.SetActive(true);
            }
            if (listElementTemplate == null)
                continue;
            var row = EngineUtils.InstantiateShown(listElementTemplate, parent);
            // A title nobody holds finds null here, and the row then shows it as unassigned.
            row.Init(mold, holders.Find(player => player.Title?.subtype == mold.subtype));
            (listElements ??= []).Add(row);
        }
    }
}
