/*
 * Feeds damaged skill and surface files to a running headless battle and checks that the battle
 * goes on without what they held. Each test writes one bad text to a temporary folder, points
 * Application.contentPath there for the length of a single load, then looks for the error in the
 * host's log and steps the world on. The world and the folder belong to the test instance, and
 * Dispose removes both.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.areas;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.Tests.battle.areas;
using static Brevok.Game.Tests.battle.areas.AreaWorld;
using T = Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.skills;

/// <summary>
/// A skill or surface file that slipped past the build (a damaged install) costs the battle its skill or its
/// surface kind, logged by name, and nothing else.
/// </summary>
public sealed class BrokenSkillFilesTests : IDisposable
{
    private readonly BattleTestWorld mWorld = AreaWorld.Make();
    /// <summary>
    /// The Guid keeps two runs on one machine out of each other's folder. Nothing exists on disk
    /// until WithContent creates it, which is why Dispose looks before it deletes.
    /// </summary>
    private readonly string mBroken = Path.Combine(Path.GetTempPath(), "brevok-broken-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        mWorld.Dispose();
        if (Directory.Exists(mBroken)) Directory.Delete(mBroken, true);
    }

    /// <summary>Runs an action with the content folder holding only the given files.</summary>
    private void WithContent(string pRelative, string pText, Action pAction)
    {
        string file = Path.Combine(mBroken, pRelative.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, pText);
        string shipped = Application.contentPath;
        Application.contentPath = mBroken;
        // contentPath is static, so it is put back even when the action throws; otherwise later
        // loads would search the temporary folder.
        try { pAction(); }
        finally { Application.contentPath = shipped; }
    }

    private void Kill(BaseUnit u)
    {
        var msg = mWorld.Main.GetDmgIntoUnit();
        msg.SetDamageIntoUnit(12, T.VATTHE_ALLY, T.HIT_ATTACK_ALLY, new InfoAttackUnit { typeAttack = T.ATTACK_TYPE_MELEE, damAttack = 100000 });
        u.CheckHitByDamage(msg);
    }

    [Theory]
    [InlineData("not JSON", "{ \"arrInfoSkillUnit\": [")]
    [InlineData("a list where a skill belongs", "{ \"arrInfoSkillUnit\": [[1, 2]] }")]
    [InlineData("empty", "")]
    public void AUnitWhoseSkillFileIsBrokenIsLoggedByNameAndFightsWithoutSkills(string pCase, string pText)
    {
        var bomber = mWorld.Unit(20, T.TAG_INDEX_ZOMBIE, 0f);
        bomber.motionUnit!.moveSpeed = 0f;
        var near = mWorld.Unit(12, T.TAG_INDEX_ALLY, -0.8f);
        near.motionUnit!.moveSpeed = 0f;
        near.infoMyself!.hp = near.infoMyself.maxHp = 10000;
        // Shows that the unit starts with a die skill, so the empty lists further down are the
        // result of the broken load.
        Assert.NotEmpty(bomber.controlSkillUnit!.allSkillUnit!.listDieSkill);

        // FirstSetup runs again on a unit already in the battle, this time with only the broken
        // file to find.
        WithContent("Datas/Skill/SkillU20.json", pText, () => bomber.controlSkillUnit.FirstSetup());

        Assert.True(mWorld.Host.LogSink.Has(LogLevel.Error, "Datas/Skill/SkillU20"), pCase + ": no error names the file");
        var skills = bomber.controlSkillUnit.allSkillUnit!;
        // Covers the type codes from first to last, both included. Each list must be there and be
        // empty, since Assert.Empty also fails on null.
        for (int type = T.SKILL_TYPE_PASS_ATTACK; type <= T.SKILL_TYPE_TRIGGER; type++) Assert.Empty(skills.ListOf(type)!);
        Assert.False(bomber.controlSkillUnit.isHasRangeSkill);
        // Without its blast it dies the plain way: it falls, and the ally beside it is not hurt.
        Kill(bomber);
        mWorld.Step(3);
        Assert.Equal(10000, near.infoMyself.hp);
        Assert.True(mWorld.RunUntil(() => !bomber.gameObject.activeSelf, 900), pCase + ": the bomber never left the field");
    }

    [Fact]
    public void ABrokenSurfaceFileIsLoggedByNameAndItsKindsAreAbsentWhileUnitsFightOn()
    {
        // The text stops in the middle of its first record, so no kind can be read from it.
        WithContent("Datas/SurfaceArea/infoSurfaceArea.json", "{ \"arrInfoSurFace\": [ {\"id\": 1,",
            () => mWorld.Main.allInfoSurfaceArea = AllInfoSurfaceArea.CreateFromJSON(mWorld.Main.pathDataInfoSurfaceArea));
        Assert.True(mWorld.Host.LogSink.Has(LogLevel.Error, "Datas/SurfaceArea/infoSurfaceArea"));

        var zombie = mWorld.Unit(1, T.TAG_INDEX_ZOMBIE, 0f);
        zombie.motionUnit!.moveSpeed = 0f;
        int hp = zombie.infoMyself!.hp;
        var fire = mWorld.Pools!.CreateSurface(T.ID_AREA_SURFACE_FIRE, new Vector3(0f, -2.3f, -2.3f), true, 1, 0, 0f, -1, -1f, -1f, null);
        Assert.True(mWorld.Host.LogSink.Has(LogLevel.Error, "Surface kind 2"), "the absent kind is not named");
        // Either no object or an inactive one is accepted as the answer for an absent kind.
        Assert.False(fire is not null && fire.isActive);
        Assert.Empty(mWorld.Main.listSurface);
        Seconds(mWorld, 1f);
        Assert.Equal(hp, zombie.infoMyself.hp);
        Assert.True(zombie.gameObject.activeSelf);
    }
}
