/*
 * Measures that a settled scene allocates no managed memory per frame while 60 objects move, query
 * physics, run coroutines and are drawn. Mover supplies the per-frame work; the test builds the
 * scene, lets it warm up, and then counts allocations over 120 frames.
 */
using System.Collections;
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

public class FrameAllocationTests
{
    private sealed class Mover : Component
    {
        private static readonly WaitForSeconds Pause = new(0.05f);
        /// <summary>
        /// Filled again by each query in Update, so that the query needs no new result array.
        /// </summary>
        private readonly Collider2D[] hits = new Collider2D[16];
        public int found;
        public override void Start() { StartCoroutine(Pulse()); }
        public override void Update()
        {
            var p = transform.localPosition;
            // The sibling index shifts the phase, so the objects move out of step with one
            // another.
            p.x = Mathf.Sin(Time.time + transform.GetSiblingIndex());
            transform.localPosition = p;
            found += Physics2D.OverlapBoxNonAlloc(p, new Vector2(2, 2), 0, hits);
        }
        public override void LateUpdate() { transform.localScale = Vector3.one * (1 + 0.1f * Mathf.Sin(Time.time)); }
        private IEnumerator Pulse()
        {
            while (true)
            {
                yield return null;
                yield return Pause;
            }
        }
    }

    [Fact]
    public void AWorldOfMovingShapesRoutinesQueriesAndADrawPassAllocatesNothingOnceSettled()
    {
        using var t = new TestHost();
        new GameObject("cam").AddComponent<Camera>();
        var root = new GameObject("field").transform;
        for (int i = 0; i < 60; i++)
        {
            var go = new GameObject("s" + i);
            go.transform.SetParent(root, false);
            go.transform.localPosition = new Vector3(i * 0.2f - 6, (i % 5) - 2, i * 0.1f);
            var s = go.AddComponent<ShapeRenderer>();
            s.shape = (ShapeKind)(i % 3);
            s.sortingOrder = i % 4;
            go.AddComponent<BoxCollider2D>().size = Vector2.one;
            go.AddComponent<Mover>();
            // Six of the 60 objects (0, 10, up to 50) carry text as well.
            if (i % 10 == 0) go.AddComponent<WorldText>().text = "label " + i;
        }
        t.RunFrames(400); // a whole period of the motion: every grid cell it touches exists
        Assert.Equal(0, Allocations.Settled(() => t.RunFrames(120)));
        // Guards against an empty success: zero allocations would prove little if the shapes had
        // not been drawn.
        Assert.True(t.Host.RenderPass.LastRendererCount >= 60);
    }
}
