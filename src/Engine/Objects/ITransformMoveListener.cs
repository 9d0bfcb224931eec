namespace Korvath.Engine;

/// <summary>Something that keeps work keyed by where a transform is (a collider's index cells, a group's bound).</summary>
internal interface ITransformMoveListener
{
    void TransformMoved();
}
