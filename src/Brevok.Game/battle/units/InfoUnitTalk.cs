namespace Brevok.Game.battle.units;

/// <summary>The lines of one unit type: three said when it enters the battle, three when it dies.</summary>
public struct InfoUnitTalk
{
    public string talk_appear_1, talk_appear_2, talk_appear_3;
    public string talk_die_1, talk_die_2, talk_die_3;
}
