namespace Korvath.Engine.Animation;

/// <summary>A declared parameter of a graph: its name, hashed id, kind and starting value.</summary>
public sealed record AnimationParameter(string Name, ParameterKind Kind, float DefaultValue)
{
    public int Id { get; } = AnimationController.StringToHash(Name);
}
