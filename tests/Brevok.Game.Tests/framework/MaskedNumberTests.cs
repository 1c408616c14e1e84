/*
 * Tests the number holders that keep a value XORed with a random mask. Reflection reads their raw
 * fields to show that the plain value is not stored, and the other cases fix the mask's range, the
 * operators and the text forms. The operators need care in calling code: some change and return an
 * operand, others build a new holder. GameRandom is seeded so that the masks repeat from run to
 * run.
 */
using System.Reflection;
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.framework;

public class MaskedNumberTests
{
    public MaskedNumberTests() { GameRandom.InitState(5); }

    /// <summary>Every integer field of an object and of the masked holders it contains, recursively.</summary>
    private static List<long> NumberFields(object o)
    {
        var found = new List<long>();
        // Climbs the base types by hand because reflection does not return the private fields of a
        // base class; DeclaredOnly keeps inherited ones from being listed twice.
        for (var t = o.GetType(); t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (f.Name == "mId") continue; // the node id is not a value
                var v = f.GetValue(o);
                switch (v)
                {
                    case int i: found.Add(i); break;
                    case long l: found.Add(l); break;
                    // Nested holders are opened too, since a leaf may keep its value inside one;
                    // fields of other types are passed over.
                    case ProtectedInteger or ProtectedLong or ProtectedFloat: found.AddRange(NumberFields(v)); break;
                }
            }
        }
        return found;
    }

    [Theory]
    [InlineData(123456)]
    [InlineData(-77)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void NoHolderKeepsThePlainValueInAField(int value)
    {
        var pi = new ProtectedInteger().setValue(value);
        // Multiplied as long, so int.MaxValue gives 6442450941, a value that does not fit an int.
        var pl = new ProtectedLong().setValue(value * 3L);
        var leaf = new IntegerData(9, value);
        leaf.setValue(value);
        var wide = new LongData(9, value * 3L);
        Assert.Equal(value, pi.getValue());
        Assert.Equal(value * 3L, pl.getValue());
        Assert.DoesNotContain(value, NumberFields(pi));
        Assert.DoesNotContain(value * 3L, NumberFields(pl));
        Assert.DoesNotContain((long)value, NumberFields(leaf));
        Assert.DoesNotContain(value * 3L, NumberFields(wide));
    }

    [Fact]
    public void NewHolderReadsZeroWithItsMaskInRangeAndKeepsTheMask()
    {
        var p = new ProtectedInteger();
        var fields = NumberFields(p);
        Assert.Equal(0, p.getValue());
        // A new holder stores zero as 0 XOR mask, which is the mask itself, so both fields are
        // equal.
        Assert.Equal(fields[0], fields[1]);
        Assert.InRange(fields[0], 10, 999);
        p.setValue(-5);
        // Only the masked field moves on setValue; the mask drawn at creation stays.
        Assert.Equal(fields[0], NumberFields(p)[0]);
    }

    [Fact]
    public void SumsChangeTheirLeftOperandWhileProductsMakeNewHolders()
    {
        var a = new ProtectedInteger().setValue(6);
        var b = new ProtectedInteger().setValue(4);
        // The sum is written into a, which is returned: 6 + 4 leaves a at 10. A caller that still
        // needs the old value must read it first.
        Assert.Same(a, a + b);
        Assert.Equal(10, a.getValue());
        var c = a * b;
        Assert.NotSame(a, c);
        Assert.Equal(40, c.getValue());
        Assert.Equal(10, a.getValue());
        Assert.Equal(2, (a / 4).getValue());
        // With a plain number on the left, the holder on the right is the one changed, from 4 to
        // 5.
        Assert.Same(b, 1 + b);
        Assert.Equal(5, b.getValue());

        var l = new ProtectedLong().setValue(10);
        // Subtraction depends on the side: 3 - l builds a new holder and leaves l at 10, while l -
        // 3 changes l itself to 7.
        var d = 3 - l;
        Assert.NotSame(l, d);
        Assert.Equal(-7, d.getValue());
        Assert.Equal(10, l.getValue());
        Assert.Same(l, l - 3);
        Assert.Equal(7, l.getValue());
        // Evaluated from left to right: 7 * 5 = 35, 35 / 5 = 7, 7 * 3 = 21.
        Assert.Equal(21L, (l * b.getValue() / new ProtectedInteger().setValue(5) * 3).getValue());
    }

    [Fact]
    public void TextForms()
    {
        var l = new ProtectedLong();
        l.loadFromString("700,697");
        Assert.Equal(5, l.getValue());
        Assert.Equal("700,697", l.getSaveString());

        var f = new ProtectedFloat().setValue(3.05f);
        Assert.Equal(3.05f, f.getValue(), 5);
        // A difference in the fifth decimal is lost, so 2.00004 reads back as exactly 2.
        Assert.Equal(2.0f, new ProtectedFloat().setValue(2.00004f).getValue());
        Assert.Equal(-0.5f, new ProtectedFloat().setValue(-0.5f).getValue());
        var g = new ProtectedFloat();
        g.loadFromString(f.getSaveString());
        Assert.Equal(3.05f, g.getValue(), 5);
        // Text without a comma has no mask part and throws; the holder keeps its earlier 3.05.
        Assert.Throws<FormatException>(() => g.loadFromString("12"));
        Assert.Equal(3.05f, g.getValue(), 5);
    }
}
