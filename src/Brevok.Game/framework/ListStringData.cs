namespace Brevok.Game.framework;

/// <summary>A saved list of texts; an element must not contain a comma.</summary>
public class ListStringData : ListData<string>
{
    public ListStringData(int pId, string pDefault) : base(pId, pDefault) { }

    public override string parserValue(string pText) => pText;

    public void removeValue(string pValue) => removeEqual(pValue);

    protected override string formatValue(string pValue) => pValue ?? "";
}
