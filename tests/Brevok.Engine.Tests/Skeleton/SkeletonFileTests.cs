using Brevok.Engine;
using Brevok.Testing;

namespace Brevok.Engine.Tests.Skeleton;

public class SkeletonFileTests
{
    [Fact]
    public void WrittenDataReadsBackTheSame()
    {
        var data = SkeletonFixtures.Small();
        var json = SkeletonJson.Write(data);
        var back = SkeletonJson.Read(json)!;
        Assert.Equal(SkeletonJson.Write(back), json);
        Assert.Equal(data.Bones.Select(b => (b.Name, b.Parent?.Name, b.Rotation)), back.Bones.Select(b => (b.Name, b.Parent?.Name, b.Rotation)));
        var hit = back.FindAnimation("attack")!.Events.Events[2];
        Assert.Equal(("hit", 2, 1.5f, "b"), (hit.Data.Name, hit.Int, hit.Float, hit.String));
    }

    [Fact]
    public void HandWrittenFileLoadsFromTheContentFolder()
    {
        using var t = new TestHost();
        RepoContent.Use();
        var crate = SkeletonLibrary.Load("skeletons/crate")!;
        Assert.Same(crate, SkeletonLibrary.Load("skeletons/crate"));
        var skel = new Engine.Skeleton(crate);
        var state = new AnimationState(crate);
        var events = new List<string?>();
        state.Event += (_, e) => events.Add(e.String + e.Int);
        state.SetAnimation(0, "open", false);
        state.Update(0.5f);
        state.Apply(skel);
        Assert.Equal(new[] { "crate1" }, events);
        Assert.Equal(100f, skel.FindBone("lid")!.Rotation, 2);
        Assert.Equal("open", skel.FindSlot("mark")!.AttachmentName);
        Assert.True(skel.SetSkin("red"));
        Assert.IsType<PolygonAttachment>(skel.Data.DefaultSkin.GetAttachment(skel.FindSlot("mark")!.Data.Index, "mark"));
    }

    public static IEnumerable<object[]> BrokenFiles() => new[]
    {
        new object[] { "not json", "{ bones: [", "not valid JSON" },
        new object[] { "unknown parent", """{ "bones": [ { "name": "root" }, { "name": "a", "parent": "zz" } ] }""", "unknown parent 'zz'" },
        new object[] { "slot on a missing bone", """{ "bones": [ { "name": "root" } ], "slots": [ { "name": "s", "bone": "b" } ] }""", "slot 's'" },
        new object[] { "unknown attachment type", """{ "bones": [ { "name": "root" } ], "slots": [ { "name": "s", "bone": "root" } ], "skins": { "default": { "s": { "x": { "type": "blob" } } } } }""", "unknown type 'blob'" },
        new object[] { "animation keys a missing bone", """{ "animations": { "a": { "bones": { "nope": { "rotate": [ { "time": 0, "angle": 1 } ] } } } } }""", "unknown bone 'nope'" },
        new object[] { "archetype spec with a wrong field type", """{ "archetype": "humanoid", "scale": "big" }""", "broken" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFilesLogAndDoNotThrow(string why, string json, string logged)
    {
        using var t = new TestHost();
        SkeletonLibrary.Parse(json, "broken");
        Assert.True(t.LogSink.Has(LogLevel.Error, logged), why);
    }

    [Fact]
    public void MissingFileLogsOnceAndComponentsStayEmpty()
    {
        using var t = new TestHost();
        RepoContent.Use();
        var go = new GameObject("u");
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.skeletonDataPath = "skeletons/none";
        sa.Initialize(true);
        sa.Initialize(true);
        Assert.False(sa.valid);
        sa.Update(0.1f);
        t.RunFrames(1);
        Assert.Single(t.LogSink.Lines, l => l.message.Contains("skeletons/none"));
    }

    public static IEnumerable<object[]> Samples() => new[]
    {
        new object[] { "skeletons/soldier", new[] { "idle", "idle2", "run", "attack", "attackRange1", "hit", "die", "die2", "reload", "skill1", "victory" } },
        new object[] { "skeletons/zombie", new[] { "idle", "run", "attack", "attackMelee1", "attackMelee2", "run2", "hit", "die", "die2" } },
        new object[] { "skeletons/vehicle", new[] { "idle", "run", "attack", "attackRange1", "attackRage", "hit", "die" } },
        new object[] { "skeletons/zombie_dog", new[] { "idle", "run", "attack", "hit", "die" } },
        new object[] { "skeletons/barrier", new[] { "idle", "getHit", "getRage", "hit", "die" } },
        new object[] { "skeletons/drone", new[] { "idle", "run", "attack", "hit", "die" } },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void SampleSkeletonsHaveTheirAnimationsAndAttackEvents(string path, string[] animations)
    {
        using var t = new TestHost();
        RepoContent.Use();
        var data = SkeletonLibrary.Load(path);
        Assert.NotNull(data);
        foreach (var a in animations) Assert.True(data!.HasAnimation(a), $"{path} lacks {a}");
        if (data!.HasAnimation("attack") && path != "skeletons/barrier")
        {
            var attackEvent = data.FindEvent("attack");
            Assert.NotNull(attackEvent);
            var keyed = data.FindAnimation("attack")!.Events.Events;
            Assert.Contains(keyed, e => e.Data == attackEvent);
        }
        // Every animation poses without trouble, and keeps the figure near its ground point.
        var skel = new Engine.Skeleton(data);
        var state = new AnimationState(data);
        foreach (var a in data.Animations)
        {
            state.SetAnimation(0, a, true);
            for (int i = 0; i < 10; i++)
            {
                state.Update(a.Duration / 10);
                state.Apply(skel);
                skel.UpdateWorldTransform();
                var b = skel.GetBoneBounds();
                Assert.InRange(b.yMin, -0.6f, 3f);
                Assert.InRange(b.xMax - b.xMin, 0.05f, 5f);
            }
        }
        Assert.DoesNotContain(t.LogSink.Lines, l => l.level >= LogLevel.Warning);
    }

    [Fact]
    public void ArchetypesBuildFromCodeWithPalettesAndAccessories()
    {
        foreach (var name in SkeletonArchetypes.Names)
        {
            var spec = new ArchetypeDescription { name = "x" + name, archetype = name, accessories = { "helmet", "axe", "horns", "armor", "spikes", "wings" } };
            spec.skins["lv2"] = new() { ["shirt"] = "#FF0000", ["fur"] = "#FF0000", ["paint"] = "#FF0000", ["wood"] = "#FF0000" };
            var data = SkeletonArchetypes.Build(spec);
            Assert.True(data.HasAnimation("idle") && data.HasAnimation("die") && data.HasAnimation("hit"), name);
            Assert.NotNull(data.FindSkin("lv2"));
            var skel = new Engine.Skeleton(data);
            skel.SetSkin("lv2");
            Assert.Contains(skel.Slots, s => s.Attachment is not null && s.Attachment.Color == Color.red);
        }
        var humanoid = new Engine.Skeleton(SkeletonArchetypes.Build(new ArchetypeDescription { accessories = { "helmet", "axe" } }));
        Assert.Equal("helmet", humanoid.FindSlot("hat")!.AttachmentName);
        Assert.Equal("axe", humanoid.FindSlot("weapon")!.AttachmentName);
        Assert.Equal(15, humanoid.Bones.Length);
    }

    [Fact]
    public void DescriptionsAddPartsAndEventKeys()
    {
        using var t = new TestHost();
        const string json = """
        { "archetype": "humanoid", "name": "carrier", "skins": { "lv1": {}, "lv1Fury": { "shirt": "#AA2020" } },
          "parts": [ { "bone": "box", "parent": "torso", "x": 0.2, "y": 0.25, "length": 0.2, "slot": "box",
                       "attachment": { "type": "roundrect", "width": 0.3, "height": 0.3, "color": "#8A5A2B" } },
                     { "bone": "oops", "parent": "nowhere" } ],
          "eventKeys": [ { "animation": "skill1", "time": 0.4, "name": "box", "int": 3 },
                         { "animation": "nope", "time": 0, "name": "x" } ],
          "aliases": { "skill1_1": "skill1" } }
        """;
        var data = SkeletonLibrary.Parse(json, "carrier")!;
        var skel = new Engine.Skeleton(data);
        Assert.NotNull(skel.FindBone("box"));
        Assert.IsType<RectAttachment>(skel.FindSlot("box")!.Attachment);
        Assert.Same(skel.FindSlot("box"), skel.DrawOrder[^1]);
        Assert.True(skel.SetSkin("lv" + 1 + "Fury"));
        var state = new AnimationState(data);
        var fired = new List<(string, int)>();
        state.Event += (_, e) => fired.Add((e.Data.Name, e.Int));
        state.SetAnimation(0, "skill1_1", false);
        state.Update(2);
        Assert.Equal(new[] { ("box", 3), ("skill", 0) }, fired);
        Assert.True(t.LogSink.Has(LogLevel.Error, "unknown parent 'nowhere'"));
        Assert.True(t.LogSink.Has(LogLevel.Error, "unknown animation 'nope'"));
    }
}
