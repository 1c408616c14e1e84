/*
 * Sizes a fill bar from a count and its maximum, and reacts to jumps by comparing with the last
 * count. SetFirstInfo must run before SetFill, or wCon stays 0 and the width never changes.
 */
using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>An energy or rage fill bar; a rise of two or more blinks it and floats the gain over it.</summary>
public class EnergyBar : Component
{
    public RectTransform? imgFill;
    public float WStart, WMax, hBar;
    public float wCon;
    public EfectAddValue? efectAdd;
    public int oldValue;
    public RectTransform? trPosAddvalue;
    public int idIcon;

    public void SetFirstInfo() => wCon = WMax - WStart;

    public void SetFill(int indexNow, int indexMax)
    {
        float share = indexMax != 0 ? (float)indexNow / indexMax : 0f;
        // With WStart 10 and WMax 110, a count of 5 out of 10 gives 10 + 0.5 * 100 = 60.
        if (imgFill != null) imgFill.sizeDelta = new Vector2(WStart + share * wCon, hBar);
        // From 3 to 5 floats a gain of 2; from 3 to 4, or any fall, only resizes.
        if (indexNow - oldValue >= 2)
        {
            efectAdd?.SetActiveNhay();
            var mg = MainGamePlay.Instance;
            var parent = mg?.controlUI?.ParentAddValue;
            if (mg?.controlPoolsGP != null && parent != null && trPosAddvalue != null)
                mg.controlPoolsGP.ActiveValueAdd(parent, trPosAddvalue.position, idIcon, indexNow - oldValue);
        }
        oldValue = indexNow;
    }
}
