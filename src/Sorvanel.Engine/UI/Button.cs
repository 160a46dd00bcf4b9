namespace Sorvanel.Engine.UI;

/// <summary>A control that calls its listeners when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable())
        {
            onClick.Invoke();
        }
    }
}
