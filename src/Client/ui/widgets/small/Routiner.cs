using System.Collections;
using Korvath.Engine;

namespace Korvath.UI;

/// <summary>
/// Hosts routines for code that is not itself a component (resource holders, store handlers, tutorial
/// actions). One lives across scene loads; a second copy removes itself.
/// </summary>
public sealed class Routiner : Behaviour
{
    private static Routiner? instance;

    /// <summary>The host, made when missing (never made, destroyed, or left with an earlier engine host).</summary>
    public static Routiner Instance
    {
        get
        {
            if (!IsLive(instance)) instance = new SceneObject(nameof(Routiner)).AddComponent<Routiner>();
            return instance!;
        }
    }

    public static Routine Start(IEnumerator routine) => Instance.StartRoutine(routine);

    /// <summary>Stops the routine if given; always none, so a caller forgets its handle in one assignment.</summary>
    public static Routine? Stop(Routine? routine)
    {
        if (routine is not null && IsLive(instance)) instance!.StopRoutine(routine);
        return null;
    }

    protected override void OnCreated()
    {
        if (IsLive(instance) && instance != this)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        SceneObject.KeepAcrossSceneLoads(Owner);
    }

    private static bool IsLive(Routiner? routiner) =>
        routiner is { IsDestroyed: false } && !routiner.Owner.IsDestroyed && routiner.Owner.Host == EngineHost.Current;
}
