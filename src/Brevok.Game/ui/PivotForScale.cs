namespace Brevok.Game.ui;

/// <summary>The point a pressed button shrinks towards, as a pivot in its rect.</summary>
public enum PivotForScale { Bot = 0, Top = 1, TopLeft = 2, BotLeft = 3, TopRight = 4, BotRight = 5, Center = 6 }
