using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>Shrinks the spawn bar's row so that a long roster still fits its place beside the power-up bar.</summary>
public class SpawnBarFit : Component
{
    public float buttonWidth = BattleHudBuilder.SPAWN_WIDTH;
    public float spacing = 14f;

    private int mCounted = -1;
    private float mBoxWidth = -1f;

    public override void LateUpdate()
    {
        var rt = transform as RectTransform;
        if (rt == null) return;
        int n = 0;
        for (int i = 0; i < rt.childCount; i++) if (rt.GetChild(i).gameObject.activeSelf) n++;
        if (n == mCounted) return;
        mCounted = n;
        if (mBoxWidth < 0f) mBoxWidth = rt.sizeDelta.x;
        float need = n * buttonWidth + Math.Max(0, n - 1) * spacing;
        float k = need > mBoxWidth ? mBoxWidth / need : 1f;
        rt.localScale = new Vector3(k, k, 1f);
        // The row takes the width its buttons need in its own units, and the scale brings it back into its place.
        rt.sizeDelta = new Vector2(Math.Max(mBoxWidth, need), rt.sizeDelta.y);
    }
}
