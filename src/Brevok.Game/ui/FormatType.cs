/*
 * Names four letter-case styles, each with a fixed number.
 */
namespace Brevok.Game.ui;

public enum FormatType { UPPERCASE = 0, lowercase = 1, CapitalizeEachWord = 2, Sentence_case = 3 }
