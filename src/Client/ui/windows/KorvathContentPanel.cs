using Korvath.Engine;
using Korvath.Text.Language;

namespace Korvath.UI;

/// <summary>
/// The part of a screen that a feature writes, shown inside a window frame. One instance per screen
/// lives inactive under its frame between openings and keeps its fields, so each opening initialises it
/// again (the feature's set-up, then the frame binding, which writes the header).
/// </summary>
public abstract class KorvathContentPanel : Behaviour, IContentPanel
{
    private KorvathWindow? korvathWindow;

    public KorvathWindow? GetKorvathWindow() => korvathWindow;

    public virtual void SetKorvathWindow(KorvathWindow? window)
    {
        korvathWindow = window;
        if (window != null)
            SetHeader();
    }

    /// <summary>The frame brought the screen back to the top.</summary>
    public virtual void OnPanelRefresh()
    {
    }

    public virtual IContentLoader? GetContentLoader() => null;

    /// <summary>A content that answers true implements <see cref="IMultiContentPanel"/>.</summary>
    public virtual bool HasState() => false;

    /// <summary>Writes the screen's title into the frame.</summary>
    protected abstract void SetHeader();

    /// <summary>Titles the frame with the client text of <paramref name="key"/> in capitals; a key without a text leaves the title as it was.</summary>
    protected void SetScriptHeader(string key, bool animate)
    {
        var text = LanguageTexts.Script(key);
        if (text.Length > 0)
            GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(text), animate);
    }

    /// <summary>Stores the frame without writing the header (the multi-view contents bind their views instead).</summary>
    protected void StoreKorvathWindow(KorvathWindow? window) => korvathWindow = window;
}
