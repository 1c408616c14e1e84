extern alias ContentCheckLib;
using System.Text;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;
using Brevok.Game.Tests.progression;
using Brevok.Testing;
using ContentCheckLib::Brevok.ContentCheck;

namespace Brevok.Game.Tests.data.Units;

/// <summary>
/// A fresh save root over the shipped unit content and a small campaign (missions 1 to 120, thirty per area),
/// with any definition file replaced by a fixture. Restart() builds a new tree over the same stored preferences.
/// </summary>
internal sealed class UnitsWorld : IDisposable
{
    public readonly TestHost Host = new();
    private readonly Dictionary<string, string> definitions;
    public GameData Data { get; private set; } = null!;

    public UnitsWorld(Dictionary<string, string>? pOverrides = null, Action<UnitsWorld>? pBeforeLoad = null)
    {
        definitions = new Dictionary<string, string>();
        // The unit owners' files and the neighbours their records point at, as the content check reads them.
        foreach (var f in UnitsChecker.Files.Concat(UnitsChecker.Neighbours))
            if (ShippedContent.Exists("Data/" + f)) definitions["Data/" + f] = ShippedContent.Read("Data/" + f);
        definitions["Data/Missions"] = Campaign();
        if (pOverrides != null) foreach (var kv in pOverrides) definitions[kv.Key] = kv.Value;
        pBeforeLoad?.Invoke(this);
        Build();
    }

    private static string Campaign()
    {
        var sb = new StringBuilder("[");
        for (int i = 1; i <= 120; i++)
        {
            if (i > 1) sb.Append(',');
            sb.Append("{\"id\":").Append(i).Append(",\"name\":\"M").Append(i).Append("\",\"area\":").Append((i - 1) / 30 + 1)
              .Append(",\"difficult\":1,\"rewardTypes1st\":[],\"rewardIds1st\":[],\"rewardValues1st\":[],\"rewardTypes2nd\":[],\"rewardIds2nd\":[],\"rewardValues2nd\":[],\"hasBoss\":0}");
        }
        return sb.Append(']').ToString();
    }

    private void Build()
    {
        QGame.ResetForTests();
        FunData.ResetForTests();
        GameData.ResetInstance();
        DefinitionSource.Override = definitions;
        QGame.Instance.Init();
        Data = GameData.CreateInstance();
        Data.Init();
    }

    /// <summary>Saves, then starts over as a new process would: same preferences, new tree.</summary>
    public void Restart(Dictionary<string, string>? pNewDefinitions = null)
    {
        Data.SaveGame();
        if (pNewDefinitions != null) foreach (var kv in pNewDefinitions) definitions[kv.Key] = kv.Value;
        Build();
    }

    public int Gold
    {
        get => Data.CurrenciesGroup.GetGold();
        set
        {
            var c = Data.CurrenciesGroup;
            c.Pay(IDs.CURRENCY_GOLD, c.GetGold());
            if (value > 0) c.Add(IDs.CURRENCY_GOLD, value);
        }
    }

    public void Win(int pMission, int pStars = 3) =>
        Data.MissionsGroup.GetMainMissionById(pMission)!.Complete(pStars, false, new(), new(), false, true, true, null);

    public void Dispose()
    {
        DefinitionSource.Override = null;
        GameData.ResetInstance();
        QGame.ResetForTests();
        FunData.ResetForTests();
        Host.Dispose();
    }
}
