/*
 * Checks that listeners attached to a template's widgets work on the copy that holds them. Build
 * makes a panel whose listeners capture its own parts in several ways, and Find gathers the same
 * parts from the template or a copy by child name. The tests then tap, type and drag on one copy,
 * and verify that its own texts and objects change while the template and the other copies stay as
 * they were.
 */
using System.Numerics;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.TestKit.Hosting;
using Sorvanel.TestKit.Ui;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Engine.Tests.Scenes;

/// <summary>A template's buttons, toggles and fields, wired while it is built, act on the copy they are used in.</summary>
public sealed class CopiedListenerTests
{
    /// <summary>
    /// Holds the state a copy must own: a reference into the tree, a counter and a delegate field
    /// that is not a UI event.
    /// </summary>
    private sealed class Panel : Behaviour
    {
        public UiText? label;
        public int presses;
        public Action? onClosed;

        public void Press()
        {
            presses++;
            label!.text = "pressed " + presses;
        }
    }

    /// <summary>
    /// Belongs to no scene object, so listeners on copies must keep pointing at this one instance
    /// rather than at a duplicate.
    /// </summary>
    private sealed class Outside
    {
        public int Calls;
    }

    private sealed record Built(GameObject Root, Panel Panel, Button Press, Button Close, Toggle Toggle, InputField Field, Button Fill);

    private static Built Build(Outside outside)
    {
        var canvas = UiFactory.CreateCanvas("Panel");
        var panel = canvas.gameObject.AddComponent<Panel>();
        panel.label = UiFactory.CreateText(canvas.transform, "Label", "", new Vector2(300, 40), position: new Vector2(0, 400));
        var body = UiFactory.CreateImage(canvas.transform, "Body", new Vector2(400, 100), Color4.White, new Vector2(0, 300));

        // A method of a component of the tree, a lambda capturing an object of the tree, and one capturing an outside object.
        var press = UiFactory.CreateButton(canvas.transform, "Press", "Press", new Vector2(200, 60), Color4.White, new Vector2(0, 200));
        // The delegate's target is the template's Panel; on a copy it has to be the Panel of that
        // copy, or presses would be counted on the template.
        press.onClick.AddListener(panel.Press);
        press.onClick.AddListener(() => outside.Calls++);
        var close = UiFactory.CreateButton(canvas.transform, "Close", "X", new Vector2(80, 60), Color4.White, new Vector2(200, 200));
        close.onClick.AddListener(() => body.gameObject.SetActive(false));
        // Stored in a plain field of the component, so delegates outside the widgets' events are
        // covered too.
        panel.onClosed = () => body.gameObject.SetActive(true);

        var toggle = UiFactory.CreateToggle(canvas.transform, "Toggle", "Show", new Vector2(200, 60), position: new Vector2(0, 100));
        // Set before the listener is added, so the label stays empty, and the first tap turns the
        // toggle on.
        toggle.isOn = false;
        // Reads panel.label when it runs, so it reaches the right text only if the captured panel
        // is that of the copy.
        toggle.onValueChanged.AddListener(on => panel.label.text = on ? "on" : "off");

        var field = UiFactory.CreateInputField(canvas.transform, "Search", "Search", new Vector2(300, 60), new Vector2(0, 0));
        var echo = UiFactory.CreateText(canvas.transform, "Echo", "", new Vector2(300, 40), position: new Vector2(0, -100));
        field.onValueChanged.AddListener(text => echo.text = text);

        // Captures nested in a loop, and a list of the tree's rows.
        var rows = new List<UiText>();
        for (var i = 0; i < 3; i++)
        {
            var row = UiFactory.CreateText(canvas.transform, "Row" + i, "", new Vector2(300, 30), position: new Vector2(0, -200 - (i * 40)));
            rows.Add(row);
        }

        var fill = UiFactory.CreateButton(canvas.transform, "Fill", "Fill", new Vector2(200, 60), Color4.White, new Vector2(0, -400));
        var mark = "row";
        // Captures a list and a string: the list must lead to the rows of the copy, while the text
        // "row" stays the same. The result is row0, row1 and row2.
        fill.onClick.AddListener(() =>
        {
            for (var i = 0; i < rows.Count; i++)
            {
                rows[i].text = mark + i;
            }
        });
        return new Built(canvas.gameObject, panel, press, close, toggle, field, fill);
    }

    /// <summary>
    /// The names must match those given in Build. A missing child fails here with a null reference,
    /// before any assertion runs.
    /// </summary>
    private static Built Find(GameObject root) => new(
        root,
        root.GetComponent<Panel>()!,
        root.transform.Find("Press")!.GetComponent<Button>()!,
        root.transform.Find("Close")!.GetComponent<Button>()!,
        root.transform.Find("Toggle")!.GetComponent<Toggle>()!,
        root.transform.Find("Search")!.GetComponent<InputField>()!,
        root.transform.Find("Fill")!.GetComponent<Button>()!);

    [Fact]
    public void Each_copy_of_a_template_acts_on_itself_and_leaves_the_template_and_the_other_copy_as_they_were()
    {
        using var engine = new HeadlessFixture();
        var outside = new Outside();
        Resources.RegisterTemplate("Test/ListenerPanel", () => Build(outside).Root);
        // The template gets the same set of handles as the copies, so the final loop can check it
        // in the same way.
        var template = Find(Resources.Load<GameObject>("Test/ListenerPanel")!);
        var first = Find(EngineObject.Instantiate(template.Root));
        var second = Find(EngineObject.Instantiate(template.Root));
        // Both copies lie at the same screen positions, so the second is switched off and the taps
        // go to the first.
        second.Root.SetActive(false);
        engine.StepFrames();

        engine.Tap(first.Press);
        engine.Tap(first.Close);
        engine.Tap(first.Fill);
        // The tap gives the field the focus, so the typed text goes there.
        engine.Tap(first.Field);
        engine.Input.Type("ka");
        engine.StepFrames();

        Assert.Equal((1, "pressed 1"), (first.Panel.presses, first.Panel.label!.text));
        Assert.False(first.Root.transform.Find("Body")!.gameObject.activeSelf);
        Assert.Equal("ka", first.Root.transform.Find("Echo")!.GetComponent<UiText>()!.text);
        Assert.Equal(["row0", "row1", "row2"], Rows(first));
        // One tap on Press gives exactly one call on the shared object, so the listener was
        // neither lost nor doubled.
        Assert.Equal(1, outside.Calls);

        // Invoked directly, since no widget is tied to it; it must show the body that Close has
        // just hidden on this copy.
        first.Panel.onClosed!();
        Assert.True(first.Root.transform.Find("Body")!.gameObject.activeSelf);
        engine.Tap(first.Toggle);
        Assert.Equal("on", first.Panel.label.text);

        foreach (var untouched in new[] { template, second })
        {
            Assert.Equal((0, ""), (untouched.Panel.presses, untouched.Panel.label!.text));
            Assert.True(untouched.Root.transform.Find("Body")!.gameObject.activeSelf);
            Assert.Equal("", untouched.Root.transform.Find("Echo")!.GetComponent<UiText>()!.text);
            Assert.Equal(["", "", ""], Rows(untouched));
        }
    }

    [Fact]
    public void A_copy_of_a_copy_acts_on_itself_and_the_lambdas_of_one_copy_share_their_captured_variables()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas("Counter");
        var label = UiFactory.CreateText(canvas.transform, "Label", "", new Vector2(300, 40), position: new Vector2(0, 200));
        var up = UiFactory.CreateButton(canvas.transform, "Up", "+", new Vector2(100, 60), Color4.White, new Vector2(-100, 0));
        var down = UiFactory.CreateButton(canvas.transform, "Down", "-", new Vector2(100, 60), Color4.White, new Vector2(100, 0));
        var count = 0;
        // Both lambdas capture the same count. Two taps up and one down give 1, 2, 1; if each had
        // its own variable, the last tap would show -1.
        up.onClick.AddListener(() => label.text = (++count).ToString(System.Globalization.CultureInfo.InvariantCulture));
        down.onClick.AddListener(() => label.text = (--count).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Switched off before copying, so the copies start inactive and only the copy of the copy,
        // activated below, can take the taps.
        canvas.gameObject.SetActive(false);
        var copy = EngineObject.Instantiate(canvas.gameObject);
        var copyOfCopy = EngineObject.Instantiate(copy);
        copyOfCopy.SetActive(true);
        engine.StepFrames();

        engine.Tap(copyOfCopy.transform.Find("Up")!.GetComponent<Button>()!);
        engine.Tap(copyOfCopy.transform.Find("Up")!.GetComponent<Button>()!);
        engine.Tap(copyOfCopy.transform.Find("Down")!.GetComponent<Button>()!);

        Assert.Equal("1", copyOfCopy.transform.Find("Label")!.GetComponent<UiText>()!.text);
        Assert.Equal(("", ""), (label.text, copy.transform.Find("Label")!.GetComponent<UiText>()!.text));
        // The local belongs to the template's lambdas, so it stays 0 while the copy counts in a
        // variable of its own.
        Assert.Equal(0, count);
    }

    [Fact]
    public void A_scroll_views_bar_moves_the_content_of_its_own_copy()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas("List");
        var view = UiFactory.CreateScrollView(canvas.transform, "Scroll", new Vector2(400, 300));
        // Content 1200 high in a view 300 high leaves 900 to scroll, so moving the bar has a
        // visible effect.
        view.content!.sizeDelta = new Vector2(400, 1200);
        canvas.gameObject.SetActive(false);
        var copy = EngineObject.Instantiate(canvas.gameObject);
        copy.SetActive(true);
        engine.StepFrames(2);
        var copiedView = copy.transform.Find("Scroll")!.GetComponent<ScrollRect>()!;
        // Item1 is the template's position and Item2 the copy's, both read before the drag.
        var before = (view.content.anchoredPosition, copiedView.content!.anchoredPosition);

        var copiedBar = copiedView.verticalScrollbar!;
        Assert.NotSame(view.verticalScrollbar, copiedBar);
        // Drags from close to one end of the bar to its middle, in four steps, then runs a frame
        // so the move can take effect.
        engine.Drag(copiedBar.ScreenPoint(0.5f, 0.99f), copiedBar.ScreenPoint(0.5f, 0.5f), steps: 4).StepFrames();

        Assert.Equal(before.Item1, view.content.anchoredPosition);
        Assert.NotEqual(before.Item2, copiedView.content.anchoredPosition);
    }

    /// <summary>
    /// Reads rows by name in index order; the 3 must match the loop in Build.
    /// </summary>
    private static List<string> Rows(Built built) =>
        [.. Enumerable.Range(0, 3).Select(i => built.Root.transform.Find("Row" + i)!.GetComponent<UiText>()!.text)];
}
