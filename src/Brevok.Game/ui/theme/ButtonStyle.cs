namespace Brevok.Game.ui.theme;

/// <summary>The colour role of a themed button.</summary>
public enum ButtonStyle { Primary = 0, Secondary = 1, Danger = 2, Neutral = 3 }
