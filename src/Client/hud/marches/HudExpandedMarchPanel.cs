/*
 * Keeps the open march list in step with the current player's marches. UpdateTimerUI rebuilds the
 * rows from the player's list, while OnMarchEvent adds or removes a single row as marches start,
 * resume or complete; both then put the row objects in order. They share marchComponents, whose
 * index order is the order on screen. While enabled, the panel listens to the player's event bus
 * and ticks once a second to refresh the rows; disabling it ends both.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.HUD;

/// <summary>The open march list: a header with the marches out against the limit and one row per march of the player.</summary>
public sealed class HudExpandedMarchPanel : Behaviour
{
    /// <summary>
    /// The bus subscribed to in OnEnabled, kept so that OnDisabled unsubscribes from that same
    /// object even if PlayerEvents.Get() returns another by then.
    /// </summary>
    private PlayerEvents? bus;

    public RectTransform? contentTransform { get; set; }

    public Label? headerText { get; set; }

    public Button? headerButton { get; set; }

    public Image? closeImage { get; set; }

    public Label? marchCountText { get; set; }

    public HudCollapsedMarchPanel? parent { get; private set; }

    public HudExpandedMarchComponent? hudTimerComponentTemplate { get; set; }

    public List<HudExpandedMarchComponent> marchComponents { get; } = [];

    public void SetParent(HudCollapsedMarchPanel owner) => parent = owner;

    public HudCollapsedMarchPanel? GetParent() => parent;

    public void UpdateTimerUI()
    {
        // This check comes before ClearList, so without a player or its controller the rows
        // already shown stay.
        if (Player.GetCurrentPlayer() is not { Controller: not null } player)
            return;
        ClearList();
        foreach (var march in player.GetMarches())
            AddMarchPanel(march);
        SortMarchComponents();
    }

    public void UpdateMarchLimitText()
    {
        if (marchCountText != null && Player.GetCurrentPlayer() is { } player)
            marchCountText.Text = MarchFacts.LimitText(player);
    }

    public void ClearList()
    {
        // A row may already be destroyed, so only living ones are destroyed here; the list is
        // emptied of both.
        foreach (var row in marchComponents)
            if (!row.IsDestroyed)
                SceneObject.Destroy(row.Owner);
        marchComponents.Clear();
    }

    /// <summary>A row for the march; a march announced again keeps its one row.</summary>
    public bool AddMarchPanel(March march)
    {
        // False means that no row was added: the template or the content is missing, or the march
        // already has a row.
        if (hudTimerComponentTemplate == null || contentTransform == null || GetTimerComponent(march) != null)
            return false;
        var row = EngineUtils.InstantiateFromTemplate(hudTimerComponentTemplate, contentTransform);
        row.Owner.SetActive(true);
        row.SetMarch(this, march);
        marchComponents.Add(row);
        return true;
    }

    public void RemoveMarchPanel(March march)
    {
        if (GetTimerComponent(march) is not { } row)
            return;
        // Leaves the list before its object is destroyed, so later ticks and lookups do not meet
        // it.
        marchComponents.Remove(row);
        SceneObject.Destroy(row.Owner);
    }

    /// <summary>
    /// Compares by reference: another March object with the same data would count as a different
    /// march.
    /// </summary>
    public HudExpandedMarchComponent? GetTimerComponent(March march) => marchComponents.Find(row => ReferenceEquals(row.GetMarch(), march));

    /// <summary>Every march row does the same (its detail button), so the rows keep the order of the player's list.</summary>
    public void SortMarchComponents()
    {
        // Going upwards settles one position at a time. With the list A, B and the objects
        // standing B, A, step 0 moves A to the front, which pushes B to 1, and step 1 has nothing
        // to do.
        for (var i = 0; i < marchComponents.Count; i++)
            if (marchComponents[i].Transform.SiblingIndex != i)
                marchComponents[i].Transform.SiblingIndex = i;
    }

    public void TimerUpdate()
    {
        foreach (var row in marchComponents)
            if (!row.IsDestroyed)
                row.UpdateMarch();
    }

    /// <summary>
    /// Makes the rows transparent but keeps them in the list, so they still tick.
    /// </summary>
    public void HideList()
    {
        foreach (var row in marchComponents)
            if (!row.IsDestroyed && row.canvasGroup != null)
                row.canvasGroup.Alpha = 0;
    }

    protected override void OnCreated() => headerButton?.OnClick.AddListener(CloseFromHeader);

    protected override void OnEnabled()
    {
        // The check keeps a second timer from starting beside a running one. The first tick comes
        // after one second.
        if (!IsInvoking(nameof(TimerUpdate)))
            InvokeRepeating(nameof(TimerUpdate), 1, 1);
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.MarchEvent += OnMarchEvent;
        UpdateMarchLimitText();
    }

    protected override void OnDisabled()
    {
        CancelInvoke(nameof(TimerUpdate));
        if (bus != null)
            bus.MarchEvent -= OnMarchEvent;
        bus = null;
    }

    private void CloseFromHeader()
    {
        HudClick.Fire(ButtonSound.WindowClose);
        parent?.Collapse(false);
    }

    private void OnMarchEvent(object? sender, MarchEventArgs args)
    {
        // An event that names no player is taken as the current player's; one that names another
        // player is dropped.
        if (IsDestroyed || Player.GetCurrentPlayer() is not { } player || (args.Player != null && args.Player.UniqueId != player.UniqueId))
            return;
        if (args.eventType is MarchEventArgs.MarchEventType.MarchStart or MarchEventArgs.MarchEventType.MarchResume)
            AddMarchPanel(args.march);
        else if (args.eventType == MarchEventArgs.MarchEventType.MarchComplete)
            RemoveMarchPanel(args.march);
        // Runs for the other event types too, so the count is refreshed even when no row came or
        // went.
        SortMarchComponents();
        UpdateMarchLimitText();
    }
}
