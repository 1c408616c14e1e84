/*
 * Covers the team screen: the deck of current members, the collection grid and the marks on the
 * cards. Team builds the panel, calls Init, shows it and refreshes it, and the tests then read the
 * card pools this fills. A unit that joins later reaches the open deck without another refresh.
 * The order of the grid also decides which unit comes next or before when stepping.
 */
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.Tests.data.Units;

namespace Brevok.Game.Tests.home.unit_screens;

public class TeamScreenTests
{
    private static TeamPanel Team(UnitScreensWorld w)
    {
        var team = UnitScreensBuilder.BuildTeamPanel(w.Canvas.transform);
        team.Init();
        w.Show(team);
        team.Refresh();
        return team;
    }

    [Fact]
    public void AFullTeamShowsSevenCardsCharactersFirstInJoiningOrderWithoutMemberMarks()
    {
        using var w = new UnitScreensWorld();
        var units = w.Data.UnitsGroup;
        // The starting characters are removed so that the calls below alone set the joining order.
        // ToList takes a snapshot, so unequipping cannot disturb the loop.
        foreach (var id in units.CharactersEquipped.ToList()) units.UnequipUnit(false, id);
        // Joining order, mixed: a skill first, then characters.
        w.Recruit(w.Skill(2), true);
        w.Recruit(w.Character(3), true);
        w.Recruit(w.Skill(1), true);
        w.Recruit(w.Character(1), true);
        w.Recruit(w.Character(2), true);
        w.Recruit(w.Skill(3), true);
        w.Recruit(w.Character(4), true);
        Assert.Equal(7, units.TotalEquipped());

        var team = Team(w);
        var deck = team.mPoolDeckCards!.activeList;
        // Characters joined as 3, 1, 2, 4 and skills as 2, 1, 3. Each group keeps that order, so
        // this is a grouping by kind and not a sort by id.
        Assert.Equal(new[] { "c3", "c1", "c2", "c4", "s2", "s1", "s3" },
            deck.Select(c => (c.UnitData!.IsSkill ? "s" : "c") + c.UnitData.getId()));
        Assert.All(deck, c => Assert.False(c.mImgEquipped!.gameObject.activeSelf));
        // The same units in the grid carry the member mark.
        Assert.True(team.GetUnitCard(w.Character(3))!.mImgEquipped!.gameObject.activeSelf);
    }

    [Fact]
    public void ALockedUnitIsGreyWithoutBadgesAndStillOpensItsInfo()
    {
        using var w = new UnitScreensWorld();
        var team = Team(w);
        var locked = w.Character(5);
        Assert.False(locked.Unlocked);
        var card = team.GetUnitCard(locked)!;
        Assert.False(card.mLevel!.gameObject.activeSelf);
        Assert.False(card.mProvisionCost!.gameObject.activeSelf);
        Assert.True(card.mImgIcon!.IsGrey);
        // The drawn portrait cannot be greyed: a veil and a padlock say the unit is locked.
        Assert.True(card.mLockedMark!.activeSelf);
        Assert.False(team.GetUnitCard(w.Character(1))!.mLockedMark!.activeSelf);
        // The listener on the button is what still lets a locked unit be selected.
        Assert.Equal(1, card.BtnSelect!.onClick.ListenerCount);
    }

    [Fact]
    public void AnInvisibleSkillIsNeitherInTheGridNorInTheSteppingAndTheLastCardHasNoNext()
    {
        using var w = new UnitScreensWorld(Fixtures.Edit("VehicleSkills", 3, s => s["visible"] = false));
        var team = Team(w);
        var cards = team.mPoolCollectionCards!.activeList;
        Assert.DoesNotContain(cards, c => c.UnitData is VehicleSkillData { baseData.id: 3 });
        // Skill 3 is hidden by the edited definitions, so the step from skill 2 has to land on
        // skill 4.
        Assert.Same(w.Skill(4), team.GetNextUnit(w.Skill(2))!.UnitData);
        // Stepping does not wrap around: past either end the result is null.
        Assert.Null(team.GetNextUnit(cards[^1].UnitData!));
        Assert.Null(team.GetPrevUnit(cards[0].UnitData!));
        // Skills pass on the first test, so the cast is reached only for characters, which must be
        // recruitable to appear in the grid.
        Assert.All(cards, c => Assert.True(c.UnitData is VehicleSkillData || ((CharacterData)c.UnitData!).baseData.recruitable));
    }

    [Fact]
    public void TheNewBadgeGoesWhenTheUnitInfoScreenHasShownTheUnit()
    {
        using var w = new UnitScreensWorld();
        var team = Team(w);
        var unit = w.Recruit(w.Character(2), false);
        unit.Buzz(true);
        var card = team.GetUnitCard(unit)!;
        // The card was filled before the unit was marked, so it is refreshed by hand to pick the
        // badge up.
        card.Refresh();
        Assert.True(card.mImgBuzz!.gameObject.activeSelf);
        var info = UnitScreensBuilder.BuildUnitInfoPanel(w.Canvas.transform);
        w.Show(info);
        info.Init(unit);
        // The event is raised by hand to play the closing of the info screen. The badge must go on
        // this alone, as the test does not refresh the card again.
        MainPanel.ScreenHost.RaiseChildHidden(info);
        Assert.False(card.mImgBuzz.gameObject.activeSelf);
    }

    [Fact]
    public void JoiningRebuildsTheDeck()
    {
        using var w = new UnitScreensWorld();
        var team = Team(w);
        // Only the number is kept, because the list itself may change when the deck is rebuilt.
        int before = team.mPoolDeckCards!.activeList.Count;
        w.Recruit(w.Character(2), true);
        Assert.Equal(before + 1, team.mPoolDeckCards.activeList.Count);
    }
}
