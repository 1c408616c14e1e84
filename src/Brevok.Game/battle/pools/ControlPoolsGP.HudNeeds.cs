/*
 * Holds four spawn services with empty bodies: a call to one of them returns at once, takes
 * nothing from a pool and reports nothing back.
 */
using Brevok.Engine;
using Brevok.Game.battle.areas;

namespace Brevok.Game.battle.pools;

// needed by hud; B2 takes this over
public partial class ControlPoolsGP
{
    public void CreateSkillBoom(Vector3 pos) { }
    public void CreateSkillNitro(Vector3 pos) { }
    public void CreateSkillBoomWater(Vector3 pos) { }
    public void CreateSurface(int idSurface, Vector3 pos, bool isNow, int level, int id, float timeHideAdd, int indexImg,
        float countTimeBeforeAreaSave, float countTimeSwichAreaSave, BaseArea? firstSwichArea) { }
}
