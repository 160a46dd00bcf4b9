/*
 * Translates requested unit states into an integer parameter on the animator and turns the model
 * to suit its side. changeAnimationState is the centre: it finds the unit, faces the model, drops
 * repeats and then writes the parameter and speed. The wanted speed lives in animatorSpeed apart
 * from the animator's own speed, so a pause can set the latter to 0 and resume without losing it.
 * setInfo has to supply the side and parameter name before a state change can use them.
 */
using System.Numerics;
using Sorvanel.Battle.Units;
using Sorvanel.Engine.Animation;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Battle.Field;

/// <summary>Turns a unit's state into its model's animation, facing the right way for the board's direction.</summary>
public partial class AnimationController : Behaviour
{
    public enum animationTypeEnum
    {
        STATE_MACHINE = 0,
        SPRITE_RENDERER = 1,
    }

    public ClipPlayer? animationAttached;
    public AnimationClipInfo[] clipsInAnimation = [];
    public Animator? animator;
    public animationTypeEnum animationType;
    public AnimationStateEnum currentAnimationState;
    /// <summary>
    /// Name of the animator's integer parameter, not of a state; it is both written and read back
    /// under this name.
    /// </summary>
    public string stateName = "";
    public float animatorSpeed;
    public int direction;
    /// <summary>
    /// Offset at which a parameter value still counts as the same state: with 10, a held 11 matches
    /// WALK (1) just as 1 does.
    /// </summary>
    public int backStateValueDiff = 10;
    public bool isMe;
    public bool shouldSimulate = true;
    public RedPlayer? playerScript;
    /// <summary>
    /// Set when the unit was found on the parent; Face then pins this child to the parent's origin.
    /// </summary>
    public bool isLocalPositionRequired;

    /// <summary>The state machine a unit model is given when its template names none: idle, walk and fight.</summary>
    public static AnimatorStateMachine UnitStateMachine(string parameter) =>
        new AnimatorStateMachine(nameof(AnimationStateEnum.IDEAL),
                new AnimatorState(nameof(AnimationStateEnum.IDEAL)),
                new AnimatorState(nameof(AnimationStateEnum.WALK), 0.8f),
                new AnimatorState(nameof(AnimationStateEnum.FIGHT), 0.6f))
            .When(parameter, 1, nameof(AnimationStateEnum.WALK))
            .When(parameter, 2, nameof(AnimationStateEnum.IDEAL))
            .When(parameter, 3, nameof(AnimationStateEnum.FIGHT));

    /// <summary>
    /// The side is stored even when the name is rejected; in that case the previous stateName
    /// stays.
    /// </summary>
    public void setInfo(bool isMe, animationTypeEnum type, string? stateName)
    {
        this.isMe = isMe;
        if (type == animationTypeEnum.STATE_MACHINE && string.IsNullOrEmpty(stateName))
        {
            Model.Debug.LogError(" STATE NAME CAN NOT BE NULL OR EMPTY ");
            return;
        }

        this.stateName = stateName ?? "";
    }

    public void changeAnimationState(AnimationStateEnum state, float speed, bool force)
    {
        // Zero stands for normal speed here, so a caller cannot freeze the model through this
        // argument; freezing goes through shouldSimulate or m_update.
        animatorSpeed = speed == 0 ? 1 : speed;
        direction = isMe ? 1 : -1;
        FindPlayerScript();
        Face();
        // An unforced repeat, or a request without an animator, still records the state. The new
        // speed is only stored then, and reaches the animator with the next m_update(true) or
        // applied change.
        if (!force && Unchanged(state))
        {
            currentAnimationState = state;
            return;
        }

        if (animationType == animationTypeEnum.STATE_MACHINE && animator is not null)
        {
            // These numbers must agree with the conditions in UnitStateMachine, and they differ
            // from the enum's values: IDEAL is 0 but is sent as 2. RUN and DEATH give null, so the
            // parameter keeps its value while the state is still recorded.
            var value = state switch
            {
                AnimationStateEnum.FIGHT => 3,
                AnimationStateEnum.WALK => 1,
                AnimationStateEnum.IDEAL => 2,
                _ => (int?)null,
            };
            if (value is { } set)
            {
                animator.SetInteger(stateName, set);
            }
        }

        if (animator is not null)
        {
            animator.speed = shouldSimulate ? animatorSpeed : 0;
        }

        currentAnimationState = state;
    }

    /// <summary>
    /// Freezes or resumes playback by its own argument, without consulting or changing
    /// shouldSimulate.
    /// </summary>
    public void m_update(bool simulate)
    {
        if (animator is not null)
        {
            animator.speed = simulate ? animatorSpeed : 0;
        }
    }

    /// <summary>
    /// Unlike changeAnimationState, this takes 0 literally. While shouldSimulate is off the speed
    /// is only remembered.
    /// </summary>
    public void setCurrentAnimationSpeed(float speed)
    {
        animatorSpeed = speed;
        if (animator is not null && shouldSimulate)
        {
            animator.speed = speed;
        }
    }

    /// <summary>
    /// Ignored outside WALK and RUN, so a change of walking pace does not alter a fight or idle
    /// animation.
    /// </summary>
    public void changeMoveAnimSpeed(float speed)
    {
        if (currentAnimationState is AnimationStateEnum.WALK or AnimationStateEnum.RUN)
        {
            setCurrentAnimationSpeed(speed);
        }
    }

    public void setAnimatorTime(float t) => animator?.Play(animator.GetCurrentAnimatorStateInfo(0).Name, 0, t);

    /// <summary>
    /// Only stores the flag; the animator's speed is untouched until a later call reads it.
    /// </summary>
    public void SimulateAnim(bool simulate) => shouldSimulate = simulate;

    public void playSpriteAnimationManually()
    {
    }

    // The recorded state is compared with the parameter's raw value, so a repeated idle request is always applied.
    private bool Unchanged(AnimationStateEnum state)
    {
        if (animationType == animationTypeEnum.SPRITE_RENDERER)
        {
            return state == currentAnimationState;
        }

        if (animator is null)
        {
            return true;
        }

        var held = animator.GetInteger(stateName);
        return state == currentAnimationState && (held == (int)state || held == (int)state + backStateValueDiff);
    }

    /// <summary>
    /// Looks on this object first, then on the direct parent only. A miss is not remembered, so the
    /// next state change searches again.
    /// </summary>
    private void FindPlayerScript()
    {
        if (playerScript != null)
        {
            return;
        }

        playerScript = GetComponent<RedPlayer>();
        if (playerScript == null && transform.parent?.GetComponent<RedPlayer>() is { } parentUnit)
        {
            playerScript = parentUnit;
            isLocalPositionRequired = true;
        }
    }

    /// <summary>
    /// The last facing applied and the rotation read back after it, so a turn made elsewhere shows
    /// up as a difference and is corrected.
    /// </summary>
    private (bool Away, Quaternion Rotation)? _faced;

    // Looked up once: every change of state asks for the board's direction.
    private GameManager? _battle;

    private GameManager? Battle => _battle != null ? _battle : _battle = GameManager.Instance;

    private void Face()
    {
        var board = Battle?.m_direction ?? DirectionEnum.FORWARD;
        // With a FORWARD board the local side gets yaw 0 and the opponent 180; BACKWARD swaps
        // them. Without a battle, FORWARD is assumed.
        var faceAway = (board == DirectionEnum.FORWARD) != isMe;

        // Every change of state faces the model again; turning angles both ways each tick is wasted while nothing moved it.
        if (_faced is not { } faced || faced.Away != faceAway || faced.Rotation != transform.localRotation)
        {
            var angles = transform.localEulerAngles;
            transform.localEulerAngles = new Vector3(angles.X, faceAway ? 180 : 0, angles.Z);
            _faced = (faceAway, transform.localRotation);
        }

        if (isLocalPositionRequired)
        {
            transform.localPosition = Vector3.Zero;
        }
    }
}
