/*
 * Tests attributes whose value grows with level, and the two containers that look them up by id.
 * The growth rule is checked on single attributes first; the container tests then add lookup
 * order, missing ids and records read from JSON.
 */
using System.Text.Json;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.framework;

public class AttributeTests
{
    /// <summary>
    /// Below the unlock level the value is 0; from there it is the base plus the increase for each
    /// level past the unlock, counted from level 1 at the earliest. The cap limits the growth and
    /// not the total: at level 5 the growth of 40 is cut to 25, giving 125.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1, 100f)]
    [InlineData(1, 0f, 5, 140f)]
    [InlineData(1, 25f, 5, 125f)]
    [InlineData(3, 0f, 2, 0f)]
    [InlineData(3, 0f, 3, 100f)]
    [InlineData(3, 0f, 4, 110f)]
    [InlineData(0, 0f, 0, 90f)]     // level 0 with unlock 0: the growth counts from level 1
    [InlineData(1, -5f, 5, 140f)]   // a cap of 0 or less is no cap
    public void ValueGrowsFromTheUnlockLevelUpToTheCap(int unlock, float max, int level, float expected)
    {
        var a = new BaseAttribute(7, 100f, unlock, 10f, max);
        Assert.Equal(expected, a.GetValue(level));
    }

    [Fact]
    public void NegativeIncreaseIsNeverCapped()
    {
        // Four steps of -10 take 100 down to 60; the cap of 5 plays no part when the value
        // shrinks.
        Assert.Equal(60f, new BaseAttribute(1, 100f, 1, -10f, 5f).GetValue(5));
    }

    [Fact]
    public void ContainerLooksUpTheFirstAttributeOfAnId()
    {
        var c = new AttributesContainer();
        c.Add(new BaseAttribute(1, 10f));
        c.Add(new List<BaseAttribute> { new(2, 20f, 0, 1f), new(2, 99f) });
        Assert.Equal(3, c.Count);
        // The first attribute with id 2 wins over the later one: 20 + 1 × (2 - 1) = 21. An unknown
        // id gives 0 and an index past the end gives null, so neither lookup throws.
        Assert.Equal(21f, c.GetAttributeValue(2, 2));
        Assert.Equal(0f, c.GetAttributeValue(5, 2));
        Assert.Equal(20f, c.GetAttributeById<BaseAttribute>(2)!.value);
        Assert.Null(c.GetAttributeByIdx<BaseAttribute>(3));
        Assert.Equal("Id:1, Value:10/Id:2, Value:20/Id:2, Value:99", c.LogValues());
        Assert.Equal(-1, new BaseAttribute().id);
    }

    [Fact]
    public void RecordsReadFromDataFilesLeaveMissingMembersAtZero()
    {
        var json = "{\"Attributes\":[{\"id\":3,\"value\":1.5,\"increase\":0.5},{\"id\":4,\"value\":2,\"unlock\":2,\"max\":3}]}";
        var c = JsonSerializer.Deserialize<AttributesCollection>(json, new JsonSerializerOptions { IncludeFields = true })!;
        var a = c.GetValue(3)!;
        Assert.Equal(0, a.unlock);
        Assert.Equal(0f, a.max);
        Assert.Equal(0.5f, a.increase);
        Assert.Equal(2, c.GetValue(4)!.unlock);
        Assert.Null(c.GetValue(9));
    }
}
