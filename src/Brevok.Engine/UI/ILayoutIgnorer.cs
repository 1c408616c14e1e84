namespace Brevok.Engine;

/// <summary>Lets an object opt out of its parent's layout.</summary>
public interface ILayoutIgnorer
{
    /// <summary>Whether layouts skip this object.</summary>
    bool ignoreLayout { get; }
}
