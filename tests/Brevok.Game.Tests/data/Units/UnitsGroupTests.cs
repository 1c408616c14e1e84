/*
 * Checks the group that owns all units: the default character hired at load, team membership,
 * lookups and lists, unlock notices and hiring. A unit normally goes from unlocked to hired to a
 * place in the team, which characters and skills share up to a limit of seven. AddToTeam and
 * CanEquip apply those conditions, while EquipUnit on the group looks at room and duplicates.
 * Several tests restart from the save, because loading also hires the default character and
 * restores the team.
 */
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.data.Units;

public class UnitsGroupTests
{
    [Fact]
    public void AFreshSaveHiresTheDefaultCharacterWithoutCharging()
    {
        using var w = GameWorld.WithUnits();
        var units = w.Data.UnitsGroup;
        var first = units.GetCharacterData(1)!;
        Assert.True(first.Unlocked);
        Assert.True(first.Hired);
        Assert.False(first.Buzzed);
        Assert.Equal(new[] { 1 }, units.CharactersEquipped);
        Assert.Empty(units.SkilsEquipped);
        // Loading runs the default hire again, so the gold is compared across a restart to show
        // that it costs nothing.
        int gold = w.Gold;
        w.SaveAndRestart();
        Assert.Equal(gold, w.Gold);
        Assert.True(w.Data.UnitsGroup.GetCharacterData(1)!.Hired);
    }

    [Fact]
    public void TheDefaultHireIsPaidAtEveryLoadAndKeptWhenGoldRunsOut()
    {
        // Why the data keeps the default character free: its price is taken at each launch.
        using var w = GameWorld.WithUnits(Fixtures.Edit("Units", 1, u => u["recruitCost"] = 50));
        Assert.False(w.Data.UnitsGroup.GetCharacterData(1)!.Hired); // a new save has no gold to pay with
        w.Gold = 70;
        w.SaveAndRestart();
        // The load takes 50 of the 70. At the next one 20 is too little, so nothing is taken and
        // the saved hire stands.
        Assert.Equal(20, w.Gold);
        Assert.True(w.Data.UnitsGroup.GetCharacterData(1)!.Hired);
        w.SaveAndRestart();
        Assert.Equal(20, w.Gold);
        Assert.True(w.Data.UnitsGroup.GetCharacterData(1)!.Hired);
    }

    [Theory]
    [InlineData("Units")]
    [InlineData("UnitPerks")]
    [InlineData("VehicleSkills")]
    [InlineData("Vehicle")]
    [InlineData("Equipments")]
    [InlineData("Areas")]
    public void AnEmptyRecordInADataFileIsSkippedAndReported(string file)
    {
        var list = Fixtures.Shipped(file);
        // The empty record goes in front, so the real ones are only reached if loading carries on
        // past it.
        list.Insert(0, null);
        using var w = GameWorld.WithUnits(new() { ["Data/" + file] = list.ToJsonString() });
        Assert.True(w.Host.LogSink.Has(Brevok.Engine.LogLevel.Error, "empty records were skipped"));
        // Units, vehicle and areas are checked for each file, since one bad record must not stop
        // the others from loading.
        Assert.True(w.Data.UnitsGroup.GetCharacterData(1)!.Hired);
        Assert.Equal(1, w.Data.VehicleData.LevelInfo.id);
        Assert.True(w.Data.AreasGroup.GetArea(1)!.Unlocked);
    }

    [Fact]
    public void ANewUnitStartsLockedAtLevelOne()
    {
        using var w = GameWorld.WithUnits();
        var u = w.Data.UnitsGroup.GetCharacterData(6)!;
        Assert.Equal((false, 1, false, false, false, 0), (u.Unlocked, u.Level, u.Hired, u.Viewed, u.Buzzed, u.Rank));
    }

    [Fact]
    public void ASavedTeamIsKept()
    {
        using var w = GameWorld.WithUnits();
        var units = w.Data.UnitsGroup;
        foreach (int id in new[] { 3, 5 }) { units.GetCharacterData(id)!.Unlock(true); units.GetCharacterData(id)!.Hire(true); }
        // Without the default character in the saved team, the restart also shows that loading
        // does not put it back.
        units.GetCharacterData(1)!.RemoveFromTeam();
        units.GetCharacterData(3)!.AddToTeam();
        units.GetCharacterData(5)!.AddToTeam();
        w.SaveAndRestart();
        Assert.Equal(new[] { 3, 5 }, w.Data.UnitsGroup.CharactersEquipped);
    }

    /// <summary>
    /// Unlocks and hires by force, so no condition or gold is involved. It does not add the unit to
    /// the team; tests do that themselves.
    /// </summary>
    private static void Recruit(GameWorld w, bool skill, int id)
    {
        var u = w.Data.UnitsGroup.GetUnit(skill, id)!;
        u.Unlock(true);
        u.Hire(true);
    }

    /// <summary>
    /// Characters and skills fill the same seven places: 4 + 3 is full, while 3 + 3 and 6 + 0 leave
    /// one free.
    /// </summary>
    [Theory]
    [InlineData(4, 3, true)]
    [InlineData(3, 3, false)]
    [InlineData(6, 0, false)]
    public void TheTeamIsFullAtSeven(int characters, int skills, bool full)
    {
        using var w = GameWorld.WithUnits();
        var units = w.Data.UnitsGroup;
        int[] soldiers = { 2, 3, 4, 5, 6, 7 };
        // The default character is already in the team, so one fewer is added here.
        for (int i = 0; i < characters - 1; i++) { Recruit(w, false, soldiers[i]); units.GetCharacterData(soldiers[i])!.AddToTeam(); }
        for (int i = 1; i <= skills; i++) { Recruit(w, true, i); units.GetSkillData(i)!.AddToTeam(); }
        Assert.Equal(characters + skills, units.TotalEquipped());
        Assert.Equal(full, units.IsMaxEquippedUnits());
        // Skill 12 was never recruited, but EquipUnit still takes it when a place is free, as the
        // unlock and hire checks are made elsewhere.
        Assert.Equal(!full, units.EquipUnit(true, 12));
    }

    [Fact]
    public void EquipTwiceIsRefused()
    {
        using var w = GameWorld.WithUnits();
        Assert.False(w.Data.UnitsGroup.EquipUnit(false, 1));
        Assert.Equal(new[] { 1 }, w.Data.UnitsGroup.CharactersEquipped);
        Assert.False(w.Data.UnitsGroup.UnequipUnit(true, 3));
    }

    [Fact]
    public void CanEquipReasonsInOrder()
    {
        using var w = GameWorld.WithUnits();
        var units = w.Data.UnitsGroup;
        for (int id = 2; id <= 7; id++) { Recruit(w, false, id); units.GetCharacterData(id)!.AddToTeam(); }
        Assert.True(units.IsMaxEquippedUnits());
        // Locked wins over everything; a full team wins over already being in it.
        Assert.False(units.GetCharacterData(9)!.CanEquip(out var r));
        Assert.Equal(LockReasonType.NotUnlocked, r.lockReasonType);
        units.GetCharacterData(9)!.Unlock(true);
        units.GetCharacterData(9)!.CanEquip(out r);
        Assert.Equal(LockReasonType.NotHired, r.lockReasonType);
        units.GetCharacterData(3)!.CanEquip(out r);
        // Unit 3 is in the team, yet the full team is the reason given. Unit 2 gets Existed only
        // after a place has been freed.
        Assert.Equal(new LockReason(LockReasonType.FullSlot, 0), r);
        units.GetCharacterData(3)!.RemoveFromTeam();
        Assert.False(units.GetCharacterData(2)!.CanEquip(out r));
        Assert.Equal(LockReasonType.Existed, r.lockReasonType);
        Assert.True(units.GetCharacterData(3)!.CanEquip(out r));
        Assert.Equal(LockReasonType.None, r.lockReasonType);
    }

    [Fact]
    public void TeamChangesRaiseTheirEventEvenForAnAbsentUnit()
    {
        using var w = GameWorld.WithUnits();
        var seen = new List<int>();
        EventDelegate<TeamChangedEvent> listener = e => seen.Add(e.id);
        QGame.AddListener(listener);
        var u = w.Data.UnitsGroup.GetCharacterData(2)!;
        var equipped = new List<bool>();
        // The callback gets the new membership, false for a removal. Removing a unit that was not
        // in the team raises it too, so listeners cannot take it as proof of a change.
        u.onEquipped += equipped.Add;
        u.AddToTeam();              // refused: locked, nothing raised
        u.RemoveFromTeam();          // not a member, still announced
        Assert.Equal(new[] { 2 }, seen);
        Assert.Equal(new[] { false }, equipped);
    }

    [Fact]
    public void EquippedUnitsSkipZombiesAndListSkillsAfter()
    {
        using var w = GameWorld.WithUnits();
        var units = w.Data.UnitsGroup;
        // Unit 11 is a zombie. The group accepts it, and it is GetEquippedUnits that leaves it out
        // of the result.
        Assert.True(units.EquipUnit(false, 11));
        Recruit(w, true, 3);
        units.GetSkillData(3)!.AddToTeam();
        var team = units.GetEquippedUnits();
        Assert.Equal(new[] { (false, 1), (true, 3) }, team.Select(u => (u!.IsSkill, u.getId())));
    }

    [Fact]
    public void UnitListsAndLookups()
    {
        using var w = GameWorld.WithUnits();
        var units = w.Data.UnitsGroup;
        Assert.Equal(15, units.GetUnits(true, false).Count);
        // The 36 characters are the 15 recruitable ones plus the 21 zombies; the other 12 are
        // skills.
        Assert.Equal(36 + 12, units.GetUnits(false, true).Count);
        Assert.Equal(21, units.GetZombieUnits().Count);
        Assert.All(units.GetZombieUnits(), z => Assert.False(z.baseData.recruitable));
        Assert.Equal(4, units.GetUnitDataByOldId(false, 18)!.getId());
        // Old ids are looked up per kind: 10007 means nothing among characters but finds skill 10
        // below.
        Assert.Null(units.GetUnitDataByOldId(false, 10007));
        Assert.Equal(10, units.GetUnitDataByOldId(true, 10007)!.getId());
        Assert.Equal(1, units.GetUnitDataByOldId(true, 11)!.getId());
        Assert.True(units.GetRandomCharacter()!.baseData.recruitable);
    }

    [Fact]
    public void NewlyUnlockedUnitsLeaveOutTheDefaultAndInvisibleSkills()
    {
        var skills = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Brevok.Game.Tests.progression.ShippedContent.DataDir, "VehicleSkills.json")))!.AsArray();
        // Entry 4 is skill 5, which is unlocked further down and must stay out of both the notice
        // and the unit list.
        skills[4]!["visible"] = false;
        using var w = GameWorld.WithUnits(new() { ["Data/VehicleSkills"] = skills.ToJsonString() });
        var units = w.Data.UnitsGroup;
        // Clears whatever the boot has already unlocked, so that only the unlocks below can show
        // up.
        units.SetLastUnlockedUnitShowed();
        units.GetCharacterData(1)!.Unlock(true);
        units.GetSkillData(5)!.Unlock(true);
        // Null, not an empty list, means there is nothing to show.
        Assert.Null(units.GetLastUnlockedUnitToShow());
        Assert.True(units.GetSkillData(5)!.Unlocked);
        Assert.DoesNotContain(units.GetUnits(false, true), u => u.IsSkill && u.getId() == 5);
        units.GetCharacterData(2)!.Unlock(true);
        Assert.Equal(2, units.GetLastUnlockedUnitToShow()!.Single().getId());
        units.SetLastUnlockedUnitShowed();
        Assert.Null(units.GetLastUnlockedUnitToShow());
    }

    [Fact]
    public void UnlockLightsTheBadgeAndAForcedUnlockAnnouncesAgain()
    {
        using var w = GameWorld.WithUnits();
        int raised = 0;
        // Skills and characters number their ids separately, so the kind has to be checked along
        // with the id.
        EventDelegate<UnitUnlockedEvent> listener = e => { if (!e.isSkill && e.id == 8) raised++; };
        QGame.AddListener(listener);
        var jailer = w.Data.UnitsGroup.GetCharacterData(8)!;
        jailer.Unlock(false);   // only a forced unlock opens the jailer
        Assert.False(jailer.Unlocked);
        jailer.Unlock(true);
        Assert.True(jailer.Buzzed);
        // Puts the badge out first, so the last check proves that the second forced unlock lights
        // it again although the unit was already open.
        jailer.Buzz(false);
        jailer.Unlock(true);
        Assert.Equal(2, raised);
        Assert.True(jailer.Buzzed);
    }

    [Fact]
    public void HirePaysUnlessFree()
    {
        using var w = GameWorld.WithUnits();
        var civ = w.Data.UnitsGroup.GetCharacterData(2)!;
        w.Gold = 99;
        Assert.False(civ.Hire(false));
        Assert.False(civ.Hired);
        Assert.Equal(99, w.Gold);
        w.Gold = 0;
        Assert.True(civ.Hire(true));
        Assert.True(civ.Hired);
        w.Gold = 350;
        Assert.True(w.Data.UnitsGroup.GetCharacterData(3)!.Hire(false));
        // Unit 3 costs 300, so 50 of the 350 is left.
        Assert.Equal(50, w.Gold);
    }

    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 4, false)]
    public void UnitsCannotOutgrowTheVehicle(int unitLevel, int vehicleLevel, bool max)
    {
        using var w = GameWorld.WithUnits();
        // The unit climbs to level 3 while the vehicle is still at its starting level, so LevelUp
        // does not enforce the limit; IsMaxLevel only reports it. If LevelUp refused here, this
        // loop would never end.
        var c = w.Data.UnitsGroup.GetCharacterData(1)!;
        while (c.Level < unitLevel) c.LevelUp();
        while (w.Data.VehicleData.Level < vehicleLevel) w.Data.VehicleData.LevelUp();
        Assert.Equal(max, c.IsMaxLevel());
    }

    [Fact]
    public void ViewingRemembersTheLastZombie()
    {
        using var w = GameWorld.WithUnits();
        // -1 means that no zombie has been viewed yet. View sets the unit's own flag and, for a
        // zombie, this id as well.
        Assert.Equal(-1, w.Data.UnitsGroup.LastZombieViewedId);
        w.Data.UnitsGroup.GetCharacterData(15)!.View();
        Assert.True(w.Data.UnitsGroup.GetCharacterData(15)!.Viewed);
        Assert.Equal(15, w.Data.UnitsGroup.LastZombieViewedId);
    }
}
