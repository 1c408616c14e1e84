using Brevok.Engine;
using Brevok.Game.ui.theme;

namespace Brevok.Game.tutorials;

// The tutorial layer: a canvas of its own drawn above the home screens, their pop-ups and their models, holding
// the spotlight first and, above it, the boards the fixed tutorials move under it.
public partial class TutorialsManager
{
    /// <summary>Above the home root's canvas and below the cross-scene system overlay.</summary>
    public const int CANVAS_ORDER = 50;

    /// <summary>Places the manager with its layer in the scene being built.</summary>
    public static TutorialsManager Build()
    {
        var canvas = Theme.Canvas("TutorialsManager", CANVAS_ORDER);
        // Screens show their units and vehicle as models drawn after the canvases; the spotlight dims them too.
        canvas.drawOverScreenDrawers = true;
        var root = canvas.gameObject;
        var mask = Theme.Spotlight(root.transform);
        var blocker = Theme.Stretch(Theme.Rect(root.transform, "InputBlocker", Vector2.zero));
        var image = blocker.gameObject.AddComponent<Image>();
        image.color = new Color(0, 0, 0, 0);
        blocker.gameObject.SetActive(false);
        var manager = root.AddComponent<TutorialsManager>();
        manager.mInputMasker = mask;
        manager.mImgBlocker = image;
        return manager;
    }
}
