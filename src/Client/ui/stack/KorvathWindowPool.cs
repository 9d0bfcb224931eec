namespace Korvath.UI;

/// <summary>Makes a new frame; the registry's delegate instantiates a frame template, inactive.</summary>
public delegate KorvathWindow WindowCreateDelegate();

/// <summary>Keeps the frames of contents, and hears when a frame it owns becomes active or inactive.</summary>
public abstract class KorvathWindowPool
{
    public abstract void OnWindowActivated(KorvathWindow window);

    public abstract void OnWindowDeactivated(KorvathWindow window);

    public abstract int Count();

    public abstract KorvathWindow? Get(int uniqueId);

    /// <summary>The frame of <paramref name="content"/>, made with <paramref name="createDelegate"/> when it has none.</summary>
    public abstract KorvathWindow CreateWindow(WindowCreateDelegate createDelegate, KorvathContentPanel? content);

    public KorvathWindow? Get(KorvathContentPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        return Get(panel.InstanceId);
    }
}
