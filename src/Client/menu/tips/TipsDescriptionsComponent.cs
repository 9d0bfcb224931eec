using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Descriptions;

namespace Korvath.UI.Panels;

/// <summary>One game tip: its name over its texts, on a light or dark ground.</summary>
public sealed partial class TipsDescriptionsComponent : Behaviour
{
    public Label? title;
    public Label? discriptionText;
    public Image? background;
    public Sprite? lightBg;
    public Sprite? darkBg;

    public void Init(GameTipDescription? description, bool lightBackground)
    {
        if (background != null)
            background.Sprite = lightBackground ? lightBg : darkBg;
        if (title != null)
            title.Text = description?.Name ?? string.Empty;
        SetDescription(description);
    }

    /// <summary>One info key gives its text; several give each text followed by a line break; none leaves the text as it is.</summary>
    public void SetDescription(GameTipDescription? description)
    {
        if (description?.InfoList is not { Count: > 0 } keys || discriptionText == null)
            return;
        discriptionText.Text = keys.Count == 1
            ? DescriptionLookup.Text(keys[0]) ?? string.Empty
            : string.Concat(keys.Select(key => (DescriptionLookup.Text(key) ?? string.Empty) + "\n"));
    }
}
