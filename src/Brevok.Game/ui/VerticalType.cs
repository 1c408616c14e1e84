/*
 * Tells the column aligners which part of the column sits at the origin.
 */
namespace Brevok.Game.ui;

public enum VerticalType { TOP = 0, BOTTOM = 1, CENTER = 2 }
