/*
 * Lists the automatic resize modes, with None as the default value.
 */
namespace Brevok.Game.ui;

public enum AutoResizeType { None = 0, FixedWith = 1, FixedHeight = 2 }
