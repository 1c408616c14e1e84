using Brevok.Engine;

namespace Brevok.Game.ui.theme;

/// <summary>
/// An invisible image on a painted plate, so that widgets which work with images (the progress bar sizes its fill
/// image) can drive a themed plate.
/// </summary>
public class BarFillMarker : Image
{
    public BarFillMarker() { color = new Color(1, 1, 1, 0); raycastTarget = false; }

    public override bool ChangesByItself => false;
}
