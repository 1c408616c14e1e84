using System.Globalization;
using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>
/// The texts of the numbers a battle shows over and over (hit numbers, energy and rage counters, costs), each made
/// once per world and then reused, so that a busy field makes no new string per hit. Past a few thousand different
/// numbers the rest are made as they come.
/// </summary>
public sealed class NumberTexts
{
    public const int MAX_KEPT = 4096;

    private readonly Dictionary<int, string> mTexts = new();

    /// <summary>The number in invariant digits.</summary>
    public static string Of(int pValue) => World.Current.State<NumberTexts>().Get(pValue);

    public string Get(int pValue)
    {
        if (mTexts.TryGetValue(pValue, out var text)) return text;
        text = pValue.ToString(CultureInfo.InvariantCulture);
        if (mTexts.Count < MAX_KEPT) mTexts[pValue] = text;
        return text;
    }
}
