using Brevok.Engine;

namespace Brevok.Game.ui;

/// <summary>Base of the aligners, which place the active children of their object at fixed steps.</summary>
public class MyAlignment : Component
{
    public virtual void Initialize() { }

    public virtual void Align() { }

    public virtual void AlignByTweener(Action? onFinish) { }

    /// <summary>Row placement shared by the row aligners: step s = (cell, yOffset) per child.</summary>
    internal static Vector2 RowTarget(HorizontalType type, int i, int n, float cell, float yOffset)
    {
        switch (type)
        {
            case HorizontalType.RIGHT:
                return new Vector2(-(n - 1 - i) * cell, -(n - 1 - i) * yOffset);
            case HorizontalType.CENTER:
                float lastX = (n - 1) * cell;
                return new Vector2(i * cell - lastX / 2f, i * yOffset + yOffset);
            default:
                return new Vector2(i * cell, i * yOffset);
        }
    }

    /// <summary>A step squeezed so that n children fit a width; unchanged when they already fit or there is no limit.</summary>
    internal static float Squeeze(float cell, int n, float maxWidth)
    {
        float width = MathF.Abs(cell * n);
        if (maxWidth > 0 && width > maxWidth) return cell * maxWidth / width;
        return cell;
    }
}
