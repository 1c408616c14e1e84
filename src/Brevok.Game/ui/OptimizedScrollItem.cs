using Brevok.Engine;

namespace Brevok.Game.ui;

/// <summary>
/// One recycled row of an <see cref="OptimizedVerticalScrollView"/>: the view moves it around and asks it to show
/// another data row instead of making a new object.
/// </summary>
public class OptimizedScrollItem : Component, IComparable<OptimizedScrollItem>
{
    protected int mIndex = -1;

    public int Index => mIndex;

    public int CompareTo(OptimizedScrollItem? other) => other is null ? 1 : mIndex.CompareTo(other.mIndex);

    /// <summary>Shows data row <paramref name="pIndex"/>; subclasses skip the work when the row is unchanged and not forced.</summary>
    public virtual void UpdateContent(int pIndex, bool pForce)
    {
        mIndex = pIndex;
    }
}
