using Brevok.Engine;

namespace Brevok.Game.home;

/// <summary>Gives access to the camera that draws the screen layer (to turn a press into world coordinates).</summary>
public class UICamera : Component
{
    private static UICamera? mInstance { get => World.Current.GetSingleton<UICamera>(); set => World.Current.SetSingleton(value); }
    private Camera? mCamera;

    /// <summary>The scene's screen-layer camera holder, found on first use.</summary>
    public static UICamera? Instance
    {
        get
        {
            if (mInstance == null) mInstance = FindObjectOfType<UICamera>();
            return mInstance;
        }
    }

    public Camera? Camera => mCamera ??= GetComponent<Camera>();

    public override void OnDestroy()
    {
        if (ReferenceEquals(mInstance, this)) mInstance = null;
    }
}
