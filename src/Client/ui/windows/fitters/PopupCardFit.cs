using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>
/// Keeps a popup's card inside the screen it is shown on: the card is as tall as it was designed, or
/// as tall as the screen less a margin above and below where the screen is shorter (a landscape window),
/// always centred. What the content lays out in the card's content area then scrolls where it scrolls.
/// Sits on the frame's root, which stretches over the window layer, so a change of screen is heard here.
/// </summary>
public sealed class PopupCardFit : Behaviour
{
    /// <summary>Canvas units kept clear above and below a card that would not fit; they hold its shadow.</summary>
    public const float ScreenMargin = 48f;

    /// <summary>Never shorter than its header and one row of content, however small the screen.</summary>
    public const float MinHeight = FrameSections.HeaderHeight + 2 * FrameSections.ContentInset + ThemeMetrics.MinTouchSize;

    /// <summary>Set in the template.</summary>
    public RectTransform? card;

    /// <summary>The card's height where the screen has room for it.</summary>
    public float designedHeight;

    /// <summary>The card's height for its designed height in a frame of <paramref name="available"/> height.</summary>
    public static float FittedHeight(float designed, float available)
    {
        if (!(available > 0))
            return designed;
        var room = Math.Max(available - 2 * ScreenMargin, Math.Min(designed, MinHeight));
        return Math.Min(designed, room);
    }

    /// <summary>Puts a card of <paramref name="size"/> in the middle of the frame <paramref name="root"/> and fits it to the frame from then on.</summary>
    public static PopupCardFit Attach(SceneObject root, RectTransform card, System.Numerics.Vector2 size)
    {
        FrameSections.Centre(card, size);
        var fit = root.AddComponent<PopupCardFit>();
        (fit.card, fit.designedHeight) = (card, size.Y);
        return fit;
    }

    /// <summary>
    /// Gives <paramref name="card"/> the height its content wants, within what its frame's screen allows;
    /// a card of no fitted frame takes the height as it is.
    /// </summary>
    public static void SetDesignedHeight(RectTransform card, float height)
    {
        if (card.Parent?.Owner.GetComponent<PopupCardFit>() is { card: { } own } fit && own == card)
        {
            fit.designedHeight = height;
            fit.Refit();
        }
        else if (Math.Abs(card.SizeDelta.Y - height) > 0.5f)
            card.SizeDelta = card.SizeDelta with { Y = height };
    }

    /// <summary>
    /// Gives the card <paramref name="content"/> sits in (the frame's "Card", two levels up) the height the content
    /// wants under the header, at most <paramref name="maxHeight"/>; a content outside such a card is left as it is.
    /// </summary>
    public static void FitToContent(Behaviour content, float maxHeight)
    {
        if (content.Transform.Parent?.Parent is not { Owner.Name: "Card" } card || card.Owner.RectTransform is not { } rect || content.Owner.RectTransform is not { } own)
            return;
        SetDesignedHeight(rect, Math.Min(maxHeight, FrameSections.HeaderHeight + 2 * FrameSections.ContentInset + LayoutUtility.GetPreferredHeight(own)));
    }

    /// <summary>Sizes the card for the frame's present height.</summary>
    public void Refit()
    {
        if (card == null || card.IsDestroyed || Owner.RectTransform is not { } frame)
            return;
        var height = FittedHeight(designedHeight, frame.Size.Y);
        if (Math.Abs(card.SizeDelta.Y - height) > 0.5f)
            card.SizeDelta = card.SizeDelta with { Y = height };
    }

    protected override void OnRectSizeChanged() => Refit();
}
