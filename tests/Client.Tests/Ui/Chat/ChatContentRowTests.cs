using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Chat;

/// <summary>A chat bubble's content row places its text and the alert's icon where a row layout of the two puts them.</summary>
public sealed class ChatContentRowTests : IDisposable
{
    private readonly ChatBubbleStage stage = new();

    public void Dispose() => stage.Dispose();

    // Rows of the chat window (894), of the reference width (914), wider, narrower than text and icon together, and
    // narrower than the text's least width; one text line high (below the icon's height) and several.
    [Theory]
    [InlineData(914, 40, true)]
    [InlineData(914, 40, false)]
    [InlineData(894, 40, true)]
    [InlineData(894, 120, false)]
    [InlineData(1000, 120, true)]
    [InlineData(1000, 40, false)]
    [InlineData(800, 90, true)]
    [InlineData(800, 90, false)]
    public void The_text_and_icon_stand_where_a_row_layout_puts_them(float rowWidth, float rowHeight, bool alert)
    {
        var holder = UiFactory.Create("Holder", stage.Column.Transform.Parent!.Owner);
        var rect = holder.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        // The row is the bubble less the portrait's side and the text's insets, across and down.
        rect.SizeDelta = new Vector2(rowWidth + ChatBubbleLayout.Side + ChatBubbleLayout.BodyInset + 2 * ChatBubbleLayout.TextInset,
            rowHeight + ComponentMessageChat.BaseChatHeight + ComponentMessageChat.FooterPanelHeight);
        var bubble = SceneObject.Instantiate(stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other), holder);
        bubble.Owner.RectTransform!.SizeDelta = new Vector2(0, rect.SizeDelta.Y);
        bubble.Owner.SetActive(true);
        var text = string.Join(' ', Enumerable.Repeat("Hold the northern gate until the relief column arrives", 3));
        // Shown first as the other kind, so the icon comes or goes before the case is looked at.
        bubble.Init(new ChatWrapper(Line(text, !alert)), ChatRoomType.Alliance);
        stage.Frames();
        bubble.Init(new ChatWrapper(Line(text, alert)), ChatRoomType.Alliance);
        var (content, icon) = Reference(bubble.contentText!.Owner.Transform.Parent!.Parent!.Owner, text, alert);
        stage.Frames();

        Assert.Equal(new Vector2(rowWidth, rowHeight), bubble.contentText.Owner.Transform.Parent!.Owner.RectTransform!.Size);
        AssertPlaced();

        // Resized with the line bound, as the window or the line's height changes: the row follows.
        rect.SizeDelta += new Vector2(-120, 30);
        bubble.Owner.RectTransform.SizeDelta += new Vector2(0, 30);
        stage.Frames();
        AssertPlaced();

        void AssertPlaced()
        {
            Assert.Equal(Corners(content), Corners(bubble.contentText.RectTransform));
            if (alert)
                Assert.Equal(Corners(icon), Corners(bubble.OptionalComponent!.pushAlertImage!.RectTransform));
        }
    }

    private static Data.Chat Line(string text, bool alert) =>
        ChatBubbleStage.Line(9001, "Tom", text, display: alert ? ChatDisplayType.Alert : ChatDisplayType.Regular);

    // The row as a layout group laid it out: the icon first, the text flexible and never under the alert line's width.
    private static (RectTransform Content, RectTransform Icon) Reference(SceneObject area, string text, bool alert)
    {
        var row = UiFactory.Create("Reference Row", area);
        ChatBubbleLayout.Fill(row, ChatBubbleLayout.TextInset, ComponentMessageChat.BaseChatHeight, ChatBubbleLayout.TextInset, ComponentMessageChat.FooterPanelHeight);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment) = (ChatBubbleLayout.AlertGap, ChildAlignment.UpperLeft);
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, false, false);
        var icon = ChatBubbleLayout.Picture(row, "Icon", null, Engine.Maths.Color.White);
        var place = icon.Owner.AddComponent<LayoutElement>();
        (place.PreferredWidth, place.PreferredHeight, place.MinWidth, place.IgnoreLayout) =
            (ChatBubbleLayout.AlertIconSize, ChatBubbleLayout.AlertIconSize, ChatBubbleLayout.AlertIconSize, !alert);
        var content = ChatBubbleLayout.Text(row, "Text", ThemeMetrics.BodySize, Engine.Maths.Color.White, TextAlignment.UpperLeft, wrap: true);
        content.Text = text;
        var element = content.Owner.AddComponent<LayoutElement>();
        (element.FlexibleWidth, element.FlexibleHeight, element.MinWidth) = (1, 1, ComponentMessageChat.AlertTextWidth);
        return (content.RectTransform, icon.RectTransform);
    }

    private static Vector3[] Corners(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return corners;
    }
}
