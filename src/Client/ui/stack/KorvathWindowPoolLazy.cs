using Pellmoor.ClientEngine.Scene;

namespace Korvath.UI;

/// <summary>
/// One frame per content, keyed by the content's instance id, made on the first request and returned
/// again while it lives; a frame template passed later for the same content is not used.
/// </summary>
public sealed class KorvathWindowPoolLazy : KorvathWindowPool
{
    private readonly Dictionary<int, KorvathWindow> windowPool = [];

    public override KorvathWindow CreateWindow(WindowCreateDelegate createDelegate, KorvathContentPanel? content)
    {
        ArgumentNullException.ThrowIfNull(createDelegate);
        if (content.IsDestroyed())
            throw new NullReferenceException("Content Panel is null or destroyed");
        if (windowPool.TryGetValue(content!.InstanceId, out var kept) && !kept.IsDestroyed())
            return kept;
        var created = createDelegate();
        Set(content.InstanceId, created);
        return created;
    }

    public void Set(KorvathContentPanel content, KorvathWindow window)
    {
        ArgumentNullException.ThrowIfNull(content);
        Set(content.InstanceId, window);
    }

    public void Set(int uniqueId, KorvathWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        windowPool[uniqueId] = window;
        window.SetWindowPool(this);
    }

    public override KorvathWindow? Get(int uniqueId) => windowPool.GetValueOrDefault(uniqueId);

    public override int Count() => windowPool.Count;

    public override void OnWindowActivated(KorvathWindow window)
    {
    }

    public override void OnWindowDeactivated(KorvathWindow window)
    {
    }
}
