/*
 * Tests the history entry points that take their surroundings from global state: the data folder
 * from the entered engine context and the signed-in user from MainApp.m_mainApp. The constructor
 * sets up both, and Dispose puts the former hub back and leaves the context. A test saves a
 * finished battle through SaveorUpdate, loads the user's file by name and inspects the single
 * record. The last test checks separately how a sprite becomes a texture.
 */
using System.Numerics;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.History;
using Sorvanel.Tests.Model.Characters;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Tests.Model.History;

public sealed class SaveorUpdateTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly IDisposable _engine;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the hub that was there
    /// before the test installed its own.
    /// </summary>
    private readonly MainApp? _previousHub = MainApp.m_mainApp;

    public SaveorUpdateTests()
    {
        _engine = new EngineContext(new EngineOptions { DataFolder = _folder.Path }).Enter();
        // The id "u42" ends up in the history file name. The address has a part after the slash
        // while the result lists plain "me@host", so the player must be matched without that part.
        MainApp.m_mainApp = new MainApp { CurrentUser = new CurrentUser(Gender.Female, "Me", "u42", "me@host/Glimmora") };
    }

    public void Dispose()
    {
        MainApp.m_mainApp = _previousHub;
        _engine.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_finished_battle_lands_in_the_users_history_file()
    {
        var result = new QuarnGameResultStruct { unique_ID = "b9", m_winAmount = "-5", m_winnerPlayerId = "bob@host" };
        // The opponent is not among the players here; the name "Bob" comes from the argument.
        result.m_players.Add(new QuarnGamePlayerStruct { m_playerId = "me@host", m_score = "3" });
        var picture = Sprite.Create(new Texture2D(8, 4), new Vector2(0.5f, 0.5f));

        SaveLoadUpdateData.SaveorUpdate(result, "Bob", picture, "120", "80");
        SaveLoadUpdateData.Load("savedResultsData_u42.gd");

        var record = Assert.Single(SaveLoadUpdateData.savedResultData);
        Assert.Equal(("b9", "Defeat", "-5", "3", "Bob"), (record.unique_BattleID, record.resultText, record.trophyChange, record.myScore, record.oppName));
        // The stored picture is encoded bytes, and decoding them gives back the 8-pixel width of
        // the source texture.
        Assert.Equal(8, Texture2D.FromBytes(record.oppImage!)!.width);
        Assert.True(File.Exists(Path.Combine(_folder.Path, "savedResultsData_u42.gd")));
    }

    [Fact]
    public void The_one_argument_form_takes_both_coin_totals_from_the_table_game()
    {
        var table = new QuarnDemoGame(new QuarnGameTableInfoStruct { m_tableId = "t1@host" });
        // The one-argument call receives no totals, so the table must exist and both players be
        // seated before it. The signed-in user's 80 becomes myTrophy and the other player's 120
        // becomes oppTrophy.
        table.addMe(new QuarnGamePlayer(MainApp.m_mainApp!.CurrentUser!) { totalChips = 80 }, 1);
        table.addPlayer(new QuarnGamePlayer(new Friend(Gender.Male, "Bob", "7", "bob@host")) { totalChips = 120 }, 2);
        try
        {
            SaveLoadUpdateData.SaveorUpdate(new QuarnGameResultStruct { unique_ID = "b10", draw = "1" });
        }
        finally
        {
            // Removes the table even if saving throws, so that it does not stay behind for other
            // tests.
            table.destroy();
        }

        SaveLoadUpdateData.Load("savedResultsData_u42.gd");
        var record = Assert.Single(SaveLoadUpdateData.savedResultData);
        Assert.Equal(("Draw", "120", "80"), (record.resultText, record.oppTrophy, record.myTrophy));
    }

    [Fact]
    public void A_sprite_narrower_than_its_texture_is_copied_out()
    {
        var texture = new Texture2D(8, 4);
        var whole = Sprite.Create(texture, Vector2.Zero);
        var part = Sprite.Create(texture, new PixelRect(2, 1, 3, 2), Vector2.Zero);

        // A sprite that covers its whole texture gives back that same object, so changing the
        // result would change the source. The 3 by 2 part gets a texture of its own size.
        Assert.Same(texture, SaveLoadUpdateData.textureFromSprite(whole));
        Assert.Equal((3, 2), (SaveLoadUpdateData.textureFromSprite(part).width, SaveLoadUpdateData.textureFromSprite(part).height));
    }
}
