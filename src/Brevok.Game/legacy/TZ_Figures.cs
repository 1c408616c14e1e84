using Brevok.Engine;
using Brevok.Game.battle.hud;
using Brevok.Game.data;

namespace Brevok.Game.legacy;

/// <summary>Puts the older characters, the vehicle and the chef on skeleton views, in the skins of their levels.</summary>
public static class TZ_Figures
{
    /// <summary>The battle's unit id of an older character index.</summary>
    public static int BattleId(int pIndex) => TZ_PlayerInfo.Instance.NewIdToOldIdMap(pIndex);

    /// <summary>The skin of a rank: "lv" + min(rank, 4).</summary>
    public static string RankSkin(int pRank) => "lv" + Math.Min(pRank, 4).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static SkeletonData? HeroData(int pIndex) => HudFigure.SkeletonFor(BattleId(pIndex), out _);

    /// <summary>Shows a hero in the skin of a rank; false (view untouched) when it has no figure.</summary>
    public static bool ShowHero(TZ_SkeletonView pView, int pIndex, int pRank)
    {
        var data = HeroData(pIndex);
        if (data == null) return false;
        pView.skeletonData = data;
        pView.initialSkinName = RankSkin(pRank);
        pView.Initialize(true);
        return true;
    }

    public static void ShowVehicle(TZ_SkeletonView pView, int pLevel)
    {
        pView.skeletonData = SkeletonLibrary.Load(battle.units.UnitTemplates.SkeletonPathOf(battle.Config.ID_CB_BASE_ALLY));
        pView.initialSkinName = Math.Min(pLevel, 4).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The gun and wheels reach well past the vehicle's bones.
        pView.fitPad = 1.7f;
        pView.Initialize(true);
    }

    public static void ShowChef(TZ_SkeletonView pView, int pLevel)
    {
        pView.skeletonData = ChefSkeleton.Data;
        pView.initialSkinName = "lv" + Math.Min(pLevel, 4).ToString(System.Globalization.CultureInfo.InvariantCulture);
        pView.Initialize(true);
    }

    /// <summary>The display name of an older character: its character in the current unit data.</summary>
    public static string Name(int pIndex)
    {
        var c = GameData.Instance?.UnitsGroup.GetCharacterData(TZ_PlayerInfo.Instance.NewIdToOldId(pIndex));
        return c?.GetName() ?? "";
    }
}
