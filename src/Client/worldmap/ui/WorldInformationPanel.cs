namespace Korvath.UI.Panels;

/// <summary>
/// The popup of titled text sections that explains the rules of fighting a kind of map target. The realm
/// map's screens supply it; the attack screens only fill and open it.
/// </summary>
public abstract class WorldInformationPanel : KorvathContentPanel
{
    /// <summary>Takes every section away.</summary>
    public abstract void Reset();

    public abstract void SetHeader(string headerText);

    /// <summary>Adds a section; one with an empty header or text is left out.</summary>
    public abstract void AddSection(string sectionHeader, string sectionText);
}
