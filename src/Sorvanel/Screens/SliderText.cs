using System.Globalization;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>Shows its slider's value as a whole number.</summary>
public class SliderText : Behaviour
{
    public UiText? sliderValueText;

    protected override void Start()
    {
        var slider = GetComponent<Slider>();
        sliderValueText ??= GetComponentInChildren<UiText>();
        if (slider == null || sliderValueText == null)
        {
            return;
        }

        slider.onValueChanged.AddListener(value => sliderValueText.text = ((long)Math.Truncate(value)).ToString(CultureInfo.InvariantCulture));
    }
}

/// <summary>Sets the text of a label of the older menu, found on first use.</summary>
public class MsgDialog : Behaviour
{
    public GameObject? goLabel;
    private UiText? _label;

    public void setText(string text)
    {
        if (_label == null)
        {
            goLabel ??= transform.Find("Label")?.gameObject;
            _label = goLabel?.GetComponent<UiText>();
        }

        if (_label != null)
        {
            _label.text = text;
        }
    }

    protected override void Awake() => _label = goLabel?.GetComponent<UiText>();
}

/// <summary>A marker on the lobby's screens, without behaviour.</summary>
public class ScreenController : Behaviour
{
}
