namespace Korvath.UI;

/// <summary>The side of a content panel that its frame talks to.</summary>
public interface IContentPanel
{
    KorvathWindow? GetKorvathWindow();

    void SetKorvathWindow(KorvathWindow? window);
}
