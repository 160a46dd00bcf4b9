/*
 * Drives a focused input field with simulated keys, clipboard and taps, and checks its text,
 * caret, scrolling and focus. Focused builds the field and activates it, and Press turns one step
 * such as "Shift+Left" into engine input followed by a frame. Each step gets its own frame so that
 * the field has handled it before the next one arrives. Input goes through engine.Input and not
 * through the field's editing methods, so the whole path from key to text is exercised.
 */
using System.Numerics;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.TestKit.Hosting;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Engine.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>Steps are typed text, a key name, or a key with "Shift+" or "Ctrl+" held.</summary>
    [Theory]
    [InlineData("hello", "Left Left Type:X", "helXlo", 4)]
    [InlineData("hello", "Home Delete End Type:!", "ello!", 5)]
    [InlineData("hello", "Shift+Left Shift+Left Type:p", "help", 4)]
    [InlineData("hello", "Shift+Home Right Type:_", "hello_", 6)]
    [InlineData("hello", "Ctrl+A Backspace", "", 0)]
    [InlineData("hello", "Home Ctrl+V", "invite-42hello", 9)]
    [InlineData("hello", "Ctrl+A Ctrl+V", "invite-42", 9)]
    [InlineData("hello", "Ctrl+A Ctrl+X Type:a Ctrl+V", "ahello", 6)]
    [InlineData("नमस्ते", "Backspace", "नमस्त", 5)]
    [InlineData("hi👍🏽", "Backspace", "hi", 2)]
    [InlineData("a👨‍👩‍👧b", "Left Left Delete", "ab", 1)]
    [InlineData("", "Type:<color=red>red</color>", "<color=red>red</color>", 22)]
    [InlineData("", "Type:one\ntwo", "one two", 7)]
    public void Keys_move_the_caret_select_edit_and_paste_by_whole_characters(string start, string steps, string expected, int caret)
    {
        // The expected caret does not count visible characters. The Hindi word has six chars and
        // Backspace takes only its last vowel sign, leaving the caret at 5, while the thumb and
        // its skin tone go together in one press.
        using var engine = new HeadlessFixture();
        var field = Focused(engine, start);
        // Rows with Ctrl+V paste this text, except the one that cuts first: Ctrl+X replaces it
        // with "hello", so typing "a" and pasting gives "ahello".
        engine.Input.Clipboard.SetText("invite-42");

        // Steps are split at spaces, so a typed step cannot contain one.
        foreach (var step in steps.Split(' '))
        {
            Press(engine, step);
        }

        Assert.Equal(expected, field.text);
        Assert.Equal(caret, field.caretPosition);
        Assert.Equal(expected, field.textComponent!.text);
        // Rich text stays off so that typed tags are shown as they are and not read as markup.
        Assert.False(field.textComponent.supportRichText);
        if (steps.Contains("Ctrl+X", StringComparison.Ordinal))
        {
            Assert.Equal("hello", engine.Input.Clipboard.GetText());
        }
    }

    [Fact]
    public void The_limit_counts_whole_characters_so_an_emoji_is_never_split()
    {
        using var engine = new HeadlessFixture();
        var field = Focused(engine, "ab");
        field.characterLimit = 4;

        // "ab" uses two of the four places and the first two emoji fill the rest, so the third is
        // dropped. The thumb counts once although it is four chars long.
        Press(engine, "Type:😀👍🏽🎉");

        Assert.Equal("ab😀👍🏽", field.text);
    }

    [Fact]
    public void A_held_backspace_repeats_after_a_delay_and_stops_when_let_go()
    {
        using var engine = new HeadlessFixture();
        var field = Focused(engine, new string('x', 40));

        engine.Input.KeyDown(KeyCode.Backspace);
        engine.StepSeconds(0.4);
        // Only the first deletion has happened after 0.4 seconds, so the repeat delay must be
        // longer than that.
        Assert.Equal(39, field.text.Length);

        engine.StepSeconds(0.5);
        var held = field.text.Length;
        // Between 20 and 30 left means 9 to 19 repeats within the next half second.
        Assert.InRange(held, 20, 30);

        engine.Input.KeyUp(KeyCode.Backspace);
        engine.StepSeconds(0.5);
        Assert.Equal(held, field.text.Length);
    }

    [Fact]
    public void Long_text_scrolls_inside_the_box_to_keep_the_caret_in_view()
    {
        using var engine = new HeadlessFixture();
        var field = Focused(engine, "");
        var label = field.textComponent!;

        Press(engine, "Type:" + new string('w', 60));
        var room = label.rectTransform.rect.width;
        Assert.True(field.textScroll > 0);
        // caretOffset runs along the whole text, so taking the scroll away gives the caret's place
        // inside the box.
        Assert.InRange(field.caretOffset - field.textScroll, 0, room);
        Assert.Equal(-field.textScroll, label.rectTransform.anchoredPosition.X, 3);

        Press(engine, "Home");
        Assert.Equal(0, field.textScroll);
        Assert.Equal(0, label.rectTransform.anchoredPosition.X, 3);
    }

    [Fact]
    public void A_click_places_the_caret_and_a_focused_field_keeps_the_back_key_from_the_game()
    {
        using var engine = new HeadlessFixture();
        var field = Focused(engine, "hello world");
        var backSeen = 0;
        new GameObject("Game").AddComponent<BackKeyProbe>().Seen = () => backSeen++;

        // The point is the left edge of the label at half height, which puts the caret before the
        // first letter.
        engine.Tap(field.textComponent!.rectTransform.ScreenPoint(0, 0.5f));
        Press(engine, "Type:>");
        Assert.Equal(">hello world", field.text);

        // The first Escape only takes focus from the field; with no field focused, the second one
        // reaches the probe.
        Press(engine, "Escape");
        Assert.Equal(0, backSeen);
        Assert.False(field.isFocused);

        Press(engine, "Escape");
        Assert.Equal(1, backSeen);
    }

    /// <summary>
    /// Activation leaves the caret at the end of the start text, which the rows without Home rely
    /// on: "hello", two steps left and X give "helXlo".
    /// </summary>
    private static InputField Focused(HeadlessFixture engine, string start)
    {
        var canvas = UiFactory.CreateCanvas();
        var field = UiFactory.CreateInputField(canvas.transform, "Chat", "Say something", new Vector2(400, 60));
        field.text = start;
        engine.StepFrames();
        field.ActivateInputField();
        engine.StepFrames();
        return field;
    }

    private static void Press(HeadlessFixture engine, string step)
    {
        if (step.StartsWith("Type:", StringComparison.Ordinal))
        {
            engine.Input.Type(step["Type:".Length..]);
            engine.StepFrames();
            return;
        }

        var modifier = step.StartsWith("Shift+", StringComparison.Ordinal) ? KeyCode.LeftShift
            : step.StartsWith("Ctrl+", StringComparison.Ordinal) ? KeyCode.LeftControl
            : KeyCode.None;
        // Without a plus sign IndexOf gives -1, so the slice starts at 0 and keeps the whole step;
        // "Shift+Left" is cut at 6 and becomes LeftArrow. Any other name must match a KeyCode
        // member or Enum.Parse throws.
        var key = Enum.Parse<KeyCode>(step[(step.IndexOf('+') + 1)..] switch
        {
            "Left" => "LeftArrow",
            "Right" => "RightArrow",
            var name => name,
        });
        if (modifier != KeyCode.None)
        {
            engine.Input.KeyDown(modifier);
        }

        // The modifier stays down through the frame that handles the key and is released in a
        // frame of its own, so the next step starts without it.
        engine.Input.PressKey(key);
        engine.StepFrames();
        if (modifier != KeyCode.None)
        {
            engine.Input.KeyUp(modifier);
            engine.StepFrames();
        }
    }

    /// <summary>
    /// Plays the part of game code that polls the back key once per frame, so a test can count how
    /// often the key gets past the UI.
    /// </summary>
    private sealed class BackKeyProbe : Behaviour
    {
        public Action? Seen { get; set; }

        protected override void Update()
        {
            if (EventSystem.backKeyDown)
            {
                Seen?.Invoke();
            }
        }
    }
}
