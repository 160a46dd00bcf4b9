/*
 * Checks that what a fresh login receives can be resolved from the shipped assets. The test sends
 * two requests through one harness, keeps the payloads from their success events, and then
 * compares names, picture files and text keys with the files on disk.
 */
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Model.Text;
using Sorvanel.Protocol;
using Sorvanel.Tests.Model;

namespace Sorvanel.Tests.Protocol.Account;

public sealed class FreshLoginResourceTests
{
    [Fact]
    public void The_catalogue_and_game_settings_of_a_fresh_login_name_only_built_in_characters_pictures_and_text_keys()
    {
        using var harness = new AccountHarness();
        List<QuarnGameCharacterDetailsStruct>? cards = null;
        GameStuffData? settings = null;
        harness.Start(c => new GetGameStuffTask(c), t =>
        {
            // The payload is assigned while the argument of Record is evaluated, so it is in place
            // before the test can see the event line.
            t.OnGameStuffSuccess += (_, e) => harness.Record("settings" + (settings = e.data_).tutorialData.Count);
            return t.GetGameStuff(harness.Game);
        });
        harness.Start(c => new GetCharacterDetailsTask(c), t =>
        {
            t.OnGetCharacterSuccess += (_, e) => harness.Record("cards" + (cards = e.data1_).Count);
            return t.GetQuarnGameCharacterDetails(harness.Game);
        });
        // Waiting for both lines, in the order the requests were started, is what makes the two
        // captured payloads ready to read below.
        Assert.StartsWith("settings", harness.NextEvent());
        Assert.StartsWith("cards", harness.NextEvent());

        var templates = File.ReadAllText(RepositoryFiles.Assets(CharacterUIManager.CharacterListResource + ".txt")).Split(',').Select(name => name.Trim()).ToHashSet();
        Assert.NotEmpty(cards!);
        Assert.All(cards!, card =>
        {
            Assert.Contains(card.prefabName + ".prefab", templates);
            Assert.True(File.Exists(RepositoryFiles.Assets(CharacterUIManager.FaceFolder + card.faceSpriteName + ".png")), card.faceSpriteName);
            // The picture id is the character id written as text, so 12 must come with "12".
            Assert.Equal(card.m_charID.ToString(System.Globalization.CultureInfo.InvariantCulture), card.m_ImgId);
        });
        Assert.Equal(cards!.Count, cards.Select(card => card.m_charID).Distinct().Count());

        foreach (var table in new[] { ParseSheets.EnglishTable, ParseSheets.HindiTable, ParseSheets.HinglishTable })
        {
            // A key is whatever stands before the first '#', trimmed; "greet#Hi #1" gives "greet".
            // Each table must hold the keys of all tutorial steps, so a new step needs a line in
            // all three.
            var keys = File.ReadLines(RepositoryFiles.Assets(table + ".txt")).Select(line => line.Split('#', 2)[0].Trim()).ToHashSet();
            Assert.NotEmpty(settings!.tutorialData);
            Assert.All(settings.tutorialData, step =>
            {
                Assert.Contains(step.messgage!, keys);
                Assert.Contains(step.btnMsg!, keys);
            });
        }
        Assert.Equal(settings!.tutorialData.Count, settings.tutorialData.Select(step => step.tutorialEvent).Distinct().Count());
    }
}
