/*
 * Checks editing in an InputField through simulated keys and characters. Field builds and places
 * the control, a click gives it focus, and Type or PressKey then feeds it input. Focusing selects
 * the whole text, which several results depend on, because the next typed character replaces it.
 */
using Brevok.Engine;

namespace Brevok.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// Places the field at the lower-left corner, 400 × 80, so that a click at (100, 40) lands in
    /// it. The frame makes it ready for that click.
    /// </summary>
    private static InputField Field(UiFixture f)
    {
        var field = DefaultControls.CreateInputField("f", f.Root, "code", new Vector2(400, 80));
        DefaultControls.Place(field.GetComponent<Image>()!.rectTransform, Vector2.zero, Vector2.zero, new Vector2(400, 80));
        f.Frames(1);
        return field;
    }

    /// <summary>
    /// Queues all characters and then runs one frame, so the field has to take several in the same
    /// frame and in order.
    /// </summary>
    private static void Type(UiFixture f, string s) { foreach (char c in s) f.Host.InputState.AddChar(c); f.Frames(1); }

    [Fact]
    public void TypingEditingPastingAndTheLimit()
    {
        using var f = new UiFixture();
        var field = Field(f);
        field.characterLimit = 8;
        var changes = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        f.Click(100, 40);
        Assert.True(field.isFocused);
        Type(f, "abc");
        f.Host.PressKey(KeyCode.Backspace);
        Assert.Equal("ab", field.text);
        // "ab" leaves room for 6 of the 8 characters, so "XYZ123" goes in and "456" is cut.
        World.Current.Services.SetClipboardText("XYZ123456\n");
        f.Host.InputState.SetHeld(KeyCode.LeftControl, true);
        f.Host.PressKey(KeyCode.V);
        f.Host.InputState.SetHeld(KeyCode.LeftControl, false);
        Assert.Equal("abXYZ123", field.text); // cut at the limit, the line break dropped
        Assert.Equal("abXYZ123", field.textComponent!.text);
        Assert.Equal("abXYZ123", changes[^1]);
        f.Host.PressKey(KeyCode.Home);
        Type(f, "q"); // at the limit nothing more goes in
        Assert.Equal("abXYZ123", field.text);
    }

    [Fact]
    public void EnterSubmitsAndEndsTheEditAndSoDoesAPressElsewhere()
    {
        using var f = new UiFixture();
        var field = Field(f);
        string? submitted = null, ended = null;
        field.onSubmit.AddListener(s => submitted = s);
        field.onEndEdit.AddListener(s => ended = s);
        f.Click(100, 40);
        Type(f, "gift");
        f.Host.PressKey(KeyCode.Return);
        Assert.Equal("gift", submitted);
        Assert.Equal("gift", ended);
        Assert.False(field.isFocused);
        // Reset so that the second check can pass only if the press elsewhere raises onEndEdit
        // itself.
        ended = null;
        f.Click(100, 40);
        Type(f, "x");
        f.Click(1000, 900);
        Assert.False(field.isFocused);
        // Not "giftx": the second click selected "gift" and the typed character replaced it.
        Assert.Equal("x", ended);
    }

    /// <summary>
    /// The integer type keeps the leading minus and drops the letter and the point, so "-12a3.4"
    /// becomes "-1234" and is not cut at the point.
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.IntegerNumber, "-12a3.4", "-1234")]
    [InlineData(InputField.ContentType.Alphanumeric, "ab-c 9!", "abc9")]
    [InlineData(InputField.ContentType.Standard, "a\nb", "ab")]
    public void TheContentTypeFiltersWhatIsSet(InputField.ContentType type, string input, string expected)
    {
        using var f = new UiFixture();
        var field = Field(f);
        field.contentType = type;
        field.text = input;
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void ShiftArrowsSelectAndTypingReplacesTheSelectionAndCopyGoesToTheClipboard()
    {
        using var f = new UiFixture();
        var field = Field(f);
        field.text = "hello";
        f.Click(100, 40); // focusing selects everything
        Assert.Equal(0, field.selectionAnchorPosition);
        Assert.Equal(5, field.selectionFocusPosition);
        // End drops the selection made by focusing and puts the caret at 5, so two shifted left
        // steps select from 5 back to 3, the "lo".
        f.Host.PressKey(KeyCode.End);
        f.Host.InputState.SetHeld(KeyCode.LeftShift, true);
        f.Host.PressKey(KeyCode.LeftArrow);
        f.Host.PressKey(KeyCode.LeftArrow);
        f.Host.InputState.SetHeld(KeyCode.LeftShift, false);
        f.Host.InputState.SetHeld(KeyCode.LeftControl, true);
        f.Host.PressKey(KeyCode.C);
        f.Host.InputState.SetHeld(KeyCode.LeftControl, false);
        Assert.Equal("lo", World.Current.Services.GetClipboardText());
        Type(f, "p!");
        // "hel" stays and "p!" replaces "lo", which leaves the caret after the fifth character.
        Assert.Equal("help!", field.text);
        Assert.Equal(5, field.caretPosition);
    }
}
