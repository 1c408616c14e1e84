using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home.screens;

namespace Brevok.Game.battle.hud;

/// <summary>
/// The picture on a spawn button: the unit's own figure, posed in its idle and fitted into the rect, drawn inside
/// the canvas so popups cover it; field skills and placeable units get their drawn glyph instead.
/// </summary>
public class HudFigure : Image
{
    public HudGlyph? glyph;
    public bool animate = true;
    /// <summary>Room around the figure's bones, so that what its bones hold (guns, wheels) stays inside the rect.</summary>
    public float fitPad = 1.12f;

    private Skeleton? mSkeleton;
    private AnimationState? mState;
    private Rect mBounds;

    public HudFigure() { raycastTarget = false; }

    /// <summary>Shows the unit of a battle id (nothing when <paramref name="pShown"/> is false: an icon is shown).</summary>
    public void Show(int pIdUnit, bool pShown)
    {
        mSkeleton = null;
        mState = null;
        var kind = HudGlyph.ForUnitId(pIdUnit);
        if (glyph != null) { glyph.kind = pShown ? kind : HudGlyphKind.None; }
        if (!pShown || kind != HudGlyphKind.None) return;
        SetSkeleton(SkeletonFor(pIdUnit, out var skin), skin);
    }

    /// <summary>Rage-skill buttons all share one picture.</summary>
    public void ShowRageSkill(bool pShown)
    {
        mSkeleton = null;
        mState = null;
        if (glyph != null) glyph.kind = pShown ? HudGlyphKind.RageSkill : HudGlyphKind.None;
    }

    public bool HasFigure => mSkeleton != null;

    /// <summary>Shows a figure of its own (the vehicle on the lose popup) in a skin; nothing when it has no data.</summary>
    public void ShowSkeleton(string pPath, string? pSkin)
    {
        mSkeleton = null;
        mState = null;
        if (glyph != null) glyph.kind = HudGlyphKind.None;
        SetSkeleton(SkeletonLibrary.Load(pPath), pSkin);
    }

    /// <summary>The skeleton of a battle unit: its own battle figure, else its character's art, else the stand-in of its side.</summary>
    public static SkeletonData? SkeletonFor(int pIdUnit, out string? pSkin)
    {
        pSkin = null;
        // The unit's own figure, the one the battle draws it with, when it has one.
        string own = units.UnitTemplates.SkeletonPathOf(pIdUnit);
        if (Resources.FindContentFile(own) != null)
        {
            var data0 = SkeletonLibrary.Load(own);
            if (data0 != null) return data0;
        }
        var character = GameData.Instance?.UnitsGroup.GetUnitDataByOldId(false, pIdUnit) as CharacterData;
        if (character == null) return SkeletonLibrary.Load("skeletons/soldier");
        pSkin = character.baseData.skin;
        var data = UnitModel.Load(character.GetSkeletonData());
        return data ?? SkeletonLibrary.Load(UnitModel.StandIn(character));
    }

    private void SetSkeleton(SkeletonData? pData, string? pSkin)
    {
        if (pData == null) return;
        var sk = new Skeleton(pData);
        if (!string.IsNullOrEmpty(pSkin) && sk.SetSkin(pSkin)) sk.SetSlotsToSetupPose();
        var state = new AnimationState(pData);
        if (pData.FindAnimation("idle1") != null) state.SetAnimation(0, "idle1", true);
        else if (pData.FindAnimation("idle") != null) state.SetAnimation(0, "idle", true);
        state.Apply(sk);
        sk.UpdateWorldTransform();
        mBounds = sk.GetBoneBounds();
        mSkeleton = sk;
        mState = state;
    }

    public override void Update()
    {
        if (mSkeleton == null || mState == null || !animate) return;
        mState.Update(Time.unscaledDeltaTime);
        mState.Apply(mSkeleton);
        mSkeleton.UpdateWorldTransform();
    }

    protected override void OnDraw(UIDrawContext ctx)
    {
        if (mSkeleton == null) return;
        var rt = rectTransform;
        var p = ctx.PixelBounds(rt.WorldMatrix, rt.rect);
        if (p.width <= 1 || p.height <= 1) return;
        var b = mBounds;
        float bw = MathF.Max(0.2f, b.width) * fitPad, bh = MathF.Max(0.2f, b.height) * fitPad;
        float k = MathF.Min(p.width / bw, p.height / bh);
        float cx = b.x + b.width / 2f, cy = b.y + b.height / 2f;
        var m = new Matrix2D { a = k, b = 0, c = 0, d = -k, tx = p.center.x - k * cx, ty = p.center.y + k * cy };
        var tint = new SkeletonTint { Light = FinalColor(color, ctx.Alpha), Dark = Color.black };
        SkeletonDrawer.Draw(mSkeleton, ctx.Gfx, m, tint);
    }
}
