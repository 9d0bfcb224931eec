using System.Numerics;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;

namespace Korvath.Engine.Gallery;

/// <summary>
/// A window or popup over a dim layer. Opening fades the dim in and brings the body in by its
/// <see cref="OverlayMotion"/>: a window slides up from below in 0.4 s (out-expo), a popup grows from
/// 90 % in 0.25 s; closing runs the motion back faster and then hides it. A tap on the dim closes it;
/// nothing in it can be used while it goes.
/// </summary>
internal sealed class GalleryOverlay : Behaviour
{
    public const float SlideSeconds = 0.4f;
    public const float PopSeconds = 0.25f;
    public const float CloseSeconds = 0.2f;
    private const float PopScale = 0.9f;

    private CanvasGroup? group;
    private RectTransform? body;
    private CanvasGroup? bodyGroup;
    private Vector2 restPosition;

    public OverlayMotion Motion { get; private set; }

    public bool IsOpen { get; private set; }

    /// <summary>Makes an overlay root across the canvas, hidden, with its dim layer; the body goes in next.</summary>
    public static GalleryOverlay Create(SceneObject canvas, string name, OverlayMotion motion)
    {
        var obj = UiFactory.Create(name, canvas);
        UiFactory.Stretch(obj.RectTransform!);
        var overlay = obj.AddComponent<GalleryOverlay>();
        (overlay.Motion, overlay.group) = (motion, obj.AddComponent<CanvasGroup>());
        var dim = UiFactory.Panel(obj, ThemeColors.Dim);
        dim.Owner.Name = "Dim";
        PointerRelay.On(dim.Owner).Add(PointerEventKind.Click, _ => overlay.Close());
        return overlay;
    }

    /// <summary>The part that moves; placed where it rests when open.</summary>
    public void SetBody(RectTransform rect)
    {
        body = rect;
        restPosition = rect.AnchoredPosition;
        bodyGroup = rect.Owner.GetComponent<CanvasGroup>() ?? rect.Owner.AddComponent<CanvasGroup>();
        Owner.SetActive(false);
    }

    public void Open()
    {
        if (IsOpen || body is null) return;
        IsOpen = true;
        Owner.SetActive(true);
        group!.Interactable = true;
        group.Alpha = 0f;
        group.TweenAlpha(1f, Motion == OverlayMotion.Pop ? PopSeconds : SlideSeconds * 0.6f).SetUnscaled();
        if (Motion == OverlayMotion.SlideUp) SlideIn();
        else PopIn();
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        group!.Interactable = false;
        group.TweenAlpha(0f, CloseSeconds).SetUnscaled().OnComplete(() => Owner.SetActive(false));
        if (Motion == OverlayMotion.SlideUp)
            body!.TweenAnchoredPosition(BelowScreen(), CloseSeconds).SetEase(Ease.InQuad).SetUnscaled();
        else
            body!.Transform.TweenLocalScale(new Vector3(PopScale, PopScale, 1), CloseSeconds).SetEase(Ease.InQuad).SetUnscaled();
    }

    private void SlideIn()
    {
        bodyGroup!.Alpha = 1f;
        body!.Transform.LocalScale = Vector3.One;
        body.AnchoredPosition = BelowScreen();
        body.TweenAnchoredPosition(restPosition, SlideSeconds).SetEase(Ease.OutExpo).SetUnscaled();
    }

    private void PopIn()
    {
        body!.AnchoredPosition = restPosition;
        body.Transform.LocalScale = new Vector3(PopScale, PopScale, 1);
        body.Transform.TweenLocalScale(Vector3.One, PopSeconds).SetEase(Ease.OutQuad).SetUnscaled();
        bodyGroup!.Alpha = 0f;
        bodyGroup.TweenAlpha(1f, PopSeconds * 0.8f).SetUnscaled();
    }

    private Vector2 BelowScreen() => restPosition - new Vector2(0, Owner.RectTransform!.Size.Y);
}
