using Sorvanel.BattleScreen;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model.Characters;

namespace Sorvanel.Battle.Arena;

/// <summary>The battle scene: arena floor, three lanes, six buildings, two camera rigs, effects and the battle screen.</summary>
public static partial class VantoroScene
{
    public const string Name = "vantoro";
    public const int BuildIndex = 2;

    /// <summary>Registers the battle scene, its effect templates and the cast templates with the engine.</summary>
    public static void Register()
    {
        RegisterEffectTemplates();
        CharacterTemplates.RegisterBuiltIn();
        SceneManager.RegisterScene(Name, BuildIndex, scene => Build());
    }

    /// <summary>Builds the scene's objects in the scene being loaded and returns its simulation.</summary>
    public static GameManager Build()
    {
        var battle = new GameObject("GameManager").AddComponent<GameManager>();
        var screen = new GameObject("GamePlayUI");
        battle.gamePlayUI = screen.AddComponent<GamePlayUI>();
        screen.AddComponent<QuarnGameViewController>();
        BuildField(battle);
        AttachEffects(battle);
        AttachHealthDotPictures(battle);
        return battle;
    }
}
