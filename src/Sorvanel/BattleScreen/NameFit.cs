using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

/// <summary>Player names on the battle's labels: cut as the lobby cuts them, and shorter still while wider than the label.</summary>
public static class NameFit
{
    public static void Show(UiText label, string? name)
    {
        name ??= "";
        var shown = Shell.MainMenu.ShortName(name);
        label.text = shown;
        var width = label.rectTransform.rect.width;
        for (var keep = shown.TrimEnd('…').Length - 1; keep > 1 && label.preferredWidth > width; keep--)
        {
            label.text = name[..keep] + "…";
        }
    }
}
