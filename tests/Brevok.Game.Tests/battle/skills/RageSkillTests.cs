using Brevok.Engine;
using Brevok.Game.battle;
using static Brevok.Game.Tests.battle.ai.AiUnits;
using static Brevok.Game.Tests.battle.skills.SkillFixtures;

namespace Brevok.Game.Tests.battle.skills;

public sealed class RageSkillTests
{
    [Fact]
    public void AWindSkillsRageButtonComesAndGoesWithTheRageAndPressingItSpendsTheCost()
    {
        using var hud = new Brevok.Game.Tests.battle.hud.HudBattle();
        var wind = Skill(TypeManager.SKILL_TYPE_TRIGGER, TypeManager.IDSKILL_WIND_ALL_ENEMY, idAttack: 1,
            active: Groups(new[] { Dk(TypeManager.DKACTION_RAGE_OUT, indexAction: 60) }));
        var u = WithSkills(39, Config.tagAlly, new Vector3(0, -2.3f, 0), wind);
        var ui = hud.Main.controlUI!;
        hud.Main.AddRage(59);
        Assert.False(ui.CheckHasSkillInScroll(wind));
        Assert.False(Triggers(u).attackSkillTrigger);

        // At its cost the button comes and the HUD taps it at once: the gale blows and the rage is spent.
        hud.Main.AddRage(1);
        Assert.True(Triggers(u).attackSkillTrigger);
        Assert.Equal(0, hud.Main.countRage!.getValue());
        Assert.False(ui.CheckHasSkillInScroll(wind));

        // While paused the tap does nothing, so the button waits; pressing it later spends the cost and removes it.
        Triggers(u).attackSkillTrigger = false;
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_PAUSE;
        hud.Main.AddRage(75);
        Assert.True(ui.CheckHasSkillInScroll(wind));
        Assert.False(Triggers(u).attackSkillTrigger);
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_PLAYING;
        u.controlSkillUnit!.CheckActiveSkill(wind, 60);
        Assert.True(Triggers(u).attackSkillTrigger);
        Assert.Equal(15, hud.Main.countRage!.getValue());
        Assert.False(ui.CheckHasSkillInScroll(wind));

        // Leaving the battle takes the listener and the button with the unit.
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_PAUSE;
        hud.Main.AddRage(60);
        Assert.True(ui.CheckHasSkillInScroll(wind));
        u.controlSkillUnit.UnSetActiveUpdateAllSkill();
        Assert.False(ui.CheckHasSkillInScroll(wind));
        hud.Main.AddRage(-70);
        hud.Main.AddRage(70);
        Assert.False(ui.CheckHasSkillInScroll(wind));
        int others = Listeners(hud);
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_PLAYING;

        // A unit that enters the battle again, however often, listens once.
        u.controlSkillUnit.SetActiveUpdateAllSkill();
        u.controlSkillUnit.UnSetActiveUpdateAllSkill();
        u.controlSkillUnit.SetActiveUpdateAllSkill();
        u.controlSkillUnit.SetActiveUpdateAllSkill();
        Assert.Equal(others + 1, Listeners(hud));
        u.controlSkillUnit.UnSetActiveUpdateAllSkill();
        Assert.Equal(others, Listeners(hud));
    }

    private static int Listeners(Brevok.Game.Tests.battle.hud.HudBattle hud) => hud.Main.ActionAddRage?.GetInvocationList().Length ?? 0;
}
