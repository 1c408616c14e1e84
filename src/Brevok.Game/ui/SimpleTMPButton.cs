/*
 * Searches the children for the rich text label on the first read of labelTMP, unless one is
 * already assigned, and does not repeat a failed search.
 */
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.ui;

/// <summary>A <see cref="JustButton"/> with a rich text label.</summary>
public class SimpleTMPButton : JustButton
{
    public RichText? mLabelTMP;
    public bool mFindLabel;

    public RichText? labelTMP
    {
        get
        {
            if (mLabelTMP == null && !mFindLabel) { mLabelTMP = ComponentExtension.FindComponentInChildren<RichText>(gameObject); mFindLabel = true; }
            return mLabelTMP;
        }
    }
}
