namespace Pellmoor.ClientEngine.Activity;

/// <summary>One stack of panels: the window opened from the game view at the bottom, the panel the player sees on top.</summary>
public interface IActivity
{
    /// <summary>Raised once, when the activity ends.</summary>
    event Action? ActivityEnded;

    /// <summary>Shows the top entry, as the activity becomes current.</summary>
    void Init();

    void Show(IPanel? panel, bool doAnimation);

    void Show(IPanel? panel, PanelType type, bool darkenBackground, bool doAnimation);

    /// <summary>Takes every entry but the bottom one away.</summary>
    void Home();

    /// <summary>Takes the top entry away and shows what lies below; answers whether anything was done.</summary>
    bool Back(bool doAnimation);

    /// <summary>Takes every entry away and ends the activity.</summary>
    void Close(bool doAnimation);

    int Count();

    IPanel? GetCurrentPanel();

    PanelData? GetPanelData(IPanel panel);

    PanelStack GetStack();
}
