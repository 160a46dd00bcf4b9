/*
 * Checks the colour helpers, the inset handler and the guest login panel on a headless engine,
 * with each control built in code through UiFactory. The guest tests share GuestPanel, which wires
 * a panel by hand and returns the parts they watch. Their results are read where the panel leaves
 * them: in the status text, the preferences or the avatar file.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Storage;
using Sorvanel.Engine.UI;
using Sorvanel.Shell;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Shell;

/// <summary>The older widget-UI parts: colour helpers and the guest panel.</summary>
public sealed class WidgetPanelTests
{
    [Fact]
    public void Button_colours_fall_back_to_the_default_and_objects_without_the_widget_are_left_alone()
    {
        using var engine = new HeadlessFixture();
        var button = UiFactory.CreateButton(UiFactory.CreateCanvas().transform, "B", "", new(100, 40), Color4.White);

        ColorUtils.resetDefaultButtonColor(button, ColorData.SETTINGS_ITEMBG_COLOR, ColorData.SETTINGS_ON_BG_COLOR);
        // Two colours fill a block of four: the second colour given takes the second place, and
        // the first fills the other three.
        Assert.Equal(new ColorBlock(ColorData.SETTINGS_ITEMBG_COLOR, ColorData.SETTINGS_ON_BG_COLOR, ColorData.SETTINGS_ITEMBG_COLOR, ColorData.SETTINGS_ITEMBG_COLOR), button.colors);

        var bare = new GameObject("Bare");
        // The bare object has no widget to colour, so these three calls pass by returning without
        // an exception.
        ColorUtils.resetDefaultSpriteColor(bare, ColorData.CHAT_LEFT_BG);
        ColorUtils.resetTextColor(bare, ColorData.CHAT_LEFT_BG);
        ColorUtils.resetDefaultButtonColor(bare, ColorData.CHAT_LEFT_BG);
        Assert.Equal(0.9f, ColorData.CHAT_LEFT_BG.A, 3);
        Assert.Equal(Color4.Red, ColorData.SETTINGS_OFF_BG_COLOR);
    }

    [Fact]
    public void Without_a_bottom_inset_the_parent_keeps_its_top_edge()
    {
        using var engine = new HeadlessFixture();
        var rect = UiFactory.CreateRect(UiFactory.CreateCanvas().transform, "Parent", new(200, 200)).Stretch();
        rect.gameObject.AddComponent<UIParentHandler>();

        engine.StepFrames(1);

        // A stretched rectangle has its top edge on its parent's when the upper offset is 0, so
        // any other value would mean the handler moved it.
        Assert.Equal(0f, rect.offsetMax.Y);
    }

    [Fact]
    public void A_blank_name_is_refused_by_both_submits_with_their_own_words_and_a_padded_name_is_kept_as_typed()
    {
        using var engine = new HeadlessFixture();
        var (panel, status, _) = GuestPanel();
        engine.StepFrames(1);

        panel.uiInput!.text = "   ";
        panel.OnKeyBoardSubmit();
        Assert.Equal("name cant be empty", status.text);
        // The blank text is set again so that the second submit starts from the same input,
        // whatever the first did to the field.
        panel.uiInput.text = "   ";
        panel.OnSubmit();
        Assert.Equal("Name can't be Empty", status.text);

        panel.uiInput.text = " Asha ";
        panel.OnKeyBoardSubmit();
        // The blank check refuses three spaces, yet an accepted name is stored with its outer
        // spaces.
        Assert.Equal(" Asha ", PlayerPrefs.GetString(GuestLogin.PlayerName, ""));
    }

    [Fact]
    public void The_same_avatar_twice_writes_once_a_cancelled_picker_changes_nothing_and_the_back_key_closes()
    {
        using var engine = new HeadlessFixture();
        var (panel, _, avatar) = GuestPanel();
        engine.StepFrames(1);
        var file = Path.Combine(Engine.Hosting.Application.persistentDataPath, GuestLogin.AvatarFileName);

        panel.OnAvatarSelected(avatar);
        Assert.True(File.Exists(file));
        // Deleting the file makes a second write visible: if selecting the same avatar wrote
        // again, the file would be back.
        File.Delete(file);
        panel.OnAvatarSelected(avatar);
        Assert.False(File.Exists(file));

        // The picker reports cancelling through its result string. The file is still absent here,
        // so its absence after two frames shows that nothing was written.
        panel.StartCoroutine(panel.ImagePickerDidFinishPicking("Cancelled"));
        engine.StepFrames(2);
        Assert.False(File.Exists(file));

        engine.Input.PressBack();
        engine.StepFrames(2);
        // The variable still holds its reference, so this relies on the type's own == treating a
        // destroyed object as null; Assert.Null would look at the reference alone.
        Assert.True(panel == null);
    }

    private static (GuestLogin Panel, Text Status, GameObject Avatar) GuestPanel()
    {
        var canvas = UiFactory.CreateCanvas();
        var holder = new GameObject("Guest");
        holder.transform.SetParent(canvas.transform);
        // The holder stays inactive while the fields are assigned and is switched on last, so the
        // panel does not wake up with its controls still unset.
        holder.SetActive(false);
        var panel = holder.AddComponent<GuestLogin>();
        panel.uiInput = UiFactory.CreateInputField(holder.transform, "InputField", "", new(300, 50));
        var status = UiFactory.CreateText(holder.transform, "Status", "", new(300, 40));
        panel.uiLable = status.gameObject;
        panel.nameLabel = UiFactory.CreateText(holder.transform, "Name", "", new(300, 40)).gameObject;
        panel.profileSelectedAvatar = UiFactory.CreateImage(holder.transform, "Selected_Avatar", new(100, 100), Color4.White).gameObject;
        var avatar = UiFactory.CreateRect(holder.transform, "Avatar0", new(80, 80)).gameObject;
        // The selection stroke starts hidden, as for an avatar that has not been picked.
        UiFactory.CreateRect(avatar.transform, "SelectedStroke", new(80, 80)).gameObject.SetActive(false);
        var mask = UiFactory.CreateRect(avatar.transform, "PicMaskImage", new(80, 80));
        var picture = UiFactory.CreateImage(mask, "Pic", new(80, 80), Color4.White);
        picture.sprite = Sprite.Create(Texture2D.FromBytes(Sorvanel.Model.Friend.DEFAULT_IMAGE_MALE)!, new Vector2(0.5f, 0.5f));
        panel.avatars = [avatar];
        holder.SetActive(true);
        return (panel, status, avatar);
    }
}
