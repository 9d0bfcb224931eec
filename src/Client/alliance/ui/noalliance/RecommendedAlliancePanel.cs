using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The alliances the server recommends, fetched again on every showing, and a search of the player's realm
/// by name or tag that replaces them. Rows are made for each list and destroyed with it.
/// </summary>
public sealed partial class RecommendedAlliancePanel : Behaviour, IAllianceSearchCallback
{
    public const string LoadingListHeader = "recommended_alliance_loading";
    public const string SearchingListHeader = "recommended_alliance_searching";
    public const string RecommendedListHeader = "recommended_alliance_recommended_list_header";
    public const string SearchResultListHeader = "recommended_alliance_search_result_list_header";
    public const string SearchFailedListHeader = "recommended_alliance_search_failed_list_header";

    public Button? createButton;
    public FlexibleUIButton? searchButton;
    public FlexibleUIButton? resetInputButton;
    public InputField? searchField;
    public Label? listHeaderText;
    public Transform? scrollView;
    public RecommendedAllianceElement? rowTemplate;
    public readonly List<RecommendedAllianceElement> scrollElements = [];

    private AllianceRetrieveRecommendedTask? recommendedTask;
    private bool loading;

    /// <summary>The recommended list's fetch started last, while its answer is awaited.</summary>
    public AllianceRetrieveRecommendedTask? RecommendedTask => recommendedTask;

    /// <summary>The search started last.</summary>
    public AllianceSearchTask? SearchTask { get; private set; }

    public bool IsLoading => loading;

    /// <summary>Full alliances last; the others by power, then by members, the most first.</summary>
    public static int AllianceSortPredicate(Alliance a, Alliance b)
    {
        var (aFull, bFull) = (IsFull(a), IsFull(b));
        if (aFull != bFull)
            return aFull ? 1 : -1;
        var byPower = b.NetworkPower.CompareTo(a.NetworkPower);
        return byPower != 0 ? byPower : b.NetworkMemberCount.CompareTo(a.NetworkMemberCount);
    }

    internal static bool IsFull(Alliance alliance) => alliance.NetworkMemberCount == alliance.NetworkMaxMemberCount;

    protected override void OnCreated()
    {
        searchButton?.Button?.OnClick.AddListener(() => DoAllianceSearch(searchField?.Text));
        resetInputButton?.Button?.OnClick.AddListener(() =>
        {
            if (searchField != null)
                searchField.Text = string.Empty;
        });
        searchField?.OnValueChanged.AddListener(OnSearchTextUpdate);
        searchField?.AddEndEditSubmit(DoAllianceSearch);
    }

    protected override void OnEnabled() => Init();

    // A list left while it loaded hears no more of it; its buttons are not left held back.
    protected override void OnDisabled()
    {
        StopListening();
        if (loading)
            SetLoading(false);
    }

    protected override void OnDestroyed()
    {
        StopListening();
        ClearRows();
    }

    public void Init()
    {
        ClearRows();
        if (searchField != null)
            searchField.SetTextWithoutNotify(string.Empty);
        if (searchButton != null)
            ButtonUtils.ChangeButtonType(searchButton, ButtonType.Disabled);
        ShowReset(false);
        StopListening();
        var task = new AllianceRetrieveRecommendedTask();
        task.RecommendRetrieveEvent += OnRecommendedRetrieved;
        if (!task.Execute())
        {
            task.RecommendRetrieveEvent -= OnRecommendedRetrieved;
            return;
        }
        recommendedTask = task;
        SetHeader(LoadingListHeader);
        SetLoading(true);
    }

    /// <summary>The reset button follows the text; the search button is lit only for a text the search takes.</summary>
    public void OnSearchTextUpdate(string? text)
    {
        ShowReset(!string.IsNullOrEmpty(text));
        if (searchButton != null)
            ButtonUtils.ChangeButtonType(searchButton, AllianceSearchTask.ValidateSearchText(text) == SearchValidationResult.Success ? ButtonType.Default : ButtonType.Disabled);
    }

    public void DoAllianceSearch(string? text)
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.RealmUID.HasUniqueId()
            || AllianceSearchTask.ValidateSearchText(text) != SearchValidationResult.Success)
            return;
        var task = new AllianceSearchTask(player.RealmUID.GetUniqueId(), text, this);
        if (!task.Execute())
            return;
        SearchTask = task;
        SetHeader(SearchingListHeader);
        SetLoading(true);
        ClearRows();
    }

    public void SearchSuccess(List<Alliance> alliances)
    {
        if (IsDestroyed)
            return;
        if (searchField != null)
            searchField.Text = string.Empty;
        if (listHeaderText != null)
            listHeaderText.Text = LanguageTexts.Fill(SearchResultListHeader, TextUtils.ColorTag(LanguageTexts.Number(alliances.Count), ColorDefines.MainBodyHighlightHex));
        SetLoading(false);
        PopulatePanel(alliances, recommended: false);
    }

    public void SearchFail()
    {
        if (IsDestroyed)
            return;
        SetHeader(SearchFailedListHeader);
        SetLoading(false);
    }

    /// <summary>
    /// While loading, the create and search buttons take no taps and the reset button is away; after it,
    /// the reset button shows for a text in the field and the search button follows the text again.
    /// </summary>
    public void SetLoading(bool on)
    {
        loading = on;
        if (createButton != null)
            createButton.Interactable = !on;
        if (on)
        {
            if (searchButton?.Button is { } search)
                search.Interactable = false;
            ShowReset(false);
            return;
        }
        OnSearchTextUpdate(searchField?.Text);
    }

    /// <summary>Loading of the recommended list: when it ends, the list's own header shows.</summary>
    public void SetStandardLoading(bool on)
    {
        SetLoading(on);
        if (!on)
            SetHeader(RecommendedListHeader);
    }

    public void PopulatePanel(IReadOnlyList<Alliance> alliances, bool recommended)
    {
        ClearRows();
        if (rowTemplate == null || scrollView == null)
            return;
        var sorted = alliances.ToList();
        sorted.Sort(AllianceSortPredicate);
        foreach (var alliance in sorted)
        {
            var row = SceneObject.Instantiate(rowTemplate, scrollView.Owner);
            // Each row its own name, so an input script can tell them apart.
            row.Owner.Name = rowTemplate.Owner.Name + " " + (scrollElements.Count + 1);
            scrollElements.Add(row);
            row.SetAlliance(alliance, recommended ? AllianceStatus.Open : alliance.Status);
            row.Owner.SetActive(true);
        }
    }

    private void OnRecommendedRetrieved(object? sender, EventArgs e)
    {
        StopListening();
        if (IsDestroyed)
            return;
        SetStandardLoading(false);
        if (sender is List<Alliance> alliances)
            PopulatePanel(alliances, recommended: true);
    }

    private void StopListening()
    {
        if (recommendedTask != null)
            recommendedTask.RecommendRetrieveEvent -= OnRecommendedRetrieved;
        recommendedTask = null;
    }

    /// <summary>Whether the reset button is shown.</summary>
    public bool IsResetShown => ResetHolder is { ActiveSelf: true };

    // The button's holder goes with it, so the field takes its room.
    private SceneObject? ResetHolder => resetInputButton == null ? null : resetInputButton.Owner.Parent ?? resetInputButton.Owner;

    private void ShowReset(bool shown) => ResetHolder?.SetActive(shown);

    private void SetHeader(string key)
    {
        if (listHeaderText != null)
            listHeaderText.Text = LanguageTexts.Script(key);
    }

    private void ClearRows()
    {
        foreach (var row in scrollElements)
        {
            if (!row.IsDestroyed && !row.Owner.IsDestroyed)
                EngineUtils.RemoveNow(row.Owner);
        }
        scrollElements.Clear();
    }
}
