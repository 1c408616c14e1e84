/*
 * Checks the order of a component's first calls: Awake and OnEnable come first, Start runs once
 * before the first Update, and Update runs once a frame, so two frames leave five entries in the
 * list.
 */
using Brevok.Engine;
using Brevok.Testing;

namespace Brevok.Engine.Tests;

public class LifecycleSmokeTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> calls = new();
        public override void Awake() => calls.Add("Awake");
        public override void OnEnable() => calls.Add("OnEnable");
        public override void Start() => calls.Add("Start");
        public override void Update() => calls.Add("Update");
    }

    [Fact]
    public void AwakeEnableStartUpdateRunInOrder()
    {
        using var t = new TestHost();
        var r = new GameObject("a").AddComponent<Recorder>();
        t.RunFrames(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update" }, r.calls);
    }
}
