namespace Sorvanel.Engine.Inputs;

public sealed partial class InputState
{
    private readonly Queue<InputEvent> _heldBack = new();
    private InputEvent[] _taking = [];

    /// <summary>True when events wait for the next frame, so a host that sleeps until input arrives must not.</summary>
    public bool HasHeldBack => _heldBack.Count > 0;

    private void HoldBack(InputEvent e) => _heldBack.Enqueue(e);

    private void TakeHeldBack()
    {
        var count = _heldBack.Count;
        if (count == 0)
        {
            return;
        }

        if (_taking.Length < count)
        {
            _taking = new InputEvent[count];
        }

        _heldBack.CopyTo(_taking, 0);
        _heldBack.Clear();
        for (var i = 0; i < count; i++)
        {
            Apply(_taking[i]);
        }

        Array.Clear(_taking, 0, count);
    }

    /// <summary>
    /// A second press or release of one key or button would merge with the first, and a pointer that moves after a
    /// button changed this frame would carry that change to the wrong place.
    /// </summary>
    private bool FitsThisFrame(InputEvent e) => e.Kind switch
    {
        InputEventKind.KeyDown => !_down.Contains(e.Key) && !_up.Contains(e.Key),
        InputEventKind.KeyUp => !_up.Contains(e.Key),
        InputEventKind.PointerMove => !ButtonChangedThisFrame() || e.Position == PointerPosition,
        InputEventKind.PointerDown when InRange(e.Button) =>
            !_buttonsDown[e.Button] && !_buttonsUp[e.Button] && (!ButtonChangedThisFrame() || e.Position == PointerPosition),
        InputEventKind.PointerUp when InRange(e.Button) =>
            !_buttonsUp[e.Button] && (!ButtonChangedThisFrame() || e.Position == PointerPosition),
        _ => true,
    };

    private bool ButtonChangedThisFrame()
    {
        for (var i = 0; i < _buttonsDown.Length; i++)
        {
            if (_buttonsDown[i] || _buttonsUp[i])
            {
                return true;
            }
        }

        return false;
    }
}
