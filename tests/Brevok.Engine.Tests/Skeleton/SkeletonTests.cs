/*
 * Checks skeletons from the bare object up to the components that play and draw them. The first
 * tests drive Engine.Skeleton by hand, calling UpdateWorldTransform after a change and before
 * reading world values. The component tests open a TestHost, give a component fixture data, call
 * Initialize, and run frames, then read the scene or the recorder's draw list. Further classes
 * cover the screen-space component and copies of a whole object. Expected numbers come from the
 * fixture's geometry and its 0.5 grey.
 */
using Brevok.Engine;
using Brevok.Testing;

namespace Brevok.Engine.Tests.Skeleton;

public class SkeletonTests
{
    [Fact]
    public void SkinsAndAttachmentsSwitch()
    {
        var data = SkeletonFixtures.Small();
        var skel = new Engine.Skeleton(data);
        var body = skel.FindSlot("body")!; var hand = skel.FindSlot("hand")!;
        // No skin has been set yet, so the attachment comes from the default skin.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), body.Attachment!.Color);

        Assert.True(skel.SetSkin("red"));
        Assert.Equal(Color.red, body.Attachment!.Color);
        Assert.Equal(Color.red, hand.Attachment!.Color);

        Assert.True(skel.SetAttachment("hand", "open"));   // only in the default skin: found through it
        Assert.Equal("open", hand.AttachmentName);
        Assert.True(skel.SetAttachment("hand", null));
        Assert.Null(hand.Attachment);

        skel.SetSlotsToSetupPose();                         // setup attachment, from the current skin
        Assert.Equal(Color.red, hand.Attachment!.Color);

        Assert.True(skel.SetSkin("lv2"));                  // an empty skin: what shows is kept unless it has a replacement
        Assert.Equal(Color.red, body.Attachment!.Color);
        // The reset looks the setup names up again; "lv2" has no body, so the default skin's grey
        // one returns in place of the kept red.
        skel.SetSlotsToSetupPose();
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), body.Attachment!.Color);
        Assert.Same(data.FindSkin("lv2"), skel.Skin);
    }

    [Fact]
    public void BonesFollowTheirParentsAndTheRoot()
    {
        var skel = new Engine.Skeleton(SkeletonFixtures.Small());
        var armR = skel.FindBone("armR")!;
        // World values are ready straight after construction. The arm sits 1 along a body that
        // starts at (0, 1) and points up, hence (0, 2), and 90 - 90 leaves it at angle 0.
        Assert.Equal(0f, armR.WorldX, 4); Assert.Equal(2f, armR.WorldY, 4);
        Assert.Equal(0f, armR.WorldRotationX, 3);
        Assert.Equal(0.5f, armR.WorldTip.x, 4);
        // Mirroring turns the tip's offset of 0.5 into -0.5, so with the root at 3 it lands at
        // 2.5.
        skel.ScaleX = -1; skel.X = 3; skel.UpdateWorldTransform();
        Assert.Equal(3f, armR.WorldX, 4);
        Assert.Equal(2.5f, armR.WorldTip.x, 4);   // mirrored: the arm points left
        // Going to world and back must also undo the mirroring, not just the move and the turn.
        Assert.Equal(new Vector2(0.25f, 0), armR.WorldToLocal(armR.LocalToWorld(new Vector2(0.25f, 0))));
    }

    [Fact]
    public void AimConstraintTurnsTheBoneTowardsTheTarget()
    {
        var skel = new Engine.Skeleton(SkeletonFixtures.Small());
        var aim = skel.AddAimConstraint("armR")!;
        aim.Target = new Vector2(0, 5);            // straight up from the shoulder at (0, 2)
        skel.UpdateWorldTransform();
        Assert.Equal(90f, skel.FindBone("armR")!.WorldRotationX, 2);
        aim.Target = new Vector2(-3, 2);
        skel.UpdateWorldTransform();
        // Straight left can come out as 180 or -180, so only the size of the angle is compared.
        Assert.Equal(180f, MathF.Abs(skel.FindBone("armR")!.WorldRotationX), 2);
        aim.Mix = 0.5f; skel.FindBone("armR")!.Rotation = -90;
        skel.UpdateWorldTransform();
        // An unknown bone name gives null instead of throwing.
        Assert.Null(skel.AddAimConstraint("nope"));
    }

    [Fact]
    public void TintsAlphaAndFlashReachTheDrawList()
    {
        using var t = new TestHost();
        _ = new GameObject("cam", typeof(Camera));
        var go = new GameObject("unit");
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.skeletonData = SkeletonFixtures.Small();
        sa.Initialize(true);
        t.RunFrames(1);
        var rec = t.Host.Recorder;
        // The body is the fixture's rectangle and is found as the first quad in the list. The
        // recorder is read at the time of the call, so a frame must run after each change, and a
        // missing body fails the test instead of giving a default colour.
        Color BodyColor()
        {
            for (int i = 0; i < rec.Count; i++) if (rec[i].kind == DrawKind.Quad) return rec[i].color;
            throw new Xunit.Sdk.XunitException("body not drawn");
        }
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), BodyColor());

        // The light tint scales the colour and the dark tint fills the rest: red is 0.5 * 1 + 0.5
        // * 0 and blue is 0.5 * 0 + 0.5 * 1, so both come to 0.5.
        sa.SetTint(new Color(1, 0, 0, 1), new Color(0, 0, 1, 1));
        t.RunFrames(1);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 1f), BodyColor());

        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", new Color(0.823f, 0.3019f, 1, 1));
        block.SetColor("_Black", new Color(0.254717f, 0, 0.254717f, 1));
        // While set, the block's colours take the place of the SetTint pair: red becomes 0.4115 +
        // 0.1274, about 0.539. The skeleton's own alpha still sets the opacity.
        sa.SetPropertyBlock(block);
        sa.Skeleton!.A = 0.5f;
        t.RunFrames(1);
        var c = BodyColor();
        Assert.Equal(0.5f * 0.823f + 0.5f * 0.254717f, c.r, 4);
        Assert.Equal(0.5f, c.a, 4);

        sa.SetPropertyBlock(null);
        // A full flash turns the colour white but leaves the alpha of 0.5 alone.
        sa.flash = 1;
        t.RunFrames(1);
        Assert.Equal(new Color(1, 1, 1, 0.5f), BodyColor());

        // At zero alpha the body is left out of the draw list, not drawn invisibly.
        sa.Skeleton.A = 0;
        t.RunFrames(1);
        for (int i = 0; i < rec.Count; i++) Assert.NotEqual(DrawKind.Quad, rec[i].kind);
    }

    [Fact]
    public void ManualUpdateSwitchesTheComponentsOwnAdvanceOff()
    {
        using var t = new TestHost();
        var go = new GameObject("unit");
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.skeletonData = SkeletonFixtures.Small();
        sa.startingAnimation = "idle";
        sa.Initialize(true);
        t.RunFrames(6);
        Assert.True(sa.AnimationState!.GetCurrent(0)!.TrackTime > 0.09f);

        sa.manualUpdate = true;
        float before = sa.AnimationState.GetCurrent(0)!.TrackTime;
        t.RunFrames(6);
        // Exact equality is right here: with manualUpdate on, the frames must not add any time at
        // all.
        Assert.Equal(before, sa.AnimationState.GetCurrent(0)!.TrackTime);
        // A manual step is still scaled: 0.25 seconds at time scale 2 moves the track by 0.5.
        sa.timeScale = 2;
        sa.Update(0.25f);
        Assert.Equal(before + 0.5f, sa.AnimationState.GetCurrent(0)!.TrackTime, 4);
        Assert.Equal("idle", sa.AnimationName);
    }

    [Fact]
    public void BoneFollowerAndAimTargetTrackBonesInTheScene()
    {
        using var t = new TestHost();
        var go = new GameObject("unit");
        go.transform.position = new Vector3(10, 0, 5);
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.skeletonData = SkeletonFixtures.Small();
        sa.Initialize(true);
        var follower = new GameObject("flash").AddComponent<BoneFollower>();
        // The offset is in the bone's own space and equals the arm's length, so the follower sits
        // at the tip. Unaimed, that would be (10.5, 2); with the arm turned up it is (10, 2.5).
        follower.skeletonRenderer = sa; follower.boneName = "armR"; follower.localOffset = new Vector2(0.5f, 0);
        var target = new GameObject("target");
        target.transform.position = new Vector3(10, 8, 0);
        var aim = go.AddComponent<SkeletonAimTarget>();
        aim.skeletonRenderer = sa; aim.boneName = "armR"; aim.target = target.transform;
        t.RunFrames(2);
        Assert.Equal(10f, follower.transform.position.x, 3);
        Assert.Equal(2.5f, follower.transform.position.y, 3);   // arm turned up towards the target
        // Depth comes from the unit at 5, not from the target at 0.
        Assert.Equal(5f, follower.transform.position.z, 3);
        // This is the bone's origin at the shoulder, so the aim does not move it.
        Assert.Equal(new Vector3(10, 2, 5), sa.GetBonePosition("armR"));
    }
}

public class SkeletonGraphicTests
{
    [Fact]
    public void ScreenSkeletonDrawsAtItsPixelPlaceWithTintAndTicksOnRealTime()
    {
        using var t = new TestHost();
        var go = new GameObject("ui skeleton");
        go.transform.position = new Vector3(200, 100, 0);          // window pixels from the bottom left
        var g = go.AddComponent<SkeletonGraphic>();
        g.skeletonData = SkeletonFixtures.Small();
        g.startingAnimation = "idle";
        g.Initialize(true);
        g.tintLight = new Color(1, 0, 0);
        // Game time stands still, so a track that advances can only be running on real time.
        Time.timeScale = 0;
        t.RunFrames(6);
        Assert.True(g.AnimationState!.GetCurrent(0)!.TrackTime > 0.09f);
        var rec = t.Host.Recorder;
        int body = -1;
        // Keeps the index of the last quad found; -1 means there was none, and the next line
        // checks that before indexing.
        for (int i = 0; i < rec.Count; i++) if (rec[i].kind == DrawKind.Quad) body = i;
        Assert.True(body >= 0);
        Assert.Equal(0.5f, rec[body].color.r, 3);
        Assert.Equal(0f, rec[body].color.g, 3);
        // The body runs from 1 to 2 units up: 100 to 200 pixels above y = 100, so 420 to 520 pixels from the top.
        Assert.InRange(rec[body].bounds.yMin, 415f, 425f);
        // A range, because "idle" has begun to tilt the body: at 10 degrees per half second, 0.1
        // seconds gives 2 degrees and shifts the centre by about 2 pixels.
        Assert.InRange(rec[body].bounds.center.x, 195f, 205f);
    }
}

public class CopyTests
{
    [Fact]
    public void CopiesGetTheirOwnSkeletonStateColliderAndParticles()
    {
        using var t = new TestHost();
        var go = new GameObject("unit");
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.skeletonData = SkeletonFixtures.Small();
        sa.startingAnimation = "idle";
        sa.Initialize(true);
        go.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        var ps = go.AddComponent<ParticleSystem>();
        ps.manualUpdate = true;
        ps.Emit(5);

        var copy = UnityLikeInstantiate(go);
        copy.transform.position = new Vector3(10, 0, 0);
        var csa = copy.GetComponent<SkeletonAnimation>()!;
        Assert.NotNull(csa.Skeleton);
        Assert.NotSame(sa.Skeleton, csa.Skeleton);
        Assert.NotSame(sa.AnimationState, csa.AnimationState);
        Assert.Equal("idle", csa.AnimationName);
        csa.Skeleton!.SetSkin("red");
        // The original never had a skin set, so a skeleton shared with the copy would show "red"
        // here instead of null.
        Assert.Null(sa.Skeleton!.Skin);
        // The copy gets the particle component but none of the five live particles.
        Assert.Equal(0, copy.GetComponent<ParticleSystem>()!.particleCount);
        Assert.Equal(5, ps.particleCount);
        // There is room for more hits than expected, so a stray collider would raise the count
        // instead of being cut off.
        var buf = new Collider2D[4];
        // No frame runs between moving the copy and this query, so the collider must already be
        // found at its new place.
        Assert.Equal(1, Physics2D.OverlapPoint(new Vector2(10, 0), buf));
        Assert.Same(copy.GetComponent<BoxCollider2D>(), buf[0]);
        // Just the original is left at the origin; a copied collider that stayed behind would make
        // this 2.
        Assert.Equal(1, Physics2D.OverlapPoint(Vector2.zero, buf));
    }

    private static GameObject UnityLikeInstantiate(GameObject go) => EngineObject.Instantiate(go);
}
