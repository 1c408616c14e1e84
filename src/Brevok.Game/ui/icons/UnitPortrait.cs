using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.ui.icons;

/// <summary>A unit's portrait: the figure the battle draws it with, posed in its idle and fitted into a square.</summary>
public static class UnitPortrait
{
    /// <summary>Paints the portrait of a unit id; null when the unit is unknown or has no figure.</summary>
    public static PixelCanvas? Paint(int pIdUnit, int pSize)
    {
        if (GameData.Instance?.UnitsGroup.GetUnit(false, pIdUnit) is not CharacterData character) return null;
        var data = battle.hud.HudFigure.SkeletonFor(character.baseData.oldId, out var skin);
        if (data is null) return null;
        var sk = new Skeleton(data);
        if (!string.IsNullOrEmpty(skin) && sk.SetSkin(skin)) sk.SetSlotsToSetupPose();
        var state = new AnimationState(data);
        if (data.FindAnimation("idle1") != null) state.SetAnimation(0, "idle1", false);
        else if (data.FindAnimation("idle") != null) state.SetAnimation(0, "idle", false);
        state.Apply(sk);
        sk.UpdateWorldTransform();
        var b = sk.GetBoneBounds();
        var canvas = new PixelCanvas(pSize, pSize);
        float bw = MathF.Max(0.2f, b.width) * 1.25f, bh = MathF.Max(0.2f, b.height) * 1.25f;
        float k = MathF.Min(pSize / bw, pSize / bh);
        float cx = b.x + b.width / 2f, cy = b.y + b.height / 2f;
        // Shadow first, then the figure, so it stands on the ground of its card.
        canvas.FillEllipse(new Vector2(pSize / 2f, pSize / 2f + k * b.height * 0.5f), pSize * 0.3f, pSize * 0.06f, new Color(0, 0, 0, 0.3f));
        var m = new Matrix2D { a = k, b = 0, c = 0, d = -k, tx = pSize / 2f - k * cx, ty = pSize / 2f + k * cy };
        SkeletonDrawer.Draw(sk, canvas, m, new SkeletonTint { Light = Color.white, Dark = Color.black });
        return canvas;
    }
}
