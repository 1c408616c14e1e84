namespace Brevok.Game.battle.skills;

// needed by pools; B6 takes this over
public partial class SkillBoomItem
{
    public void SetInfoData(int id) { }
    public void SetInfo(float yStart, float yEnd) { }
}
