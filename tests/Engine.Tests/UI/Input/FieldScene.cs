using System.Numerics;
using Korvath.Engine.Input;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI.Input;

/// <summary>An input field in the middle of a pixel canvas, and a keyboard driven a frame at a time.</summary>
internal sealed class FieldScene
{
    public FieldScene(UiTest ui, Func<SceneObject, InputField>? make = null)
    {
        Ui = ui;
        Canvas = ui.PixelCanvas();
        Field = make?.Invoke(Canvas.Owner) ?? UiFactory.InputField(Canvas.Owner, "Name");
        Field.OnValueChanged.AddListener(t => Log.Add("changed:" + t));
        Field.OnEndEdit.AddListener(t => Log.Add("end:" + t));
        Field.OnSubmit.AddListener(t => Log.Add("submit:" + t));
        ui.Step();
    }

    public UiTest Ui { get; }
    public Canvas Canvas { get; }
    public InputField Field { get; }
    public List<string> Log { get; } = [];

    private Korvath.Engine.Input.RawInput Device => Ui.Test.Backend.Input;

    public void Focus()
    {
        Ui.Click(Ui.WindowPoint(Field));
        Log.Clear();
    }

    public void Type(string text)
    {
        Device.TypedText.AddRange(text);
        Ui.Step();
    }

    /// <summary>Presses a key (with modifiers held) for one frame and lets it go the next.</summary>
    public void Tap(Key key, params Key[] held)
    {
        foreach (var k in held) Device.KeysDown.Add(k);
        Device.KeysDown.Add(key);
        Ui.Step();
        Device.KeysDown.Clear();
        Ui.Step();
    }

    /// <summary>Holds a key down for <paramref name="frames"/> frames, then lets it go.</summary>
    public void Hold(Key key, int frames, float seconds)
    {
        Device.KeysDown.Add(key);
        Ui.Test.Frames(frames, seconds);
        Device.KeysDown.Clear();
        Ui.Step();
    }

    /// <summary>A point in the text area's left-middle, <paramref name="characters"/> headless glyph widths in.</summary>
    public Vector2 AtCharacter(float characters)
    {
        var label = Field.TextComponent!;
        var left = Ui.WindowPoint(label, 0, 0.5f);
        return left + new Vector2(characters * label.FontSize * 0.5f, 0);
    }
}
