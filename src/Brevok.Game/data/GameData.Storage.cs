using System.Globalization;
using Brevok.Engine;
using Brevok.Game.services;

namespace Brevok.Game.data;

// The cloud-save side of the root: building a record of the local state and replacing the state by a record.
public partial class GameData
{
    /// <summary>Replaces the whole state by a save text: every value returns to its default, then the text is read.</summary>
    public void ImportData(string pGameData)
    {
        resetData();
        mOneKeySaver.saveTextContent(pGameData ?? "");
        mOneKeySaver.loadTextContent();
        bool wasOn = EnableCommit;
        EnableCommit = false;
        try
        {
            load();
            postLoad();
        }
        finally
        {
            EnableCommit = wasOn;
        }
    }

    /// <summary>The cloud-save record of the state as last committed.</summary>
    public StorageGameData BuildStorageData()
    {
        var record = new StorageGameData
        {
            gameData = mOneKeySaver.getFullDataContent(),
            userId = mGameConfigGroup.StorageUserId,
            userName = mGameConfigGroup.StorageUserName,
        };
        DateTime when = ServerManager.GetCurrentTime() ?? Clock.UtcNow.AddHours(7);
        // Invariant text so a record written under one locale still reads under another.
        record.updatedDate = when.ToString(CultureInfo.InvariantCulture);
        record.comparisonData = BuildComparisonData();
        return record;
    }

    /// <summary>The progress counters the cloud records are compared by.</summary>
    public ComparisonData BuildComparisonData() => new()
    {
        totalCollectedStars = mMissionsGroup.CountTotalStars(),
        totalMissionCompleted = mMissionsGroup.CountMissionsCompleted(),
        totalUnlockedNodes = mMissionsGroup.CountNodesCompleted(),
        playerLevel = mMilestonesGroup.PlayerLevel,
        planeLevel = mVehicleData.Level,
        gold = mCurrenciesGroup.GetGold(),
        totalOpenedLootBoxs = mShopItemsGroup.GetTotalUsageLootBox(),
        totalPlayTime = mMissionsGroup.CountTotalPlay(),
    };
}
