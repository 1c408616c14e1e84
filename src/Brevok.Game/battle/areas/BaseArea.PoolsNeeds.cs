/*
 * Carries the settings an area receives when it is activated, with a one-argument activation that
 * forwards to the two-argument form, passing null as first area.
 */
namespace Brevok.Game.battle.areas;

// needed by pools; B6 takes this over
public partial class BaseArea
{
    public struct InfoAreaSwitch
    {
        public int id;
        public int level;
        public int indexImg;
        public float timeSwichAreaDongBoSave;
        public float countTimeBeforeAreaSave;
        public float timeHideAdd;
    }

    public virtual void ActiveAreaNow(InfoAreaSwitch info) => ActiveAreaNow(info, null);
    public virtual void ActiveAreaNow(InfoAreaSwitch info, BaseArea? firstSwitchArea) { }
}
