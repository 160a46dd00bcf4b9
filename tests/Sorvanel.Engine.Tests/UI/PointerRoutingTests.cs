/*
 * Checks which widget receives a click, drag, drop or hover when several lie under the pointer,
 * and that a widget which has gone is no longer held. Tests build canvases through UiFactory, step
 * a frame so that positions are laid out, send pointer input through the headless engine, and read
 * what click listeners or recorders collected. DragRecorder and DropRecorder are components that
 * log the event system's callbacks. PressThenLeave prepares the cases where a widget vanishes
 * after a press and gives back only a weak reference to it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.TestKit.Hosting;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    [Fact]
    public void A_click_reaches_the_top_most_button_only()
    {
        using var engine = new HeadlessFixture();
        var clicks = new List<string>();
        var lower = UiFactory.CreateCanvas("Lower", sortingOrder: 0);
        var upper = UiFactory.CreateCanvas("Upper", sortingOrder: 5);
        Button Make(Canvas canvas, string name)
        {
            var b = UiFactory.CreateButton(canvas.transform, name, name, new Vector2(200, 100), Color4.Grey);
            b.onClick.AddListener(() => clicks.Add(name));
            return b;
        }

        // The three buttons have the same size and no offset, so they cover one another. The later
        // sibling lies in front within a canvas, and the canvas with the higher sorting order lies
        // in front of both.
        var under = Make(lower, "under");
        Make(lower, "above-sibling");
        var top = Make(upper, "top");
        engine.StepFrames();

        // Tap takes only the position from the button it is given; whichever widget is top-most
        // there gets the click.
        engine.Tap(under);
        Assert.Equal(["top"], clicks);

        // With the upper button inactive, the next in line is the later sibling and still not the
        // button used for aiming.
        top.gameObject.SetActive(false);
        engine.StepFrames().Tap(under);
        Assert.Equal(["top", "above-sibling"], clicks);
    }

    [Fact]
    public void Switched_off_input_receivers_touch_colliders_and_non_blocking_groups_let_the_pointer_through()
    {
        using var engine = new HeadlessFixture();
        var clicks = new List<string>();
        var lower = UiFactory.CreateCanvas("Lower", sortingOrder: 0);
        var upper = UiFactory.CreateCanvas("Upper", sortingOrder: 5);
        var under = UiFactory.CreateButton(lower.transform, "under", "under", new Vector2(200, 100), Color4.Grey);
        under.onClick.AddListener(() => clicks.Add("under"));
        var over = UiFactory.CreateButton(upper.transform, "over", "over", new Vector2(200, 100), Color4.Grey);
        over.onClick.AddListener(() => clicks.Add("over"));
        engine.StepFrames();

        // The five taps below all land on one spot where "over" covers "under", and a single
        // switch changes between them. A disabled raycaster takes its whole canvas out of pointer
        // routing.
        upper.GetComponent<GraphicRaycaster>()!.enabled = false;
        engine.Tap(under);
        upper.GetComponent<GraphicRaycaster>()!.enabled = true;
        var group = over.gameObject.AddComponent<CanvasGroup>();
        // The group still draws the button but no longer stops the pointer, so the click goes to
        // the canvas beneath.
        group.blocksRaycasts = false;
        engine.Tap(under);
        group.blocksRaycasts = true;
        engine.Tap(under);
        // Once a widget has a collider, the collider's enabled flag decides whether the widget
        // takes the pointer: off lets the tap through, on catches it again.
        var touch = over.gameObject.AddComponent<BoxCollider>();
        touch.enabled = false;
        engine.Tap(under);
        touch.enabled = true;
        engine.Tap(under);

        Assert.Equal(["under", "under", "over", "under", "over"], clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_the_click_but_does_nothing()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas();
        var clicks = 0;
        var behind = UiFactory.CreateButton(canvas.transform, "behind", "b", new Vector2(200, 100), Color4.Grey);
        // Adding 100 here and 1 in front makes the total show which button fired: 100 would mean
        // that the click fell through the disabled button.
        behind.onClick.AddListener(() => clicks += 100);
        var button = UiFactory.CreateButton(canvas.transform, "front", "f", new Vector2(200, 100), Color4.Grey);
        button.onClick.AddListener(() => clicks++);
        button.interactable = false;
        engine.StepFrames().Tap(button);
        Assert.Equal(0, clicks);

        button.interactable = true;
        engine.Tap(button);
        Assert.Equal(1, clicks);

        // The mouse rests where it clicked, so the button shows its hover colour.
        Assert.Equal(SelectionState.Highlighted, button.currentSelectionState);
    }

    [Fact]
    public void A_drag_from_one_element_ends_with_a_drop_on_the_element_under_the_pointer()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas();
        // Card and SlotB share the same height on opposite sides of the centre, while SlotA sits
        // 200 above it, so the straight path between the first two never crosses SlotA.
        var card = UiFactory.CreateImage(canvas.transform, "Card", new Vector2(100, 100), Color4.Red, new Vector2(-200, 0));
        var dragger = card.gameObject.AddComponent<DragRecorder>();
        var slotA = UiFactory.CreateImage(canvas.transform, "SlotA", new Vector2(120, 120), Color4.Blue, new Vector2(0, 200));
        var slotB = UiFactory.CreateImage(canvas.transform, "SlotB", new Vector2(120, 120), Color4.Blue, new Vector2(200, 0));
        var dropA = slotA.gameObject.AddComponent<DropRecorder>();
        var dropB = slotB.gameObject.AddComponent<DropRecorder>();
        engine.StepFrames();

        engine.Drag(card.ScreenPoint(), slotB.ScreenPoint(), steps: 6);

        // Distinct keeps the order of first appearance, so this checks that begin comes before the
        // first drag and that end follows it; the next line checks how many drags there were.
        Assert.Equal(["begin", "drag", "end"], dragger.Events.Distinct());
        Assert.True(dragger.Events.Count(e => e == "drag") >= 5);
        Assert.Empty(dropA.Dropped);
        // The slot is told which object was dragged onto it, which is the card's own object.
        Assert.Equal([card.gameObject], dropB.Dropped);
    }

    [Fact]
    public void A_press_moved_less_than_the_threshold_is_a_click_not_a_drag()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas();
        var button = UiFactory.CreateButton(canvas.transform, "B", "B", new Vector2(300, 200), Color4.Grey);
        var dragger = button.gameObject.AddComponent<DragRecorder>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        engine.StepFrames();

        var at = button.ScreenPoint();
        // A move of 3 pixels stays under the drag threshold, so the release counts as a click and
        // no drag callback runs.
        engine.Drag(at, at + new Vector2(3, 0), steps: 2);
        Assert.Equal(1, clicks);
        Assert.Empty(dragger.Events);

        // A move of 60 pixels turns the press into a drag, which must cancel the click, so the
        // count stays at 1.
        engine.Drag(at, at + new Vector2(60, 0), steps: 3);
        Assert.Equal(1, clicks);
        Assert.Contains("end", dragger.Events);
    }

    [Fact]
    public void Pointer_enter_and_exit_follow_the_top_most_widget()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas();
        var button = UiFactory.CreateButton(canvas.transform, "B", "B", new Vector2(200, 100), Color4.Grey);
        engine.StepFrames();

        engine.Input.MovePointer(button.ScreenPoint());
        engine.StepFrames();
        Assert.Equal(SelectionState.Highlighted, button.currentSelectionState);
        Assert.True(EventSystem.current.IsPointerOverGameObject());

        // The button sits in the middle of the canvas, so a point near the screen corner is clear
        // of it.
        engine.Input.MovePointer(new Vector2(5, 5));
        engine.StepFrames();
        Assert.Equal(SelectionState.Normal, button.currentSelectionState);
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void A_widget_on_an_object_without_a_rectangle_is_left_out_and_the_rest_still_works()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas();
        // Built by hand and not through UiFactory, this object has a plain transform and no
        // RectTransform, so its Image has no area to lay out or hit.
        var stray = new GameObject("Stray");
        stray.transform.SetParent(canvas.transform);
        stray.AddComponent<Image>();
        var button = UiFactory.CreateButton(canvas.transform, "B", "B", new Vector2(200, 100), Color4.Grey);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        engine.StepFrames().Tap(button);

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Once_its_scene_unloads_or_it_is_destroyed_a_pressed_widget_is_not_held_and_the_next_one_takes_taps(bool sceneUnloads, bool heldInADrag)
    {
        using var engine = new HeadlessFixture();
        // Loading a scene first gives the old widget a scene that a second load can unload.
        engine.LoadScene("First", _ => { });
        var gone = PressThenLeave(engine, sceneUnloads, heldInADrag);
        // The release arrives when the pressed widget has already gone, and lands on empty screen,
        // so the event system has to finish the press without its target.
        engine.Input.PointerUp(new Vector2(5, 5));
        engine.StepFrames(2);
        // The second collection clears objects that were only kept until their finalizers had run;
        // after it, a live target means that something still refers to the widget.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive, "the event system still holds the widget of the scene that went");

        var canvas = UiFactory.CreateCanvas("Next");
        var button = UiFactory.CreateButton(canvas.transform, "next", "next", new Vector2(200, 100), Color4.Grey);
        var dragger = button.gameObject.AddComponent<DragRecorder>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // A press left over from the old widget would swallow or redirect this tap or the drag
        // after it. The tap must count once and the drag must add no click.
        engine.StepFrames().Tap(button);
        engine.Drag(button.ScreenPoint(), button.ScreenPoint() + new Vector2(60, 0), steps: 3);
        Assert.Equal(1, clicks);
        Assert.Equal(["begin", "drag", "end"], dragger.Events.Distinct());
        Assert.Equal(button.gameObject, EventSystem.current.currentSelectedGameObject);
    }

    /// <summary>Taps a widget (or presses and drags it, still held), then unloads its scene or destroys its canvas.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PressThenLeave(HeadlessFixture engine, bool sceneUnloads, bool heldInADrag)
    {
        // The canvas, button and recorder are held only by locals of this method. NoInlining keeps
        // those out of the caller's frame, where they could keep the widget alive and spoil the
        // weak reference check.
        var canvas = UiFactory.CreateCanvas("Old");
        var button = UiFactory.CreateButton(canvas.transform, "old", "old", new Vector2(200, 100), Color4.Grey);
        var dragger = button.gameObject.AddComponent<DragRecorder>();
        engine.StepFrames();
        if (heldInADrag)
        {
            // There is no matching PointerUp here: the button must still be held when its scene or
            // canvas goes, and the caller releases it later.
            engine.Input.PointerDown(button.ScreenPoint());
            engine.StepFrames();
            engine.Input.MovePointer(button.ScreenPoint() + new Vector2(40, 0));
            engine.StepFrames();
            // Confirms that the move of 40 really started a drag, since otherwise this case would
            // only test a held press.
            Assert.Contains("begin", dragger.Events);
        }
        else
        {
            engine.Tap(button);
            // The tap also selects the button, so the selection is one more reference that has to
            // be dropped when the widget goes.
            Assert.Equal(button.gameObject, EventSystem.current.currentSelectedGameObject);
        }

        if (sceneUnloads)
        {
            engine.LoadScene("Second", _ => { });
        }
        else
        {
            EngineObject.Destroy(canvas.gameObject);
        }

        // A frame lets the unload or the destruction be processed before the caller starts
        // checking.
        engine.StepFrames();
        return new WeakReference(button.gameObject);
    }

    /// <summary>
    /// Logs drag callbacks by name in the order they arrive. It can share an object with a Button,
    /// which is how the tests tell clicks from drags.
    /// </summary>
    private sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        public void OnDrag(PointerEventData eventData) => Events.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }

    /// <summary>
    /// Records the dragged object for each drop, taken from pointerDrag, and not the object that
    /// received it.
    /// </summary>
    private sealed class DropRecorder : Behaviour, IDropHandler
    {
        public List<GameObject> Dropped { get; } = [];

        public void OnDrop(PointerEventData eventData) => Dropped.Add(eventData.pointerDrag!);
    }
}
