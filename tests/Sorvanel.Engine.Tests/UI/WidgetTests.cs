using System.Numerics;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.UI;
using Sorvanel.TestKit.Hosting;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Engine.Tests.UI;

public sealed class WidgetTests
{
    [Fact]
    public void Switching_a_toggle_of_a_group_on_switches_the_others_off()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var a = UiFactory.CreateToggle(canvas.transform, "A", "A", new Vector2(200, 50), group, new Vector2(0, 100));
        var b = UiFactory.CreateToggle(canvas.transform, "B", "B", new Vector2(200, 50), group, new Vector2(0, -100));
        var changes = new List<bool>();
        a.onValueChanged.AddListener(changes.Add);
        engine.StepFrames();

        engine.Tap(a);
        engine.Tap(b);
        engine.Tap(b);

        Assert.Equal([true, false], changes);
        Assert.False(a.isOn);
        Assert.True(b.isOn);
        Assert.True(b.graphic!.enabled);
        Assert.False(a.graphic!.enabled);
    }

    [Fact]
    public void A_slider_follows_the_pointer_along_its_track_in_whole_numbers()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas();
        var slider = UiFactory.CreateSlider(canvas.transform, "Volume", new Vector2(400, 30));
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        engine.StepFrames();

        engine.Drag(slider.ScreenPoint(0.1f), slider.ScreenPoint(0.74f), steps: 4);

        Assert.Equal(7, slider.value);
        Assert.Equal(1, values[0]);
        Assert.Equal(0.7f, slider.fillRect!.anchorMax.X, 3);
    }

    [Fact]
    public void Typed_text_goes_to_the_focused_field_and_enter_submits_it()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas();
        var field = UiFactory.CreateInputField(canvas.transform, "Code", "Enter code", new Vector2(400, 60), new Vector2(0, 100));
        field.characterLimit = 6;
        var other = UiFactory.CreateInputField(canvas.transform, "Other", "", new Vector2(400, 60), new Vector2(0, -100));
        string? submitted = null;
        field.onSubmit.AddListener(t => submitted = t);
        engine.StepFrames();

        engine.Input.Type("ignored");
        engine.StepFrames().Tap(field);
        engine.Input.Type("AB12");
        engine.StepFrames();
        engine.Input.PressKey(KeyCode.Backspace);
        engine.StepFrames();
        engine.Input.Type("345678");
        engine.Input.PressKey(KeyCode.Return);
        engine.StepFrames(2);

        Assert.Equal("AB1345", submitted);
        Assert.Equal("AB1345", field.textComponent!.text);
        Assert.False(field.placeholder!.enabled);
        Assert.False(field.isFocused);
        Assert.Equal(string.Empty, other.text);
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_typing()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas();
        var field = UiFactory.CreateInputField(canvas.transform, "Chat", "Sit on the table to chat", new Vector2(400, 60));
        field.interactable = false;
        engine.StepFrames().Tap(field);
        engine.Input.Type("hello");
        engine.StepFrames();

        Assert.Equal(string.Empty, field.text);
    }

    [Fact]
    public void A_widget_is_inside_its_clip_only_while_its_whole_rectangle_shows_in_the_viewport()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas();
        var scroll = UiFactory.CreateScrollView(canvas.transform, "View", new Vector2(400, 400));
        scroll.content!.sizeDelta = new Vector2(0, 1000);
        var first = UiFactory.CreateRect(scroll.content, "First", new Vector2(100, 100), new Vector2(0, -60));
        var far = UiFactory.CreateRect(scroll.content, "Far", new Vector2(100, 100), new Vector2(0, -900));
        var straddling = UiFactory.CreateRect(scroll.content, "Edge", new Vector2(100, 100), new Vector2(0, -400));
        foreach (var row in new[] { first, far, straddling })
        {
            var y = row.anchoredPosition.Y;
            row.anchorMin = row.anchorMax = new Vector2(0.5f, 1);
            row.anchoredPosition = new Vector2(0, y);
        }

        engine.StepFrames();

        Assert.True(UiClip.IsInsideClip(first));
        Assert.False(UiClip.IsInsideClip(far));
        Assert.False(UiClip.IsInsideClip(straddling));
        Assert.True(UiClip.IsPartlyInsideClip(straddling));
        Assert.True(UiClip.IsInsideClip((RectTransformOf(canvas))));
    }

    [Fact]
    public void Clipped_widgets_take_no_pointer_outside_their_viewport()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas();
        var scroll = UiFactory.CreateScrollView(canvas.transform, "View", new Vector2(400, 200));
        var hidden = UiFactory.CreateButton(scroll.content!, "Hidden", "x", new Vector2(100, 100), Color4.Grey, new Vector2(0, -400));
        var clicks = 0;
        hidden.onClick.AddListener(() => clicks++);
        engine.StepFrames().Tap(hidden);

        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(540f, 960f, 0.75f)]
    [InlineData(720f, 1280f, 1f)]
    [InlineData(1080f, 1280f, 1.2247449f)]
    public void A_canvas_scales_from_its_portrait_reference_resolution(float width, float height, float expected)
    {
        var scaler = new CanvasScalerProbe().Scale(new Vector2(width, height));

        Assert.Equal(expected, scaler, 4);
    }

    [Fact]
    public void An_edge_anchored_to_a_label_follows_its_printed_width()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas();
        var label = UiFactory.CreateText(canvas.transform, "Label", "CHAT WITH ANA", new Vector2(600, 50), alignment: Sorvanel.Engine.Text.TextAnchor.MiddleLeft);
        var header = UiFactory.CreateImage(canvas.transform, "Header", new Vector2(10, 50), Color4.Red);
        var anchor = header.gameObject.AddComponent<WidgetAnchor>();
        anchor.updateAnchors = AnchorUpdate.Manual;
        anchor.leftAnchor.Set(label.rectTransform, 0, 0);
        anchor.rightAnchor.Set(label.rectTransform, 0, (int)label.preferredWidth + 40);
        anchor.bottomAnchor.Set(label.rectTransform, 0, 0);
        anchor.topAnchor.Set(label.rectTransform, 1, 0);
        engine.StepFrames();

        anchor.UpdateAnchors();

        Assert.Equal((int)label.preferredWidth + 40, header.rectTransform.rect.width, 2);
        Assert.Equal(50, header.rectTransform.rect.height, 2);
        Assert.Equal(UiClip.ScreenBounds(label.rectTransform).xMin, UiClip.ScreenBounds(header.rectTransform).xMin, 2);
    }

    [Fact]
    public void An_unchanged_label_costs_nothing_per_frame_and_a_fade_keeps_its_picture()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas();
        var label = UiFactory.CreateText(canvas.transform, "Score", "Score: 10", new Vector2(300, 60));
        var group = label.gameObject.AddComponent<CanvasGroup>();
        engine.StepFrames(3);
        var paints = label.paintCount;

        group.alpha = 0.5f;
        engine.StepFrames(5);
        Assert.Equal(paints, label.paintCount);

        label.text = "Score: 11";
        engine.StepFrames(2);
        Assert.Equal(paints + 1, label.paintCount);
        Assert.Contains(UiSystem.Current.DrawList.Commands, c => c.Image is not null && Math.Abs(c.Colour.A - 0.5f) < 1e-3);
    }

    private static Sorvanel.Engine.Scenes.RectTransform RectTransformOf(Canvas canvas) => canvas.rectTransform;

    private sealed class CanvasScalerProbe
    {
        public float Scale(Vector2 screen) => new CanvasScaler().ScaleFor(screen);
    }
}
