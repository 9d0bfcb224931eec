/*
 * Turns a list of node places into line graphics under a panel. Build first gives every child with
 * parents a stub, then LinkChildren picks a shape from the columns of each parent's children, and
 * both end as Segment objects holding a lit and a dark set of boxes. Stubs and straight trunks are
 * returned as back links by subtype, while fork and merge pieces go to a component on their main
 * link. A child must sit one row below its parents, because trunk and stub meet only at the
 * junction between them. Build is meant to run once per instance, since another call would draw
 * everything again and append to the same lists.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using static Korvath.UI.ResearchTreeGeometry;

namespace Korvath.UI;

/// <summary>
/// Draws the links of one tree from its node places: a stub into every node that has parents, a straight
/// trunk for a parent with one child below it, a fork for a centre parent with children to both sides, and
/// a merge for a side parent whose child sits in the centre. Other shapes are not drawn and are refused.
/// </summary>
internal sealed class ResearchTreeLinkBuilder(SceneObject panel, IReadOnlyList<ResearchTreeNodePlace> places)
{
    /// <summary>
    /// Each place gets a list, left empty for a root, so a caller can look up any subtype from the
    /// places. Two places with the same subtype make ToDictionary throw.
    /// </summary>
    private readonly Dictionary<string, List<ResearchLinkComponent>> backLinks = places.ToDictionary(p => p.ResearchSubtype, _ => new List<ResearchLinkComponent>());

    /// <summary>Builds every link; answers the links that lead into each research, by subtype.</summary>
    public IReadOnlyDictionary<string, List<ResearchLinkComponent>> Build()
    {
        // A child in row 2 gets a stub from Junction(1) to RowTop(2), and a parent in row 1 draws
        // its trunk down to the same Junction(1), so the two meet. One stub serves a child however
        // many parents it has.
        foreach (var child in places.Where(p => p.Parents.Length > 0))
            backLinks[child.ResearchSubtype].Add(Segment("Stub " + child.ResearchSubtype, Vertical(child.Column, Junction(child.Row - 1), RowTop(child.Row))));
        foreach (var parent in places)
            LinkChildren(parent, [.. places.Where(p => p.Parents.Contains(parent.ResearchSubtype))]);
        return backLinks;
    }

    /// <summary>
    /// A lone child in the parent's own column takes a trunk, whichever column that is. A centre
    /// parent forks only with children in both columns 0 and 2, so a single child in column 0 is
    /// refused, as are two children of a side parent. The exception comes after the stubs and the
    /// links of earlier parents are already in the panel.
    /// </summary>
    private void LinkChildren(ResearchTreeNodePlace parent, List<ResearchTreeNodePlace> children)
    {
        if (children.Count == 0)
            return;
        var trunk = Vertical(parent.Column, NodeBottom(parent.Row), Junction(parent.Row));
        if (children.Count == 1 && children[0].Column == parent.Column)
            backLinks[children[0].ResearchSubtype].Add(Segment("Trunk " + parent.ResearchSubtype, trunk));
        else if (parent.Column == 1 && children.Any(c => c.Column == 0) && children.Any(c => c.Column == 2))
            Fork(parent, children, trunk);
        else if (parent.Column != 1 && children.Count == 1 && children[0].Column == 1)
            Merge(parent, children[0], trunk);
        else
            throw new NotSupportedException("No link shape for the children of " + parent.ResearchSubtype);
    }

    /// <summary>
    /// The branches stay out of backLinks: the component added to the trunk's object receives them
    /// together with the research on each side, so the back links of a forked child hold its stub
    /// but not its branch.
    /// </summary>
    private void Fork(ResearchTreeNodePlace parent, List<ResearchTreeNodePlace> children, Box trunk)
    {
        var y = Junction(parent.Row);
        var main = Segment("Fork " + parent.ResearchSubtype, trunk);
        var (left, right) = (Child(children, 0), Child(children, 2));
        var leftLink = Segment("Fork Left " + left.ResearchSubtype, Horizontal(y, ColumnX(0), ColumnX(1)));
        var rightLink = Segment("Fork Right " + right.ResearchSubtype, Horizontal(y, ColumnX(1), ColumnX(2)));
        var (leftCorner, rightCorner) = (Corner(0, y), Corner(2, y));
        if (children.Find(c => c.Column == 1) is { } centre)
        {
            // The centre link is a square over the junction: with y at 100 and a line width of 4
            // it runs from 98 to 102, and the centre child's stub carries on down from 100.
            var three = main.Owner.AddComponent<ResearchLinkThreeWayComponent>();
            (three.mainLink, three.leftLink, three.rightLink, three.leftCorner, three.rightCorner) = (main, leftLink, rightLink, leftCorner, rightCorner);
            (three.leftResearch, three.rightResearch) = (TypeOf(left), TypeOf(right));
            (three.centreResearch, three.centreLink) = (TypeOf(centre), Segment("Fork Centre " + centre.ResearchSubtype, Vertical(1, y - LineWidth / 2, y + LineWidth / 2)));
            return;
        }
        var two = main.Owner.AddComponent<ResearchLinkTwoWayComponent>();
        (two.mainLink, two.leftLink, two.rightLink, two.leftCorner, two.rightCorner) = (main, leftLink, rightLink, leftCorner, rightCorner);
        (two.leftResearch, two.rightResearch) = (TypeOf(left), TypeOf(right));
    }

    private void Merge(ResearchTreeNodePlace parent, ResearchTreeNodePlace child, Box trunk)
    {
        var y = Junction(parent.Row);
        // Trunk and sideways bar are boxes of one segment, so they change look together.
        var link = Segment("Merge " + parent.ResearchSubtype, trunk, Horizontal(y, ColumnX(parent.Column), ColumnX(1)));
        var merge = link.Owner.AddComponent<ResearchLinkMergeComponent>();
        (merge.link, merge.mainResearchType) = (link, TypeOf(child));
    }

    /// <summary>
    /// First throws on an empty column; Fork is reached only after children were found in columns 0
    /// and 2.
    /// </summary>
    private static ResearchTreeNodePlace Child(List<ResearchTreeNodePlace> children, int column) => children.First(c => c.Column == column);

    private static ResearchType TypeOf(ResearchTreeNodePlace place) => ResearchTypeConverter.Get(place.ResearchSubtype);

    /// <summary>A link whose lit and dark looks are the same boxes in gold and in the border colour.</summary>
    private ResearchLinkComponent Segment(string name, params Box[] boxes)
    {
        var obj = UiFactory.Create(name, panel);
        // The link and both its looks are stretched over their parents, so the boxes can be given
        // in panel coordinates.
        UiFactory.Stretch(obj.RectTransform!);
        var link = obj.AddComponent<ResearchLinkComponent>();
        link.activeLink = Look(obj, "Active", ThemeColors.Gold, boxes);
        link.inactiveLink = Look(obj, "Inactive", ThemeColors.Border, boxes);
        link.inactiveLink.SetActive(false);
        return link;
    }

    private static SceneObject Look(SceneObject link, string name, Color color, Box[] boxes)
    {
        var look = UiFactory.Create(name, link);
        UiFactory.Stretch(look.RectTransform!);
        foreach (var box in boxes)
        {
            var line = UiFactory.Create("Line", look).AddComponent<Image>();
            RectPlace.TopLeft(line.RectTransform, box.X, box.Y, box.Width, box.Height);
            (line.Color, line.RaycastTarget) = (color, false);
        }
        return look;
    }

    // A gold knuckle where a lone branch turns down, so the lit path reads as one line.
    private SceneObject Corner(int column, float y)
    {
        var knuckle = ThemeWidgets.Badge(panel, BadgeShape.Circle, ThemeColors.Gold, 2.5f * LineWidth);
        (knuckle.Owner.Name, knuckle.DropShadow) = ("Corner " + column, false);
        RectPlace.CentredAt(knuckle.RectTransform, ColumnX(column), y, 2.5f * LineWidth, 2.5f * LineWidth);
        // The knuckle is a child of the panel and not of a link, so switching a link's look does
        // not touch it; it stays hidden until switched on through the fork component's corner
        // fields.
        knuckle.Owner.SetActive(false);
        return knuckle.Owner;
    }

    private static Box Vertical(int column, float top, float bottom) => new(ColumnX(column) - LineWidth / 2, top, LineWidth, bottom - top);

    /// <summary>
    /// Half a line width is added at both ends so the bar fills the corner with a vertical line:
    /// from 100 to 300 with a width of 4 gives x 98 and width 204.
    /// </summary>
    private static Box Horizontal(float y, float fromX, float toX) => new(fromX - LineWidth / 2, y - LineWidth / 2, toX - fromX + LineWidth, LineWidth);

    private readonly record struct Box(float X, float Y, float Width, float Height);
}
