using System.Numerics;
using Sorvanel.Battle.Field;

namespace Sorvanel.Battle.Units;

// Placing the unit between two ticks and showing its health.
public partial class RedPlayer
{
    private const int HealthPerShownDot = 3;

    // How many dots the last drawing showed, or -1 when the dots may show anything: most frames find a unit's health
    // as it was, and its ten dots are ten objects to fetch.
    private int _dotsShown = -1;

    /// <summary>The dots were set by something other than the drawing: the next drawing sets every one again.</summary>
    internal void ForgetShownDots() => _dotsShown = -1;

    /// <summary>Places the unit for the frame, between the last two simulated positions, and refreshes its health display.</summary>
    public void DrawObject(int tick)
    {
        if (!isStartCalled || elementType == Model.ElementType.SPELL)
        {
            return;
        }

        // A fallen unit already put out of sight stays as its last drawing left it: none of it shows, and a rewind or
        // a reuse that brings it back puts it in play, so the next drawing places it anew. The field keeps the fallen
        // for as long as a rewind can reach, about as many as the living.
        if (!isObjectActivated && !gameObject.activeSelf)
        {
            return;
        }

        var manager = Battle;
        if (checkIfPlayerReadyToSpawn(tick, true) && manager is not null && manager.deltaTimeSimulation > 0)
        {
            var intoTick = manager.getDtInMilliSec() - ((long)manager.GetCurrentDT() * manager.deltaTimeSimulation);
            var t = Math.Clamp((float)intoTick / manager.deltaTimeSimulation, 0f, 1f);
            m_position_Anim = Vector3.Lerp(endPosDelta, m_position, t);
        }
        else
        {
            m_position_Anim = m_position;
        }

        var drawn = m_position_Anim;
        if (IsMe)
        {
            drawn.Y += 1;
        }

        transform.position = drawn / 1000f;
        if (animationController is not null)
        {
            var scale = getScaleFactor();
            animationController.transform.localScale = new Vector3(scale, scale, scale);
        }

        PlaceHealthDots(manager?.m_direction ?? DirectionEnum.FORWARD);
        var shown = health / HealthPerShownDot;
        if (shown != _dotsShown)
        {
            for (var i = 0; i < healthSprites.Length; i++)
            {
                if (healthSprites[i] is { } dot)
                {
                    dot.enabled = i < shown;
                }
            }

            _dotsShown = shown;
        }

        if (gameObject.activeSelf != isObjectActivated)
        {
            gameObject.SetActive(isObjectActivated);
        }

        animationController?.m_update(shouldSimulate);
    }

    /// <summary>The dots sit at the unit's end that faces the camera.</summary>
    private void PlaceHealthDots(DirectionEnum board)
    {
        if (healthDots == null)
        {
            return;
        }

        var useFront = (board == DirectionEnum.FORWARD && direction.Z <= 0) || (board == DirectionEnum.BACKWARD && direction.Z > 0);
        var anchor = useFront ? attackPointFront : attackPointBack;
        if (anchor == null)
        {
            return;
        }

        var dots = healthDots!.transform;
        if (dots.parent == anchor!.parent)
        {
            // Siblings share a frame: their local depths compare as their world depths do, without the matrix walk.
            dots.localPosition = dots.localPosition with { Z = anchor.localPosition.Z };
            return;
        }

        dots.position = new Vector3(dots.position.X, dots.position.Y, anchor.position.Z);
    }
}
