/*
 * Checks how the battle camera is sized to the window's shape, how a shake plays out, and how
 * drags move the view and the background layers. Rig wires a camera, a shake, a touch map and a
 * two-layer background into a MainGamePlay singleton, so a test can feed in gestures and read
 * positions back. Shakes and glides advance by the seconds handed to UpdateMe and UpdateBack.
 * Tests that use a Rig create a TestHost first, because the Rig's constructor registers with
 * World.Current. Fitting the camera writes the static Config.cameraView, which several tests
 * therefore save and put back.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.effects;
using Brevok.Testing;

namespace Brevok.Game.Tests.battle.stage;

/// <summary>The battle camera's fit, its shake, dragging the map within its limits, and the background's parallax.</summary>
public class CameraAndMapTests
{
    public sealed class Rig
    {
        /// <summary>
        /// Dragging moves this parent while a shake moves the camera's local position beneath it,
        /// so the two offsets add up and neither overwrites the other.
        /// </summary>
        public readonly GameObject parent = new("cameraParent");
        public readonly Camera cam;
        public readonly CameraShake shake;
        public readonly TouchMap touch;
        public readonly BackgroundGamePlay bg;
        public readonly Transform far, mid;

        /// <summary>
        /// The order matters: shake.SetInfo fits the view for the aspect set just before it, and
        /// the touch map and the background are started only after that, once their own references
        /// are filled in.
        /// </summary>
        public Rig(float aspect)
        {
            var camGo = new GameObject("camera");
            camGo.transform.SetParent(parent.transform, false);
            cam = camGo.AddComponent<Camera>();
            cam.aspect = aspect;
            shake = camGo.AddComponent<CameraShake>();
            shake.SetInfo();
            var touchGo = new GameObject("touchMap");
            touch = touchGo.AddComponent<TouchMap>();
            touch.cam = cam;
            touch.trParentCam = parent.transform;
            touch.Start();
            var bgGo = new GameObject("bg");
            bg = bgGo.AddComponent<BackgroundGamePlay>();
            far = new GameObject("far").transform;
            far.SetParent(bgGo.transform, false);
            var midGo = new GameObject("mid");
            midGo.transform.SetParent(bgGo.transform, false);
            mid = midGo.transform;
            bg.trLv1_1 = far;
            bg.objMidRoad = new GameObject?[] { midGo };
            bg.SetInfo(0, shake);
            // The drag reaches the background through the battle controller, as in the battle scene.
            World.Current.SetSingleton(new MainGamePlay { cameraShake = shake, touchMap = touch, bgGame = bg });
        }

        /// <summary>
        /// A negative dxPixels pulls the map left and so sends the camera right. The defaults,
        /// finger 0 on the touch map's own object, describe a drag that is accepted; tests override
        /// one of them to get a drag that is ignored.
        /// </summary>
        public Gesture Drag(float dxPixels, int finger = 0, GameObject? on = null) =>
            new() { fingerIndex = finger, deltaPosition = new Vector2(dxPixels, 0f), pickedObject = on ?? touch.gameObject };

        public float X => parent.transform.position.x;

        /// <summary>
        /// Moves the camera without a gesture. CheckCamera has to follow the direct write, as it is
        /// the step that lets the background layers react to the new position.
        /// </summary>
        public void Place(float x)
        {
            parent.transform.position = new Vector3(x, 0f, 0f);
            touch.CheckCamera();
        }
    }

    /// <summary>
    /// Each row is an aspect and the view size in world units. At 2 and 21:9 the width is held at
    /// 22.68 and the height follows, as in 22.68 / 2 = 11.34. At 16:9 and 1.5 the height is held at
    /// 10.8, giving 10.8 * 1.5 = 16.2. At 4:3 the view grows to 14.4 high.
    /// </summary>
    [Theory]
    [InlineData(2f, 22.68f, 11.34f)]
    [InlineData(21f / 9f, 22.68f, 9.72f)]
    [InlineData(16f / 9f, 19.2f, 10.8f)]
    [InlineData(1.5f, 16.2f, 10.8f)]
    [InlineData(4f / 3f, 19.2f, 14.4f)]
    public void TheCameraFitsEachAspectBand(float aspect, float width, float height)
    {
        using var host = new TestHost();
        var before = Config.cameraView;
        try
        {
            var rig = new Rig(aspect);
            Assert.Equal(width, Config.cameraView.x, 2);
            Assert.Equal(height, Config.cameraView.y, 2);
            Assert.Equal(height / 2f, rig.cam.orthographicSize, 3);
        }
        finally { Config.cameraView = before; }
    }

    // window, half-height the fit gives it
    [Theory]
    [InlineData(1280, 720, 5.4f)]
    [InlineData(960, 720, 7.2f)]
    [InlineData(1280, 400, 3.544f)]
    [InlineData(720, 1280, 7.2f)]
    public void TheBattleFillsEveryWindowWithNoBarsAndFitsItsShape(int width, int height, float halfHeight)
    {
        // Changing the screen size alone is not enough here: SetInfo is called again so that the
        // fit is worked out for the new window. At 1280 by 400 the aspect is 3.2, and a width of
        // 22.68 gives a half-height of 22.68 / 3.2 / 2, about 3.544. The pixel rectangle must
        // equal the whole window, which rules out bars.
        using var w = BattleTestWorld.Real();
        w.Host.Host.World.ScreenWidth = width;
        w.Host.Host.World.ScreenHeight = height;
        var shake = w.Main.cameraShake!;
        shake.SetInfo();
        var cam = shake.cam!;
        Assert.Equal(new Rect(0, 0, width, height), cam.pixelRect);
        Assert.Equal(halfHeight, cam.orthographicSize, 3);
        Assert.Equal(width / (float)height, Config.cameraView.x / Config.cameraView.y, 3);
    }

    [Fact]
    public void ANewShakeReplacesTheRunningOneAndTheCameraComesBackToRest()
    {
        using var host = new TestHost();
        var rig = new Rig(16f / 9f);
        // The large shake is still running when the normal one starts, so the duration of 0.4 and
        // amount of 0.2 read below show that the new values replace the old ones and are not added
        // to them.
        rig.shake.ShakeCameraLarge();
        rig.shake.UpdateMe(0.1f);
        Assert.NotEqual(Vector3.zero, rig.shake.transform.localPosition);
        rig.shake.ShakeCameraNormal();
        Assert.Equal(0.4f, rig.shake.shakeDuration);
        Assert.Equal(0.2f, rig.shake.SHAKE_MaxAmount);
        for (int i = 0; i < 3; i++)
        {
            rig.shake.UpdateMe(0.1f);
            // The small margin allows for float rounding at the full amount.
            Assert.InRange(rig.shake.transform.localPosition.magnitude, 0f, 0.2f + 1e-4f);
        }
        // The amount fades with the time left.
        Assert.Equal(0.2f * rig.shake.shakeDuration / 0.4f, rig.shake.shakeAmount, 4);
        // About 0.1 s is left at this point, so these three steps run past the end. The duration
        // must stop at exactly 0, not go negative, and the camera must return exactly to its rest
        // position.
        for (int i = 0; i < 3; i++) rig.shake.UpdateMe(0.1f);
        Assert.Equal(Vector3.zero, rig.shake.transform.localPosition);
        Assert.Equal(0f, rig.shake.shakeDuration);
    }

    [Fact]
    public void DraggingStopsAtTheHardLimitsAndGlidesBackOnRelease()
    {
        using var host = new TestHost();
        var rig = new Rig(16f / 9f);
        host.RunFrames(1);
        // The pull is far longer than the map, so the result is the limit itself. Half of the 19.2
        // wide view is 9.6, and the map's hard edge at 13.45 leaves the camera 3.85 to either
        // side.
        rig.touch.On_Drag(rig.Drag(-1e6f));
        Assert.Equal(13.45f - 9.6f, rig.X, 3);
        rig.touch.On_DragEnd(rig.Drag(0f));
        // The glide takes half a second from the hard limit, 3.85, to the resting limit, 10.45 -
        // 9.6 = 0.85. After 0.25 s it is halfway, at 2.35.
        rig.touch.UpdateBack(0.25f);
        Assert.Equal((3.85f + 0.85f) / 2f, rig.X, 3);
        rig.touch.UpdateBack(0.25f);
        Assert.Equal(10.45f - 9.6f, rig.X, 3);
        Assert.False(rig.touch.isBack);

        rig.touch.On_Drag(rig.Drag(1e6f));
        Assert.Equal(-3.85f, rig.X, 3);
        rig.touch.On_DragEnd(rig.Drag(0f));
        // A tenth of a second leaves the glide partway between -3.85 and -0.85, so the new drag
        // has something to interrupt.
        rig.touch.UpdateBack(0.1f);
        // A new drag stops the glide where it is.
        rig.touch.On_DragStart(rig.Drag(0f));
        float held = rig.X;
        rig.touch.UpdateBack(0.5f);
        Assert.Equal(held, rig.X);
        Assert.InRange(held, -3.85f, -0.85f);
    }

    [Fact]
    public void AReleaseInsideTheSpringBackLimitsStaysPut()
    {
        using var host = new TestHost();
        var rig = new Rig(16f / 9f);
        // 0.5 lies within the resting limit of 0.85 for this view, so the release has nothing to
        // correct.
        rig.Place(0.5f);
        rig.touch.On_DragEnd(rig.Drag(0f));
        Assert.False(rig.touch.isBack);
    }

    /// <summary>
    /// Each row holds a label, a step that prepares the rig, and the gesture to send. The last two
    /// are delegates because the rig exists only once the test has created its host.
    /// </summary>
    public static TheoryData<string, Action<Rig>, Func<Rig, Gesture>> IgnoredDrags => new()
    {
        { "second finger", _ => { }, r => r.Drag(-500f, finger: 1) },
        { "another object", _ => { }, r => r.Drag(-500f, on: new GameObject("button")) },
        { "locked", r => r.touch.LockTouchMap(), r => r.Drag(-500f) },
        { "paused", _ => Config.stageGamePlay = Config.STAGE_GAMEPLAY_PAUSE, r => r.Drag(-500f) },
    };

    [Theory]
    [MemberData(nameof(IgnoredDrags))]
    public void SomeDragsMoveNothing(string name, Action<Rig> arrange, Func<Rig, Gesture> gesture)
    {
        using var host = new TestHost();
        // The paused row changes this static field, so it is restored even when the assertion
        // fails.
        int state = Config.stageGamePlay;
        try
        {
            var rig = new Rig(16f / 9f);
            host.RunFrames(1);
            arrange(rig);
            rig.touch.On_Drag(gesture(rig));
            Assert.True(rig.X == 0f, name);
        }
        finally { Config.stageGamePlay = state; }
    }

    [Fact]
    public void OnAVeryWideScreenEveryReleaseGlidesBackToTheCentre()
    {
        using var host = new TestHost();
        var before = Config.cameraView;
        try
        {
            var rig = new Rig(2.2f);
            // Half of this view is 11.34, which is more than the 10.45 resting edge seen at 16:9.
            // No resting range is left on either side, so the glide's target is the centre.
            Assert.Equal(-11.34f, rig.touch.leftXCamera, 3);
            rig.Place(2f);
            rig.touch.On_DragEnd(rig.Drag(0f));
            rig.touch.UpdateBack(0.5f);
            Assert.Equal(0f, rig.X, 4);
        }
        finally { Config.cameraView = before; }
    }

    [Fact]
    public void TheMidLayerDriftsSlowerThanTheCameraAndNeverShowsItsEdge()
    {
        using var host = new TestHost();
        var before = Config.cameraView;
        try
        {
            var rig = new Rig(16f / 9f);
            rig.Place(1f);
            // The far layer keeps pace with the camera, while the mid layer covers the same
            // distance divided by 1.05, about 0.952 for a move of 1.
            Assert.Equal(1f, rig.far.position.x, 4);
            Assert.Equal(1f / 1.05f, rig.mid.position.x, 4);
            // At the layer's right end it stops drifting: its right edge stays on the view's right edge.
            rig.mid.position = new Vector3(-5f, 0f, 0f);
            // The mid layer is 27.22 wide, so from -5 its right edge is at 8.61, short of the
            // view's right edge at 11.1. It is pushed to 11.1 - 13.61 = -2.51, and that becomes
            // the new starting point of its drift.
            rig.Place(1.5f);
            Assert.Equal(1.5f + 9.6f, rig.mid.position.x + 27.22f / 2f, 3);
            Assert.Equal(rig.mid.position.x, rig.bg.diemXuatPhatLv2_1, 4);
            // The camera goes back by 1, and the layer drifts by 1 / 1.05 from the pushed
            // position, not from where it first stood.
            rig.Place(0.5f);
            Assert.Equal(1.5f + 9.6f - 27.22f / 2f - 1f / 1.05f, rig.mid.position.x, 3);
        }
        finally { Config.cameraView = before; }
    }

    [Fact]
    public void WithoutMidLayersTheRoadStillShowsAndTheFarLayerFollows()
    {
        using var host = new TestHost();
        var rig = new Rig(16f / 9f);
        var road = rig.bg.gameObject.AddComponent<SpriteRenderer>();
        var sprites = new[] { new Sprite(null, new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f), name: "road0"), new Sprite(null, new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f), name: "road1") };
        rig.bg.spriteRoad = road;
        rig.bg.arrRoad = sprites;
        // The Rig has already set up a mid layer, so it is removed here to show that neither
        // SetRoad nor a camera move depends on one.
        rig.bg.objMidRoad = null;
        rig.bg.trLv2_1 = null;
        rig.bg.SetRoad(1);
        Assert.Same(sprites[1], road.sprite);
        rig.Place(-2f);
        Assert.Equal(-2f, rig.far.position.x, 4);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void OnlyATappableDecorationTakesATapAndOnlyItsFirst(int type, bool tappable)
    {
        using var host = new TestHost();
        var go = new GameObject("decoration");
        var obj = go.AddComponent<ObjBgMap>();
        obj.spriteR = go.AddComponent<SpriteRenderer>();
        obj.quickTap = go.AddComponent<QuickTap>();
        obj.boxColl = go.AddComponent<BoxCollider2D>();
        var picture = new Sprite(null, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: "crate");
        obj.SetInfo(new Brevok.Game.battle.stage.ObjMap { type = type, pos = new Vector2(2f, -2.5f), idSprite = 1 }, picture);
        Assert.Same(picture, obj.spriteR.sprite);
        // The map object gives only x and y; the depth of 497.5 is set by SetInfo.
        Assert.Equal(new Vector3(2f, -2.5f, 497.5f), go.transform.position);
        Assert.Equal(tappable, obj.quickTap.enabled);
        Assert.Equal(tappable, obj.boxColl.enabled);
        if (!tappable) return;
        // The tap event is raised directly. Its handler switches off both the tap component and
        // the collider, which is what keeps a second tap from landing.
        obj.quickTap.onTap.Invoke(new Gesture());
        Assert.False(obj.quickTap.enabled);
        Assert.False(obj.boxColl.enabled);
    }
}
