using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>What the menu's pages share: the title in the frame, and a page object made once and then only shown and hidden.</summary>
internal static class MenuPages
{
    /// <summary>A key without a text leaves the frame's title as it was.</summary>
    public static void SetHeader(KorvathWindow? window, string key, bool animate)
    {
        var text = LanguageContext.GetScriptLanguageEntry(key, null);
        if (!string.IsNullOrEmpty(text))
            window?.SetHeaderText(text.ToUpperInvariant(), animate);
    }

    /// <summary>Makes the page from its template on the first entry, under the state, filling it; shows it.</summary>
    public static T? Enter<T>(ref T? instance, T? template, PanelState state) where T : Component
    {
        if (instance == null || instance.IsDestroyed)
        {
            if (template == null)
                return null;
            instance = EngineUtils.InstantiateFromTemplate(template, state.Transform);
            if (instance.Owner.RectTransform is { } rect)
                UiFactory.Stretch(rect);
        }
        instance.Owner.SetActive(true);
        return instance;
    }

    public static void Leave<T>(T? instance) where T : Component
    {
        if (instance != null && !instance.IsDestroyed)
            instance.Owner.SetActive(false);
    }
}
