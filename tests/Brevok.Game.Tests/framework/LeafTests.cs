/*
 * Tests the leaf values of the save tree on their own, with no saver attached. The cases look at
 * the text a leaf writes and reads, at when it marks itself as changed, and at what it does with
 * odd input. Leaves with masked numbers draw on GameRandom, so the constructor seeds it, and
 * Dispose puts back the culture that the number tests replace.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.framework;

public class LeafTests : IDisposable
{
    /// <summary>
    /// Taken while the instance is built, before a test can switch the culture; xUnit makes a new
    /// instance for each test case.
    /// </summary>
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public LeafTests() { GameRandom.InitState(3); }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = previous;
        CultureInfo.CurrentUICulture = previous;
    }

    private static void UseCulture(string name)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void NumberTextsDoNotDependOnTheDeviceLanguage(string culture)
    {
        UseCulture(culture);
        Assert.Equal("1.5", new FloatData(0).setValue(1.5f).getSaveString());
        Assert.Equal("-0.25", new FloatData(0).setValue(-0.25f).getSaveString());
        Assert.Equal("1E+20", new FloatData(0).setValue(1e20f).getSaveString());
        var f = new FloatData(0);
        f.loadFromString("2.75");
        Assert.Equal(2.75f, f.getValue());

        var list = new FloatArrayString(0, 0f);
        list.addValue(1.5f).addValue(-2f).addValue(0.125f);
        Assert.Equal("1.5,-2,0.125", list.getSaveString());
        var back = new FloatArrayString(0, 0f);
        back.loadFromString("1.5,-2,0.125");
        Assert.Equal(new[] { 1.5f, -2f, 0.125f }, back.getValues());

        // The saved text holds a random mask, so the test passes it to a second leaf and compares
        // values instead of expecting a fixed text.
        var p = new ProtectedFloatData(0);
        p.setValue(-3.05f);
        var q = new ProtectedFloatData(0);
        q.loadFromString(p.getSaveString()!);
        Assert.Equal(-3.05f, q.getValue(), 4);

        var big = new BigNumberAlpha("1234567890123");
        Assert.Equal("1.23T", big.GetKKKString());
        Assert.Equal(1500f, BigNumberAlpha.ToBigNumber("1.5K").readableValue);
    }

    [Fact]
    public void IntegerLeafMasksItsValueAndRedrawsTheMaskOnlyOnChange()
    {
        var leaf = new IntegerData(0, 5);
        Assert.False(leaf.isDataChanged());
        string before = leaf.getSaveString()!;
        // Setting the value already held neither marks the leaf nor draws a new mask, so the saved
        // text stays identical.
        leaf.setValue(5);
        Assert.False(leaf.isDataChanged());
        Assert.Equal(before, leaf.getSaveString());

        leaf.setValue(6);
        Assert.True(leaf.isDataChanged());
        // The text is "mask,masked value", and XOR of the two parts gives the value back.
        var parts = leaf.getSaveString()!.Split(',');
        int mask = int.Parse(parts[0], CultureInfo.InvariantCulture);
        Assert.InRange(mask, 10, 999);
        Assert.Equal(6, int.Parse(parts[1], CultureInfo.InvariantCulture) ^ mask);
    }

    [Fact]
    public void MaskedTextsLoadLiterallyWithoutMarking()
    {
        var leaf = new IntegerData(0);
        leaf.loadFromString("700,697");
        // 700 XOR 697 is 5. The loaded mask is kept as it stands, so the leaf saves the very text
        // it was given.
        Assert.Equal(5, leaf.getValue());
        Assert.Equal("700,697", leaf.getSaveString());
        Assert.False(leaf.isDataChanged());

        var wide = new LongData(0);
        wide.loadFromString("700,8589935289"); // 2^33 + 697
        Assert.Equal(8589934597L, wide.getValue());
        Assert.False(wide.isDataChanged());
    }

    [Theory]
    [InlineData("1", true, true)]
    [InlineData("0", false, false)]
    [InlineData("7", true, true)]
    [InlineData("-2", true, true)]
    public void BoolLeafReadsAnyNonZeroIntegerAsTrueAndMarksOnlyADifference(string text, bool value, bool marked)
    {
        var leaf = new BoolData(0);
        // The mark depends on the value held before: "0" equals the initial false and leaves the
        // leaf unmarked, while "7" turns it to true and marks it.
        leaf.loadFromString(text);
        Assert.Equal(value, leaf.getValue());
        Assert.Equal(marked, leaf.isDataChanged());
    }

    [Fact]
    public void StringLeafRules()
    {
        var s = new StringData(0, "a");
        // The comparison is case-sensitive, so "a" to "A" counts as a change.
        s.setValue("A");
        Assert.True(s.isDataChanged());
        s.setDataChanged(false);
        s.setValue("A");
        Assert.False(s.isDataChanged());

        var none = new StringData(0, null);
        Assert.Null(none.getSaveString());
    }

    [Fact]
    public void ProtectedFloatLeafAlwaysMarksAndItsCopyCarriesOnlyTheDefault()
    {
        var p = new ProtectedFloatData(4, 1.5f);
        p.setKey("g1.4");
        // Equal to the default, yet marked: unlike IntegerData, this leaf does not compare before
        // marking.
        p.setValue(1.5f);
        Assert.True(p.isDataChanged());
        p.setValue(9f);
        // The copy takes the key and the default 1.5 but not the current 9, and it starts
        // unmarked, with no parent or saver.
        var c = p.copy();
        Assert.Equal(1.5f, c.getValue());
        Assert.Equal("g1.4", c.getKey());
        Assert.False(c.isDataChanged());
        Assert.Null(c.getParent());
        Assert.Null(c.getDataSaver());
    }

    [Fact]
    public void ListLeafEdgeCases()
    {
        var list = new ListIntegerData(0, 0);
        // A negative index is ignored, while an index past the end grows the list: writing 7 at 5
        // fills 0 to 4 with the default 0. Reading past the end gives 0 and does not grow it.
        list.setValueAt(-1, 9);
        Assert.False(list.isDataChanged());
        list.setValueAt(5, 7);
        Assert.Equal("0,0,0,0,0,7", list.getSaveString());
        Assert.Equal(0, list.getValueAt(99));

        var fours = new ListIntegerData(0, 1);
        fours.loadFromString("4,4,5");
        Assert.False(fours.isDataChanged());
        // Both 4s go, not just the first one.
        fours.removeValue(4);
        Assert.Equal("5", fours.getSaveString());
        fours.resetData();
        Assert.Equal(0, fours.count());
        Assert.Equal("", fours.getSaveString());

        var strings = new ListStringData(0, "");
        // An empty part between commas is a real entry for strings, whereas the integer list below
        // rejects it.
        strings.loadFromString("a,,b");
        Assert.Equal(new[] { "a", "", "b" }, strings.getValues());
        strings.removeValue("A");
        Assert.Equal(3, strings.count());

        var ints = new ListIntegerData(0, 0);
        ints.loadFromString("3,7");
        // The failed load must leave the earlier 3 and 7 in place, so a bad text cannot leave the
        // list half replaced.
        Assert.Throws<FormatException>(() => ints.loadFromString("1,,2"));
        Assert.Equal(new[] { 3, 7 }, ints.getValues());

        var copy = new ListIntegerData(0, 0);
        copy.copy(ints);
        Assert.Equal("3,7", copy.getSaveString());
    }

    [Fact]
    public void BigNumberGroupStoresReadablePartAndPower()
    {
        var g = new BigNumberData(3);
        g.SetValue(new BigNumberAlpha(2.5f, "AA"));
        var v = g.GetValue();
        // "AA" is the step after T, 10^15, so 2.5AA has its leading digit at power 15 whatever way
        // digits and pow share it.
        Assert.Equal(15, v.pow + v.valueLength - 1);
        g.AddValue(new BigNumberAlpha(2.5f, "AA"));
        Assert.Equal("5AA", g.GetValue().GetKKKString());
        Assert.Equal(2, g.size());
    }
}
