using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>A control the pointer can use: interactable or not, with a colour per state put on its target widget.</summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private int _groupsCheckedAt = -1;
    private bool _groupsLetInteract;

    private Graphic? _targetGraphic;

    public bool interactable { get; set; } = true;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The colour of the normal state, as the widget toolkit's "default colour" names it; set alone, it leaves the other three as they are.</summary>
    public Color4 defaultColor
    {
        get => colors.normalColor;
        set => colors = colors with { normalColor = value };
    }

    /// <summary>The widget that shows the state colours; the widget on the same object when not set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    public bool isPointerInside { get; private set; }

    public bool isPointerDown { get; private set; }

    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPointerDown ? SelectionState.Pressed
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>True when this control and every canvas group above it let it react.</summary>
    public bool IsInteractable()
    {
        // The groups above change only with the objects' structure, so they are looked up again only then.
        var stamp = Context.Changes.Structure;
        if (stamp != _groupsCheckedAt)
        {
            _groupsLetInteract = GroupState.Of(transform).Interactable;
            _groupsCheckedAt = stamp;
        }

        return interactable && _groupsLetInteract;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            isPointerDown = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    /// <summary>Puts the control at once into a state's look (the disabled look for a control being shut).</summary>
    public void ShowState(SelectionState state)
    {
        if (targetGraphic is { } graphic)
        {
            graphic.tint = ColourFor(state);
        }
    }

    protected internal virtual void OnSelect()
    {
    }

    protected internal virtual void OnDeselect()
    {
    }

    protected override void LateUpdate() => ShowState(currentSelectionState);

    protected override void OnDisable()
    {
        isPointerDown = isPointerInside = false;
        ShowState(SelectionState.Normal);
    }

    private Color4 ColourFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => colors.highlightedColor,
        SelectionState.Pressed => colors.pressedColor,
        SelectionState.Disabled => colors.disabledColor,
        _ => colors.normalColor,
    };
}
