namespace Brevok.Engine;

/// <summary>Listens to one transform: told when it or an ancestor moved since its place was last read.</summary>
public interface ITransformWatcher
{
    void TransformMoved();
}
