namespace Korvath.UI.HUD;

/// <summary>The recommended-quest banner as the city view drives it.</summary>
public interface IHudQuestBanner
{
    /// <summary>Asks the banner to slide open on the recommended quest.</summary>
    void TriggerExpand(bool tutorial);
}
