/*
 * Compares a character at two ranks: two rank images and one line each for HP, melee attack,
 * ranged attack and luck. Init frees the lines of the previous showing and Add takes them from the
 * same list again, so the popup can be filled repeatedly.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>A character's HP, damage and luck at two ranks, side by side.</summary>
public class RankUpPopup : BrevokBasePanel
{
    public Image? mImgOldRank, mImgNewRank;
    public List<RankUpInfoLine> mRankUpInfoLines = new();

    public void Init(CharacterData pCharacter, int pOldRank, int pNewRank)
    {
        if (mImgOldRank != null) mImgOldRank.sprite = AssetsCollection.instance.ranks.GetAsset(pOldRank);
        if (mImgNewRank != null) mImgNewRank.sprite = AssetsCollection.instance.ranks.GetAsset(pNewRank);
        // The first line supplies the parent for the rest, so with an empty list only the images
        // are set.
        if (mRankUpInfoLines.Count == 0) return;
        ComponentExtension.Free(mRankUpInfoLines);
        var parent = mRankUpInfoLines[0].transform.parent;
        Add(parent, "HP", pCharacter.GetBaseHP(pOldRank), pCharacter.GetBaseHP(pNewRank));
        Add(parent, "Melee ATK", pCharacter.GetBaseDMG(true, pOldRank), pCharacter.GetBaseDMG(true, pNewRank));
        Add(parent, "Ranged ATK", pCharacter.GetBaseDMG(false, pOldRank), pCharacter.GetBaseDMG(false, pNewRank));
        Add(parent, "Luck", pCharacter.GetBaseLuck(pOldRank), pCharacter.GetBaseLuck(pNewRank));
    }

    private void Add(Transform? pParent, string pLabel, float pOld, float pNew)
    {
        var line = ComponentExtension.Obtain(mRankUpInfoLines, pParent, null);
        line.Init(pLabel, pOld, pNew);
        // Moving each line to the end makes the order of the Add calls the order on screen.
        line.transform.SetAsLastSibling();
        line.gameObject.SetActive(true);
    }
}
