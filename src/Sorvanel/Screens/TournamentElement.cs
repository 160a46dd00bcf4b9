using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Model.Pictures;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>One rule row: heading, description and the rule's picture once it is on disk.</summary>
public class TournamentElement : Behaviour
{
    public UiText? headingText;
    public UiText? descriptionText;
    public Image? image;
    public string? contentId;
    public string? imageUrl;
    public string? header;
    public string? description;

    public void SetData(RuleStruct rule)
    {
        (contentId, imageUrl, header, description) = (rule.id, rule.imgUrl, rule.header, rule.description);
        if (headingText != null)
        {
            headingText.text = header ?? "";
        }

        if (descriptionText != null)
        {
            descriptionText.text = description ?? "";
        }

        if (!string.IsNullOrEmpty(imageUrl))
        {
            setImage();
        }

        gameObject.SetActive(true);
    }

    /// <summary>Loads the rule's saved picture; a rule id that is not a plain file name, or bytes that do not decode, change nothing.</summary>
    public void setImage()
    {
        if (image == null || string.IsNullOrEmpty(AppData.TOURNAMENT_RULE))
        {
            return;
        }

        var path = ServerPictures.RuleFile(contentId);

        if (!File.Exists(path) || PopupPanel.TrySprite(File.ReadAllBytes(path), new Vector2(0.5f, 0.5f)) is not { } sprite)
        {
            return;
        }

        image.sprite = sprite;
        image.gameObject.SetActive(true);
    }
}
