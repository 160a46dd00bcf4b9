using Sorvanel.Engine.Scenes;

namespace Sorvanel.Model.Text;

/// <summary>A scene label that shows the text of its key each time it becomes active.</summary>
public partial class LabelFromTextData : Behaviour
{
    public string key = "";

    public void SetText()
    {
        if (GetComponent<Sorvanel.Engine.UI.Text>() is { } label)
        {
            label.text = GetTextDataFromKey(key);
        }
    }

    protected override void OnEnable() => SetText();
}
