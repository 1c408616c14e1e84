using Brevok.Engine;

namespace Brevok.Game.utils;

/// <summary>
/// Haptic feedback with six fixed patterns, and the player's vibration switch, kept in the preferences under
/// "key_vibrate" (1 on, 0 off; missing means on).
/// </summary>
public class VibrationManager : Component
{
    public const string KEY_VIBRATE = "key_vibrate";

    public static VibrationManager? _instance { get => World.Current.GetSingleton<VibrationManager>(); set => World.Current.SetSingleton(value); }

    public bool vibration = true;
    public long[] timing = new long[2];
    public int[] amp = new int[2];
    public TapticModel model;

    /// <summary>The device's vibrator; tests put a recorder here.</summary>
    public IVibrationService service = new DeviceVibrationService();

    /// <summary>The one manager; made on a hidden object kept across scene loads when none has woken yet.</summary>
    public static VibrationManager instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed || _instance.world != World.Current)
            {
                var go = new GameObject("VibrationManager");
                var m = go.AddComponent<VibrationManager>();
                m.Wake();
                DontDestroyOnLoad(go);
            }
            return _instance!;
        }
    }

    private World? world;

    public override void Awake() => Wake();

    private void Wake()
    {
        if (ReferenceEquals(_instance, this) && world == World.Current) return;
        _instance = this;
        world = World.Current;
        vibration = PlayerPrefs.GetInt(KEY_VIBRATE, 1) == 1;
    }

    public bool IsVibrate() => vibration;

    /// <summary>Sets the switch and stores it at once.</summary>
    public void OnSetVibrate(bool b)
    {
        vibration = b;
        PlayerPrefs.SetInt(KEY_VIBRATE, b ? 1 : 0);
    }

    /// <summary>Plays the pattern of a model when the switch is on.</summary>
    public void Vibrate(TapticModel model)
    {
        if (!vibration) return;
        switch (model)
        {
            case TapticModel.heavy: service.OneShot(60, 200); break;
            case TapticModel.medium: service.OneShot(40, 170); break;
            case TapticModel.light: service.OneShot(20, 140); break;
            case TapticModel.success: Wave(20, 40, 170, 140); break;
            case TapticModel.warning: Wave(60, 40, 200, 170); break;
            case TapticModel.error: Wave(60, 20, 200, 140); break;
        }
    }

    private void Wave(long t0, long t1, int a0, int a1)
    {
        timing[0] = t0; timing[1] = t1;
        amp[0] = a0; amp[1] = a1;
        service.Waveform(timing, amp, -1);
    }
}
