using Brevok.Engine;

namespace Brevok.Game.battle.skills;

// needed by units; B6 takes this over
public partial class InfoSkillUnit
{
    public int idSkill;
    public float firstCountDown;
    public Vector2 sizeCollActive;
    public bool canActive;
}
