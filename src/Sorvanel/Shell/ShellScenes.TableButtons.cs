using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;

namespace Sorvanel.Shell;

// The centre page's column of table buttons, which the main-menu panel orders and hides as the server says.
public static partial class ShellScenes
{
    public const string TableButtonsName = "TableButtons";
    public const string MainMenuPanelTag = "MainMenuPanel";
    private const float TableButtonWidth = 440;
    private const float TableButtonGap = 15;

    /// <summary>The column with an empty slot per table button; the panel moves and names the slots, so the buttons keep their own names.</summary>
    private static MainMenuPanel BuildTableButtons(Transform holder)
    {
        var column = UiFactory.CreateRect(holder, TableButtonsName, new Vector2(TableButtonWidth, 290), new Vector2(0, -240));
        var layout = column.gameObject.AddComponent<LayoutGroup>();
        layout.vertical = true;
        layout.spacing = TableButtonGap;
        column.gameObject.tag = MainMenuPanelTag;
        var panel = column.gameObject.AddComponent<MainMenuPanel>();
        panel.table = column.gameObject;
        panel.publicTable = Slot(column, "PublicSlot", 110);
        panel.privateTable = Slot(column, "PrivateSlot", 80);
        panel.tournamentTable = Slot(column, "TournamentSlot", 70);
        panel.promotion = BuildPromotionTemplate(holder);
        return panel;
    }

    private static GameObject Slot(Transform column, string name, float height) =>
        UiFactory.CreateRect(column, name, new Vector2(TableButtonWidth, height)).gameObject;

    // Children in the order the panel dresses them: character, two chip pictures, then the name holder with its base.
    private static GameObject BuildPromotionTemplate(Transform holder)
    {
        var button = UiFactory.CreateImage(holder, "PromotionTemplate", new Vector2(TableButtonWidth, 70), ShellLook.Gold);
        UiFactory.CreateImage(button.transform, "Character", new Vector2(60, 60), Engine.Graphics.Color4.Clear, new Vector2(-180, 0));
        UiFactory.CreateImage(button.transform, "BlueChips", new Vector2(40, 40), Engine.Graphics.Color4.Clear, new Vector2(150, 0));
        UiFactory.CreateImage(button.transform, "Chips", new Vector2(40, 40), Engine.Graphics.Color4.Clear, new Vector2(190, 0));
        var names = UiFactory.CreateImage(button.transform, "TextHolder", new Vector2(260, 60), Engine.Graphics.Color4.Clear);
        var name = UiFactory.CreateText(names.transform, "Name", "", new Vector2(260, 36), fontSize: 28, color: ShellLook.Night, position: new Vector2(0, 10));
        name.fontStyle = FontStyle.Bold;
        var nameBase = UiFactory.CreateImage(names.transform, "Base", new Vector2(260, 24), Engine.Graphics.Color4.Clear, new Vector2(0, -18));
        UiFactory.CreateText(nameBase.transform, "SubName", "", new Vector2(260, 24), fontSize: 20, color: ShellLook.Night);
        button.gameObject.SetActive(false);
        return button.gameObject;
    }
}
