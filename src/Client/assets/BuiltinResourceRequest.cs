using System.Collections;
using Korvath.Engine;

namespace Korvath.Assets;

/// <summary>An asynchronous load of a built-in resource; a routine can wait for it. <see cref="Asset"/> is null once done when nothing fitted.</summary>
public sealed class BuiltinResourceRequest : IWaitable
{
    private readonly Korvath.Engine.Resources.ResourceLoad? text;
    private bool done;
    private object? asset;

    internal BuiltinResourceRequest()
    {
    }

    private BuiltinResourceRequest(Korvath.Engine.Resources.ResourceLoad text) => this.text = text;

    public bool IsDone => text?.IsDone ?? done;

    public object? Asset => text != null ? (text.IsDone ? text.Asset : null) : asset;

    internal static BuiltinResourceRequest ForText(Korvath.Engine.Resources.ResourceLoad load) => new(load);

    internal IEnumerator CompleteNextFrame(Func<object?> load)
    {
        yield return null;
        try
        {
            asset = load();
        }
        finally
        {
            done = true;
        }
    }
}
