using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>The frame of structure screens: a picture of the structure behind the content.</summary>
public class StructureKorvathWindow : KorvathWindow
{
    /// <summary>Set in the template.</summary>
    public Image? background;

    public StructureKorvathWindow GetWindow() => this;

    public void SetBackgrounded(Sprite? sprite)
    {
        if (background == null)
            return;
        background.Sprite = sprite;
        // Without a picture the frame shows its content alone, never a blank white block.
        background.Enabled = sprite != null;
    }
}
