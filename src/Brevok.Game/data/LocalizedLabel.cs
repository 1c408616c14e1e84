using Brevok.Engine;

namespace Brevok.Game.data;

/// <summary>A label whose text is a localization key; the text is set each time the label is enabled.</summary>
public class LocalizedLabel : Component
{
    public enum Style { None = 0, UpperCase = 1, LowerCase = 2 }

    public string idString = "";
    public Text? text;
    public RichText? textPro;
    public Style style = Style.None;
    private Localization.ID mId = Localization.ID.NONE;

    public override void OnEnable() => SetText();

    public void SetText()
    {
        if (!textPro) textPro = GetComponent<RichText>();
        else if (!text) text = GetComponent<Text>();
        // With nowhere to show it the key is not looked up, so a label without a target logs nothing.
        if (!text && !textPro) return;

        string value = mId != Localization.ID.NONE ? Localization.Get(mId) : Localization.Get(idString, ref mId);
        value = style switch
        {
            Style.UpperCase => value.ToUpperInvariant(),
            Style.LowerCase => value.ToLowerInvariant(),
            _ => value,
        };
        if (string.IsNullOrEmpty(value)) return;
        if (text) text!.text = value;
        if (textPro) textPro!.text = value;
    }
}
