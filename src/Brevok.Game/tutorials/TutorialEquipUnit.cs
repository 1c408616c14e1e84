using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.home;

namespace Brevok.Game.tutorials;

/// <summary>After the first win: recruit vehicle skill 1 and put it into the battle team.</summary>
public class TutorialEquipUnit : RecruitUnitTutorial
{
    public const int SKILLID = 1;

    public TutorialEquipUnit() : base(TutorialsGroup.EQUIP_UNIT) { }

    protected override UnitData? TargetUnit() => GameData?.UnitsGroup.GetSkillData(SKILLID);
    protected override float GridPosition => 0f;
    protected override Alignment CardBoardAlignment => Alignment.Top;
}
