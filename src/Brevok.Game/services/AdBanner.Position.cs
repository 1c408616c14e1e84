namespace Brevok.Game.services;

public partial class AdBanner
{
    /// <summary>Where a banner sits on the screen.</summary>
    public enum Position
    {
        TOP_LEFT = 0,
        TOP_CENTER = 1,
        TOP_RIGHT = 2,
        BOTTOM_LEFT = 3,
        BOTTOM_CENTER = 4,
        BOTTOM_RIGHT = 5,
        UNDEFINDED = 6,
    }
}
