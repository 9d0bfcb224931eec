using System.Numerics;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;

namespace Korvath.Engine.Gallery;

/// <summary>
/// Runs the gallery: a tab shows its page (fading and rising into place), the back key closes the
/// window or popup on top.
/// </summary>
public sealed class GalleryScreen : Behaviour
{
    private const float TabWidth = 230;
    private const float TabGap = 8;
    private const float PageRise = 30;
    private const float PageSeconds = 0.25f;

    private readonly List<(TabLook Tab, GalleryPage Page)> pages = [];

    /// <summary>The index of the page on show.</summary>
    public int SelectedPage { get; private set; } = -1;

    /// <summary>The pages' names, in tab order.</summary>
    public IEnumerable<string> PageNames => pages.Select(p => p.Tab.Caption!.Text);

    /// <summary>The overlays, topmost last.</summary>
    internal List<GalleryOverlay> Overlays { get; } = [];

    /// <summary>Shows page <paramref name="index"/> and marks its tab.</summary>
    public void Select(int index, bool animate = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, pages.Count);
        SelectedPage = index;
        for (var i = 0; i < pages.Count; i++)
        {
            var (tab, page) = pages[i];
            tab.Selected = i == index;
            PlaceTab(tab, i);
            page.Root.SetActive(i == index);
        }
        var shown = pages[index].Page;
        if (animate) Rise(shown.Root);
        shown.Shown?.Invoke();
    }

    internal void AddPage(SceneObject tabs, string name, GalleryPage page)
    {
        var index = pages.Count;
        var tab = ThemeWidgets.Tab(tabs, name, new Vector2(TabWidth, 88));
        tab.Owner.Name = name + " Tab";
        tab.Owner.GetComponent<Button>()!.OnClick.AddListener(() => Select(index));
        pages.Add((tab, page));
    }

    protected override void OnUpdate()
    {
        if (!Owner.Host.Input.BackPressed) return;
        for (var i = Overlays.Count - 1; i >= 0; i--)
            if (Overlays[i].IsOpen)
            {
                Overlays[i].Close();
                return;
            }
    }

    // The selected tab stands taller, down over the frame's outline, so that it reads as one surface with its page.
    private static void PlaceTab(TabLook tab, int index)
    {
        var x = GalleryText.PageMargin + 28 + index * (TabWidth + TabGap);
        var top = GalleryLayout.FrameTop;
        if (tab.Selected) GalleryPlace.At(tab.Owner, x, top - 88, TabWidth, 96);
        else GalleryPlace.At(tab.Owner, x, top - 76, TabWidth, 76);
    }

    private static void Rise(SceneObject page)
    {
        var group = page.GetComponent<CanvasGroup>()!;
        var rect = page.RectTransform!;
        group.Alpha = 0f;
        group.TweenAlpha(1f, PageSeconds).SetUnscaled();
        rect.AnchoredPosition = new Vector2(0, -PageRise);
        rect.TweenAnchoredPosition(Vector2.Zero, PageSeconds).SetEase(Ease.OutQuad).SetUnscaled();
    }
}
