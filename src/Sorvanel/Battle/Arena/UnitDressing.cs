using System.Numerics;
using System.Runtime.CompilerServices;
using Sorvanel.Battle.Field;
using Sorvanel.Battle.Spells;
using Sorvanel.Battle.Units;
using Sorvanel.Engine.Animation;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Battle.Arena;

/// <summary>
/// Gives a cast template's copy what a lane unit needs when the template does not carry it: the unit (and spell)
/// component, an animated model, and the tagged children the unit looks for: health dots, attach points, level text.
/// </summary>
public static class UnitDressing
{
    public const int HealthDotCount = 10;
    private const float DotSpacing = 0.32f;

    // Each cast template dressed once, as a unit and as a spell: copying a dressed tree is far cheaper than dressing a copy.
    private static readonly ConditionalWeakTable<GameObject, DressedTemplates> Dressed = new();

    /// <summary>The template with everything <see cref="Dress"/> and <see cref="MarkSide"/> add, kept outside every scene; its copies come out dressed.</summary>
    public static GameObject DressedTemplate(GameObject template, bool isSpell)
    {
        var dressed = Dressed.GetOrCreateValue(template);
        var dots = GameManager.Instance?.fillHealthSprite;
        ref var slot = ref isSpell ? ref dressed.Spell : ref dressed.Unit;
        if (slot.Template == null || slot.Dots != dots)
        {
            slot = (EngineContext.Current.Resources.BuildTemplate(() => DressCopy(template, isSpell)), dots);
        }

        return slot.Template!;
    }

    private static GameObject DressCopy(GameObject template, bool isSpell)
    {
        var copy = EngineObject.Instantiate(template);
        copy.name = template.name;
        var unit = Dress(copy, isSpell);
        if (!isSpell)
        {
            KeepSideMarks(unit);
        }

        return copy;
    }

    private sealed class DressedTemplates
    {
        public (GameObject? Template, Sprite? Dots) Unit;
        public (GameObject? Template, Sprite? Dots) Spell;
    }

    public static RedPlayer Dress(GameObject unitObject, bool isSpell)
    {
        if (unitObject.GetComponent<RedPlayer>() is { } dressed)
        {
            return dressed;
        }

        if (isSpell && unitObject.GetComponent<ImmediateSpell>() is null)
        {
            unitObject.AddComponent<ImmediateSpell>();
        }

        var model = unitObject.transform.Find("Body")?.gameObject ?? unitObject;
        var animator = model.GetComponent<Animator>() ?? model.AddComponent<Animator>();
        animator.runtimeAnimatorController ??= AnimationController.UnitStateMachine(RedPlayer.UnitStateParameter);
        var controller = model.GetComponent<AnimationController>() ?? model.AddComponent<AnimationController>();
        controller.animator = animator;

        var unit = unitObject.AddComponent<RedPlayer>();
        unit.animationController = controller;
        unit.moveSpeedAnimFactor = 0.01f;
        Child(unitObject, "AttachBack", RedPlayer.AttachPointBackTag, new Vector3(0, 2.95f, -0.4f));
        Child(unitObject, "AttachFront", RedPlayer.AttachPointFrontTag, new Vector3(0, 2.95f, 0.4f));
        // A spell has no health to show (the battle never draws one), and every cast copies its tree anew.
        if (!isSpell)
        {
            var dots = Child(unitObject, "HealthDots", RedPlayer.HealthDotsTag, new Vector3(0, 2.95f, 0));
            unit.healthSprites = Enumerable.Range(0, HealthDotCount).Select(i => Dot(dots, i)).ToArray();
            dots.AddComponent<HealthDotRow>().spacing = DotSpacing;
        }

        var level = Child(unitObject, "Level", RedPlayer.LevelTextTag, new Vector3(0, 3.3f, 0));
        var text = level.AddComponent<WorldText>();
        text.characterSize = 0.35f;
        text.color = Color4.FromBytes(255, 236, 160);
        unit.levelTextMesh = text;
        return unit;
    }

    public static readonly Color4 LocalSide = Color4.FromBytes(60, 140, 255);
    public static readonly Color4 OpponentSide = Color4.FromBytes(255, 70, 70);

    /// <summary>
    /// A disc under the unit in its side's colour, so the field shows at a glance whose unit it is, and an arrowhead
    /// on the ground ahead of it, pointing the way it walks.
    /// </summary>
    public static void MarkSide(RedPlayer unit)
    {
        if (unit.elementType == Model.ElementType.SPELL)
        {
            return;
        }

        var colour = unit.IsMe ? LocalSide : OpponentSide;
        if (!OwnsSideMarks(unit))
        {
            KeepSideMarks(unit);
        }

        unit.sideMarkShape!.color = colour;
        var arrow = unit.walkArrow!;
        arrow.localRotation = unit.direction.Z < 0 ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        Colour(arrow, colour);
    }

    // A copy of a dressed template knows its marks already, as copied references to its own children; every spawn
    // comes this way, and a search of its children by name would cost more than the marking itself.
    private static bool OwnsSideMarks(RedPlayer unit) =>
        unit.sideMarkShape != null && unit.walkArrow != null
        && ReferenceEquals(unit.sideMarkShape.transform.parent, unit.transform) && ReferenceEquals(unit.walkArrow.parent, unit.transform);

    // Finds (or adds) the unit's marks and keeps them on the unit, where its copies' references follow their own.
    private static void KeepSideMarks(RedPlayer unit)
    {
        var (mark, arrow) = AddSideMarks(unit.gameObject);
        (unit.sideMarkShape, unit.walkArrow) = (mark.GetComponent<MeshShape>(), arrow.transform);
    }

    // The shapes of the arrow (one to a part, as it is built), inactive ones too; every spawn comes this way, so without lists.
    private static void Colour(Transform node, Color4 colour)
    {
        if (node.gameObject.GetComponent<MeshShape>() is { } shape)
        {
            shape.color = colour;
        }

        for (var i = 0; i < node.childCount; i++)
        {
            Colour(node.GetChild(i), colour);
        }
    }

    // A direct child by name, as Transform.Find gives it for a plain name, without splitting the name as a path.
    private static GameObject? ChildNamed(GameObject parent, string name)
    {
        var node = parent.transform;
        for (var i = 0; i < node.childCount; i++)
        {
            if (node.GetChild(i).gameObject.name == name)
            {
                return node.GetChild(i).gameObject;
            }
        }

        return null;
    }

    private const string WalkArrowName = "WalkArrow";

    private static (GameObject Mark, GameObject Arrow) AddSideMarks(GameObject unitObject)
    {
        var mark = ChildNamed(unitObject, SideMarkName);
        if (mark == null)
        {
            mark = Flat(unitObject, SideMarkName, new Vector3(0, 0.03f, 0), new Vector3(1.3f, 0.06f, 1.3f), ShapeKind.Cylinder);
        }

        var arrow = ChildNamed(unitObject, WalkArrowName) ?? WalkArrow(unitObject);
        return (mark!, arrow);
    }

    // Two arms meeting in a point ahead of the disc, built pointing along +z and turned for units walking the other way.
    private static GameObject WalkArrow(GameObject unitObject)
    {
        var arrow = new GameObject(WalkArrowName);
        arrow.transform.SetParent(unitObject.transform, false);
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = Flat(arrow, "Arm", new Vector3(side * 0.2f, 0.04f, 1.65f), new Vector3(0.16f, 0.05f, 0.62f), ShapeKind.Box);
            arm.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -side * MathF.PI / 4);
        }

        return arrow;
    }

    private static GameObject Flat(GameObject parent, string name, Vector3 localPosition, Vector3 size, ShapeKind kind) =>
        MeshShape.AddChild(parent, name, localPosition, kind, size, Color4.White);

    private const string SideMarkName = "SideMark";

    private static GameObject Child(GameObject parent, string name, string tag, Vector3 localPosition)
    {
        var child = new GameObject(name) { tag = tag };
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = localPosition;
        return child;
    }

    private static WorldSprite Dot(GameObject dots, int index)
    {
        var dot = new GameObject("Dot " + index);
        dot.transform.SetParent(dots.transform, false);
        dot.transform.localPosition = new Vector3((index - ((HealthDotCount - 1) / 2f)) * DotSpacing, 0, 0);
        var sprite = dot.AddComponent<WorldSprite>();
        sprite.sprite = GameManager.Instance?.fillHealthSprite;
        return sprite;
    }
}
