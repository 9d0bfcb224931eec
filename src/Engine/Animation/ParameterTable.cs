namespace Korvath.Engine.Animation;

/// <summary>A controller's parameter values, found by hashed id; every value is kept as a float.</summary>
internal sealed class ParameterTable
{
    private readonly Dictionary<int, int> indexById = [];
    private readonly AnimationParameter[] parameters;
    private readonly float[] values;

    public ParameterTable(AnimationGraph graph)
    {
        parameters = [.. graph.Parameters];
        values = new float[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            indexById[parameters[i].Id] = i;
            values[i] = parameters[i].DefaultValue;
        }
    }

    public bool TryGet(int id, out float value)
    {
        if (indexById.TryGetValue(id, out var index))
        {
            value = values[index];
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>Sets the value when the id names a parameter of that kind; false (nothing set) otherwise.</summary>
    public bool TrySet(int id, ParameterKind kind, float value)
    {
        if (!indexById.TryGetValue(id, out var index) || parameters[index].Kind != kind) return false;
        values[index] = kind == ParameterKind.Int ? MathF.Truncate(value) : value;
        return true;
    }

    public bool IsTrigger(int id) => indexById.TryGetValue(id, out var index) && parameters[index].Kind == ParameterKind.Trigger;

    public void Clear(int id)
    {
        if (indexById.TryGetValue(id, out var index)) values[index] = 0f;
    }

    public void CopyFrom(ParameterTable other) => Array.Copy(other.values, values, Math.Min(values.Length, other.values.Length));
}
