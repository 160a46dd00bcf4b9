/*
 * Splits pointer input into one-method interfaces over a shared empty base, so a component opts in
 * to an event by implementing its interface; the base alone brings no callback.
 */
namespace Sorvanel.Engine.UI;

/// <summary>Marks a component that takes part of the pointer's events.</summary>
public interface IEventSystemHandler
{
}

public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}

public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>
    /// A call does not mean the click is accepted: Button checks here that it is enabled and
    /// interactable before it invokes onClick.
    /// </summary>
    void OnPointerClick(PointerEventData eventData);
}

public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}

public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}

public interface IDropHandler : IEventSystemHandler
{
    void OnDrop(PointerEventData eventData);
}

public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>
    /// Takes the same PointerEventData as the other callbacks, so a scroll has no data type of its
    /// own.
    /// </summary>
    void OnScroll(PointerEventData eventData);
}
