/*
 * Checks the figures that SkeletonArchetypes makes, reached by three routes: shipped files through
 * SkeletonLibrary.Load, descriptions made in code through SkeletonArchetypes.Build, and JSON text
 * through SkeletonLibrary.Parse. The tests that go through SkeletonLibrary open a TestHost and
 * call SkeletonArchetypes.Register first, while those that call Build directly need neither. The
 * resulting data is shared by a Skeleton, which holds the pose, slots and skin, and an
 * AnimationState, which advances time and writes poses into that Skeleton. Problems in a
 * description are expected in the host's log, not as exceptions.
 */
using Brevok.Engine;
using Brevok.Game.ui.skeletons;
using Brevok.Testing;

namespace Brevok.Game.Tests.ui.skeletons;

/// <summary>The figures the game builds from short descriptions: the shipped files and descriptions made in code.</summary>
public class SkeletonArchetypesTests
{
    /// <summary>
    /// A row pairs a path with animation names that must exist. The check runs one way: an extra
    /// animation in the file does not fail the name check, but it is still posed by the loop over
    /// data.Animations.
    /// </summary>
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
        SkeletonArchetypes.Register();
        var data = SkeletonLibrary.Load(path);
        Assert.NotNull(data);
        foreach (var a in animations) Assert.True(data!.HasAnimation(a), $"{path} lacks {a}");
        // The barrier is left out by path, so it owes no attack event even if it were given an
        // attack animation.
        if (data!.HasAnimation("attack") && path != "skeletons/barrier")
        {
            var attackEvent = data.FindEvent("attack");
            Assert.NotNull(attackEvent);
            var keyed = data.FindAnimation("attack")!.Events.Events;
            // FindEvent proves just that the event is declared. This looks inside the attack
            // animation's own keys, since a declared event without a key there would never fire
            // during the attack.
            Assert.Contains(keyed, e => e.Data == attackEvent);
        }
        // Every animation poses without trouble, and keeps the figure near its ground point.
        var skel = new Brevok.Engine.Skeleton(data);
        var state = new AnimationState(data);
        foreach (var a in data.Animations)
        {
            state.SetAnimation(0, a, true);
            // Ten steps of a tenth of the duration sample the clip at 0.1, 0.2 and so on up to its
            // full length. The same state and skeleton serve the whole list, so a pose left over
            // from one clip can show up in the next.
            for (int i = 0; i < 10; i++)
            {
                state.Update(a.Duration / 10);
                state.Apply(skel);
                // The order is advance, apply, compute world transforms, then measure. Measuring
                // before this call would see the bones of the previous step.
                skel.UpdateWorldTransform();
                var b = skel.GetBoneBounds();
                // The lowest bone may dip 0.6 below the ground point or float up to 3 above it.
                // The width limits below catch a figure collapsed to a line and one with a bone
                // flung far away.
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
            // Four palette names turn red together, so one assertion serves archetypes that use
            // different names. A single red attachment is enough to pass.
            spec.skins["lv2"] = new() { ["shirt"] = "#FF0000", ["fur"] = "#FF0000", ["paint"] = "#FF0000", ["wood"] = "#FF0000" };
            var data = SkeletonArchetypes.Build(spec);
            Assert.True(data.HasAnimation("idle") && data.HasAnimation("die") && data.HasAnimation("hit"), name);
            Assert.NotNull(data.FindSkin("lv2"));
            var skel = new Brevok.Engine.Skeleton(data);
            skel.SetSkin("lv2");
            Assert.Contains(skel.Slots, s => s.Attachment is not null && s.Attachment.Color == Color.red);
        }
        // No archetype is named here, so the result rests on the default of ArchetypeDescription,
        // which must offer the hat and weapon slots.
        var humanoid = new Brevok.Engine.Skeleton(SkeletonArchetypes.Build(new ArchetypeDescription { accessories = { "helmet", "axe" } }));
        Assert.Equal("helmet", humanoid.FindSlot("hat")!.AttachmentName);
        Assert.Equal("axe", humanoid.FindSlot("weapon")!.AttachmentName);
        // Pins the default figure at 15 bones with two accessories on. Adding a bone to that
        // figure means changing this number.
        Assert.Equal(15, humanoid.Bones.Length);
    }

    [Fact]
    public void SkinNamesComposedAtRunTimeResolve()
    {
        var vehicle = SkeletonArchetypes.Build(new ArchetypeDescription { name = "v", archetype = "vehicle" });
        var skel = new Brevok.Engine.Skeleton(vehicle);
        int level = 3;
        // An int joined to text gives "3DMG_1", so the skin must be found by its characters and
        // not by a shared string constant.
        Assert.True(skel.SetSkin(level + "DMG_1"));
        skel.SetSlotsToSetupPose();
        Assert.NotNull(skel.FindSlot("damage")!.Attachment);
        // Attachments of another level resolve while skin "3DMG_1" is on. The gun set by hand here
        // is also what the return to skin "1" must undo, which is why "1/Gun" is checked at the
        // end.
        Assert.True(skel.SetAttachment("Gun", "2/Gun"));
        Assert.True(skel.SetAttachment("gun/cartridge", "gun/cartridge4"));
        Assert.True(skel.SetSkin("1"));
        skel.SetSlotsToSetupPose();
        // The plain skin holds the dents unseen, so that a later damage skin can replace them with its own.
        Assert.Equal(0f, skel.FindSlot("damage")!.Attachment!.Color.a);
        Assert.Equal("1/Gun", skel.FindSlot("Gun")!.AttachmentName);
    }

    [Fact]
    public void DescriptionsAddPartsAndEventKeys()
    {
        using var t = new TestHost();
        SkeletonArchetypes.Register();
        // Two entries are wrong on purpose: a bone under the parent "nowhere" and a key on the
        // animation "nope". Both must be logged as errors while the good box part, key and alias
        // are still built.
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
        var skel = new Brevok.Engine.Skeleton(data);
        Assert.NotNull(skel.FindBone("box"));
        Assert.IsType<RectAttachment>(skel.FindSlot("box")!.Attachment);
        // A slot that comes from "parts" goes to the end of the draw order, after the figure's own
        // slots.
        Assert.Same(skel.FindSlot("box"), skel.DrawOrder[^1]);
        Assert.True(skel.SetSkin("lv" + 1 + "Fury"));
        var state = new AnimationState(data);
        var fired = new List<(string, int)>();
        state.Event += (_, e) => fired.Add((e.Data.Name, e.Int));
        // Plays the alias, while the key was added to "skill1", so the event arrives just if both
        // names lead to the same keys. Looping is off, so the single Update of 2 cannot run
        // through the keys twice.
        state.SetAnimation(0, "skill1_1", false);
        state.Update(2);
        // Events fire in time order: the added "box" key at 0.4 comes before the figure's own
        // "skill" key, and brings its int of 3.
        Assert.Equal(new[] { ("box", 3), ("skill", 0) }, fired);
        Assert.True(t.LogSink.Has(LogLevel.Error, "unknown parent 'nowhere'"));
        Assert.True(t.LogSink.Has(LogLevel.Error, "unknown animation 'nope'"));
    }

    [Fact]
    public void ADescriptionWithAFieldOfTheWrongTypeLogsAndBuildsNothing()
    {
        using var t = new TestHost();
        SkeletonArchetypes.Register();
        // "scale" holds text where a number belongs. Parse must turn that failure into null and an
        // error line carrying the name passed as second argument.
        Assert.Null(SkeletonLibrary.Parse("""{ "archetype": "humanoid", "scale": "big" }""", "broken"));
        Assert.True(t.LogSink.Has(LogLevel.Error, "broken"));
    }
}
