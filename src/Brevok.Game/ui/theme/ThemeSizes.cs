namespace Brevok.Game.ui.theme;

/// <summary>
/// Sizes in UI units of the 1920 x 1080 reference canvas (two thirds of that in window pixels at 1280 x 720, where
/// the body text stays at about 19 pixels).
/// </summary>
public static class ThemeSizes
{
    public const float REFERENCE_WIDTH = 1920f, REFERENCE_HEIGHT = 1080f;
    public const float FONT_TITLE = 52f, FONT_HEADING = 38f, FONT_BODY = 30f, FONT_SMALL = 24f, FONT_BUTTON = 32f;
    public const float CORNER = 20f, CORNER_SMALL = 12f, BORDER = 5f, PADDING = 28f, GAP = 18f;
    public const float BUTTON_HEIGHT = 92f, BUTTON_WIDTH = 340f, BUTTON_LIP = 9f;
    public const float BAR_HEIGHT = 34f, BADGE = 46f;
    public const float SHADOW_OFFSET = 8f;
}
