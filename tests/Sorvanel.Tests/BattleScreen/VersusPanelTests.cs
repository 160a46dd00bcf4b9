using Sorvanel.Battle;
using Sorvanel.Engine.Scenes;
using Sorvanel.Shell;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>The versus panel from the countdown to the start of a match against the local server's bot.</summary>
[Collection(LocalServerMatchCollection.Name)]
public sealed class VersusPanelTests
{
    [Fact]
    public async Task The_panel_and_the_top_bar_name_both_players_inside_their_boxes_and_the_panel_leaves_nothing_over_the_field_once_the_match_starts()
    {
        await using var match = new LocalServerMatch();
        match.Hub.joinTable("", false);
        match.StepUntil(() => match.Battle is { gameState: GameState.READY } && match.Screen?.Hud.Versus.isStartCalled == true, "the countdown shows the versus panel");
        var hud = match.Screen!.Hud;
        var panel = hud.Versus.Widgets;

        // A guest's name is "Guest_" and a 32-letter id: written whole, it ran out of its half and stayed over the field.
        Assert.Equal(
            (MainMenu.ShortName(match.Hub.CurrentUser!.FriendName), MainMenu.ShortName(match.Table!.OpponentPlayer()!.contact.FriendName)),
            (panel.MyName.text, panel.OppName.text));
        Assert.All([panel.MyName, panel.OppName, hud.MyName], name => Assert.InRange(name.preferredWidth, 1, name.rectTransform.rect.width));
        Assert.StartsWith("GUEST_", hud.MyName.text, StringComparison.Ordinal);
        var badge = panel.VersusPicture.GetWorldCorners();
        Assert.All<Sorvanel.Engine.UI.Graphic>([panel.MyName, panel.OppName, panel.MyAvatar, panel.OppAvatar], shown => Assert.False(Overlap(Printed(shown), badge), shown.name + " lies under the versus box"));

        match.StepToBattle("the match starts");
        match.StepUntil(() => !hud.VersusPanel.activeSelf, "the versus panel goes once its halves are out");
        var screen = hud.Root.GetWorldCorners();
        Assert.All([panel.Half1, panel.Half2], half => Assert.False(Overlap(half.GetWorldCorners(), screen), half.name + " is still in view"));
    }

    // A label's corners cut to the width its text takes; any other rectangle's corners as they are.
    private static System.Numerics.Vector3[] Printed(Sorvanel.Engine.UI.Graphic shown)
    {
        var corners = shown.rectTransform.GetWorldCorners();
        if (shown is Sorvanel.Engine.UI.Text text)
        {
            corners[2].X = corners[0].X + ((corners[2].X - corners[0].X) * text.preferredWidth / text.rectTransform.rect.width);
        }

        return corners;
    }

    private static bool Overlap(System.Numerics.Vector3[] a, System.Numerics.Vector3[] b) =>
        a[0].X < b[2].X - 1 && a[2].X > b[0].X + 1 && a[0].Y < b[2].Y - 1 && a[2].Y > b[0].Y + 1;
}
