/*
 * Covers the JSON route for skeletons: writing and reading data, loading a file from the content
 * folder, and what the library does with bad, special or missing input. The first test uses the
 * writer and reader directly on the shared fixture; the others open a TestHost first, whose log
 * sink receives the messages they check. Tests that load by path call RepoContent.Use after
 * opening the host and before the first load, so that paths like "skeletons/crate" resolve against
 * the repository.
 */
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
        // Equal text shows that reading loses nothing the writer puts out. A value the writer
        // itself drops would be absent from both texts, so the next assertion compares bones with
        // the source data.
        Assert.Equal(SkeletonJson.Write(back), json);
        Assert.Equal(data.Bones.Select(b => (b.Name, b.Parent?.Name, b.Rotation)), back.Bones.Select(b => (b.Name, b.Parent?.Name, b.Rotation)));
        // The fixture adds its events at 0.25, 0.75 and 0.5. Index 2 being the 0.75 "hit" with Int
        // 2 shows the read list is in time order, not in the order of adding.
        var hit = back.FindAnimation("attack")!.Events.Events[2];
        Assert.Equal(("hit", 2, 1.5f, "b"), (hit.Data.Name, hit.Int, hit.Float, hit.String));
    }

    [Fact]
    public void HandWrittenFileLoadsFromTheContentFolder()
    {
        using var t = new TestHost();
        RepoContent.Use();
        var crate = SkeletonLibrary.Load("skeletons/crate")!;
        // A second load of the same path returns the same object, so a change to loaded data
        // reaches everyone who loaded it in this world.
        Assert.Same(crate, SkeletonLibrary.Load("skeletons/crate"));
        var skel = new Engine.Skeleton(crate);
        var state = new AnimationState(crate);
        var events = new List<string?>();
        // Text and number are joined so one string checks both: "crate" with Int 1 gives "crate1".
        state.Event += (_, e) => events.Add(e.String + e.Int);
        state.SetAnimation(0, "open", false);
        state.Update(0.5f);
        state.Apply(skel);
        Assert.Equal(new[] { "crate1" }, events);
        Assert.Equal(100f, skel.FindBone("lid")!.Rotation, 2);
        Assert.Equal("open", skel.FindSlot("mark")!.AttachmentName);
        Assert.True(skel.SetSkin("red"));
        // The lookup goes by slot index and attachment name in the default skin, so neither the
        // "red" skin nor the "open" attachment now showing affects it.
        Assert.IsType<PolygonAttachment>(skel.Data.DefaultSkin.GetAttachment(skel.FindSlot("mark")!.Data.Index, "mark"));
    }

    /// <summary>
    /// Each row holds a label shown when the check fails, the file text, and a fragment the logged
    /// error must contain.
    /// </summary>
    public static IEnumerable<object[]> BrokenFiles() => new[]
    {
        new object[] { "not json", "{ bones: [", "not valid JSON" },
        new object[] { "unknown parent", """{ "bones": [ { "name": "root" }, { "name": "a", "parent": "zz" } ] }""", "unknown parent 'zz'" },
        new object[] { "slot on a missing bone", """{ "bones": [ { "name": "root" } ], "slots": [ { "name": "s", "bone": "b" } ] }""", "slot 's'" },
        new object[] { "unknown attachment type", """{ "bones": [ { "name": "root" } ], "slots": [ { "name": "s", "bone": "root" } ], "skins": { "default": { "s": { "x": { "type": "blob" } } } } }""", "unknown type 'blob'" },
        new object[] { "animation keys a missing bone", """{ "animations": { "a": { "bones": { "nope": { "rotate": [ { "time": 0, "angle": 1 } ] } } } } }""", "unknown bone 'nope'" },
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
    public void AFileInARegisteredDescriptionFormGoesToItsBuilder()
    {
        using var t = new TestHost();
        var built = SkeletonFixtures.Small();
        string? seen = null;
        // The form is chosen by a top-level member with its name. The builder gets the whole text,
        // not just that member, which the length check proves, and its result is returned as is.
        SkeletonLibrary.RegisterDescriptionForm("probeForm", (json, name) => { seen = name + ":" + json.Length; return built; });
        const string text = """{ "probeForm": 1, "bones": [ { "name": "ignored" } ] }""";
        Assert.Same(built, SkeletonLibrary.Parse(text, "probe"));
        Assert.Equal("probe:" + text.Length, seen);
        // A file without the member is still read as a whole skeleton file.
        Assert.Equal("root", SkeletonLibrary.Parse("""{ "bones": [ { "name": "root" } ] }""", "plain")!.Bones[0].Name);
    }

    [Fact]
    public void ARegistrationAndAToldMissingNameStayWithTheirWorld()
    {
        // Worlds side by side share the files they read, never what one of them registers or was told.
        using var first = new TestHost();
        RepoContent.Use();
        var crate = SkeletonLibrary.Load("skeletons/crate")!;
        SkeletonLibrary.Register("skeletons/crate", SkeletonFixtures.Small());
        new AnimationState(crate).SetAnimation(0, "no-such", false);
        Assert.True(first.LogSink.Has(LogLevel.Warning, "no animation named 'no-such'"));

        // The first host is still open here, since both are disposed only when the method ends.
        using var second = new TestHost();
        RepoContent.Use();
        var seen = SkeletonLibrary.Load("skeletons/crate")!;
        // The fixture registered in the first world has no "open" animation, while the crate file
        // has, so this tells the two apart.
        Assert.True(seen.HasAnimation("open"), "the second world sees the first one's registration");
        new AnimationState(seen).SetAnimation(0, "no-such", false);
        Assert.True(second.LogSink.Has(LogLevel.Warning, "no animation named 'no-such'"));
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
        // Advancing a component that has no skeleton must do nothing, both when called directly
        // and when the host runs a frame.
        sa.Update(0.1f);
        t.RunFrames(1);
        Assert.Single(t.LogSink.Lines, l => l.message.Contains("skeletons/none"));
    }
}
