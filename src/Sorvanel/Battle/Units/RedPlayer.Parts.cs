/*
 * Connects a unit to the tagged parts of its template and fills its health dots. Start finds the
 * anchors, labels and bar among the children and hides the bar. After that, initializeHealthDots
 * can collect the dot sprites from the bar and hang it on one of the anchors, and drawHealthDots
 * can fill those sprites. DrawObject switches the same sprites on and off, so both dot methods
 * call ForgetShownDots to make it set them afresh.
 */
using Sorvanel.Engine.Field;
using Sorvanel.Battle.Field;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Battle.Units;

// Finding the tagged parts of the unit's template, and the dot display by value.
public partial class RedPlayer
{
    public const string HealthDotsTag = "healthdots";
    public const string AttachPointBackTag = "attachpointback";
    public const string AttachPointFrontTag = "attachpointfront";
    public const string ShowCardInfoTag = "showcardinfo";
    public const string HealthBarTag = "healthbar";
    public const string LevelTextTag = "charleveltext";
    public const string HealthTextTag = "healthtext";
    /// <summary>
    /// Sprites under the bar beyond this many are left out of healthSprites, so no dot drawing
    /// touches them.
    /// </summary>
    private const int MaxHealthDots = 10;

    protected override void Start()
    {
        // DrawObject skips the unit until this is set.
        isStartCalled = true;
        animationController?.setInfo(IsMe, AnimationController.animationTypeEnum.STATE_MACHINE, UnitStateParameter);
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            switch (child.tag)
            {
                // Dots assigned beforehand are kept, while for the two attach points the last
                // tagged child wins.
                case HealthDotsTag:
                    healthDots ??= child.gameObject;
                    break;
                case AttachPointBackTag:
                    attackPointBack = child;
                    break;
                case AttachPointFrontTag:
                    attackPointFront = child;
                    break;
                case ShowCardInfoTag:
                    cardInfoSpawnedScript = child.gameObject;
                    break;
                // Only the first bar that has children is taken, since its dots are looked for
                // beneath it.
                case HealthBarTag when healthBar == null && child.childCount > 0:
                    healthBar = child.gameObject;
                    break;
            }
        }

        // Both labels are sought in this one pass, so with a level label already assigned,
        // healthText also stays as it was.
        if (levelTextMesh == null)
        {
            foreach (var label in GetComponentsInChildren<WorldText>(true))
            {
                if (label.CompareTag(LevelTextTag))
                {
                    levelTextMesh = label;
                }
                else if (healthText == null && label.CompareTag(HealthTextTag))
                {
                    healthText = label;
                }
            }
        }

        if (healthBar != null)
        {
            if (healthText != null)
            {
                healthText.text = health + "/" + totalHealth;
            }

            if (levelTextMesh != null)
            {
                levelTextMesh.text = charLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            healthBar.transform.localPosition = System.Numerics.Vector3.Zero;
            healthBar.SetActive(false);
        }

        whiteOpaque = Color4.White;
        whiteSemiTransparent = Color4.White.WithAlpha(0.5f);
    }

    /// <summary>Fills the dots by health value: whole dots opaque, a part dot half-transparent.</summary>
    public void drawHealthDots()
    {
        // This fill divides by singleDotHealthValue, not by DrawObject's fixed three, so the
        // remembered count no longer describes the dots.
        ForgetShownDots();
        try
        {
            // With health 7 and 2 per dot this is 3.5: dots 0 to 2 become opaque and dot 3
            // half-transparent. A dot value of zero fills none.
            var filled = singleDotHealthValue > 0 ? health / singleDotHealthValue : 0f;
            var whole = (int)Math.Floor(filled);
            // Every dot is emptied first, so those lit for a higher health do not linger.
            foreach (var dot in healthSprites)
            {
                dot.sprite = Battle?.emptyHealthSprite;
                dot.color = whiteOpaque;
                dot.enabled = false;
            }

            for (var i = 0; i < whole && i < healthSprites.Length; i++)
            {
                healthSprites[i].sprite = healthFillSprite;
                healthSprites[i].enabled = true;
            }

            // A part dot past the last sprite is dropped.
            if (filled > whole && whole < healthSprites.Length)
            {
                healthSprites[whole].sprite = healthFillSprite;
                healthSprites[whole].color = whiteSemiTransparent;
                healthSprites[whole].enabled = true;
            }

            // The badge follows the first dot, so it turns half-transparent only when less than
            // one whole dot is left.
            if (levelTextMesh?.transform.parent?.GetComponent<WorldSprite>() is { } badge && healthSprites.Length > 0)
            {
                badge.color = healthSprites[0].color;
            }
        }
        catch (Exception e)
        {
            Model.Debug.LogError("Exception : RedPlayer : drawHealth ------------------->>>>" + e);
        }
    }

    /// <summary>Takes the dots from the health bar and hangs the bar at the unit's camera-facing end.</summary>
    public void initializeHealthDots()
    {
        if (healthBar == null)
        {
            return;
        }

        // Index order decides which dots fill first and which one the badge sits on.
        healthSprites = healthBar.GetComponentsInChildren<WorldSprite>(true).Take(MaxHealthDots).ToArray();
        ForgetShownDots();
        if (levelTextMesh?.transform.parent is { } badge && healthSprites.Length > 0)
        {
            badge.position = healthSprites[0].transform.position;
            // Set after the world position, which would otherwise overwrite this depth.
            badge.localPosition = badge.localPosition with { Z = -0.1f };
        }

        if (levelTextMesh != null)
        {
            levelTextMesh.text = charLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var board = Battle?.m_direction ?? DirectionEnum.FORWARD;
        // The same choice as PlaceHealthDots, so change both together. On a FORWARD board a unit
        // with direction Z -1 uses its front anchor and one with 1 its back.
        var useFront = (board == DirectionEnum.FORWARD && direction.Z <= 0) || (board == DirectionEnum.BACKWARD && direction.Z > 0);
        // Without that anchor the bar stays under its present parent.
        if ((useFront ? attackPointFront : attackPointBack) is { } anchor)
        {
            healthBar.transform.SetParent(anchor, false);
            healthBar.transform.localPosition = System.Numerics.Vector3.Zero;
        }
    }
}
