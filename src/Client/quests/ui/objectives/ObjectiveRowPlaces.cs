using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// The objectives screen's entries in the order they stand, each with its place in its list until it has a row:
/// a bare object as tall as the row, so the screen is as long as it will be. A row is made for an entry once its
/// place comes in or near the view (a quarter of a view above it, a view below).
/// </summary>
internal sealed class ObjectiveRowPlaces
{
    public const string PlaceName = "Objective Place";

    private readonly List<RowPlace> places = [];
    private int unmade;
    private bool moved;
    private Vector2 lastSeen = new(float.NaN);

    /// <summary>How many entries have no row yet.</summary>
    public int Unmade => unmade;

    /// <summary>Holds the entry's place at the end of <paramref name="list"/>, as tall as <paramref name="size"/> asks.</summary>
    public void Add(PriorityObjective entry, Transform list, MissionPanelNotificationHeader? header, LayoutElement size)
    {
        var holder = UiFactory.Create(PlaceName, list.Owner);
        var element = holder.AddComponent<LayoutElement>();
        (element.MinHeight, element.PreferredHeight, element.FlexibleHeight) = (size.MinHeight, size.PreferredHeight, size.FlexibleHeight);
        places.Add(new RowPlace(holder, list, entry, header));
        unmade++;
        moved = true;
    }

    /// <summary>Forgets every entry; the places go with the groups that hold them.</summary>
    public void Clear()
    {
        places.Clear();
        unmade = 0;
    }

    /// <summary>The places stand where they will only after the next layout (new ones, a list opened again).</summary>
    public void Moved() => moved = true;

    /// <summary>Whether the content was laid out with the places in it.</summary>
    public void LaidOut(bool laid) => moved = !laid;

    /// <summary>Only a scroll, a content grown or shrunk, or a place laid out anew brings an entry into range.</summary>
    public bool MayHaveComeInRange(RectTransform content) =>
        unmade > 0 && (moved || new Vector2(content.AnchoredPosition.Y, content.Size.Y) != lastSeen);

    /// <summary>Gives every entry in range without a row to <paramref name="make"/>, which makes the row in its place.</summary>
    public void MakeNearView(ScrollView scroll, RectTransform content, Func<PriorityObjective, Transform, int, MissionPanelNotificationHeader?, ObjectiveComponent?> make)
    {
        if (unmade == 0 || !content.Owner.ActiveInHierarchy)
            return;
        if (moved)
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        moved = false;
        lastSeen = new Vector2(content.AnchoredPosition.Y, content.Size.Y);
        var view = scroll.ViewRect;
        var area = view.Rect;
        var (top, bottom) = (area.YMax + area.Height / 4, area.Y - area.Height);
        var toView = view.WorldToLocal;
        foreach (var place in places)
        {
            if (place.Made || place.Holder.IsDestroyed || !place.Holder.ActiveInHierarchy)
                continue;
            var bounds = ScrollView.BoundsIn(place.Holder.RectTransform!, toView);
            if (bounds.Y <= top && bounds.YMax >= bottom)
                MakeIn(place, make);
        }
    }

    /// <summary>Drops the group's entries after a collect fills it again; its places not yet made go with them.</summary>
    public void Drop(MissionPanelNotificationHeader header)
    {
        for (var i = places.Count - 1; i >= 0; i--)
        {
            var place = places[i];
            if (place.Header != header)
                continue;
            if (!place.Made)
            {
                SceneObject.Destroy(place.Holder);
                unmade--;
            }
            places.RemoveAt(i);
        }
    }

    private void MakeIn(RowPlace place, Func<PriorityObjective, Transform, int, MissionPanelNotificationHeader?, ObjectiveComponent?> make)
    {
        var at = place.Holder.Transform.SiblingIndex;
        // Out of the layout at once: the place goes at the frame's end, and the row takes its room now.
        place.Holder.SetActive(false);
        SceneObject.Destroy(place.Holder);
        place.Made = true;
        unmade--;
        if (make(place.Entry, place.List, at, place.Header) is not { } row || place.Header is not { } header)
            return;
        // The group lists its rows top to bottom, whichever came into range first.
        var before = 0;
        foreach (var other in places)
        {
            if (other == place)
                break;
            if (other.Header == header && other.Made)
                before++;
        }
        header.InsertObjectiveComponent(before, row);
    }

    private sealed class RowPlace(SceneObject holder, Transform list, PriorityObjective entry, MissionPanelNotificationHeader? header)
    {
        public SceneObject Holder { get; } = holder;
        public Transform List { get; } = list;
        public PriorityObjective Entry { get; } = entry;
        public MissionPanelNotificationHeader? Header { get; } = header;
        public bool Made { get; set; }
    }
}
