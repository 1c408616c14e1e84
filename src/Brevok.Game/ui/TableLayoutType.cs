/*
 * Chooses whether TableAlignment fills rows or columns with the children.
 */
namespace Brevok.Game.ui;

public enum TableLayoutType { HORIZONTAL = 0, VERTICAL = 1 }
