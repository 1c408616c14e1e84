using System.Globalization;
using Brevok.Game.framework;

namespace Brevok.Game.data;

/// <summary>The game's levelled attribute with its localized name and bonus line.</summary>
public class Attribute : BaseAttribute
{
    private LocalizationGetter? mLocalizedName;
    private LocalizationGetter? mLocalizedBonus;

    public Attribute() : base() { }
    public Attribute(int pId, float pValue) : base(pId, pValue) { }
    public Attribute(int pId, float pValue, int pUnlock) : base(pId, pValue, pUnlock) { }
    public Attribute(int pId, float pValue, int pUnlock, float pIncrease) : base(pId, pValue, pUnlock, pIncrease) { }
    public Attribute(int pId, float pValue, int pUnlock, float pIncrease, float pMax) : base(pId, pValue, pUnlock, pIncrease, pMax) { }

    /// <summary>An attribute made from a data-file entry.</summary>
    public static Attribute From(AttributeParse p) => new(p.id, p.value, p.unlock, p.increase, p.max);

    public string GetDisplayName()
    {
        string key = string.Format(CultureInfo.InvariantCulture, "ATT_NAME_{0}", id);
        mLocalizedName ??= new LocalizationGetter(key, key);
        string text = mLocalizedName.Get();
        return string.IsNullOrEmpty(text) ? key : text;
    }

    /// <summary>The bonus line at a level, with the stat's icon character when one exists and it is asked for.</summary>
    public string GetDisplayBonus(int pLevel, bool pShowIcon)
    {
        string key = string.Format(CultureInfo.InvariantCulture, "ATT_BONUS_{0}", id);
        mLocalizedBonus ??= new LocalizationGetter(key, "");
        string? format = pShowIcon ? IconFormat(id) : null;
        format ??= mLocalizedBonus.Get();
        float v = GetValue(pLevel);
        string sign = v >= 0f ? "+" : "";
        string value = FormatValue(v);
        if (string.IsNullOrEmpty(format)) return string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", key, sign, value);
        if (format.Contains("{1}", StringComparison.Ordinal)) return string.Format(CultureInfo.InvariantCulture, format, sign, value);
        return string.Format(CultureInfo.InvariantCulture, format, value);
    }

    /// <summary>A 32-bit float in its short general form: 10, 2.5.</summary>
    public static string FormatValue(float pValue) => pValue.ToString("G7", CultureInfo.InvariantCulture);

    // The text renderer draws code points 1 to 5 as the melee, ranged, luck, health and damage icons.
    private static string? IconFormat(int pId) => pId switch
    {
        IDs.ATT_BUFF_MELEE => "\u0001 {0}{1}",
        IDs.ATT_BUFF_RANGER => "\u0002 {0}{1}",
        IDs.ATT_BUFF_LUCK => "\u0003 {0}{1}",
        IDs.ATT_BUFF_HP or IDs.ATT_HP => "\u0004 {0}{1}",
        IDs.ATT_BUFF_DMG or IDs.ATT_DMG => "\u0005 {0}{1}",
        IDs.ATT_BUFF_PERCENT_MELEE => "\u0001 {0}{1}%",
        IDs.ATT_BUFF_PERCENT_RANGER => "\u0002 {0}{1}%",
        IDs.ATT_BUFF_PERCENT_LUCK => "\u0003 {0}{1}%",
        IDs.ATT_BUFF_PERCENT_HP => "\u0004 {0}{1}%",
        IDs.ATT_BUFF_PERCENT_DMG => "\u0005 {0}{1}%",
        _ => null,
    };
}
