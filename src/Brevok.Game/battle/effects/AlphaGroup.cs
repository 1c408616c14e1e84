using Brevok.Engine;

namespace Brevok.Game.battle.effects;

/// <summary>Fades a drawn picture made of shapes: every shape below keeps its own colour, times one alpha.</summary>
public class AlphaGroup : Component
{
    private ShapeRenderer[]? mShapes;
    private float[]? mBase;

    public override void OnAfterClone(CloneMap map) { mShapes = null; mBase = null; }

    public void SetAlpha(float a)
    {
        if (mShapes is null)
        {
            mShapes = GetComponentsInChildren<ShapeRenderer>(true);
            mBase = new float[mShapes.Length];
            for (int i = 0; i < mShapes.Length; i++) mBase[i] = mShapes[i].color.a;
        }
        for (int i = 0; i < mShapes.Length; i++)
        {
            var c = mShapes[i].color;
            mShapes[i].color = new Color(c.r, c.g, c.b, mBase![i] * a);
        }
    }
}
