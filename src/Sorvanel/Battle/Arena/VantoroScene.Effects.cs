/*
 * Supplies the battle with its particle effects and health-dot sprites, all made in code.
 * RegisterEffectTemplates files a builder for each row of the Effects table under EffectFolder,
 * and AttachEffects loads them by the same names into the battle's fields, so registration has to
 * come first. The dot pictures skip the resource store: AttachHealthDotPictures paints them and
 * assigns them directly.
 */
using System.Numerics;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Effects;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Battle.Arena;

// The effect templates of the field and the four health-dot pictures.
public static partial class VantoroScene
{
    public const string EffectFolder = "BattleEffects/";
    /// <summary>
    /// Side of the square dot picture. The sprite's scale is derived from it, so changing it alters
    /// the detail but not the size in the world; the rim stays two pixels and would look thinner on
    /// a larger picture.
    /// </summary>
    private const int DotPixels = 16;

    /// <summary>
    /// One-shot rows carry a burst and looping rows have 0, since BuildEffect gives a steady rate
    /// to loops alone; a row with neither would emit nothing. The end colours have alpha 0, so
    /// particles fade out as they age. Names are matched as text by AttachEffects, so a rename must
    /// be made in both places.
    /// </summary>
    private static readonly (string Name, Color4 From, Color4 To, int Burst, bool Loops)[] Effects =
    [
        ("Explosion", Color4.FromBytes(255, 210, 90), Color4.FromBytes(200, 40, 20, 0), 40, false),
        ("ScoreAnim", Color4.FromBytes(255, 240, 120), Color4.FromBytes(255, 180, 40, 0), 12, false),
        ("BombTrail", Color4.FromBytes(255, 120, 40), Color4.FromBytes(120, 40, 20, 0), 0, true),
        ("SpeedFront", Color4.FromBytes(120, 255, 160), Color4.FromBytes(40, 160, 90, 0), 0, true),
        ("SpeedBack", Color4.FromBytes(120, 255, 160), Color4.FromBytes(40, 160, 90, 0), 0, true),
        ("SpawnBurst", Color4.FromBytes(255, 255, 255), Color4.FromBytes(160, 200, 255, 0), 24, false),
        ("Poison", Color4.FromBytes(140, 230, 60), Color4.FromBytes(60, 120, 20, 0), 0, true),
        ("PoisonOpponent", Color4.FromBytes(190, 90, 230), Color4.FromBytes(90, 30, 120, 0), 0, true),
        ("Heal", Color4.FromBytes(110, 255, 140), Color4.FromBytes(255, 255, 255, 0), 0, true),
        ("HealOpponent", Color4.FromBytes(255, 150, 190), Color4.FromBytes(255, 255, 255, 0), 0, true),
        ("Freeze", Color4.FromBytes(170, 230, 255), Color4.FromBytes(255, 255, 255, 0), 0, true),
        ("FreezeOpponent", Color4.FromBytes(120, 170, 255), Color4.FromBytes(255, 255, 255, 0), 0, true),
    ];

    private static void RegisterEffectTemplates()
    {
        foreach (var effect in Effects)
        {
            // The loop variable is new for each row, so each builder keeps its own row's values.
            Resources.RegisterTemplate(EffectFolder + effect.Name, () => BuildEffect(effect.Name, effect.From, effect.To, effect.Burst, effect.Loops));
        }
    }

    private static GameObject BuildEffect(string name, Color4 from, Color4 to, int burst, bool loops)
    {
        var effect = new GameObject(name);
        // A loop emits 25 particles a second for 0.8 seconds each, about 20 alive at once, in a
        // narrow 30 degree spread. "Explosion" instead gets its 40 at once, rate 0 and a spread of
        // 180.
        effect.AddComponent<ParticleSystem>().settings = new ParticleSettings
        {
            Looping = loops,
            Burst = burst,
            RatePerSecond = loops ? 25 : 0,
            Lifetime = 0.8f,
            Speed = 2.2f,
            SpreadDegrees = burst > 0 ? 180 : 30,
            StartColour = from,
            EndColour = to,
            StartSize = 0.25f,
        };
        return effect;
    }

    private static void AttachEffects(GameManager battle)
    {
        GameObject? Load(string name) => Resources.Load<GameObject>(EffectFolder + name);
        battle.explosionPrefab = Load("Explosion");
        battle.scoreAnim = Load("ScoreAnim");
        battle.bombTrail = Load("BombTrail");
        battle.speedAnimPrefabFront = Load("SpeedFront");
        battle.speedAnimPrefabBack = Load("SpeedBack");
        battle.playerSpawnedParticle = Load("SpawnBurst");
        battle.poisionPrefab = Load("Poison");
        battle.poisionPrefabOpponent = Load("PoisonOpponent");
        battle.healthPfxPrefab = Load("Heal");
        battle.healthPfxPrefabOpponent = Load("HealOpponent");
        battle.freezePfxPrefab = Load("Freeze");
        battle.freezePfxPrefabOpponent = Load("FreezeOpponent");
    }

    private static void AttachHealthDotPictures(GameManager battle)
    {
        battle.emptyHealthSprite = Dot("empty", Color4.FromBytes(60, 60, 60));
        // UnitDressing puts this sprite on new dots and remembers which one a dressed template was
        // made with, so assigning another makes it build that template again.
        battle.fillHealthSprite = Dot("fill", Color4.FromBytes(80, 230, 90));
        battle.processingHealthSprite = Dot("processing", Color4.FromBytes(250, 210, 60));
        battle.health2xSprite = Dot("health2x", Color4.FromBytes(90, 220, 255));
    }

    /// <summary>A round dot with a dark rim, about a third of a world unit across.</summary>
    private static Sprite Dot(string name, Color4 colour)
    {
        var image = new PixelImage(DotPixels, DotPixels);
        // Pixels run from 0 to 15, so the middle lies between two of them, at 7.5.
        var centre = (DotPixels - 1) / 2f;
        for (var y = 0; y < DotPixels; y++)
        {
            for (var x = 0; x < DotPixels; x++)
            {
                var distance = MathF.Sqrt(((x - centre) * (x - centre)) + ((y - centre) * (y - centre)));
                // Beyond 7.5 is transparent, beyond 5.5 is rim, the rest is filled. Pixel (7, 0)
                // is about 7.52 away and so clear, (7, 1) at 6.52 is rim and (7, 3) at 4.53 is
                // filled; the outermost rows and columns stay empty.
                var pixel = distance > centre ? Color4.Clear : distance > centre - 2 ? Color4.FromBytes(20, 20, 20) : colour;
                image.SetPixel(x, y, pixel);
            }
        }

        // 16 pixels at 16 / 0.3 pixels to the unit make 0.3 units, just under the 0.32 spacing of
        // the dots in a row, so neighbours do not overlap.
        var sprite = Sprite.Create(new Texture2D(image, "healthdot-" + name), new PixelRect(0, 0, DotPixels, DotPixels), new Vector2(0.5f, 0.5f), DotPixels / 0.3f);
        sprite.name = "healthdot-" + name;
        return sprite;
    }
}
