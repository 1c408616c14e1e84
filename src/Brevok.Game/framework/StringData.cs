/*
 * Holds a text leaf whose loading, resetting and direct changes all go through setValue, which
 * decides whether the leaf is marked as changed.
 */
namespace Brevok.Game.framework;

/// <summary>A saved text, stored as it is.</summary>
public class StringData : FunData
{
    protected string? mValue;
    protected string? mDefaultValue;

    public StringData(int pId) : this(pId, "") { }
    public StringData(int pId, string? pDefault) : base(pId) { mDefaultValue = pDefault; mValue = pDefault; }

    public static StringData create(int pId) => new(pId);
    public static StringData create(int pId, string? pDefault) => new(pId, pDefault);

    public string? getValue() => mValue;

    public StringData setValue(string? pValue)
    {
        // Compares by exact characters, so a change of case counts. A held null skips the
        // comparison, so even null over null marks the leaf.
        if (mValue is null || !string.Equals(mValue, pValue, StringComparison.Ordinal))
        {
            mValue = pValue;
            setDataChanged(true);
        }
        return this;
    }

    /// <summary>
    /// Loading a text that differs from the held one marks the leaf too.
    /// </summary>
    public override void loadFromString(string pText) => setValue(pText);

    public override string? getSaveString() => mValue;

    public override void resetData() => setValue(mDefaultValue);
}
