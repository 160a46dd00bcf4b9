using System.Xml;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Model;

/// <summary>A development check that edits the built-in character XML and saves a copy beside the resources.</summary>
public class CharacterDataParser
{
    public void loadCharacterXml()
    {
        var resource = Engine.Assets.Resources.Load<TextAsset>("characterInfo1");
        if (resource is null)
        {
            Debug.LogError("loadCharacterXml: no resource characterInfo1");
            return;
        }

        // The resource is our own file, but external entities stay off all the same.
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            document.LoadXml(resource.text);
        }
        catch (XmlException e)
        {
            Debug.LogError("loadCharacterXml: " + e.Message);
            return;
        }

        Debug.Log(document.OuterXml);
        if (document.LastChild?["character_id"] is { } id)
        {
            id.InnerText = "10";
        }

        Debug.Log(document.OuterXml);
        var folder = Path.Combine(Application.streamingAssetsPath, "Resources");
        Directory.CreateDirectory(folder);
        document.Save(Path.Combine(folder, "characterInfo1.xml"));
    }
}
