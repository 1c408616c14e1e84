namespace Brevok.Game.ui;

/// <summary>The recycling list laid out left to right: a long strip of cards of which only those in view exist.</summary>
public class OptimizedHorizontalScrollView : OptimizedScrollView
{
    public OptimizedHorizontalScrollView() { isVertical = false; }

    public override void Initialize(int pTotalItems, bool pForce)
    {
        isVertical = false;
        base.Initialize(pTotalItems, pForce);
    }
}
