using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;

namespace Sorvanel.Screens;

/// <summary>Moves the value of the slider on its object from one value to another.</summary>
public class TweenSliderValue : Tweener
{
    public float from;
    public float to;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (GetComponent<Slider>() is { } slider)
        {
            slider.value = ((1 - factor) * from) + (factor * to);
        }
    }
}
