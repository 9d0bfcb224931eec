using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.UI.WorldMap;

/// <summary>The title screens' templates, made once per set of window templates under their holder, and what their loaders share.</summary>
internal sealed class TitleWindows
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<WindowTemplates, TitleWindows> made = new();

    private TitleWindows(SceneObject holder)
    {
        Panel = TitleAssignmentPanel.CreateTemplate(holder);
        Edit = EditPlayerTitleWindow.CreateTemplate(holder);
        InUse = TitleInUseWindow.CreateTemplate(holder);
    }

    public TitleAssignmentPanel Panel { get; }

    public EditPlayerTitleWindow Edit { get; }

    public TitleInUseWindow InUse { get; }

    public static TitleWindows? Of(WindowTemplates? templates) =>
        templates == null ? null : made.GetValue(templates, static source => new TitleWindows(source.Holder));

    /// <summary>A titles request that failed for good closes its window without animation; a retry is followed by more outcomes.</summary>
    public static void CloseOnFailure(KorvathWindow? frame, object? source)
    {
        if (source is NetCommandRequest request && ErrorUtils.IsRetryError(request.Error))
            return;
        if (frame != null && !frame.IsDestroyed)
            frame.Close(false);
    }

    /// <summary>The header of a group: a gold title between two rules.</summary>
    public static SceneObject Header(SceneObject holder, string name, string key, Engine.Maths.Color color)
    {
        var header = BuildUi.Row(name, holder, 72, 16, ChildAlignment.MiddleCenter);
        BuildUi.Size(BuildUi.Divider(header, "Left").Owner, -1, 4, 1);
        var text = BuildUi.Text(header, "Text", ThemeMetrics.BodySize + 4, TextAlignment.MiddleCenter);
        (text.Text, text.Font, text.Color) = (LanguageTexts.Script(key).ToUpperInvariant(), ThemeFonts.Title, color);
        BuildUi.Size(text.Owner, 320, 72);
        BuildUi.Size(BuildUi.Divider(header, "Right").Owner, -1, 4, 1);
        return header;
    }
}
