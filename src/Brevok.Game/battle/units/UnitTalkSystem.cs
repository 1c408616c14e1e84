using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.battle.units;

/// <summary>
/// The lines units say when they enter the battle or die, and the rationing of them: a line only by chance, and
/// after any unit has said one, no unit says another of that kind for a while of battle time.
/// </summary>
public class UnitTalkSystem
{
    public const string KEY_APPEAR = "UNIT_TALK_APPEAR_{0}_";
    public const string KEY_DIE = "UNIT_TALK_DIE_{0}_";

    public Dictionary<int, InfoUnitTalk> dicTalk = new();
    public bool isCanTalkAppear = true;
    public bool isCanTalkDie = true;
    public float countTimeAppear;
    public float countTimeDie;
    public float timeWaitTalkAppear = 15f;
    public float timeWaitTalkDie = 15f;

    /// <summary>The text of a line key; a stand-in reader can be given for tests.</summary>
    public Func<string, string> getText = Localization.Get;

    /// <summary>Loads a unit type's lines; a type without a first entry line has none.</summary>
    public void SetupInfoTalk(int idUnit)
    {
        if (dicTalk.ContainsKey(idUnit)) return;
        string appear = string.Format(CultureInfo.InvariantCulture, KEY_APPEAR, idUnit);
        string first = getText(appear + "1");
        if (string.IsNullOrEmpty(first)) return;
        string dieKey = string.Format(CultureInfo.InvariantCulture, KEY_DIE, idUnit);
        dicTalk[idUnit] = new InfoUnitTalk
        {
            talk_appear_1 = first,
            talk_appear_2 = getText(appear + "2") ?? "",
            talk_appear_3 = getText(appear + "3") ?? "",
            talk_die_1 = getText(dieKey + "1") ?? "",
            talk_die_2 = getText(dieKey + "2") ?? "",
            talk_die_3 = getText(dieKey + "3") ?? "",
        };
    }

    /// <summary>The pauses after a line, in battle time.</summary>
    public void UpdateMe(float deltaTime)
    {
        if (!isCanTalkAppear)
        {
            countTimeAppear += deltaTime;
            if (countTimeAppear >= timeWaitTalkAppear) isCanTalkAppear = true;
        }
        if (!isCanTalkDie)
        {
            countTimeDie += deltaTime;
            if (countTimeDie >= timeWaitTalkDie) isCanTalkDie = true;
        }
    }

    /// <summary>Whether a unit of this type says an entry line now (one chance in four when it may).</summary>
    public bool CheckCanTalk(int idUnit) => dicTalk.ContainsKey(idUnit) && isCanTalkAppear && GameRandom.Range(0, 4) == 2;

    /// <summary>Whether a unit of this type says a death line now (one chance in four when it may).</summary>
    // A type with entry lines but no death line keeps quiet when it dies.
    public bool CheckCanTalkDie(int idUnit) =>
        dicTalk.TryGetValue(idUnit, out var t) && isCanTalkDie && HasAny(t.talk_die_1, t.talk_die_2, t.talk_die_3) && GameRandom.Range(0, 4) == 2;

    private static bool HasAny(string a, string b, string c) => !string.IsNullOrEmpty(a) || !string.IsNullOrEmpty(b) || !string.IsNullOrEmpty(c);

    /// <summary>One of the type's entry lines; the pause starts.</summary>
    public string GetTalkAppear(int idUnit)
    {
        isCanTalkAppear = false;
        countTimeAppear = 0f;
        if (!dicTalk.TryGetValue(idUnit, out var t)) return "";
        return Pick(t.talk_appear_1, t.talk_appear_2, t.talk_appear_3);
    }

    /// <summary>One of the type's death lines; the pause starts.</summary>
    public string GetTalkDie(int idUnit)
    {
        isCanTalkDie = false;
        countTimeDie = 0f;
        if (!dicTalk.TryGetValue(idUnit, out var t)) return "";
        return Pick(t.talk_die_1, t.talk_die_2, t.talk_die_3);
    }

    // One of the lines a type has, evenly: a missing second or third line is never drawn, since an empty bubble
    // over a unit reads as a fault. A type with no death lines at all says nothing.
    private static string Pick(string a, string b, string c)
    {
        int n = (string.IsNullOrEmpty(a) ? 0 : 1) + (string.IsNullOrEmpty(b) ? 0 : 1) + (string.IsNullOrEmpty(c) ? 0 : 1);
        if (n == 0) return "";
        int k = GameRandom.Range(0, n);
        if (!string.IsNullOrEmpty(a) && k-- == 0) return a;
        if (!string.IsNullOrEmpty(b) && k-- == 0) return b;
        return string.IsNullOrEmpty(c) ? b : c;
    }
}
