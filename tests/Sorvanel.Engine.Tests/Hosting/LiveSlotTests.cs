/*
 * Checks how LiveSlot holds one component per type. Registering takes the slot in Awake and gives
 * it back in OnDestroy, while Forgetful does neither. Destruction is followed by a host step
 * before the slot is read again.
 */
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Tests.Hosting;

public sealed class LiveSlotTests
{
    [Fact]
    public void The_part_that_registered_last_stays_when_an_older_one_goes_and_none_is_held_once_it_goes_itself()
    {
        using var host = new HeadlessHost();
        var older = new GameObject("older").AddComponent<Registering>();
        var newer = new GameObject("newer").AddComponent<Registering>();
        Assert.Same(newer, LiveSlot<Registering>.Held);

        // The older part calls Release while the newer one holds the slot, so Release must compare
        // its argument with the holder before clearing.
        EngineObject.Destroy(older.gameObject);
        host.Step();
        Assert.Same(newer, LiveSlot<Registering>.Held);

        EngineObject.Destroy(newer.gameObject);
        host.Step();
        Assert.Null(LiveSlot<Registering>.Held);
    }

    [Fact]
    public void A_destroyed_part_that_never_let_go_is_not_handed_out()
    {
        using var host = new HeadlessHost();
        var forgetful = new GameObject("forgetful").AddComponent<Forgetful>();
        // Assigned by hand because Forgetful has no OnDestroy; the null below must come from the
        // slot noticing that its holder was destroyed.
        LiveSlot<Forgetful>.Held = forgetful;

        EngineObject.Destroy(forgetful.gameObject);
        host.Step();

        Assert.Null(LiveSlot<Forgetful>.Held);
    }

    private sealed class Registering : Behaviour
    {
        protected override void Awake() => LiveSlot<Registering>.Held = this;

        protected override void OnDestroy() => LiveSlot<Registering>.Release(this);
    }

    private sealed class Forgetful : Behaviour
    {
    }
}
