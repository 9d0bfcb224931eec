using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// The objectives screen's entries group by group in the order they stand, each with its place in its list until it
/// has a row: a bare object as tall as the row, so the screen is as long as it will be. A row is made for an entry
/// once its place comes in or near the view (a quarter of a view above it, a view below). A group shown again keeps
/// the places and rows of the entries it still holds, so an entry that stays is neither made nor laid out again.
/// An entry of the screen makes the rows in view; those of the view below may follow one a frame.
/// </summary>
internal sealed class ObjectiveRowPlaces
{
    public const string PlaceName = "Objective Place";

    private readonly List<RowGroup> groups = [];
    private int unmade;
    private bool moved;
    private Vector2 lastSeen = new(float.NaN);

    /// <summary>How many entries have no row yet.</summary>
    public int Unmade => unmade;

    /// <summary>
    /// The group of <paramref name="list"/> shows <paramref name="entries"/> in their order: an entry it holds already
    /// keeps its place or its row (the row's figures filled again), one it no longer holds leaves, a new one gets a
    /// place as tall as <paramref name="size"/> asks. A row whose collect was taken is never kept.
    /// </summary>
    public void Show(Transform list, MissionPanelNotificationHeader? header, IReadOnlyList<PriorityObjective> entries, LayoutElement size)
    {
        var group = groups.Find(g => g.List == list);
        if (group == null)
            groups.Add(group = new RowGroup(list, header));
        var old = group.Places;
        var next = new List<RowPlace>(entries.Count);
        foreach (var entry in entries)
        {
            var at = old.FindIndex(place => place.Entry.ObjectiveSubtype == entry.ObjectiveSubtype && place.Entry.Level == entry.Level && place.Keepable);
            if (at < 0)
            {
                next.Add(NewPlace(entry, list, size));
                continue;
            }
            var kept = old[at];
            old.RemoveAt(at);
            kept.Row?.Refresh();
            next.Add(kept);
        }
        foreach (var gone in old)
            Discard(gone);
        group.Places = next;
        Order(next);
        if (header == null)
            return;
        var rows = header.GetObjectiveComponents();
        rows.Clear();
        foreach (var place in next)
        {
            if (place.Row != null)
                rows.Add(place.Row);
        }
    }

    /// <summary>Forgets the group of <paramref name="list"/>; its places and rows go with the group's object.</summary>
    public void Remove(Transform list)
    {
        var at = groups.FindIndex(g => g.List == list);
        if (at < 0)
            return;
        foreach (var place in groups[at].Places)
        {
            if (!place.Made)
                unmade--;
        }
        groups.RemoveAt(at);
    }

    /// <summary>Forgets every entry; the places go with the groups that hold them.</summary>
    public void Clear()
    {
        groups.Clear();
        unmade = 0;
        lastSeen = new Vector2(float.NaN);
    }

    /// <summary>Whether places came, went or moved since the content was last laid out with them.</summary>
    public bool AwaitsLayout => moved;

    /// <summary>The places stand where they will only after the next layout (new ones, a list opened again).</summary>
    public void Moved() => moved = true;

    /// <summary>Whether the content was laid out with the places where they stand now.</summary>
    public void LaidOut(bool laid)
    {
        if (laid)
            moved = false;
    }

    /// <summary>Only a scroll, a content grown or shrunk, or a place laid out anew brings an entry into range.</summary>
    public bool MayHaveComeInRange(RectTransform content) =>
        unmade > 0 && (moved || new Vector2(content.AnchoredPosition.Y, content.Size.Y) != lastSeen);

    /// <summary>Gives every entry in range without a row to <paramref name="make"/>, which makes the row in its place.</summary>
    public void MakeNearView(ScrollView scroll, RectTransform content, Func<PriorityObjective, Transform, int, MissionPanelNotificationHeader?, ObjectiveComponent?> make) =>
        MakeInRange(scroll, content, make, 1f, int.MaxValue);

    /// <summary>
    /// As <see cref="MakeNearView"/> for the entries the player can see (and the quarter of a view above): the rows
    /// of the view below can follow one a frame with <see cref="MakeOneNearView"/>.
    /// </summary>
    public void MakeInView(ScrollView scroll, RectTransform content, Func<PriorityObjective, Transform, int, MissionPanelNotificationHeader?, ObjectiveComponent?> make) =>
        MakeInRange(scroll, content, make, 0f, int.MaxValue);

    /// <summary>Makes the first row in range still missing; false when none is.</summary>
    public bool MakeOneNearView(ScrollView scroll, RectTransform content, Func<PriorityObjective, Transform, int, MissionPanelNotificationHeader?, ObjectiveComponent?> make) =>
        MakeInRange(scroll, content, make, 1f, 1) > 0;

    // The range reaches a quarter of a view above the view and the given number of views below it.
    private int MakeInRange(ScrollView scroll, RectTransform content, Func<PriorityObjective, Transform, int, MissionPanelNotificationHeader?, ObjectiveComponent?> make, float viewsBelow, int most)
    {
        if (unmade == 0 || !content.Owner.ActiveInHierarchy)
            return 0;
        if (moved)
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        moved = false;
        lastSeen = new Vector2(content.AnchoredPosition.Y, content.Size.Y);
        var view = scroll.ViewRect;
        var area = view.Rect;
        var (top, bottom) = (area.YMax + area.Height / 4, area.Y - area.Height * viewsBelow);
        var toView = view.WorldToLocal;
        var made = 0;
        foreach (var group in groups)
        {
            foreach (var place in group.Places)
            {
                if (made >= most)
                    return made;
                if (place.Made || place.Holder is not { IsDestroyed: false, ActiveInHierarchy: true } holder)
                    continue;
                var bounds = ScrollView.BoundsIn(holder.RectTransform!, toView);
                if (bounds.Y <= top && bounds.YMax >= bottom)
                {
                    MakeIn(group, place, holder, make);
                    made++;
                }
            }
        }
        return made;
    }

    private RowPlace NewPlace(PriorityObjective entry, Transform list, LayoutElement size)
    {
        var holder = UiFactory.Create(PlaceName, list.Owner);
        var element = holder.AddComponent<LayoutElement>();
        (element.MinHeight, element.PreferredHeight, element.FlexibleHeight) = (size.MinHeight, size.PreferredHeight, size.FlexibleHeight);
        unmade++;
        moved = true;
        return new RowPlace(entry) { Holder = holder };
    }

    // Out of the layout at once: the object goes at the frame's end, and what stays takes its room now.
    private void Discard(RowPlace place)
    {
        moved = true;
        if (!place.Made)
            unmade--;
        if (place.Shown is { IsDestroyed: false } shown)
        {
            shown.SetActive(false);
            SceneObject.Destroy(shown);
        }
    }

    // Each object after the one before it; what left the list meanwhile is out of the layout and may stand between.
    private void Order(List<RowPlace> places)
    {
        var before = -1;
        foreach (var place in places)
        {
            if (place.Shown is not { IsDestroyed: false } shown)
                continue;
            var transform = shown.Transform;
            if (transform.SiblingIndex < before)
            {
                transform.SiblingIndex = before;
                moved = true;
            }
            before = transform.SiblingIndex;
        }
    }

    private void MakeIn(RowGroup group, RowPlace place, SceneObject holder, Func<PriorityObjective, Transform, int, MissionPanelNotificationHeader?, ObjectiveComponent?> make)
    {
        var at = holder.Transform.SiblingIndex;
        // Out of the layout at once: the place goes at the frame's end, and the row takes its room now.
        holder.SetActive(false);
        SceneObject.Destroy(holder);
        place.Holder = null;
        place.Made = true;
        unmade--;
        if (make(place.Entry, group.List, at, group.Header) is not { } row)
            return;
        place.Row = row;
        if (group.Header is not { } header)
            return;
        // The group lists its rows top to bottom, whichever came into range first.
        var before = 0;
        foreach (var other in group.Places)
        {
            if (other == place)
                break;
            if (other.Row != null)
                before++;
        }
        header.InsertObjectiveComponent(before, row);
    }

    private sealed class RowGroup(Transform list, MissionPanelNotificationHeader? header)
    {
        public Transform List { get; } = list;
        public MissionPanelNotificationHeader? Header { get; } = header;
        public List<RowPlace> Places { get; set; } = [];
    }

    private sealed class RowPlace(PriorityObjective entry)
    {
        public PriorityObjective Entry { get; } = entry;
        public SceneObject? Holder { get; set; }
        public ObjectiveComponent? Row { get; set; }
        public bool Made { get; set; }

        public SceneObject? Shown => Made ? Row?.Owner : Holder;

        /// <summary>A place not made yet, or a row still standing whose collect nobody took.</summary>
        public bool Keepable => !Made || (Row is { IsDestroyed: false } row && !row.Owner.IsDestroyed && !row.Spent);
    }
}
