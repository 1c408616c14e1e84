using System.Text;

namespace Brevok.Engine;

/// <summary>
/// A single-line text entry. A press selects it and gives it keyboard focus; typing inserts at the caret
/// (replacing a selection), Backspace and Delete erase, the arrows, Home and End move (with Shift they
/// select), Ctrl+A selects all, Ctrl+C/X/V copy, cut and paste through the device clipboard. Enter submits,
/// Escape restores the text it had when focused; losing focus ends the edit.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler, ISubmitHandler, ICancelHandler, IBeginDragHandler, IDragHandler
{
    /// <summary>What characters are accepted.</summary>
    public enum ContentType { Standard = 0, IntegerNumber = 1, DecimalNumber = 2, Alphanumeric = 3, Name = 4, EmailAddress = 5, Password = 6, Pin = 7 }
    /// <summary>Line handling (single line only).</summary>
    public enum LineType { SingleLine = 0 }
    /// <summary>Text listeners.</summary>
    public sealed class StringEvent : UIEvent<string> { }

    private string value = "";
    private string original = "";
    private bool focused;
    private int caret, anchor;
    private InputCaret? caretGraphic;
    internal float caretBlinkStart;
    private int focusedFrame = -1;

    /// <summary>The label that shows the text (its rich-text reading is switched off).</summary>
    public TextBase? textComponent;
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;
    /// <summary>Most characters allowed (0 for no limit).</summary>
    public int characterLimit;
    /// <summary>What characters are accepted.</summary>
    public ContentType contentType = ContentType.Standard;
    /// <summary>Line handling.</summary>
    public LineType lineType = LineType.SingleLine;
    /// <summary>Whether typing is refused.</summary>
    public bool readOnly;
    /// <summary>Blinks per second of the caret (0 for steady).</summary>
    public float caretBlinkRate = 0.85f;
    /// <summary>Caret width in UI units.</summary>
    public float caretWidth = 2f;
    /// <summary>Caret colour.</summary>
    public Color caretColor = new(0.2f, 0.2f, 0.2f, 1f);
    /// <summary>Selection highlight colour.</summary>
    public Color selectionColor = new(0.66f, 0.8f, 1f, 0.75f);
    /// <summary>Character drawn for each character of a password.</summary>
    public char asteriskChar = '*';
    /// <summary>Whether focusing selects the whole text.</summary>
    public bool onFocusSelectAll = true;
    /// <summary>Raised when the text changes.</summary>
    public StringEvent onValueChanged { get; set; } = new();
    /// <summary>Raised when editing ends (focus lost, Enter).</summary>
    public StringEvent onEndEdit { get; set; } = new();
    /// <summary>Raised when Enter is pressed.</summary>
    public StringEvent onSubmit { get; set; } = new();

    /// <summary>The text; a set is cut to the character limit and filtered by the content type.</summary>
    public string text
    {
        get => value;
        set => SetText(value, true);
    }

    /// <summary>Sets the text without raising the value-changed event.</summary>
    public void SetTextWithoutNotify(string v) => SetText(v, false);

    /// <summary>Whether the field has keyboard focus.</summary>
    public bool isFocused => focused;
    /// <summary>The caret's character index.</summary>
    public int caretPosition { get => caret; set { caret = Math.Clamp(value, 0, this.value.Length); anchor = caret; caretBlinkStart = Time.unscaledTime; } }
    /// <summary>The fixed end of the selection.</summary>
    public int selectionAnchorPosition { get => anchor; set => anchor = Math.Clamp(value, 0, this.value.Length); }
    /// <summary>The moving end of the selection (the caret).</summary>
    public int selectionFocusPosition { get => caret; set => caret = Math.Clamp(value, 0, this.value.Length); }
    /// <summary>Whether a line type other than single line is set (never).</summary>
    public bool multiLine => false;

    private void SetText(string? v, bool notify)
    {
        v = Filter(v ?? "", 0, "");
        if (characterLimit > 0 && v.Length > characterLimit) v = v[..characterLimit];
        if (v == value) { UpdateLabel(); return; }
        value = v;
        caret = Math.Min(caret, value.Length); anchor = Math.Min(anchor, value.Length);
        UpdateLabel();
        if (notify) onValueChanged.Invoke(value);
    }

    private string Filter(string s, int insertAt, string existing)
    {
        if (contentType == ContentType.Standard || contentType == ContentType.Password) return StripLineBreaks(s);
        var sb = new StringBuilder(s.Length);
        foreach (char c in s) if (Accepts(c, existing, insertAt + sb.Length, sb)) sb.Append(c);
        return sb.ToString();
    }

    private static string StripLineBreaks(string s) => s.IndexOfAny(new[] { '\n', '\r' }) < 0 ? s : s.Replace("\r", "").Replace("\n", "");

    private bool Accepts(char c, string existing, int pos, StringBuilder soFar)
    {
        if (c == '\n' || c == '\r' || char.IsControl(c)) return false;
        switch (contentType)
        {
            case ContentType.IntegerNumber: return char.IsAsciiDigit(c) || (c == '-' && pos == 0 && !existing.Contains('-') && soFar.Length == 0);
            case ContentType.Pin: return char.IsAsciiDigit(c);
            case ContentType.DecimalNumber:
                return char.IsAsciiDigit(c) || (c == '-' && pos == 0 && soFar.Length == 0) || (c == '.' && !existing.Contains('.') && soFar.ToString().IndexOf('.') < 0);
            case ContentType.Alphanumeric: return char.IsAsciiLetterOrDigit(c);
            case ContentType.Name: return char.IsLetter(c) || c == ' ' || c == '\'' || c == '-';
            case ContentType.EmailAddress: return char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-/=?^_`{|}~.@".Contains(c);
            default: return true;
        }
    }

    private void UpdateLabel()
    {
        if (textComponent is not null)
        {
            textComponent.supportRichText = false;
            textComponent.text = contentType == ContentType.Password ? new string(asteriskChar, value.Length) : value;
        }
        if (placeholder is not null) placeholder.enabled = value.Length == 0;
    }

    /// <inheritdoc />
    public override void Awake()
    {
        base.Awake();
        EnsureCaret();
        UpdateLabel();
    }

    private void EnsureCaret()
    {
        if (textComponent is null || caretGraphic is not null) return;
        caretGraphic = textComponent.gameObject.GetComponent<InputCaret>() ?? textComponent.gameObject.AddComponent<InputCaret>();
        caretGraphic.field = this;
    }

    /// <summary>Gives the field focus (as a press on it does).</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        if (EventSystem.current is { } es && !ReferenceEquals(es.currentSelectedGameObject, gameObject)) { es.SetSelectedGameObject(gameObject); return; }
        Activate();
    }

    private void Activate()
    {
        if (focused) return;
        EnsureCaret();
        focused = true;
        focusedFrame = Time.frameCount;
        original = value;
        if (onFocusSelectAll) { anchor = 0; caret = value.Length; } else { caret = anchor = value.Length; }
        caretBlinkStart = Time.unscaledTime;
    }

    /// <summary>Ends editing: focus goes and the end-edit event is raised.</summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        anchor = caret;
        onEndEdit.Invoke(value);
    }

    /// <inheritdoc />
    public override void OnSelect(BaseEventData eventData) { base.OnSelect(eventData); if (IsInteractable()) Activate(); }
    /// <inheritdoc />
    public override void OnDeselect(BaseEventData eventData) { DeactivateInputField(); base.OnDeselect(eventData); }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        ActivateInputField();
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable() || textComponent is null) return;
        ActivateInputField();
        // The press that gave focus keeps the focus selection; later presses place the caret.
        if (focusedFrame != Time.frameCount && RectTransformUtility.ScreenPointToLocalPointInRectangle(textComponent.rectTransform, eventData.position, eventData.pressEventCamera, out var local))
        {
            caretPosition = textComponent.CharacterIndexAt(local.x);
        }
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) { }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!focused || textComponent is null) return;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(textComponent.rectTransform, eventData.position, eventData.pressEventCamera, out var local))
            caret = Math.Clamp(textComponent.CharacterIndexAt(local.x), 0, value.Length);
    }

    /// <inheritdoc />
    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!focused) return;
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (ctrl)
        {
            if (Input.GetKeyDown(KeyCode.A)) { anchor = 0; caret = value.Length; }
            else if (Input.GetKeyDown(KeyCode.C)) CopySelection();
            else if (Input.GetKeyDown(KeyCode.X)) { CopySelection(); if (!readOnly) Insert(""); }
            else if (Input.GetKeyDown(KeyCode.V) && !readOnly) Insert(World.Current.Services.GetClipboardText() ?? "");
        }
        else
        {
            var typed = Input.inputString;
            if (!readOnly && typed.Length > 0)
            {
                var keep = new StringBuilder(typed.Length);
                foreach (char c in typed)
                {
                    if (c == '\b') { if (keep.Length > 0) { Insert(keep.ToString()); keep.Clear(); } Backspace(); backspaceTyped = true; }
                    else if (!char.IsControl(c)) keep.Append(c);
                }
                if (keep.Length > 0) Insert(keep.ToString());
            }
        }
        // Hosts that type '\b' for Backspace (with key repeat) handled it above; others only report the key.
        if (!readOnly && Input.GetKeyDown(KeyCode.Backspace) && !backspaceTyped) Backspace();
        backspaceTyped = false;
        if (!readOnly && Input.GetKeyDown(KeyCode.Delete))
        {
            if (HasSelection) Insert("");
            else if (caret < value.Length) { int c = caret; SetText(value.Remove(c, 1), true); caret = anchor = c; }
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow)) Move(HasSelection && !shift ? Math.Min(caret, anchor) : caret - 1, shift);
        if (Input.GetKeyDown(KeyCode.RightArrow)) Move(HasSelection && !shift ? Math.Max(caret, anchor) : caret + 1, shift);
        if (Input.GetKeyDown(KeyCode.Home)) Move(0, shift);
        if (Input.GetKeyDown(KeyCode.End)) Move(value.Length, shift);
        if (Input.GetKeyDown(KeyCode.Return))
        {
            eventData.Use();
            onSubmit.Invoke(value);
            EventSystem.current?.SetSelectedGameObject(null);
            DeactivateInputField();
        }
    }

    private bool HasSelection => caret != anchor;
    private bool backspaceTyped;

    private void Backspace()
    {
        if (HasSelection) Insert("");
        else if (caret > 0) { int c = caret; SetText(value.Remove(c - 1, 1), true); caret = anchor = c - 1; }
    }

    private void Move(int to, bool extend)
    {
        caret = Math.Clamp(to, 0, value.Length);
        if (!extend) anchor = caret;
        caretBlinkStart = Time.unscaledTime;
    }

    private void CopySelection()
    {
        if (!HasSelection || contentType == ContentType.Password) return;
        int a = Math.Min(caret, anchor), b = Math.Max(caret, anchor);
        World.Current.Services.SetClipboardText(value[a..b]);
    }

    /// <summary>Replaces the selection (or inserts at the caret) with text, within the limit and the content type.</summary>
    public void Insert(string s)
    {
        int a = Math.Min(caret, anchor), b = Math.Max(caret, anchor);
        var rest = value.Remove(a, b - a);
        var add = Filter(s, a, rest);
        if (characterLimit > 0) { int room = characterLimit - rest.Length; if (room <= 0) add = ""; else if (add.Length > room) add = add[..room]; }
        var next = rest.Insert(a, add);
        SetText(next, true);
        caret = anchor = Math.Min(a + add.Length, value.Length);
        caretBlinkStart = Time.unscaledTime;
    }

    /// <inheritdoc />
    public virtual void OnSubmit(BaseEventData eventData) { }

    /// <inheritdoc />
    public virtual void OnCancel(BaseEventData eventData)
    {
        if (!focused) return;
        eventData.Use();
        SetText(original, true);
        EventSystem.current?.SetSelectedGameObject(null);
        DeactivateInputField();
    }

    /// <inheritdoc />
    public override void OnDisable() { DeactivateInputField(); base.OnDisable(); }

    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map) { onValueChanged = new(); onEndEdit = new(); onSubmit = new(); caretGraphic = null; }
}
