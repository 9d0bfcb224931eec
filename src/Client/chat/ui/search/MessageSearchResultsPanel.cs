using System.Collections;
using GOP.Pool;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// What a player search found: while it runs, the searching text with dots that come and go; after it, how many
/// players were found and one row for each, taken from a pool the rows of every search share.
/// </summary>
public sealed class MessageSearchResultsPanel : Behaviour
{
    public const string SearchingKey = "chat_message_searching_label";
    public const string ResultKey = "chat_message_search_result_label";
    public const string ResultsKey = "chat_message_search_results_label";
    public const string PoolName = "Search Result Players";
    public const float DotSeconds = 0.5f;

    public Label? searchInfoText;
    public Label? searchLabelText;
    public SceneObject? resultList;
    public ComponentPanelSearchPlayer? playerTemplate;
    public Button? viewAlliancesButton;
    public readonly List<ComponentPanelSearchPlayer> spawnedSearchPlayers = [];
    public IPool? searchPlayersPool;
    public int waitCounter;
    public Routine? searchingUpdateRoutine;

    public bool IsEmpty => spawnedSearchPlayers.Count == 0;

    public bool IsSearching => searchingUpdateRoutine != null;

    protected override void OnCreated() => viewAlliancesButton?.OnClick.AddListener(HudFooterMenu.OpenAllianceWindow);

    protected override void OnDisabled()
    {
        Clear();
        StopSearching();
    }

    protected override void OnDestroyed() => StopSearching();

    public void Init()
    {
        SetLabels(string.Empty, string.Empty);
        if (searchPlayersPool == null && playerTemplate != null)
            searchPlayersPool = ChatPoolHelper.GetMessageSearchPool(playerTemplate, PoolName);
    }

    public void BeginSearch()
    {
        if (searchLabelText != null)
            searchLabelText.Text = string.Empty;
        if (searchInfoText != null)
        {
            searchInfoText.Color = ColorDefines.Header2Color;
            searchInfoText.Text = LanguageTexts.Script(SearchingKey);
        }
        waitCounter = 0;
        Clear();
        StopSearching();
        searchingUpdateRoutine = Routiner.Start(Dots());
    }

    public void StopSearching() => searchingUpdateRoutine = Routiner.Stop(searchingUpdateRoutine);

    /// <summary>A search that found nobody: the dots stop and the header no longer says it is searching.</summary>
    public void EndSearchWithoutResults()
    {
        StopSearching();
        SetLabels(string.Empty, string.Empty);
    }

    /// <summary>One row per record in its order, the separator under every row but the last.</summary>
    public void PopulateSearchPlayers(PlayerMold[] playerMolds)
    {
        ArgumentNullException.ThrowIfNull(playerMolds);
        StopSearching();
        if (searchInfoText != null)
        {
            searchInfoText.Color = ColorDefines.MainBodyHighlightColor;
            searchInfoText.Text = LanguageTexts.Number(playerMolds.Length);
        }
        if (searchLabelText != null)
            searchLabelText.Text = LanguageTexts.Script(playerMolds.Length > 1 ? ResultsKey : ResultKey);
        if (searchPlayersPool == null || resultList == null)
            return;
        for (var i = 0; i < playerMolds.Length; i++)
        {
            var row = searchPlayersPool.Alloc(resultList).GetComponent<ComponentPanelSearchPlayer>()!;
            row.Owner.SetActive(true);
            row.EnableBottomLine(i < playerMolds.Length - 1);
            spawnedSearchPlayers.Add(row);
            row.SetPlayer(new Player(playerMolds[i]));
        }
    }

    /// <summary>Every row back to the pool.</summary>
    public void Clear()
    {
        if (searchPlayersPool is { IsDestroyed: false } pool)
            foreach (var row in spawnedSearchPlayers.Where(row => !row.IsDestroyed))
                pool.Free(row.Owner);
        spawnedSearchPlayers.Clear();
    }

    private void SetLabels(string info, string label)
    {
        if (searchInfoText != null)
            searchInfoText.Text = info;
        if (searchLabelText != null)
            searchLabelText.Text = label;
    }

    // ".", "..", "..." and nothing, half a second each, until the search ends.
    private IEnumerator Dots()
    {
        while (!IsDestroyed)
        {
            yield return new WaitSeconds(DotSeconds);
            if (IsDestroyed)
                yield break;
            waitCounter++;
            if (waitCounter >= 4)
                waitCounter = 0;
            if (searchLabelText != null)
                searchLabelText.Text = new string('.', waitCounter);
        }
    }
}
