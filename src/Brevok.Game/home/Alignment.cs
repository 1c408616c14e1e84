namespace Brevok.Game.home;

/// <summary>The side of a target where a tooltip element is placed.</summary>
public enum Alignment
{
    TopLeft = 0,
    Top = 1,
    TopRight = 2,
    Left = 3,
    Center = 4,
    Right = 5,
    BotLeft = 6,
    Bot = 7,
    BotRight = 8,
}
