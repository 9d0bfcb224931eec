/*
 * Compares text given to a label as characters with the same text given as a string, and checks
 * when the string read back is made anew. Tests build labels with Make on one pixel canvas, step
 * the UI so that it lays out and draws, and read what was drawn through Runs. The layout test
 * builds its own row instead, because there the label's width has to drive its parent.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>
/// A label given its characters from a buffer (SetText of a span) against one given the same text as a
/// string: the same runs, the same sizes, the same Text read back.
/// </summary>
public sealed class BufferedLabelTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Canvas canvas;

    public BufferedLabelTests() => canvas = ui.PixelCanvas();

    public void Dispose() => ui.Dispose();

    public static TheoryData<string, bool, bool, TextOverflow> Texts => new()
    {
        { "05m 09s", false, false, TextOverflow.Overflow },
        { "12h 07m 33s", true, false, TextOverflow.Overflow },
        { "aaa bbb ccc ddd eee", false, true, TextOverflow.Overflow },
        { "a <b>bold</b> <color=#FF0000>red</color> tail", false, true, TextOverflow.Overflow },
        { "Крепость ★ 3d 4h", true, false, TextOverflow.Overflow },
        { "a rather long line that does not fit its rect at all", false, false, TextOverflow.Ellipsis },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Buffered_characters_lay_out_and_draw_as_the_same_string_does(string text, bool tabular, bool wrap, TextOverflow overflow)
    {
        // Both labels get the same offset and settings, so the positions of their runs can be
        // compared directly.
        var fromString = Make(new Vector2(20, 20), tabular, wrap, overflow);
        fromString.Text = text;
        ui.Step();
        var expected = Runs();
        var sizes = (fromString.PreferredWidth, fromString.PreferredHeight);
        // Switched off so that the next Runs holds only the second label's text. The runs and
        // sizes of this one must therefore be taken before this line.
        fromString.Owner.SetActive(false);

        var fromBuffer = Make(new Vector2(20, 20), tabular, wrap, overflow);
        fromBuffer.SetText(text.AsSpan());
        ui.Step();

        Assert.Equal(expected, Runs());
        Assert.Equal(sizes, (fromBuffer.PreferredWidth, fromBuffer.PreferredHeight));
        Assert.Equal(text, fromBuffer.Text);
        Assert.Equal(text, fromBuffer.Characters.ToString());
    }

    [Fact]
    public void Text_read_back_is_made_once_per_change_and_the_same_characters_change_nothing()
    {
        var label = Make(Vector2.Zero, tabular: false, wrap: false, TextOverflow.Overflow);
        label.SetText("05m 09s");
        var read = label.Text;
        Assert.Same(read, label.Text);

        // The same characters from another array must not count as a change, and neither must the
        // string set below; the string read earlier has to stay the same instance.
        label.SetText("05m 09s".ToCharArray());
        label.Text = "05m 09s";
        Assert.Same(read, label.Text);

        label.SetText("05m 08s");
        Assert.Equal("05m 08s", label.Text);
        label.Text = "plain";
        Assert.Equal("plain", label.Characters.ToString());
    }

    [Fact]
    public void A_buffered_text_of_another_length_relays_the_label_and_the_layout_around_it()
    {
        var row = UiFactory.Create("row", canvas.Owner);
        row.AddComponent<HorizontalLayoutGroup>();
        row.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var label = UiFactory.Create("label", row).AddComponent<Label>();
        (label.FontSize, label.Wrap) = (20, false);
        label.SetText("9s");
        ui.Step();
        var rowRect = row.RectTransform!;
        Assert.Equal(20f, rowRect.SizeDelta.X); // a character is half the size wide

        label.SetText("05m 09s");
        ui.Step();
        // Seven characters at 10 units each make 70, and the fitter must widen the row to that
        // after one step.
        Assert.Equal(("05m 09s", 70f), (Assert.Single(ui.Texts).Text, rowRect.SizeDelta.X));

        // Shorter than the text before it, so characters left over in the buffer would show up in
        // the drawn text or in the width of 30.
        label.SetText("10s");
        ui.Step();
        Assert.Equal(("10s", 30f), (Assert.Single(ui.Texts).Text, rowRect.SizeDelta.X));
    }

    [Fact]
    public void An_instantiated_label_keeps_its_own_buffer()
    {
        var label = Make(Vector2.Zero, tabular: false, wrap: false, TextOverflow.Overflow);
        label.SetText("05m 09s");
        // Copied after the buffer was filled; if both labels shared it, the copy's new text would
        // also be read from the first label.
        var copy = SceneObject.Instantiate(label.Owner, canvas.Owner).GetComponent<Label>()!;
        copy.SetText("11m 11s");
        Assert.Equal(("05m 09s", "11m 11s"), (label.Text, copy.Text));
    }

    private Label Make(Vector2 offset, bool tabular, bool wrap, TextOverflow overflow)
    {
        var label = UiFactory.Create("label", canvas.Owner).AddComponent<Label>();
        label.RectTransform.SizeDelta = new Vector2(200, 60);
        label.RectTransform.AnchoredPosition = offset;
        (label.FontSize, label.TabularDigits, label.Wrap, label.Overflow) = (20, tabular, wrap, overflow);
        return label;
    }

    /// <summary>
    /// Turns each drawn text into a tuple, which compares by value, so two lists are equal when
    /// text, font name, lower corner and size match in the same order.
    /// </summary>
    private List<(string, string, Vector2, float)> Runs() =>
        ui.Texts.Select(t => (t.Text!, t.Font!.Name, t.Rect.Min, t.FontSize)).ToList();
}
