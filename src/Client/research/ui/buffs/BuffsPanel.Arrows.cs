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
        var clear = Color.White.WithAlpha(0f);
        if (scrollbar == null || !scrollbar.Owner.ActiveInHierarchy)
        {
            Blend(clear, clear, 0f, snap: true);
            return;
        }
        var value = scrollbar.Value;
        Blend(value > 0.11f ? Color.White : clear, value > 0.89f ? clear : Color.White, ArrowBlend * Owner.Host.Time.DeltaTime, snap: false);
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

    // Runs ten times a second while the window is open, so it names the four images instead of listing them.
    private void Blend(Color left, Color right, float step, bool snap)
    {
        Move(arrowL, left, step, snap);
        Move(arrowLBackground, left, step, snap);
        Move(arrowR, right, step, snap);
        Move(arrowRBackground, right, step, snap);
    }

    private static void Move(Image? image, Color target, float step, bool snap)
    {
        if (image != null)
            image.Color = snap ? target : Color.Lerp(image.Color, target, step);
    }
}
