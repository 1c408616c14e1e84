/*
 * Tests the zombie album: where its list scrolls to, which zombie is selected on opening, and how
 * met and unmet zombies look. ScrollTarget is checked alone as plain arithmetic, while the other
 * tests build the panel over a UnitScreensWorld. Zombies are marked as met before the panel is
 * shown, because the opening selection depends on it.
 */
using Brevok.Game.home.screens;

namespace Brevok.Game.Tests.home.unit_screens;

public class ZombiaryTests
{
    /// <summary>
    /// The cases fit rows of three. Index 3 of 21 is in row 2 of 7, which gives 1 - 2/7. Index 19
    /// of 20 is in row 7, and 20 / 3 rounds down to 6, so the target is 1 - 7/6, below zero. Index
    /// -1, with nothing viewed, and the first row stay at the top with 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 20, 1f)]
    [InlineData(2, 20, 1f)]
    [InlineData(3, 21, 1f - 2f / 7f)]
    [InlineData(19, 20, 1f - 7f / 6f)]
    public void TheScrollTargetFollowsTheRowOfTheLastViewedZombie(int index, int count, float target) =>
        Assert.Equal(target, ZombiaryPanel.ScrollTarget(index, count), 5);

    [Fact]
    public void WithNoZombieMetOnlyLocksShowAndNothingIsSelected()
    {
        using var w = new UnitScreensWorld();
        var panel = UnitScreensBuilder.BuildZombiaryPanel(w.Canvas.transform);
        // Read before opening, to prove later that opening without a met zombie leaves the name
        // text alone.
        string name = panel.mTxtZombieName!.text;
        w.Show(panel);
        var slots = panel.mToggleGroupZombie!.GetComponentsInChildren<ZombieSlotView>();
        Assert.Equal(w.Data.UnitsGroup.GetZombieUnits().Count, slots.Length);
        Assert.All(slots, s => Assert.True(s.mImgNotUnlock!.gameObject.activeSelf));
        Assert.All(slots, s => Assert.False(s.mTogViewDetail!.isOn));
        Assert.Equal(name, panel.mTxtZombieName.text);
    }

    [Fact]
    public void AMetZombieIsSelectedOnOpeningWithItsDetails()
    {
        using var w = new UnitScreensWorld();
        var zombies = w.Data.UnitsGroup.GetZombieUnits();
        var third = zombies[2];
        third.View();
        var panel = UnitScreensBuilder.BuildZombiaryPanel(w.Canvas.transform);
        w.Show(panel);
        // The index shown counts from 1, so zombies[2] reads as 3.
        Assert.Equal($"3/{zombies.Count}", panel.mTxtZombieIndex!.text);
        Assert.Equal(third.GetName(), panel.mTxtZombieName!.text);
        var slots = panel.mToggleGroupZombie!.GetComponentsInChildren<ZombieSlotView>();
        var slot = slots.Single(s => s.mCharacterData == third);
        Assert.True(slot.mTogViewDetail!.isOn);
        // Met or not, every slot shows the zombie's own figure: in colour once met, a dark silhouette before.
        Assert.All(slots, s => Assert.True(s.mImgAvatar!.gameObject.activeSelf));
        Assert.Equal(Brevok.Engine.Color.white, slot.mImgAvatar!.color);
        var locked = slots.First(s => s.mCharacterData != third);
        Assert.Equal(ZombieSlotView.SILHOUETTE, locked.mImgAvatar!.color);
        Assert.Equal(locked.mCharacterData!.GetIcon(), locked.mImgAvatar.sprite);
        // Checked only if the third zombie has no melee attack in the unit data; the next test
        // forces that case.
        if (third.baseData.meleeAtk <= 0) Assert.Equal(("-", "-"), (panel.mTxtMeleeAtk!.text, panel.mTxtMeleeAtkSpeed!.text));
    }

    [Fact]
    public void AZombieWithoutMeleeShowsDashes()
    {
        // Sets the melee attack of unit 11 to 0 in the data, so the case does not hang on the
        // shipped values.
        using var w = new UnitScreensWorld(data.Units.Fixtures.Edit("Units", 11, u => u["meleeAtk"] = 0));
        var zombie = w.Character(11);
        var panel = UnitScreensBuilder.BuildZombiaryPanel(w.Canvas.transform);
        w.Show(panel);
        panel.ShowInfoZombie(zombie);
        Assert.Equal(("-", "-"), (panel.mTxtMeleeAtk!.text, panel.mTxtMeleeAtkSpeed!.text));
        // Showing a zombie's details also records it as the last one viewed, the state that the
        // scroll target follows.
        Assert.Equal(11, w.Data.UnitsGroup.LastZombieViewedId);
    }
}
