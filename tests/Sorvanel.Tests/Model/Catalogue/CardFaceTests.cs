using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.Tests.Model.Characters;

namespace Sorvanel.Tests.Model.Catalogue;

// Puts a shell in the process-wide slot, which tests running alongside would read.
[Collection(HubUserCollection.Name)]
public sealed class CardFaceTests : IDisposable
{
    private readonly MainApplication? _previousShell = MainApplication.mApp;

    public void Dispose() => MainApplication.mApp = _previousShell;

    [Fact]
    public void A_new_card_wears_the_shells_default_avatar_as_its_face()
    {
        MainApplication.mApp = new MainApplication();

        var face = new QuarnGameCharacterDetailsStruct().m_faceSprite;

        Assert.NotNull(face);
        Assert.Same(MainApplication.mApp.defaultImageSprite, face);
        Assert.True(face.texture.width > 1, "the built-in default avatar, not a stand-in pixel");
    }
}
