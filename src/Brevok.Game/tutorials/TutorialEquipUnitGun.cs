using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.home;

namespace Brevok.Game.tutorials;

/// <summary>When character 2 is affordable and the team has room: recruit it and put it into the battle team.</summary>
public class TutorialEquipUnitGun : RecruitUnitTutorial
{
    public const int CHARACTERID = 2;

    public TutorialEquipUnitGun() : base(TutorialsGroup.EQUIP_UNIT_GUN) { }

    protected override UnitData? TargetUnit() => GameData?.UnitsGroup.GetCharacterData(CHARACTERID);
    protected override float GridPosition => 1f;
    protected override Alignment CardBoardAlignment => Alignment.Bot;
}
