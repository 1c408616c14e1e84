using Brevok.Engine;

namespace Brevok.Game.battle;

/// <summary>
/// On the battle camera: fits the view to the screen when the battle is set up and shakes the camera inside its
/// parent on impacts. Dragging moves the parent (<see cref="TouchMap"/>), so a shake never fights a drag.
/// </summary>
public partial class CameraShake : Component
{
    public float SHAKE_MaxDuration;
    public float shakeDuration;
    public float SHAKE_MaxAmount = 0.7f;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;
    /// <summary>Where the camera sits inside its parent when it does not shake.</summary>
    public Vector3 originalPos = Vector3.zero;
    public Camera? cam;
    /// <summary>The reference screen the art is laid out for, in pixels.</summary>
    public readonly Vector2 screenChuan = new(1920f, 1080f);
    /// <summary>The largest screen the art covers, in pixels.</summary>
    public Vector2 screenMax = new(2268f, 1440f);

    /// <summary>Fits the orthographic view: wide screens see the art's full width, tall ones its full height.</summary>
    public void SetInfo()
    {
        cam ??= GetComponent<Camera>();
        if (cam is null)
        {
            quorvel.Debug.Log("CameraShake: no camera on " + name);
            return;
        }
        float a = AspectOf(cam);
        cam.orthographicSize = FitSize(a, screenMax, screenChuan);
        Config.cameraView = new Vector2(2f * cam.orthographicSize * a, 2f * cam.orthographicSize);
    }

    /// <summary>
    /// The half-height that shows the art best at aspect a: at 2:1 and wider the full art width, between 3:2 and
    /// 2:1 the reference height, below 3:2 the full art height.
    /// </summary>
    public static float FitSize(float a, Vector2 pScreenMax, Vector2 pScreenChuan)
    {
        if (a >= 2f) return pScreenMax.x / a / 200f;
        if (a >= 1.5f) return pScreenChuan.y / 200f;
        return pScreenMax.y / 200f;
    }

    // A letterboxed camera keeps its own shape; one that fills the window takes the window's.
    private static float AspectOf(Camera c)
    {
        if (c.letterbox) return c.aspect;
        c.aspect = Screen.width / (float)Math.Max(1, Screen.height);
        return c.aspect;
    }

    /// <summary>Runs the shake in battle time; the battle loop calls it first each frame.</summary>
    public void UpdateMe(float deltaTime)
    {
        if (shakeDuration <= 0f)
        {
            shakeDuration = 0f;
            transform.localPosition = originalPos;
            return;
        }
        transform.localPosition = originalPos + InsideUnitSphere() * shakeAmount;
        shakeDuration -= decreaseFactor * deltaTime;
        shakeAmount = SHAKE_MaxDuration > 0f ? SHAKE_MaxAmount * shakeDuration / SHAKE_MaxDuration : 0f;
    }

    /// <summary>Starts a shake; a new shake replaces the running one.</summary>
    public void SetShakeCamera(float pShakeDuration, float pShakeAmount)
    {
        SHAKE_MaxDuration = pShakeDuration;
        shakeDuration = pShakeDuration;
        SHAKE_MaxAmount = pShakeAmount;
        shakeAmount = pShakeAmount;
    }

    /// <summary>Bombs, rockets and big skills.</summary>
    public void ShakeCameraLarge() => SetShakeCamera(0.5f, 0.3f);

    /// <summary>Vehicle hits, heavy attacks and explosions.</summary>
    public void ShakeCameraNormal() => SetShakeCamera(0.4f, 0.2f);

    public void ShakeCameraSmall() => SetShakeCamera(0.3f, 0.1f);

    private static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            float x = GameRandom.Range(-1f, 1f), y = GameRandom.Range(-1f, 1f), z = GameRandom.Range(-1f, 1f);
            if (x * x + y * y + z * z <= 1f) return new Vector3(x, y, z);
        }
    }
}
