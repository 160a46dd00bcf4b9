/*
 * Checks that a label copies the text of its key from the shared text table on activation. The
 * constructor replaces the table's content with two keys, and Dispose empties it before the engine
 * host goes.
 */
using Sorvanel.Engine.Scenes;
using Sorvanel.Model.Text;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Model.Text;

public sealed class LabelFromTextDataTests : IDisposable
{
    private readonly HeadlessFixture _engine = new();

    public LabelFromTextDataTests()
    {
        LocalizationHelper.textData.Clear();
        ParseSheets.AddTableText("Play#Play\nShop#Shop\n");
    }

    public void Dispose()
    {
        LocalizationHelper.textData.Clear();
        _engine.Dispose();
    }

    [Fact]
    public void A_label_shows_the_text_of_its_key_whenever_it_becomes_active()
    {
        var holder = new GameObject("Label");
        // Inactive while the key is set, so the first activation already finds "Play".
        holder.SetActive(false);
        var text = holder.AddComponent<Sorvanel.Engine.UI.Text>();
        var label = holder.AddComponent<LabelFromTextData>();
        label.key = "Play";

        holder.SetActive(true);
        Assert.Equal("Play", text.text);

        // The label is turned off and on because activation is what reads the new key.
        holder.SetActive(false);
        label.key = "Missing";
        holder.SetActive(true);
        Assert.Equal("INVALId", text.text);
    }
}
