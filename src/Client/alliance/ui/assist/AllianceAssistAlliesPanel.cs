using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>
/// The other members' requests the player may still help, timer requests first and item requests after them, with
/// their counts and the help-all button. The rows are built afresh each time the panel is shown and follow the
/// alliance's help events while it is.
/// </summary>
public sealed partial class AllianceAssistAlliesPanel : Behaviour
{
    public const string headerText = "alliance_assist_header_blurb_text";
    public const string headerTextLowerText = "alliance_assist_lower_header_text";
    public const string allianceMembersToAssistString = "alliance_assistance_requests_count_text";
    public const string allianceItemRequests = "alliance_item_requests_count_text";
    public const string FactionBackground = "alliance_bg_undivided";
    public const string HelpRequestConstraint = "help_request_id";

    public Label? header, headerTextLower;
    public Label? assistRequestCountText;
    public Label? assistItemRequestCountText;
    public FlexibleUIButton? assistAllButton;
    public Transform? assistScrollViewTransform;
    public AllianceAssistAllyElement? assistTemplate;
    public Image? factionBackgroundImage;
    public SceneObject? itemHeader;
    public readonly List<AllianceAssistAllyElement> spawnedAssistObjects = [];
    private readonly List<AllianceAssistAllyElement> clearingRows = [];
    public readonly List<AllianceHelpRequest> newHelpRequest = [];
    public readonly List<AllianceHelpRequest> filteredList = [];
    public readonly List<AllianceHelpRequest> itemList = [];

    public ScrollView? scrollView;
    public LayoutElement? listSize;

    public const float RowSpacing = 12f;

    private PlayerEvents? bus;
    private bool hooked;
    private (System.Numerics.Vector2 Position, System.Numerics.Vector2 Size, Korvath.Engine.Maths.RectF View, int Rows) lastPlaced;
    private float stackedHeight;
    private bool restackPending;

    protected override void OnCreated() => hooked = false;

    protected override void OnEnabled()
    {
        if (!hooked && assistAllButton?.Button is { } all)
        {
            all.OnClick.AddListener(AssistAllButtonClick);
            hooked = true;
        }
        if (header != null)
            header.Text = LanguageTexts.Script(headerText);
        if (headerTextLower != null)
            headerTextLower.Text = LanguageTexts.Script(headerTextLowerText);
        Unlisten();
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.AllianceEvent += OnAllianceEvent;
        newHelpRequest.Clear();
        if (InAlliance())
        {
            UpdateAssistsDisplays();
            CreateAllianceAssistRequests();
        }
        if (factionBackgroundImage != null)
            SpriteResourceUtils.SetFactionImage(FactionBackground, factionBackgroundImage, true);
    }

    protected override void OnDisabled()
    {
        Unlisten();
        ClearRows();
        newHelpRequest.Clear();
        if (itemHeader != null && !itemHeader.IsDestroyed)
            SceneObject.Destroy(itemHeader);
        itemHeader = null;
    }

    protected override void OnDestroyed() => Unlisten();

    protected override void OnLateUpdate()
    {
        // Routines run before this step: rows that ended their clear sequence this frame close up in it.
        if (restackPending)
            Restack();
        ShowRowsNearView();
    }

    // A row more than half a view from the view keeps its place in the list but puts its body away: two hundred
    // requests otherwise have every frame walk, draw and hit-test the parts of them all. A list that neither moved
    // nor changed is not looked at again. Where a row stands is worked out from the place the list stacked it at,
    // under the list's top edge: asking every row for its world bounds had a scrolled frame work out the world
    // placement of all two hundred cards.
    private void ShowRowsNearView()
    {
        if (scrollView?.Content is not { } content || scrollView.Viewport is not { } viewport)
            return;
        var view = viewport.GetWorldBounds();
        if (view.Height <= 0)
            return;
        var placed = (content.AnchoredPosition, content.Size, view, spawnedAssistObjects.Count);
        if (placed == lastPlaced)
            return;
        lastPlaced = placed;
        var (from, to) = (view.Y - view.Height / 2, view.YMax + view.Height / 2);
        var (listTop, scale) = ListEdge();
        foreach (var row in spawnedAssistObjects)
        {
            if (Gone(row) || row.Owner.RectTransform is not { } rect)
                continue;
            if (scale is { } units)
            {
                // Stacked rows hang from the list's top by their own top: the offset is down the list, the size its height.
                var top = listTop + rect.AnchoredPosition.Y * units;
                row.ShowBody(top > from && top - rect.SizeDelta.Y * units < to);
                continue;
            }
            var bounds = rect.GetWorldBounds();
            row.ShowBody(bounds.YMax > from && bounds.Y < to);
        }
    }

    // The list's top edge in the world and its world units to a unit of its own; no scale while it has no width.
    private (float Top, float? Scale) ListEdge()
    {
        if (assistScrollViewTransform?.Owner.RectTransform is not { } list || !(list.Size.X > 0))
            return (0, null);
        var bounds = list.GetWorldBounds();
        return (bounds.YMax, bounds.Width / list.Size.X);
    }

    private void Unlisten()
    {
        if (bus != null)
            bus.AllianceEvent -= OnAllianceEvent;
        bus = null;
    }

    private static bool InAlliance() => PlayerUtils.GetCurrentAllianceUID() is > 0;

    /// <summary>A row destroyed, or on its way out this frame.</summary>
    public static bool Gone(Behaviour row) =>
        row.IsDestroyed || row.Owner.IsDestroyed || !row.Owner.ActiveSelf || row is AllianceAssistAllyElement { IsRetired: true };

    /// <summary>The counts of helpable timer and item requests, and the help-all button by the timer requests.</summary>
    public void UpdateAssistsDisplays()
    {
        if (!InAlliance())
            return;
        if (Player.GetCurrentPlayer()?.NetworkAlliance == null)
        {
            LogUtils.LogWarning("Alliance is null");
            return;
        }
        AllianceUtils.GetCurrentValidHelpRequests(newHelpRequest);
        filteredList.Clear();
        itemList.Clear();
        foreach (var request in newHelpRequest)
            (AllianceAssistAllyElement.IsItemRequest(request) ? itemList : filteredList).Add(request);
        if (assistRequestCountText != null)
            assistRequestCountText.Text = LanguageTexts.Fill(allianceMembersToAssistString, "<color=white>" + LanguageTexts.Number(filteredList.Count) + "</color>");
        if (assistItemRequestCountText != null)
            assistItemRequestCountText.Text = LanguageTexts.Fill(allianceItemRequests, "<color=white>" + LanguageTexts.Number(itemList.Count) + "</color>");
        UpdateAssistAllButton();
    }

    /// <summary>Help all answers timer requests only: it is offered while one is listed.</summary>
    public void UpdateAssistAllButton()
    {
        if (assistAllButton != null)
            ButtonUtils.ChangeButtonType(assistAllButton, filteredList.Count > 0 ? ButtonType.Default : ButtonType.Disabled);
    }

    /// <summary>Every helpable request a row, in the alliance's order, the item requests after the others.</summary>
    public void CreateAllianceAssistRequests()
    {
        ClearRows();
        AllianceUtils.GetCurrentValidHelpRequests(newHelpRequest);
        if (Player.GetCurrentPlayer() is not { NetworkAlliance: { } alliance })
            return;
        var most = alliance.NetworkMaxMemberCount * GetHelpRequestLimit();
        var aside = new List<AllianceHelpRequest>();
        foreach (var request in newHelpRequest)
        {
            if (request.Helpers.Count >= request.Limit)
                continue;
            if (AllianceAssistAllyElement.IsItemRequest(request))
            {
                aside.Add(request);
                continue;
            }
            if (LiveRows() > most)
            {
                LogUtils.LogWarning("Number of assist requests greater than max");
                ClearRows();
                continue;
            }
            AddAssist(request);
            UpdateAssistAllButton();
        }
        foreach (var request in aside)
            AddAssist(request);
    }

    private int LiveRows() => spawnedAssistObjects.Count(row => !Gone(row));

    public AllianceAssistAllyElement? AddAssist(AllianceHelpRequest request)
    {
        if (assistTemplate == null || assistScrollViewTransform == null)
            return null;
        var row = SceneObject.Instantiate(assistTemplate, assistScrollViewTransform.Owner);
        spawnedAssistObjects.Add(row);
        // Rows of one template are told apart by their number, so a script can reach each one.
        row.Owner.Name = assistTemplate.Owner.Name + " " + spawnedAssistObjects.Count;
        row.Owner.SetActive(true);
        Stack(row);
        row.LeftList += OnRowLeft;
        row.ClearStarted += OnClearStarted;
        row.Init(request);
        row.AssistClicked += UpdateAssistAllButton;
        lastPlaced = default;
        return row;
    }

    private void OnRowLeft() => restackPending = true;

    private void OnClearStarted(AllianceAssistAllyElement row) => clearingRows.Add(row);

    // The rows' clear sequences, a frame each, before the late step closes up the rows that left.
    protected override void OnUpdate()
    {
        var (kept, retired) = (0, 0);
        for (var index = 0; index < clearingRows.Count; index++)
        {
            var row = clearingRows[index];
            if (row.StepClear(ref retired))
                clearingRows[kept++] = row;
        }
        clearingRows.RemoveRange(kept, clearingRows.Count - kept);
    }

    // Rows are placed by hand under the ones already there, not by a layout group: a change of the header's counts
    // or a row leaving would otherwise lay all two hundred cards out again. Only the list's height is left to the
    // page's layout, and only when it changes.
    private void Stack(AllianceAssistAllyElement row)
    {
        if (row.Owner.RectTransform is not { } rect)
            return;
        var height = row.layoutElement?.PreferredHeight ?? rect.SizeDelta.Y;
        var top = stackedHeight == 0 ? 0 : stackedHeight + RowSpacing;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new System.Numerics.Vector2(0, 1), System.Numerics.Vector2.One, new System.Numerics.Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new System.Numerics.Vector2(0, -top), new System.Numerics.Vector2(0, height));
        stackedHeight = top + height;
        SizeList();
    }

    // A row gone from the list (cleared, full or put away) moves every row under it up.
    private void Restack()
    {
        restackPending = false;
        stackedHeight = 0;
        foreach (var row in spawnedAssistObjects)
        {
            if (!Gone(row))
                Stack(row);
        }
        SizeList();
        lastPlaced = default;
    }

    private void SizeList()
    {
        if (listSize != null && listSize.PreferredHeight != stackedHeight)
            (listSize.PreferredHeight, listSize.MinHeight) = (stackedHeight, stackedHeight);
    }

    /// <summary>The most rows the list may hold for one member: the kinds of thing the game lets a member ask help for.</summary>
    public static int GetHelpRequestLimit()
    {
        if (MoldManager.Get()?.GetSchema() is not { } schema)
            return 0;
        return schema.GetDocuments().Count(document => document.GetConstraintSet(HelpRequestConstraint) != null);
    }

    public void AssistAllButtonClick()
    {
        if (AllianceUtils.GetCurrentHelpRequestCount() == 0)
            return;
        if (!new AllianceHelpAllTask().Execute())
            LogUtils.LogWarning("Failed to execute Assist All task");
        else
        {
            if (assistAllButton != null)
                ButtonUtils.ChangeButtonType(assistAllButton, ButtonType.Default);
            foreach (var row in spawnedAssistObjects)
            {
                if (!Gone(row) && row.Assist is { } request && !AllianceAssistAllyElement.IsItemRequest(request))
                    row.StartClearComponent();
            }
        }
        UpdateAssistsDisplays();
    }

    public void OnAllianceEvent(object? sender, AllianceEventArgs e)
    {
        if (IsDestroyed)
            return;
        switch (e.EventType)
        {
            case AllianceEventType.HelpAll or AllianceEventType.HelpResponseReceived or AllianceEventType.MemberKicked:
                ForEachRow(row => row.UpdateAssistProgress());
                break;
            case AllianceEventType.HelpSingle:
                ToastUtils.BeginHelpSent((e as AllianceSingleHelpRequestEventArgs)?.numHelps ?? 0);
                break;
            case AllianceEventType.HelpAdded:
                if (e is not AllianceHelpRequestEventArgs added)
                    LogUtils.LogError("Can't add help request as event is null.");
                else if (added.request == null)
                    LogUtils.LogError("Can't add help as request is null.");
                else
                    AddAssist(added.request);
                break;
            case AllianceEventType.HelpRemove:
                if (e is AllianceNumberEventArgs removed)
                {
                    ForEachRow(row =>
                    {
                        if (row.Assist?.Id != removed.number)
                            return;
                        row.UpdateAssistProgress();
                        row.StartClearComponent();
                    });
                }
                break;
            case AllianceEventType.Leave or AllianceEventType.Kicked:
                ActivityManager.Close(true);
                break;
            case AllianceEventType.Join:
                break;
            default:
                return;
        }
        UpdateAssistsDisplays();
    }

    private void ForEachRow(Action<AllianceAssistAllyElement> action)
    {
        // By index rather than over a copy: an action takes no row out of the list (a gone row stays until the list is cleared).
        for (var index = 0; index < spawnedAssistObjects.Count; index++)
        {
            if (spawnedAssistObjects[index] is var row && !Gone(row))
                action(row);
        }
    }

    // Rows that are gone but not destroyed (put away after their clear sequence, or hidden) go with the rest.
    private void ClearRows()
    {
        foreach (var row in spawnedAssistObjects)
        {
            if (!row.IsDestroyed)
            {
                row.LeftList -= OnRowLeft;
                row.ClearStarted -= OnClearStarted;
                EngineUtils.RemoveNow(row.Owner);
            }
        }
        spawnedAssistObjects.Clear();
        clearingRows.Clear();
        (stackedHeight, restackPending) = (0, false);
        SizeList();
    }
}
