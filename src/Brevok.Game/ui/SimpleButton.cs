/*
 * Searches the children for the text label on the first read of label and remembers that it
 * looked, so a miss is not searched again.
 */
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.ui;

/// <summary>A <see cref="JustButton"/> with a plain text label.</summary>
public class SimpleButton : JustButton
{
    public Text? mLabel;
    public bool mFindLabel;

    public Text? label
    {
        get
        {
            if (mLabel == null && !mFindLabel) { mLabel = ComponentExtension.FindComponentInChildren<Text>(gameObject); mFindLabel = true; }
            return mLabel;
        }
    }
}
