namespace Brevok.Game.battle;

/// <summary>The depth table of every unit type, read from "Datas/MoreInfo/ListMoreInfoVT".</summary>
public class AllMoreInfoVT
{
    /// <summary>The depth records, one per unit type.</summary>
    public MoreInfoVT[]? arrInfoVT;

    /// <summary>The table read from the text resource at the path; a missing or broken file is logged and gives an empty table.</summary>
    public static AllMoreInfoVT CreateFromJSON(string path)
    {
        var record = BattleRecordReader.Read<AllMoreInfoVT>(path) ?? new AllMoreInfoVT();
        record.arrInfoVT ??= Array.Empty<MoreInfoVT>();
        return record;
    }

    /// <summary>A new table by unit id; a repeated id keeps its first record (and is logged).</summary>
    public Dictionary<int, MoreInfoVT> GetDicMoreInfo()
    {
        var dic = new Dictionary<int, MoreInfoVT>();
        if (arrInfoVT is null) return dic;
        foreach (var info in arrInfoVT)
        {
            if (info is null) continue;
            if (!dic.TryAdd(info.id, info))
                quorvel.Debug.Log("ListMoreInfoVT: unit " + info.id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is listed twice; the first record is kept");
        }
        return dic;
    }

    /// <summary>The first record with that id, or null.</summary>
    public MoreInfoVT? GetMoreInfo(int id)
    {
        if (arrInfoVT is null) return null;
        foreach (var info in arrInfoVT)
            if (info is not null && info.id == id) return info;
        return null;
    }
}
