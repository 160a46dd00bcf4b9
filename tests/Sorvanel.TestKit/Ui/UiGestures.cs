using System.Numerics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.TestKit.Ui;

/// <summary>Pointer gestures on widgets for headless tests: taps and drags at a widget's place on the screen.</summary>
public static class UiGestures
{
    /// <summary>The screen point (origin top-left, as the input takes it) at a fraction of a widget's rectangle, its centre by default.</summary>
    public static Vector2 ScreenPoint(this RectTransform widget, float fx = 0.5f, float fy = 0.5f) => UiClip.PointerPoint(widget, fx, fy);

    public static Vector2 ScreenPoint(this Component widget, float fx = 0.5f, float fy = 0.5f) =>
        ((RectTransform)widget.transform).ScreenPoint(fx, fy);

    /// <summary>Presses and releases at a point within one frame, then runs that frame.</summary>
    public static HeadlessFixture Tap(this HeadlessFixture engine, Vector2 point)
    {
        engine.Input.Click(point);
        return engine.StepFrames();
    }

    public static HeadlessFixture Tap(this HeadlessFixture engine, Component widget) => engine.Tap(widget.ScreenPoint());

    /// <summary>Presses at one point, moves to another in even steps (one frame each) and releases there.</summary>
    public static HeadlessFixture Drag(this HeadlessFixture engine, Vector2 from, Vector2 to, int steps = 5)
    {
        engine.Input.PointerDown(from);
        engine.StepFrames();
        for (var i = 1; i <= steps; i++)
        {
            engine.Input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            engine.StepFrames();
        }

        engine.Input.PointerUp(to);
        return engine.StepFrames();
    }
}
