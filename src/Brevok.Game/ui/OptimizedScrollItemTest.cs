using System.Globalization;
using Brevok.Engine;

namespace Brevok.Game.ui;

/// <summary>A sample row that shows its own index, for trying a list out.</summary>
public class OptimizedScrollItemTest : OptimizedScrollItem
{
    public TextBase? txtIndex;

    public override void UpdateContent(int pIndex, bool pForce)
    {
        if (pIndex == mIndex && !pForce) return;
        base.UpdateContent(pIndex, pForce);
        string s = pIndex.ToString(CultureInfo.InvariantCulture);
        gameObject.name = s;
        txtIndex ??= GetComponentInChildren<TextBase>(true);
        if (txtIndex is not null) txtIndex.text = s;
    }
}
