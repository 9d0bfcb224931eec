namespace Korvath.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimationGraph"/> on its object: parameters set by name or hashed id steer
/// transitions between named states, each state's clip drives properties of objects below, and event
/// marks call methods on the object's behaviours. Stepped once a frame after the routines, in game time
/// unless <see cref="UnscaledTime"/>; behaviours on the object then hear OnAnimationApplied.
/// </summary>
public sealed partial class AnimationController : Behaviour
{
    private AnimationGraph? graph;
    private ParameterTable? parameters;
    private float speed = 1f;

    /// <summary>The definition to play; setting it starts over in its first state with default parameters.</summary>
    public AnimationGraph? Graph
    {
        get => graph;
        set
        {
            graph = value;
            parameters = value is null ? null : new ParameterTable(value);
            ResetPlayback();
        }
    }

    /// <summary>Steps in unscaled time, so a paused game (time scale 0) still animates.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>How fast the whole controller plays, on top of each state's own speed; 0 freezes it.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>The stable id of a parameter or state name (32-bit FNV-1a over its UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ (byte)c) * 16777619u;
            hash = (hash ^ (byte)(c >> 8)) * 16777619u;
        }
        return unchecked((int)hash);
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int id, bool value) => Set(id, ParameterKind.Bool, value ? 1f : 0f);
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int id, float value) => Set(id, ParameterKind.Float, float.IsNaN(value) ? 0f : value);
    public void SetInt(string name, int value) => SetInt(StringToHash(name), value);
    public void SetInt(int id, int value) => Set(id, ParameterKind.Int, value);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or a reset.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void SetTrigger(int id) => Set(id, ParameterKind.Trigger, 1f);
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id) => Set(id, ParameterKind.Trigger, 0f);

    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id) => Get(id) != 0f;
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id) => Get(id);
    public int GetInt(string name) => GetInt(StringToHash(name));
    public int GetInt(int id) => (int)Get(id);

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => IsTriggerSet(StringToHash(name));
    public bool IsTriggerSet(int id) => Get(id) != 0f;

    /// <summary>Whether the graph has a parameter with this name or id.</summary>
    public bool HasParameter(int id) => parameters?.TryGet(id, out _) ?? false;

    protected override void OnEnabled() => AnimationSystem.For(Owner.Host).Add(this);

    protected override void OnDisabled() => AnimationSystem.For(Owner.Host).Remove(this);

    internal override void PrepareAsCopy(SceneObject target)
    {
        base.PrepareAsCopy(target);
        var values = parameters;
        Graph = graph;
        if (values is not null) parameters!.CopyFrom(values);
    }

    private void Set(int id, ParameterKind kind, float value)
    {
        if (parameters is null || !parameters.TrySet(id, kind, value))
            EngineLog.Warning($"Animation controller on \"{Owner.Name}\" has no {kind} parameter with id {id}.");
    }

    private float Get(int id)
    {
        if (parameters is not null && parameters.TryGet(id, out var value)) return value;
        EngineLog.Warning($"Animation controller on \"{Owner.Name}\" has no parameter with id {id}.");
        return 0f;
    }
}
