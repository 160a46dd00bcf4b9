/*
 * Checks that a newly created character card already carries the shell's default avatar as its
 * face.
 */
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Model.Catalogue;

public sealed class CardFaceTests : IDisposable
{
    private readonly HeadlessFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_new_card_wears_the_shells_default_avatar_as_its_face()
    {
        // The expected sprite belongs to this instance, so it has to be in place before the card
        // is created.
        MainApplication.mApp = new MainApplication();

        var face = new QuarnGameCharacterDetailsStruct().m_faceSprite;

        Assert.NotNull(face);
        Assert.Same(MainApplication.mApp.defaultImageSprite, face);
        Assert.True(face.texture.width > 1, "the built-in default avatar, not a stand-in pixel");
    }
}
