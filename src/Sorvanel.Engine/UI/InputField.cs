using Sorvanel.Engine.Inputs;

namespace Sorvanel.Engine.UI;

/// <summary>
/// A one-line text entry as a desktop player expects it: focused by a press that also places the caret, fed by the
/// keyboard with held keys repeating, a caret and a selection moved by the arrows, Home and End (with Shift to select),
/// cut, copy and paste, text that scrolls inside the box, and Enter to submit. While focused it takes the keyboard,
/// so the game's own key checks (the back key among them) see nothing.
/// </summary>
public sealed partial class InputField : Selectable, IPointerClickHandler
{
    private readonly TextEditing _editing = new();
    private readonly KeyRepeat _backspace = new();
    private readonly KeyRepeat _delete = new();
    private readonly KeyRepeat _left = new();
    private readonly KeyRepeat _right = new();
    private string _text = string.Empty;

    /// <summary>The label that shows the entered text.</summary>
    public Text? textComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder { get; set; }

    /// <summary>Most characters the field takes, an emoji or a syllable's sign counting as one each; 0 for no limit.</summary>
    public int characterLimit
    {
        get => _editing.Limit;
        set => _editing.Limit = value;
    }

    public UiEvent<string> onValueChanged { get; } = new();

    /// <summary>Raised when editing ends, by Enter, Escape or focus moving away.</summary>
    public UiEvent<string> onEndEdit { get; } = new();

    /// <summary>Raised when Enter is pressed in the field.</summary>
    public UiEvent<string> onSubmit { get; } = new();

    public bool isFocused { get; private set; }

    public string text
    {
        get => _text;
        set => Set(value, notify: true);
    }

    /// <summary>Where the caret stands, as an index into the text.</summary>
    public int caretPosition => _editing.Caret;

    public int selectionAnchorPosition => _editing.Anchor;

    public string selectedText => _editing.SelectedText;

    public void SetTextWithoutNotify(string value) => Set(value, notify: false);

    public void ActivateInputField()
    {
        if (IsInteractable())
        {
            EventSystem.current.SetSelectedGameObject(gameObject);
        }
    }

    public void DeactivateInputField()
    {
        if (EventSystem.current.currentSelectedGameObject == gameObject)
        {
            EventSystem.current.SetSelectedGameObject(null);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
    }

    /// <summary>A press puts the caret at the nearest character boundary; with Shift held it extends the selection.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable() && textComponent is not null)
        {
            var shift = Context.Input.IsHeld(KeyCode.LeftShift) || Context.Input.IsHeld(KeyCode.RightShift);
            _editing.MoveTo(IndexAt(eventData.worldPosition), shift && isFocused);
        }
    }

    /// <summary>Takes this frame's keys and typing from the input, using the clipboard for cut, copy and paste.</summary>
    internal void TakeKeys(InputState input, double now, IClipboard clipboard)
    {
        if (!isFocused || !IsInteractable())
        {
            return;
        }

        var control = input.IsHeld(KeyCode.LeftControl) || input.IsHeld(KeyCode.RightControl);
        var shift = input.IsHeld(KeyCode.LeftShift) || input.IsHeld(KeyCode.RightShift);
        Repeat(_backspace, KeyCode.Backspace, input, now, _editing.Backspace);
        Repeat(_delete, KeyCode.Delete, input, now, _editing.Delete);
        Repeat(_left, KeyCode.LeftArrow, input, now, () => _editing.MoveLeft(shift));
        Repeat(_right, KeyCode.RightArrow, input, now, () => _editing.MoveRight(shift));
        if (input.WentDown(KeyCode.Home))
        {
            _editing.MoveHome(shift);
        }

        if (input.WentDown(KeyCode.End))
        {
            _editing.MoveEnd(shift);
        }

        if (control)
        {
            Shortcut(input, clipboard);
        }
        else if (input.TypedText.Length > 0)
        {
            _editing.Insert(input.TypedText);
        }

        Commit();
        if (input.WentDown(KeyCode.Return))
        {
            onSubmit.Invoke(_text);
            DeactivateInputField();
        }
        else if (input.WentDown(KeyCode.Escape))
        {
            DeactivateInputField();
        }
    }

    protected internal override void OnSelect() => isFocused = IsInteractable();

    protected internal override void OnDeselect()
    {
        if (isFocused)
        {
            isFocused = false;
            onEndEdit.Invoke(_text);
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (textComponent is not null)
        {
            // What the player types is shown as typed: markup in it is not drawn as colour.
            textComponent.supportRichText = false;
            textComponent.horizontalOverflow = HorizontalWrapMode.Overflow;
            textComponent.text = _text;
        }

        if (placeholder is not null)
        {
            placeholder.enabled = _text.Length == 0;
        }

        ShowEditing();
    }

    private static void Repeat(KeyRepeat repeat, KeyCode key, InputState input, double now, Action edit)
    {
        for (var presses = repeat.Presses(input.WentDown(key), input.IsHeld(key), now); presses > 0; presses--)
        {
            edit();
        }
    }

    private void Shortcut(InputState input, IClipboard clipboard)
    {
        if (input.WentDown(KeyCode.A))
        {
            _editing.SelectAll();
        }

        if ((input.WentDown(KeyCode.C) || input.WentDown(KeyCode.X)) && _editing.HasSelection)
        {
            clipboard.SetText(_editing.SelectedText);
            if (input.WentDown(KeyCode.X))
            {
                _editing.Delete();
            }
        }

        if (input.WentDown(KeyCode.V))
        {
            _editing.Insert(clipboard.GetText());
        }
    }

    private void Set(string value, bool notify)
    {
        _editing.SetText(value ?? string.Empty);
        Commit(notify);
    }

    private void Commit(bool notify = true)
    {
        if (_editing.Text == _text)
        {
            return;
        }

        _text = _editing.Text;
        if (notify)
        {
            onValueChanged.Invoke(_text);
        }
    }
}
