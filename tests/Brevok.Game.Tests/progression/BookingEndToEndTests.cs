/*
 * Boots the game to its home scene, completes the first mission in code and checks the mission
 * record, the events and the player's gold and experience. It then unlocks the map nodes that the
 * win made reachable, saves, restarts the host and loads the data anew. Listeners are added before
 * the win and the totals are noted just before the save, as both serve as the reference for later
 * checks.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;
using Brevok.Testing;

namespace Brevok.Game.Tests.progression;

/// <summary>The shipped game, booted headless: the first battle's win goes through the whole booking path.</summary>
public class BookingEndToEndTests
{
    [Fact]
    public void WinningTheFirstMissionBooksOpensItsNeighboursAndSurvivesARestart()
    {
        using var t = new TestHost();
        // Clears any definitions put in by a test, so that the game reads its own.
        DefinitionSource.Override = null;
        try
        {
            BrevokGame.Register();
            t.Host.Boot(BrevokGame.START_SCENE);
            Assert.True(t.RunUntil(() => SceneManager.GetActiveScene().name == "NewHome", 600));
            var gd = GameData.Instance!;
            var missions = gd.MissionsGroup;
            var first = missions.GetMainMissions(IDs.AREA_GREENLAND)[0];
            Assert.Equal(0, first.CompletedCount);
            Assert.Equal(first.getId(), missions.GetCurrentMainMission()!.getId());

            var completed = new List<MissionCompletedEvent>();
            var stars = new List<StarsNumberChangedEvent>();
            var unlocked = new List<int>();
            var currency = new List<CurrencyChangedEvent>();
            var exp = new List<PlayerExpChangedEvent>();
            QGame.AddListener<MissionCompletedEvent>(e => completed.Add(e));
            QGame.AddListener<StarsNumberChangedEvent>(e => stars.Add(e));
            QGame.AddListener<MissionUnlockedEvent>(e => unlocked.Add(e.id));
            QGame.AddListener<CurrencyChangedEvent>(e => currency.Add(e));
            QGame.AddListener<PlayerExpChangedEvent>(e => exp.Add(e));

            // The expected gold and experience are summed from the rewards the mission itself
            // shows, so the test holds when the amounts in the data change.
            var shown = first.GetMainRewards();
            int gold = gd.CurrenciesGroup.GetGold();
            int goldReward = shown.Where(r => r.Type == IDs.REWARD_TYPE_CURRENCY && r.Id == IDs.CURRENCY_GOLD).Sum(r => r.Value);
            int expReward = shown.Where(r => r.Type == IDs.REWARD_TYPE_EXP).Sum(r => r.Value);
            missions.SetCurrentMainMission(first.getId());
            var quest = first.GetBonusQuests()[0];
            first.Complete(3, false, new Dictionary<int, int>(), new Dictionary<int, int> { [11] = 12 }, false, false, false, new List<int> { quest.id });

            Assert.Equal(1, first.CompletedCount);
            Assert.Equal(3, first.StarCount);
            Assert.True(first.IsCompleteBonusQuest(quest.id));
            Assert.Single(completed);
            Assert.Single(stars);
            Assert.Contains(currency, e => e.id == IDs.CURRENCY_GOLD && e.additionalValue == goldReward);
            Assert.Contains(exp, e => e.additionalValue == expReward);
            // Only a lower bound, since the win may bring in gold beyond the mission's own reward;
            // the exact amount is checked on the event above.
            Assert.True(gd.CurrenciesGroup.GetGold() >= gold + goldReward);

            // The area map, shown again, opens what the win made reachable.
            var opened = new List<int>();
            // Does the map's work by hand. Only nodes still locked are opened, so each adds one id
            // to the list and raises one event, and the two lists must agree in order as well.
            foreach (var node in missions.GetNodes(IDs.AREA_GREENLAND))
                if (!node.Unlocked && node.CheckNodeCanUnlockByNearBy()) { node.Unlock(); opened.Add(node.getId()); }
            Assert.NotEmpty(opened);
            Assert.Equal(opened, unlocked);
            // A node and its mission have separate ids, so the second mission's node is found
            // through the missionId of a type 0 node.
            var second = missions.GetNodes(IDs.AREA_GREENLAND).First(n => n.baseData.type == 0 && n.baseData.missionId == missions.GetMainMissions(IDs.AREA_GREENLAND)[1].getId());
            Assert.True(second.Unlocked);
            Assert.Equal(second.getId(), missions.GetNextNodeInArea(IDs.AREA_GREENLAND)!.getId());
            int goldAfter = gd.CurrenciesGroup.GetGold();
            int expAfter = gd.MilestonesGroup.PlayerEXP;
            gd.SaveGame();

            // The next start reads the same state back.
            t.Restart();
            // After the restart no scene is booted; the event hub is set up first and a new
            // GameData then loads what was saved.
            QGame.Instance.Init();
            var again = GameData.CreateInstance();
            again.Init();
            var firstAgain = again.MissionsGroup.GetMainMissionById(first.getId())!;
            Assert.Equal(1, firstAgain.CompletedCount);
            Assert.Equal(3, firstAgain.StarCount);
            Assert.Equal(1, firstAgain.PlayCount);
            Assert.True(firstAgain.IsCompleteBonusQuest(quest.id));
            Assert.Equal(goldAfter, again.CurrenciesGroup.GetGold());
            Assert.Equal(expAfter, again.MilestonesGroup.PlayerEXP);
            foreach (int id in opened)
                Assert.True(again.MissionsGroup.GetNodes(IDs.AREA_GREENLAND).First(n => n.getId() == id).Unlocked);
            // Completing a mission does not move the current one on: the id set before the win is
            // the one that comes back.
            Assert.Equal(first.getId(), again.MissionsGroup.GetCurrentMissionId());
        }
        finally
        {
        }
    }
}
