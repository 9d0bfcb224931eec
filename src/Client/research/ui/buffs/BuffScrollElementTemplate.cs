/*
 * Builds in code the two templates for the boost strip, one for a running boost and one for the
 * held title. Both start from the same fixed-size tile with a button, and shared helpers then add
 * the icon, name, time label and bar at fixed offsets inside it. The parts go into the row
 * component's public fields, which its Init and refresh code read later. Each template is returned
 * inactive.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>The templates of the boost strip's tiles: a boost's icon, name, time left and bar; the title's icon and name with its lasting mark.</summary>
public static class BuffScrollElementTemplate
{
    public const float Width = 236f;
    public const float Height = 320f;
    private const float Icon = 120f;

    public static BuffScrollElement Create(SceneObject holder)
    {
        var (root, button) = Tile(holder, "Buff");
        var row = root.AddComponent<BuffScrollElement>();
        row.Button = button;
        row.buffIcon = IconImage(root);
        row.buffName = Name(root);
        row.timeRemaining = Time(root);
        // The one-argument Init of BuffScrollElement starts the one-second refresh only when a bar
        // is set, so a tile without it would neither count down nor remove itself.
        row.progressBar = Bar(root);
        row.fakeBuffCounter = Counter(root);
        root.SetActive(false);
        return row;
    }

    public static BuffScrollTitleElement CreateTitle(SceneObject holder)
    {
        var (root, button) = Tile(holder, "Title");
        var row = root.AddComponent<BuffScrollTitleElement>();
        row.button = button;
        row.titleIcon = IconImage(root);
        row.titleName = Name(root);
        (row.isPositiveSprite, row.isNegativeSprite) = (TitleSprites.Positive, TitleSprites.Negative);
        // A title has no expiry: its row writes the infinity sign here and sets the bar to 1 of 1,
        // so neither part needs a refresh.
        row.sliderText = Time(root);
        row.slider = Bar(root);
        root.SetActive(false);
        return row;
    }

    private static (SceneObject, Button) Tile(SceneObject holder, string name)
    {
        var root = UiFactory.Create(name, holder);
        var element = root.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (Width, Height);
        // The layout element above tells a layout group the size; this gives the rect itself the
        // same size.
        root.RectTransform!.SizeDelta = new Vector2(Width, Height);
        var surface = UiFactory.Panel(root, PanelStyle.Row);
        var button = root.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (surface, ThemeStyles.ButtonColors);
        return (root, button);
    }

    private static Image IconImage(SceneObject root)
    {
        var icon = UiFactory.Create("Icon", root).AddComponent<Image>();
        // (236 - 120) / 2 leaves 58 on each side, which centres the icon; it ends at 20 + 120 =
        // 140, just above the name at 144.
        RectPlace.TopLeft(icon.RectTransform, (Width - Icon) / 2, 20, Icon, Icon);
        (icon.PreserveAspect, icon.RaycastTarget) = (true, false);
        return icon;
    }

    // Two lines at most: a long name shrinks rather than running over the time below it.
    private static Label Name(SceneObject root)
    {
        var name = UiFactory.Label(root, string.Empty, ThemeMetrics.SmallSize);
        (name.Owner.Name, name.Wrap, name.Color) = ("Name", true, ThemeColors.Text);
        (name.BestFit, name.BestFitMinSize, name.BestFitMaxSize) = (true, ThemeMetrics.SmallSize - 8, ThemeMetrics.SmallSize);
        // The band ends at 144 + 72 = 216, where the time label starts, so a change to its height
        // means moving the time as well.
        RectPlace.TopLeft(name.RectTransform, 10, 144, Width - 20, 72);
        return name;
    }

    private static Label Time(SceneObject root)
    {
        var time = ThemeWidgets.Number(root, string.Empty, ThemeMetrics.SmallSize);
        time.Owner.Name = "Time Remaining";
        RectPlace.TopLeft(time.RectTransform, 8, 216, Width - 16, 40);
        return time;
    }

    private static Slider Bar(SceneObject root)
    {
        // The slider sits on the track's own object with the fill as its child, so switching off
        // the slider's owner hides the whole bar.
        var track = SlicedLook.Add<Image>(root, "Progress", ThemeSprites.BarTrack, Color.White);
        RectPlace.TopLeft(track.RectTransform, 28, 262, Width - 56, ThemeMetrics.BarHeight);
        var fill = SlicedLook.Add<Image>(track.Owner, "Fill", ThemeSprites.BarFill, ThemeColors.Gold);
        UiFactory.Stretch(fill.RectTransform);
        var slider = track.Owner.AddComponent<Slider>();
        (slider.FillRect, slider.Interactable, slider.Transition) = (fill.RectTransform, false, SelectableTransition.None);
        return slider;
    }

    private static Image Counter(SceneObject root)
    {
        var counter = UiFactory.Create("Lasting", root).AddComponent<Image>();
        RectPlace.CentredAt(counter.RectTransform, Width / 2, 272, 48, 48);
        (counter.Sprite, counter.Color, counter.RaycastTarget) = (Troops.TroopSprites.Hourglass, ThemeColors.GoldLight, false);
        // Hidden until the row's refresh finds a boost with Duration 0, when it takes the bar's
        // place.
        counter.Owner.SetActive(false);
        return counter;
    }
}
