using System.Collections;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// The parts both kinds of assist row share, laid out by anchors alone so a list of two hundred requests scrolls
/// without a layout pass per row: a card that clips itself and fades as one, a square socket at the left, lines of text
/// beside it and a bar with its count at the foot.
/// </summary>
internal static class AllianceAssistRows
{
    public const float SocketSize = 132f;
    public const float TextLeft = 172f;
    public const float HoldSeconds = 1f;

    /// <summary>The end of a row's clear sequence: its "complete" line held a second, then the card faded at <paramref name="speed"/> a second.</summary>
    public static IEnumerator HoldThenFade(Behaviour row, CanvasGroup? fader, float speed)
    {
        yield return new WaitSeconds(HoldSeconds);
        var progress = 0f;
        while (progress < 1f)
        {
            progress = Math.Min(1f, progress + speed * row.Owner.Host.Time.DeltaTime);
            if (fader != null)
                fader.Alpha = 1f - progress;
            yield return null;
        }
    }

    /// <summary>
    /// The card, and the one body every part of the row goes under: a list puts a row far from its view away by that
    /// body alone, so the parts the row hides itself stay as the row left them.
    /// </summary>
    public static (SceneObject Card, SceneObject Body, SurfaceImage Plate, CanvasGroup Fader, LayoutElement Size, RectMask Clip) Card(string name, SceneObject holder, float height)
    {
        var card = UiFactory.Create(name, holder);
        var size = BuildUi.Size(card, -1, height);
        var clip = card.AddComponent<RectMask>();
        var fader = card.AddComponent<CanvasGroup>();
        var body = UiFactory.Create("Body", card);
        UiFactory.Stretch(body.RectTransform!);
        var plate = UiFactory.Panel(body, PanelStyle.Row);
        plate.Owner.Name = "Plate";
        return (card, body, plate, fader, size, clip);
    }

    /// <summary>A square at the card's left, its centre <paramref name="top"/> below the card's top.</summary>
    public static SceneObject Socket(SceneObject card, string name, float top)
    {
        var socket = UiFactory.Create(name, card);
        var rect = socket.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 0.5f));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(SocketSize), new Vector2(20, -top));
        return socket;
    }

    public static Image Fill(SceneObject parent, string name, float inset, bool shown = false)
    {
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform, inset);
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, shown);
        return image;
    }

    /// <summary>A one-line label from the text column's left to <paramref name="right"/> short of the card's right edge.</summary>
    public static Label Line(SceneObject card, string name, float size, float top, float height, float right, bool rich = false) =>
        Line(card, name, size, top, height, TextLeft, right, rich);

    public static Label Line(SceneObject card, string name, float size, float top, float height, float left, float right, bool rich)
    {
        var label = UiFactory.Label(card, string.Empty, size);
        label.Owner.Name = name;
        (label.Alignment, label.Overflow, label.Wrap, label.RaycastTarget, label.RichText) = (TextAlignment.MiddleLeft, TextOverflow.Ellipsis, false, false, rich);
        var rect = label.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1));
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(left, top - height), new Vector2(-right, top));
        return label;
    }

    /// <summary>A progress bar whose centre is <paramref name="top"/> below the card's top, with its count after it.</summary>
    public static (ThemeBar Bar, Label Count) Progress(SceneObject card, float top, float right)
    {
        const float countWidth = 120f;
        var holder = UiFactory.Create("Assist Bar", card);
        var rect = holder.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 0.5f));
        var height = ThemeMetrics.BarHeight + 4;
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(TextLeft, -top - height / 2), new Vector2(-(right + countWidth + 12), -top + height / 2));
        var bar = ThemeWidgets.Bar(holder, ThemeColors.Success, 0);
        var count = Line(card, "Assist Count", ThemeMetrics.SmallSize, -top + 22, 44, 0, right, rich: true);
        var countRect = count.RectTransform;
        (countRect.AnchorMin, countRect.AnchorMax, countRect.Pivot) = (new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1));
        (countRect.SizeDelta, countRect.AnchoredPosition) = (new Vector2(countWidth, 44), new Vector2(-right, -top + 22));
        (count.Alignment, count.Color, count.TabularDigits) = (TextAlignment.MiddleRight, ThemeColors.TextMuted, true);
        return (bar, count);
    }

    /// <summary>A skinned button pinned at the card's right, centred on its height.</summary>
    public static FlexibleUIButton Button(SceneObject card, string name, FlexibleUIButtonSkin skin, Vector2 size, float inset)
    {
        var holder = UiFactory.Create(name, card);
        AllianceMemberRows.Pin(holder.RectTransform!, new Vector2(1, 0.5f), size, new Vector2(-inset, 0));
        var button = SkinnedButtons.Create(holder, skin, string.Empty, Events.ButtonSound.Primary);
        button.Owner.Name = "Button";
        UiFactory.Stretch(button.Owner.RectTransform!);
        return button;
    }
}
