using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI;

// The arrows at the ends of the strip: each shows while there is more of the strip on its side.
public sealed partial class BuffsPanel
{
    private const float ArrowBlend = 12f;

    public Scrollbar? scrollbar;
    public Image? arrowL;
    public Image? arrowR;
    public Image? arrowLBackground;
    public Image? arrowRBackground;

    private Action? checkScroll;

    public void CheckScroll()
    {
        if (scrollbar == null || !scrollbar.Owner.ActiveInHierarchy)
        {
            foreach (var image in Arrows())
                image.Color = Color.White.WithAlpha(0f);
            return;
        }
        var value = scrollbar.Value;
        var step = ArrowBlend * Owner.Host.Time.DeltaTime;
        Blend(arrowL, arrowLBackground, value > 0.11f ? Color.White : Color.White.WithAlpha(0f), step);
        Blend(arrowR, arrowRBackground, value > 0.89f ? Color.White.WithAlpha(0f) : Color.White, step);
    }

    private void StartScrollArrows()
    {
        checkScroll ??= CheckScroll;
        InvokeRepeating(checkScroll, 1f, 0.1f);
    }

    private void StopScrollArrows()
    {
        if (checkScroll != null)
            CancelInvoke(checkScroll);
    }

    private static void Blend(Image? arrow, Image? background, Color target, float step)
    {
        foreach (var image in new[] { arrow, background })
        {
            if (image != null)
                image.Color = Color.Lerp(image.Color, target, step);
        }
    }

    private IEnumerable<Image> Arrows() => new[] { arrowL, arrowR, arrowLBackground, arrowRBackground }.OfType<Image>();
}
