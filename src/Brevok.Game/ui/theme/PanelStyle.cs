namespace Brevok.Game.ui.theme;

/// <summary>How a themed plate is painted.</summary>
public enum PanelStyle
{
    /// <summary>The olive plate of screens and popups.</summary>
    Plate = 0,
    /// <summary>A lighter khaki card inside a plate (list rows, info boxes).</summary>
    Card = 1,
    /// <summary>A dark inset well (bar tracks, text fields).</summary>
    Well = 2,
    /// <summary>A hazard-striped header strip.</summary>
    Header = 3,
}
