/*
 * Checks how AnimationController turns an animation request into the animator's integer parameter,
 * its playback speed and the model's facing. Each test builds a model through the Model helper,
 * sends requests with changeAnimationState and reads the result back from the animator or the
 * transform. Several tests write to the animator or controller between two requests to see whether
 * the second one takes effect.
 */
using Sorvanel.Battle.Field;
using Sorvanel.Engine.Animation;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Tests.Battle.Field;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with one another, which matters
/// for tests that share process-wide state such as a log.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class AnimationControllerTests
{
    private static AnimationController Model(BattleField field)
    {
        var model = new GameObject("model");
        var animator = model.AddComponent<Animator>();
        // The parameter name given here must equal the one passed to setInfo, and the one the
        // tests read with GetInteger.
        animator.runtimeAnimatorController = AnimationController.UnitStateMachine("State");
        var controller = model.AddComponent<AnimationController>();
        controller.animator = animator;
        controller.setInfo(true, AnimationController.animationTypeEnum.STATE_MACHINE, "State");
        return controller;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    public void A_repeated_walk_request_sets_nothing_when_the_parameter_already_holds_walk(int held)
    {
        using var field = new BattleField();
        var model = Model(field);
        model.changeAnimationState(AnimationStateEnum.WALK, 1, false);
        // Written past the controller. As the two cases hold different values, 1 and 11, a second
        // request that wrote any fixed number would change at least one of them.
        model.animator!.SetInteger("State", held);

        model.changeAnimationState(AnimationStateEnum.WALK, 1, false);

        Assert.Equal(held, model.animator.GetInteger("State"));
    }

    [Fact]
    public void An_idle_request_is_always_applied_again()
    {
        using var field = new BattleField();
        var model = Model(field);
        model.changeAnimationState(AnimationStateEnum.IDEAL, 1, false);
        // 7 is a marker: it can only turn into 2 if the second idle request writes the parameter
        // again, unlike a repeated walk.
        model.animator!.SetInteger("State", 7);

        model.changeAnimationState(AnimationStateEnum.IDEAL, 1, false);

        Assert.Equal(2, model.animator.GetInteger("State"));
    }

    [Fact]
    public void A_speed_of_zero_plays_at_one_and_a_frozen_model_stays_at_zero()
    {
        using var field = new BattleField();
        var model = Model(field);

        model.changeAnimationState(AnimationStateEnum.FIGHT, 0, false);
        Assert.Equal((3, 1f), (model.animator!.GetInteger("State"), model.animator.speed));

        // From here neither the 2.5 in the request nor the explicit 4 may reach the animator,
        // whose speed has to read 0.
        model.shouldSimulate = false;
        model.changeAnimationState(AnimationStateEnum.WALK, 2.5f, false);
        model.setCurrentAnimationSpeed(4);

        Assert.Equal(0f, model.animator.speed);
    }

    [Fact]
    public void An_empty_state_name_is_refused_and_the_old_one_kept()
    {
        using var field = new BattleField();
        var model = Model(field);

        model.setInfo(false, AnimationController.animationTypeEnum.STATE_MACHINE, "");

        Assert.Equal("State", model.stateName);
    }

    [Theory]
    [InlineData(Sorvanel.Battle.DirectionEnum.FORWARD, true, 0f)]
    [InlineData(Sorvanel.Battle.DirectionEnum.FORWARD, false, 180f)]
    [InlineData(Sorvanel.Battle.DirectionEnum.BACKWARD, true, 180f)]
    [InlineData(Sorvanel.Battle.DirectionEnum.BACKWARD, false, 0f)]
    public void Models_face_the_way_their_side_walks_on_the_board(Sorvanel.Battle.DirectionEnum board, bool isMe, float yaw)
    {
        using var field = new BattleField();
        field.Battle.m_direction = board;
        var model = Model(field);
        model.isMe = isMe;

        model.changeAnimationState(AnimationStateEnum.WALK, 1, true);

        // The yaw is brought into 0 to 360 first, so -180 and 180 compare as equal: (-180 + 360) %
        // 360 = 180. Changing either the board direction or the side turns the model by 180
        // degrees, and changing both cancels out.
        Assert.Equal(yaw, (model.transform.localEulerAngles.Y + 360) % 360, 2);
    }
}
