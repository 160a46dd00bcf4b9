namespace Sorvanel.Engine.UI;

/// <summary>A one-line text entry: focused by a press, fed by the keyboard, submitted with Enter.</summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = string.Empty;
    private Image? _caret;

    /// <summary>The label that shows the entered text.</summary>
    public Text? textComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder { get; set; }

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int characterLimit { get; set; }

    public UiEvent<string> onValueChanged { get; } = new();

    /// <summary>Raised when editing ends, by Enter or by focus moving away.</summary>
    public UiEvent<string> onEndEdit { get; } = new();

    /// <summary>Raised when Enter is pressed in the field.</summary>
    public UiEvent<string> onSubmit { get; } = new();

    public bool isFocused { get; private set; }

    public string text
    {
        get => _text;
        set => Set(value, notify: true);
    }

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

    /// <summary>Takes this frame's keys: typed characters, backspaces and whether Enter was pressed.</summary>
    internal void TakeKeys(string typed, int backspaces, bool enter)
    {
        if (!isFocused || !IsInteractable())
        {
            return;
        }

        var value = _text;
        if (backspaces > 0 && value.Length > 0)
        {
            var info = new System.Globalization.StringInfo(value);
            value = info.LengthInTextElements > backspaces ? info.SubstringByTextElements(0, info.LengthInTextElements - backspaces) : string.Empty;
        }

        foreach (var c in typed)
        {
            if (!char.IsControl(c))
            {
                value += c;
            }
        }

        text = value;
        if (enter)
        {
            onSubmit.Invoke(_text);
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
            textComponent.text = _text;
        }

        if (placeholder is not null)
        {
            placeholder.enabled = _text.Length == 0;
        }

        ShowCaret();
    }

    /// <summary>A thin bar after the text, blinking twice a second while the field has the keys.</summary>
    private void ShowCaret()
    {
        if (textComponent is null)
        {
            return;
        }

        if (_caret is null || !IsAlive(_caret))
        {
            if (!isFocused)
            {
                return;
            }

            _caret = UiFactory.CreateImage(textComponent.transform, "Caret", new System.Numerics.Vector2(2, textComponent.fontSize), textComponent.color);
            _caret.raycastTarget = false;
            _caret.rectTransform.anchorMin = _caret.rectTransform.anchorMax = new System.Numerics.Vector2(0, 0.5f);
            _caret.rectTransform.pivot = new System.Numerics.Vector2(0, 0.5f);
        }

        _caret.rectTransform.anchoredPosition = new System.Numerics.Vector2(_text.Length == 0 ? 0 : textComponent.preferredWidth + 1, 0);
        _caret.enabled = isFocused && Timing.Time.unscaledTime % 1f < 0.5f;
    }

    private void Set(string value, bool notify)
    {
        value ??= string.Empty;
        if (characterLimit > 0 && value.Length > characterLimit)
        {
            value = value[..characterLimit];
        }

        if (value == _text)
        {
            return;
        }

        _text = value;
        if (notify)
        {
            onValueChanged.Invoke(_text);
        }
    }
}
