/*
 * Chooses whether a row starts, ends or centres on its origin.
 */
namespace Brevok.Game.ui;

public enum HorizontalType { LEFT = 0, RIGHT = 1, CENTER = 2 }
