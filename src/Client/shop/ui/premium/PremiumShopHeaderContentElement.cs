using Pellmoor.ClientFramework.Utils;
using System.Collections;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Shop;

/// <summary>
/// The scrolling strip that holds the shop's tabs. When the tabs are narrower than the header, the strip
/// stops scrolling and stretches over it, so a few tabs fill the header instead of huddling at its left.
/// </summary>
public sealed class PremiumShopHeaderContentElement : Behaviour
{
    public RectTransform? panelRectTransform;
    public ScrollView? panelScrollRect;
    public ContentSizeFitter? contentSizeFitter;
    public RectTransform? rectTransform;
    public HorizontalLayoutGroup? horizontalLayoutGroup;

    public void Init()
    {
        contentSizeFitter = GetComponent<ContentSizeFitter>();
        rectTransform = Owner.RectTransform;
        horizontalLayoutGroup = GetComponent<HorizontalLayoutGroup>();
    }

    public float GetWidth() => rectTransform?.Rect.Width ?? 0f;

    protected override void OnStarted()
    {
        Init();
        StartRoutine(FitToPanel());
    }

    private IEnumerator FitToPanel()
    {
        yield return EngineUtils.WaitEndOfFrame;
        if (panelRectTransform == null || rectTransform == null || GetWidth() >= panelRectTransform.Rect.Width)
            yield break;
        if (contentSizeFitter != null)
            contentSizeFitter.Enabled = false;
        if (panelScrollRect != null)
            panelScrollRect.Horizontal = false;
        (rectTransform.AnchorMin, rectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        (rectTransform.OffsetMin, rectTransform.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        if (horizontalLayoutGroup != null)
            horizontalLayoutGroup.ChildForceExpandWidth = true;
        LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }
}
