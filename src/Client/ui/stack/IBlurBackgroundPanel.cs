namespace Pellmoor.ClientEngine.UI;

/// <summary>Whether a panel wants what lies behind it blurred; nothing reads it on this platform.</summary>
public interface IBlurBackgroundPanel
{
    bool DarkBlur();

    bool DisableBlur();
}
