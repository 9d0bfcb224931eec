namespace Korvath.Data;

/// <summary>Logic attached to one model object at a time.</summary>
public interface IController<in T>
{
    void Attach(T target);

    void Detach();
}
